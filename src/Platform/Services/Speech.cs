namespace MakeupStudio.Platform.Services;

/// <summary>The system's speech service: one utterance at a time, which can be cut off.</summary>
public interface ISpeech
{
    /// <summary>Why nothing can be spoken on this system, in a few words for the player; null when speech works.</summary>
    string? Unavailable { get; }

    /// <summary>Whether the last utterance is still being spoken.</summary>
    bool Speaking { get; }

    /// <summary>Starts speaking <paramref name="text"/>; the caller waits for <see cref="Speaking"/> to end before the next.</summary>
    void Say(string text);

    /// <summary>Cuts off what is being spoken.</summary>
    void Stop();
}

/// <summary>A system without a speech service.</summary>
public sealed class NoSpeech : ISpeech
{
    public string? Unavailable => "this system has no speech service";

    public bool Speaking => false;

    public void Say(string text) { }

    public void Stop() { }
}
