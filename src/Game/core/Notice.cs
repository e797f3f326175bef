/// <summary>
/// One line of news for the player (a look opened, a picture saved, something that failed): it fades in,
/// stays a few seconds and fades out. A new line replaces the one showing and starts its own time.
/// </summary>
public sealed class Notice : Component
{
    private const float FadeIn = 0.25f, Hold = 3.5f, FadeOut = 0.5f;

    public AlphaGroup? group;
    public TextLabel? label;
    private double _shownAt = double.NegativeInfinity;

    public string Text => label!.Text;

    public void Show(string text)
    {
        label!.Text = text;
        _shownAt = Engine.Time.RealNow;
        Engine.Log.Info("notice: " + text);
        Narrator.Tell(text);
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
    }
}
