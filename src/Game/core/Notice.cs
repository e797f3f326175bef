/// <summary>
/// One line of news for the player (a look opened, a picture saved, something that failed): it fades in,
/// stays a few seconds and fades out. A new line replaces the one showing and starts its own time; a change of
/// language says the line showing again in the new one.
/// </summary>
public sealed class Notice : Component
{
    private const float FadeIn = 0.25f, Hold = 3.5f, FadeOut = 0.5f;

    public AlphaGroup? group;
    public TextLabel? label;
    private double _shownAt = double.NegativeInfinity;
    private Said _said;

    public string Text => label!.Text;

    /// <summary>Shows the message <paramref name="id"/> with its <paramref name="values"/>.</summary>
    public void Show(string id, params (string Name, object Value)[] values)
    {
        _said = new Said(id, values, Runtime.Words.Version);
        label!.Text = _said.Text;
        _shownAt = Engine.Time.RealNow;
        Engine.Log.Info("notice: " + label.Text);
    }

    /// <summary>Takes the line away at once, for another note shown in its place.</summary>
    public void Hide()
    {
        _shownAt = double.NegativeInfinity;
        group!.Alpha = 0;
    }

    protected override void OnFrame()
    {
        var age = (float)(Engine.Time.RealNow - _shownAt);
        group!.Alpha = age < FadeIn ? age / FadeIn : age < FadeIn + Hold ? 1 : Math.Clamp(1 - (age - FadeIn - Hold) / FadeOut, 0, 1);
        if (_said.Id is not null && _said.Version != Runtime.Words.Version)
        {
            _said = _said with { Version = Runtime.Words.Version };
            label!.Text = _said.Text;
        }
    }
}

/// <summary>A message as it was said: its id, its values and the version of the words it was said in.</summary>
public readonly record struct Said(string Id, (string Name, object Value)[] Values, int Version)
{
    public string Text => Runtime.Words.Say(Id, Values);
}
