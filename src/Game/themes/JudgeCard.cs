using MakeupStudio.Platform.UI;

/// <summary>
/// The judge's card at the ending of a themed game: the theme, one to five stars and why, in the player's
/// language (said again when the player changes it); a new best is kept. In free play it stays away.
/// </summary>
public sealed class JudgeCard : Component
{
    public Func<Look>? look;
    public TextLabel? themeText;
    public TextLabel? verdictText;
    public Image[] stars = [];
    public SceneObject? recordObj;
    public Toast? toast;
    public SceneObject? ribbonObj;

    public static readonly Colour Lit = Colour.Hex("#ffc93c"), Unlit = Colour.Hex("#d9cbd6");

    private (Look Worn, Theme Theme, Verdict Verdict)? _judged;
    private int _version = -1;
    private AlphaGroup? _alpha;

    protected override void OnStart()
    {
        ribbonObj?.SetActive(false);
        if (ThemedPlay.Current is not { } theme)
        {
            Object.SetActive(false);
            return;
        }
        var worn = look!();
        var verdict = Judge.Of(worn, theme, StyleTable.OfRun);
        _judged = (worn, theme, verdict);
        Say();
        for (var i = 0; i < stars.Length; i++)
            stars[i].Colour = i < verdict.Stars ? Lit : Unlit;
        var best = BestStars.Of(Engine);
        var record = verdict.Stars > best.Of(theme);
        recordObj!.SetActive(record);
        if (best.Offer(theme, verdict.Stars) is { } fault)
            toast!.ShowOver("judge.notKept", fault);
        Engine.Log.Info($"judge: {theme.Id} {verdict.Stars} stars");
        Narrator.Tell(Runtime.Words.Say("judge.stars", ("stars", verdict.Stars)) + ". " + verdictText!.Text);
    }

    protected override void OnFrame()
    {
        if (_version != Runtime.Words.Version)
            Say();
        // The photo tray takes the card's corner while it is open.
        _alpha ??= Object.Require<AlphaGroup>();
        _alpha.Alpha = PhotoTray.IsOpen ? 0 : 1;
    }

    private void Say()
    {
        if (_judged is not var (worn, theme, verdict))
            return;
        var words = Runtime.Words;
        _version = words.Version;
        themeText!.Text = words[theme.NameId];
        verdictText!.Text = VerdictWords.Say(verdict, theme, words, type => LookWords.LabelOf(worn[type], worn.VariationOf(type)) ?? worn[type]);
    }
}
