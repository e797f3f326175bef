using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Headless;

/// <summary>
/// Parts a headless run takes in place of its own: a renderer that decodes pages or draws into a real window,
/// a real sound device, the desktop's folders. Each left out stays the recording one.
/// </summary>
public sealed record HostParts
{
    /// <summary>The renderer to draw with, made from the recording one (which it may wrap or leave idle).</summary>
    public Func<RecordingRenderer, IRenderer>? Renderer { get; init; }

    /// <summary>The sound output, made with the run's log.</summary>
    public Func<Log, IAudioOutput>? Audio { get; init; }

    public IMediaServices? Media { get; init; }

    /// <summary>What a real window's loop does before each frame, such as fitting the renderer to the window.</summary>
    public Action? BeforeFrame { get; init; }
}
