/// <summary>
/// The title's way into themed play: free play, today's theme (from the date), and the list of every theme with
/// its best stars. A tap anywhere else on the title still starts free play.
/// </summary>
public sealed class ThemeChooser : Component
{
    public TitleScript? title;
    public SceneObject? listObj;

    /// <summary>Each theme's line of best stars in the list, in the order of <see cref="Theme.All"/>.</summary>
    public TextLabel[] bestLabels = [];

    /// <summary>Today's date where the player is: the theme is the same for everyone on that day.</summary>
    public Func<DateOnly> today = () => DateOnly.FromDateTime(DateTime.Now);

    private BestStars? _best;

    public bool IsShowing => listObj!.ActiveSelf;

    public void TouchFreePlay() => title!.Begin(null);

    public void TouchToday() => title!.Begin(Theme.OfDay(today()));

    public void TouchOpenList()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        _best ??= BestStars.Of(Engine);
        var words = Runtime.Words;
        for (var i = 0; i < bestLabels.Length; i++)
            bestLabels[i].Text = words.Say("theme.best", ("stars", _best.Of(Theme.All[i])));
        listObj!.SetActive(true);
    }

    public void TouchCloseList()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        listObj!.SetActive(false);
    }

    public void TouchTheme(Theme theme)
    {
        listObj!.SetActive(false);
        title!.Begin(theme);
    }
}
