using System.Diagnostics;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Services;
using Raylib_cs;

namespace MakeupStudio.Desktop;

/// <summary>
/// Sound through raylib. Short clips are decoded into memory and every play gets a sound alias of its
/// own, so plays overlap; long clips (music) are streams that loop without a gap. With no output
/// device the clips and voices keep the same state and timing but make no sound.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Clips at least this long are streamed.</summary>
    public const float StreamFromSeconds = 8f;

    private readonly List<ClipData> _clips = [];
    private readonly List<RaylibVoice> _voices = [];

    public RaylibAudio(Log log)
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
            log.Info("audio: no output device, the game runs silent");
    }

    public bool IsAvailable { get; }

    public AudioClip? LoadClip(string file, string name)
    {
        var wave = Raylib.LoadWave(file);
        if (!Raylib.IsWaveValid(wave))
            return null;
        // Raylib-cs names raylib's frame count SampleCount.
        var length = wave.SampleCount / (float)wave.SampleRate;
        ClipData? data = null;
        if (IsAvailable)
        {
            data = length >= StreamFromSeconds
                ? new ClipData(Raylib.LoadMusicStream(file))
                : new ClipData(Raylib.LoadSoundFromWave(wave));
            _clips.Add(data);
        }
        Raylib.UnloadWave(wave);
        return new AudioClip(name, length, data);
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice();
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in _voices)
            voice.Update();
    }

    public void Dispose()
    {
        foreach (var voice in _voices)
            voice.Stop();
        foreach (var clip in _clips)
            clip.Unload();
        _clips.Clear();
        if (IsAvailable)
            Raylib.CloseAudioDevice();
    }

    /// <summary>
    /// A clip's raylib data: a stream, or a decoded sound played through aliases. A voice's current
    /// sound is rented, so no one-shot takes it over between its end and its restart in a loop.
    /// </summary>
    internal sealed class ClipData
    {
        private readonly List<Sound> _made = [];
        private readonly List<Sound> _free = [];
        private readonly Sound _sound;

        public ClipData(Music music)
        {
            Music = music;
            IsStream = true;
        }

        public ClipData(Sound sound) => _sound = sound;

        public bool IsStream { get; }

        /// <summary>The stream; a field, since its looping flag is set in place.</summary>
        public Music Music;

        public Sound Rent()
        {
            var alias = OneShot();
            _free.Remove(alias);
            return alias;
        }

        public void Return(Sound alias) => _free.Add(alias);

        /// <summary>An alias that is not playing, made when every one is busy.</summary>
        public Sound OneShot()
        {
            foreach (var alias in _free)
            {
                if (!Raylib.IsSoundPlaying(alias))
                    return alias;
            }
            var made = Raylib.LoadSoundAlias(_sound);
            _made.Add(made);
            _free.Add(made);
            return made;
        }

        public void Unload()
        {
            if (IsStream)
            {
                Raylib.UnloadMusicStream(Music);
                return;
            }
            foreach (var alias in _made)
                Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(_sound);
        }
    }
}

/// <summary>One player's output: a current clip, fire-and-forget sounds over it, one volume for both.</summary>
internal sealed class RaylibVoice : IAudioVoice
{
    private readonly List<Sound> _oneShots = [];
    private AudioClip? _current;
    private Sound? _currentSound;
    private bool _loop;
    private bool _playing;
    private long _startedAt;
    private float _volume = 1f;

    public float Volume
    {
        set
        {
            _volume = value;
            if (_currentSound is { } sound)
                Raylib.SetSoundVolume(sound, value);
            if (Data(_current) is { IsStream: true } data)
                Raylib.SetMusicVolume(data.Music, value);
            foreach (var shot in _oneShots)
                Raylib.SetSoundVolume(shot, value);
        }
    }

    public bool IsPlaying => _playing;

    public void Play(AudioClip clip, bool loop)
    {
        Stop();
        _current = clip;
        _loop = loop;
        _playing = true;
        _startedAt = Stopwatch.GetTimestamp();
        if (Data(clip) is not { } data)
            return;
        if (data.IsStream)
        {
            data.Music.Looping = loop;
            Raylib.SetMusicVolume(data.Music, _volume);
            Raylib.PlayMusicStream(data.Music);
            return;
        }
        var sound = data.Rent();
        Raylib.SetSoundVolume(sound, _volume);
        Raylib.PlaySound(sound);
        _currentSound = sound;
    }

    public void Stop()
    {
        var data = Data(_current);
        if (data is { IsStream: true })
            Raylib.StopMusicStream(data.Music);
        ReleaseSound(data);
        _playing = false;
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (Data(clip) is not { } data)
            return;
        if (data.IsStream)
        {
            // A stream plays once at a time; a one-shot of one restarts it.
            Raylib.SetMusicVolume(data.Music, _volume);
            Raylib.StopMusicStream(data.Music);
            Raylib.PlayMusicStream(data.Music);
            return;
        }
        var sound = data.OneShot();
        Raylib.SetSoundVolume(sound, _volume);
        Raylib.PlaySound(sound);
        _oneShots.Add(sound);
    }

    /// <summary>Refills the stream, restarts a looping sound, and notices a clip that has ended.</summary>
    public void Update()
    {
        _oneShots.RemoveAll(static s => !Raylib.IsSoundPlaying(s));
        if (!_playing || _current is null)
            return;
        var data = Data(_current);
        if (data is { IsStream: true })
        {
            Raylib.UpdateMusicStream(data.Music);
            _playing = Raylib.IsMusicStreamPlaying(data.Music);
        }
        else if (_currentSound is { } sound)
        {
            if (Raylib.IsSoundPlaying(sound))
                return;
            if (_loop)
                Raylib.PlaySound(sound);
            else
                Stop();
        }
        else if (!_loop && Stopwatch.GetElapsedTime(_startedAt).TotalSeconds >= _current.Length)
        {
            // Silent: the clip ends when it would have.
            _playing = false;
        }
    }

    private void ReleaseSound(RaylibAudio.ClipData? data)
    {
        if (_currentSound is not { } sound)
            return;
        Raylib.StopSound(sound);
        data?.Return(sound);
        _currentSound = null;
    }

    private static RaylibAudio.ClipData? Data(AudioClip? clip) => clip?.Handle as RaylibAudio.ClipData;
}
