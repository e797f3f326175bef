using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Headless;

/// <summary>A renderer with no window: it counts frames and keeps the drawing each capture was taken from.</summary>
public sealed class RecordingRenderer : IRenderer
{
    private DrawList? _drawn;

    public (int Width, int Height) ScreenSize { get; set; } = (Design.Width, Design.Height);

    public (int Width, int Height) WindowSize { get; set; } = (Design.Width, Design.Height);

    public int FramesDrawn { get; private set; }

    /// <summary>For every capture, a copy of the frame's drawing at that moment.</summary>
    public List<DrawCommand[]> Captures { get; } = [];

    public Texture LoadTexture(string file, int width, int height) => new(width, height, file);

    /// <summary>How many textures the game made and has not let go of.</summary>
    public int MadeTextures { get; private set; }

    /// <summary>How many pixels were written into made textures.</summary>
    public long UpdatedPixels { get; private set; }

    public Texture CreateTexture(int width, int height)
    {
        MadeTextures++;
        return new Texture(width, height, null);
    }

    public void UpdateTexture(Texture texture, PixelRect area, ReadOnlySpan<byte> rgba)
    {
        if (!area.LiesWithin(texture.Width, texture.Height) || rgba.Length < area.Width * area.Height * 4)
            throw new ArgumentException($"{area} does not lie in a {texture.Width}x{texture.Height} texture, or its pixels are too few");
        UpdatedPixels += (long)area.Width * area.Height;
    }

    public void DestroyTexture(Texture texture) => MadeTextures--;

    public void Draw(DrawList frame)
    {
        _drawn = frame;
        FramesDrawn++;
    }

    /// <summary>Makes reading a picture back fail, as a desktop renderer's does when the graphics driver refuses.</summary>
    public bool FailReadBack { get; set; }

    /// <summary>A black picture of the screen's size; the drawing it stands for goes to <see cref="Captures"/>.</summary>
    public RgbImage CaptureScreen()
    {
        ThrowIfFailing();
        var drawn = _drawn ?? throw new InvalidOperationException("nothing has been drawn yet");
        Captures.Add(drawn.Commands.ToArray());
        var (width, height) = ScreenSize;
        return new RgbImage(width, height, new byte[width * height * 3]);
    }

    /// <summary>Every offscreen drawing, with the size it was asked for.</summary>
    public List<(int Width, int Height, DrawCommand[] Commands)> Offscreen { get; } = [];

    /// <summary>A transparent picture of the asked size; the drawing it stands for goes to <see cref="Offscreen"/>.</summary>
    public RgbaImage DrawOffscreen(DrawList frame, int width, int height)
    {
        ThrowIfFailing();
        Offscreen.Add((width, height, frame.Commands.ToArray()));
        return new RgbaImage(width, height, new byte[width * height * 4]);
    }

    public void Present() { }

    private void ThrowIfFailing()
    {
        if (FailReadBack)
            throw new IOException("the frame could not be read back");
    }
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

    /// <summary>A clip of the file's length; a file without a RIFF WAVE header is corrupt, as a real device would find it.</summary>
    public AudioClip? LoadClip(string file, string name)
    {
        if (!File.Exists(file))
            return null;
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 44 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new FormatException($"{file} is a corrupt sound clip: it has no RIFF WAVE header");
        return new AudioClip(name, WavLength(bytes), null);
    }

    public IAudioVoice CreateVoice() => new Voice(this);

    public void Update() { }

