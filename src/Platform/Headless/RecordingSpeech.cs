using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Headless;

/// <summary>Speech that writes down what it was asked to say; each utterance lasts until the test ends it.</summary>
public sealed class RecordingSpeech : ISpeech
{
    /// <summary>"say TEXT" and "stop", in order.</summary>
    public List<string> Heard { get; } = [];

    public string? Unavailable { get; set; }

    public bool Speaking { get; private set; }

    public void Say(string text)
    {
        Heard.Add("say " + text);
        Speaking = true;
    }

    public void Stop()
    {
        Heard.Add("stop");
        Speaking = false;
    }

    /// <summary>The utterance being spoken comes to its end.</summary>
    public void Finish() => Speaking = false;
}
