using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform;

/// <summary>Everything the engine needs from the machine it runs on.</summary>
public sealed record Backend(IRenderer Renderer, IInputSource Input, IAudioOutput Audio, ISystemServices System, IMediaServices Media, ILogSink LogSink);
