using System.Diagnostics;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// Sound through one SDL audio device: every voice feeds an audio stream of its own (and a few more for
/// its overlapping one-shots), and SDL mixes them. Clips are WAV files decoded into memory. With no
/// output device the clips and voices keep the same state and timing but make no sound.
/// </summary>
public sealed unsafe class SdlAudio : IAudioOutput, IDisposable
{
    private readonly List<ClipData> _clips = [];
    private readonly List<SdlVoice> _voices = [];
    private readonly Log _log;
    private SDL_AudioDeviceID _device;
    private bool _opened;

    public SdlAudio(Log log) => _log = log;

    public bool IsAvailable => _device != 0;

    /// <summary>
    /// Opens the output device. The host calls it once the first frame is shown, so starting the sound
    /// system costs the start nothing; a voice already playing by then starts sounding at once.
    /// </summary>
    public void Open()
    {
        if (_opened)
            return;
        _opened = true;
        SdlLog.QuietAudio();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            if (_device == 0)
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        if (!IsAvailable)
            _log.Info("audio: no output device, the game runs silent");
    }

    /// <summary>The device took no more streams: every voice goes on silent, as without a device, rather than the game failing.</summary>
    private void LoseDevice()
    {
        _log.Error($"audio: the device took no stream ({SDL_GetError()}), the game runs silent");
        SDL_CloseAudioDevice(_device);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _device = 0;
    }

    /// <summary>Reads a WAV file; null when there is none, and a <see cref="FormatException"/> when it is not a clip SDL can play.</summary>
    public AudioClip? LoadClip(string file, string name)
    {
        if (!File.Exists(file))
            return null;
        SDL_AudioSpec spec;
        byte* samples;
        uint bytes;
        if (!SDL_LoadWAV(file, &spec, &samples, &bytes))
            throw new FormatException($"{file} is a corrupt sound clip: {SDL_GetError()}");
        var data = new ClipData(spec, (IntPtr)samples, (int)bytes);
        _clips.Add(data);
        return new AudioClip(name, data.Seconds, data);
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new SdlVoice(this);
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
            voice.Dispose();
        _voices.Clear();
        foreach (var clip in _clips)
            SDL_free(clip.Samples);
        _clips.Clear();
        if (IsAvailable)
        {
            SDL_CloseAudioDevice(_device);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }

    /// <summary>A clip's samples as SDL decoded them, in the file's own format.</summary>
    internal sealed record ClipData(SDL_AudioSpec Spec, IntPtr Samples, int Bytes)
    {
        public float Seconds => Bytes / (float)(Spec.freq * Spec.channels * ((int)Spec.format & 0xff) / 8);
    }

    /// <summary>
    /// One player's output: its current clip on a stream of its own, and one-shots on streams that are
    /// reused once they have played out. A looping clip is queued again while a whole copy is still
    /// ahead of the device, so the loop has no gap even across a long frame.
    /// </summary>
    private sealed class SdlVoice(SdlAudio output) : IAudioVoice
    {
        private readonly List<IntPtr> _oneShots = [];
        private SDL_AudioStream* _main;
        private ClipData? _current;
        private bool _loop;
        private bool _playing;
        private long _startedAt;
        private float _volume = 1;

        public float Volume
        {
            set
            {
                _volume = value;
                if (_main is not null)
                    SDL_SetAudioStreamGain(_main, value);
                foreach (var stream in _oneShots)
                    SDL_SetAudioStreamGain((SDL_AudioStream*)stream, value);
            }
        }

        public bool IsPlaying => _playing;

        public void Play(AudioClip clip, bool loop)
        {
            Stop();
            _current = clip.Handle as ClipData;
            _loop = loop;
            _playing = true;
            _startedAt = Stopwatch.GetTimestamp();
            if (Device != 0 && _current is not null)
                Start(_current);
        }

        public void Stop()
        {
            if (_main is not null)
                SDL_ClearAudioStream(_main);
            _playing = false;
        }

        public void PlayOneShot(AudioClip clip)
        {
            if (Device == 0 || clip.Handle is not ClipData data)
                return;
            foreach (var free in _oneShots)
            {
                var stream = (SDL_AudioStream*)free;
                if (SDL_GetAudioStreamQueued(stream) == 0)
                {
                    Feed(stream, data, loop: false);
                    return;
                }
            }
            var made = Feed(null, data, loop: false);
            if (made is not null)
                _oneShots.Add((IntPtr)made);
        }

        /// <summary>Tops up a loop, and notices a clip that has played out.</summary>
        public void Update()
        {
            if (!_playing || _current is null)
                return;
            if (Device == 0)
            {
                // Silent: the clip ends when it would have.
                if (!_loop && Stopwatch.GetElapsedTime(_startedAt).TotalSeconds >= _current.Seconds)
                    _playing = false;
                return;
            }
            if (_main is null)
            {
                // Asked for before the device opened.
                Start(_current);
                return;
            }
            var queued = SDL_GetAudioStreamQueued(_main);
            if (_loop && queued < _current.Bytes)
                Put(_main, _current);
            else if (!_loop && queued == 0)
                _playing = false;
        }

        private SDL_AudioDeviceID Device => output._device;

        private void Start(ClipData clip)
        {
            _main = Feed(_main, clip, _loop);
            if (_loop && _main is not null)
                Put(_main, clip);
        }

        public void Dispose()
        {
            if (_main is not null)
                SDL_DestroyAudioStream(_main);
            foreach (var stream in _oneShots)
                SDL_DestroyAudioStream((SDL_AudioStream*)stream);
            _oneShots.Clear();
        }

        /// <summary>
        /// Starts <paramref name="data"/> on <paramref name="stream"/> (made and bound to the device when null), dropping
        /// what it held. A clip that plays once is flushed, so the resampler lets go of its last samples too.
        /// Null when no stream could be made: the output has gone silent.
        /// </summary>
        private SDL_AudioStream* Feed(SDL_AudioStream* stream, ClipData data, bool loop)
        {
            var spec = data.Spec;
            if (stream is null)
            {
                stream = SDL_CreateAudioStream(&spec, null);
                if (stream is null || !SDL_BindAudioStream(Device, stream))
                {
                    output.LoseDevice();
                    if (stream is not null)
                        SDL_DestroyAudioStream(stream);
                    return null;
                }
            }
            else
            {
                SDL_ClearAudioStream(stream);
                SDL_SetAudioStreamFormat(stream, &spec, null);
            }
            SDL_SetAudioStreamGain(stream, _volume);
            Put(stream, data);
            if (!loop)
                SDL_FlushAudioStream(stream);
            return stream;
        }

        private static void Put(SDL_AudioStream* stream, ClipData data) => SDL_PutAudioStreamData(stream, data.Samples, data.Bytes);
    }
}
