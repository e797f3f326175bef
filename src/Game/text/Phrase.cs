/// <summary>
/// A label that says one message, said again in the new language as soon as the player changes it; a label hidden
/// meanwhile says it again as it shows.
/// </summary>
public sealed class Phrase : Component
{
    public string id = "";
    public TextLabel? label;
    private int _said = -1;

    /// <summary>Puts the message on the label now, in the language in use.</summary>
    public void Say()
    {
        var words = Runtime.Words;
        label!.Text = words[id];
        _said = words.Version;
    }

    /// <summary>Says <paramref name="message"/> instead, at once; the same one again costs nothing.</summary>
    public void Show(string message)
    {
        if (message == id)
            return;
        id = message;
        Say();
    }

    protected override void OnCreate() => OnFrame();

    protected override void OnFrame()
    {
        if (_said != Runtime.Words.Version)
            Say();
    }
}