    private static float WavLength(byte[] bytes)
    {
        // Bytes per second at offset 28, data size after the "data" tag; good enough for lengths.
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

/// <summary>
/// Picture services that keep what the game saved and shared; a test can make either fail. The folders it
/// makes for itself go when it is disposed; those a test chose are the test's.
/// </summary>
public sealed class RecordingMedia : IMediaServices, IDisposable
{
    private readonly List<string> _made = [];
    private string? _cacheFolder;
    private string? _dataFolder;
    private string? _trashFolder;

    /// <summary>The PNG bytes of every picture saved to the gallery, with its album.</summary>
    public List<(string Album, byte[] Png)> Saved { get; } = [];

    /// <summary>Every share, with the file's bytes as they were when it was shared.</summary>
    public List<(string File, string Subject, string Text, byte[] Bytes)> Shared { get; } = [];

    public bool FailGallery { get; set; }
    public bool FailShare { get; set; }

    /// <summary>Makes the cache folder impossible to make, as when XDG_CACHE_HOME names a file.</summary>
    public bool FailCacheFolder { get; set; }

    /// <summary>A folder the test chooses, or else a fresh temporary folder made when it is first asked for.</summary>
    public string CacheFolder
    {
        get => FailCacheFolder ? throw new IOException("the cache folder cannot be made")
            : _cacheFolder ??= Make("makeup-cache-");
        set => _cacheFolder = value;
    }

    /// <summary>A folder the test chooses, or else a fresh temporary folder made when it is first asked for.</summary>
    public string DataFolder
    {
        get => _dataFolder ??= Make("makeup-data-");
        set => _dataFolder = value;
    }

    public string SaveToGallery(string album, byte[] png)
    {
        if (FailGallery)
            throw new IOException("the gallery is full");
        Saved.Add((album, png));
        return $"gallery/{album}/{Saved.Count}.png";
    }

    public void Share(string file, string subject, string text)
    {
        if (FailShare)
            throw new IOException("no application takes the file");
        Shared.Add((file, subject, text, File.ReadAllBytes(file)));
    }

    /// <summary>Every folder the game showed in the file manager.</summary>
    public List<string> OpenedFolders { get; } = [];

    /// <summary>A folder of the test's holding the albums, whose pictures the game lists; without one an album is nowhere.</summary>
    public string? AlbumsFolder { get; set; }

    public string AlbumFolder(string album) => AlbumsFolder is { } folder ? Path.Combine(folder, album) : "gallery/" + album;

    public void OpenFolder(string folder)
    {
        if (FailShare)
            throw new IOException("no file manager takes the folder");
        OpenedFolders.Add(folder);
    }

    public bool FailTrash { get; set; }

    /// <summary>The freedesktop trash in a folder of its own (or the test's), made when it is first asked for.</summary>
    public string TrashFolder
    {
        get => _trashFolder ??= Make("makeup-trash-");
        set => _trashFolder = value;
    }

    public TrashedFile MoveToTrash(string file) =>
        FailTrash ? throw new IOException("the trash refuses the file") : Trash.ToFreedesktop(file, TrashFolder, DateTime.Now);

    public void Dispose()
    {
        foreach (var folder in _made)
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        _made.Clear();
    }

    private string Make(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix).FullName;
        _made.Add(folder);
        return folder;
    }
}

/// <summary>System services that only record what the game asked for; a test answers the file dialogs.</summary>
public sealed class RecordingSystem : ISystemServices
{
    private readonly Queue<(Action<string?> Chosen, Action<string> Failed)> _dialogs = new();

    public List<Uri> Opened { get; } = [];

    /// <summary>Every dialog the game showed, "save" or "open", with its request, oldest first.</summary>
    public List<(string Kind, FileDialogRequest Request)> Dialogs { get; } = [];

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Other;

    public IReadOnlyList<string> PreferredLocales { get; set; } = [];

    /// <summary>Makes opening an address fail, as on a machine with no handler for it.</summary>
    public bool FailOpen { get; set; }

    public string? ClipboardText { get; set; }

    public byte[]? ClipboardImage { get; set; }

    public void OpenAddress(Uri address)
    {
        if (FailOpen)
            throw new InvalidOperationException("no handler for the address");
        Opened.Add(address);
    }

    public void SetClipboardText(string text) => ClipboardText = text;

    public string? GetClipboardText() => ClipboardText;

    public void SetClipboardImage(byte[] png) => ClipboardImage = png;

    public byte[]? GetClipboardImage() => ClipboardImage;

    public void ShowSaveDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed) => Show("save", request, chosen, failed);

    public void ShowOpenDialog(FileDialogRequest request, Action<string?> chosen, Action<string> failed) => Show("open", request, chosen, failed);

    /// <summary>Answers the oldest dialog still open with <paramref name="path"/> (null: cancelled), as the player would between frames.</summary>
    public void AnswerDialog(string? path) => _dialogs.Dequeue().Chosen(path);

    /// <summary>Answers the oldest dialog still open as a desktop without dialogs does: it could not be shown, for <paramref name="reason"/>.</summary>
    public void FailDialog(string reason) => _dialogs.Dequeue().Failed(reason);

    private void Show(string kind, FileDialogRequest request, Action<string?> chosen, Action<string> failed)
    {
        Dialogs.Add((kind, request));
        _dialogs.Enqueue((chosen, failed));
    }
}
