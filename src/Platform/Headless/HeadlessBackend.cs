using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Backend;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Headless;

/// <summary>A renderer with no window: it keeps a copy of the last frame's drawing.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public (int Width, int Height) ScreenSize { get; set; } = (1280, 720);

    public int FramesDrawn { get; private set; }

    public Texture LoadTexture(string file, int width, int height) => new(width, height, file);

    public void Draw(DrawList frame) => FramesDrawn++;

    public void Present() { }
}

/// <summary>Input a test scripts: events queued now arrive with the next frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<InputEvent> _queued = [];

    public void Queue(InputEvent e) => _queued.Add(e);

    public void Collect(List<InputEvent> events)
    {
        events.AddRange(_queued);
        _queued.Clear();
    }
}

/// <summary>Audio that makes no sound and writes down what it was asked to play.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public List<string> Played { get; } = [];

    public bool IsAvailable => false;

    public AudioClip? LoadClip(string file, string name) =>
        File.Exists(file) ? new AudioClip(name, WavLength(file), null) : null;

    public IAudioVoice CreateVoice() => new Voice(this);

    public void Update() { }

    private static float WavLength(string file)
    {
        // Bytes per second at offset 28, data size after the "data" tag; good enough for lengths.
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 44)
            return 0;
        var rate = BitConverter.ToInt32(bytes, 28);
        return rate > 0 ? (bytes.Length - 44) / (float)rate : 0;
    }

    private sealed class Voice(SilentAudio output) : IAudioVoice
    {
        private AudioClip? _current;
        private bool _playing;

        public float Volume { get; set; } = 1;

        public bool IsPlaying => _playing;

        public void Play(AudioClip clip, bool loop)
        {
            _current = clip;
            _playing = true;
            output.Played.Add($"play {clip.Name}");
        }

        public void Stop()
        {
            if (_playing)
                output.Played.Add($"stop {_current?.Name}");
            _playing = false;
        }

        public void PlayOneShot(AudioClip clip) => output.Played.Add($"oneshot {clip.Name}");
    }
}

/// <summary>System services that only record what the game asked for.</summary>
public sealed class RecordingSystem : ISystemServices
{
    public List<Uri> Opened { get; } = [];

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Other;

    public void OpenAddress(Uri address) => Opened.Add(address);
}
