using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Audio;

/// <summary>An audio player on a scene object: one current clip, a volume, and one-shot sounds.</summary>
public sealed class AudioPlayer : Component
{
    private IAudioVoice? _voice;
    private float _volume = 1f;

    private IAudioVoice Voice => _voice ??= CreateVoice();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            Voice.Volume = _volume;
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Starts the current clip from its beginning.</summary>
    public void Play()
    {
        if (Clip is not null)
            Voice.Play(Clip, Loop);
    }

    public void Stop() => _voice?.Stop();

    /// <summary>Plays <paramref name="clip"/> once on top of whatever is playing.</summary>
    public void PlayOneShot(AudioClip clip) => Voice.PlayOneShot(clip);

    protected internal override void OnDestroy() => _voice?.Stop();

    private IAudioVoice CreateVoice()
    {
        var voice = Engine.Audio.CreateVoice();
        voice.Volume = _volume;
        return voice;
    }
}
