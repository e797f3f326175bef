namespace MakeupStudio.Platform.Audio;

/// <summary>A sound loaded by the backend.</summary>
public sealed class AudioClip(string name, float length, object? handle)
{
    public string Name { get; } = name;

    /// <summary>Length in seconds.</summary>
    public float Length { get; } = length;

    public object? Handle { get; } = handle;

    public override string ToString() => Name;
}

/// <summary>The sound output: clips and voices. Without a device it stays silent but behaves the same.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }

    /// <summary>Loads a WAV file; null when there is none, and a <see cref="FormatException"/> when it is corrupt.</summary>
    AudioClip? LoadClip(string file, string name);

    IAudioVoice CreateVoice();

    /// <summary>Called once a frame (streams refill here).</summary>
    void Update();
}

/// <summary>One player's output: a current clip plus fire-and-forget sounds over it.</summary>
public interface IAudioVoice
{
    void Play(AudioClip clip, bool loop);

    void Stop();

    void PlayOneShot(AudioClip clip);

    float Volume { set; }

    bool IsPlaying { get; }
}
