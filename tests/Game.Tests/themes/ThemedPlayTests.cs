/*
 * Plays whole rounds through real presses, from the title's theme buttons to the ending's judge
 * card, and checks what the theme changes on the way. AtTheTitle pins the chooser's day and waits
 * for the title; each test then picks a theme or taps for free play, and ToTheEnding finishes the
 * round. ThemedPlay.Current is static and carries the choice from the title into the main scene,
 * so the tests check both that it is set and that a later free round clears it. Results are read
 * from the widgets, the best-stars file and the log.
 */
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Themes;

/// <summary>Themed play from the title to the judge, and free play left as it was.</summary>
public sealed class ThemedPlayTests
{
    /// <summary>
    /// A fixed day makes the theme of the day the same on each run; the test asks Theme.OfDay for
    /// the same day to know what to expect.
    /// </summary>
    private static readonly DateOnly Day = new(2026, 12, 31);

    private static GameFixture AtTheTitle(string[]? missing = null)
    {
        var game = new GameFixture(MakeupGame.TitleScene, missing: missing);
        // Replaced before the title runs on, and before a test presses Today, so the real calendar
        // does not choose the theme.
        game.Single<ThemeChooser>().today = () => Day;
        game.Host.Run(2);
        return game;
    }

    /// <summary>
    /// Expects the main scene to be current. The order is the player's: complete, confirm with Yes,
    /// sit through the interstitial, then wait until the ending has settled, since the card is read
    /// right afterwards.
    /// </summary>
    private static void ToTheEnding(GameFixture game)
    {
        game.Host.Run(3.5);
        var ui = game.Ui;
        game.Host.Press(ui.btnCompleteObj!);
        game.Host.Run(0.5);
        game.Host.Press(ui.completePopupObj!.Find("Group/Yes")!);
        game.WatchInterstitial();
        game.Host.Run(GameFixture.EndingSettled);
    }

    /// <summary>
    /// Roots can still list destroyed objects after a scene change, so those are passed over;
    /// Single then fails the test if the name is absent or there are two live ones.
    /// </summary>
    private static SceneObject Root(GameFixture game, string name) => game.Engine.Objects.Roots.Single(r => r.Name == name && !r.IsDestroyed);

    [Fact]
    public void Today_s_theme_names_itself_while_dressing_and_the_judge_gives_stars_kept_as_the_best()
    {
        using var game = AtTheTitle();
        game.Host.Press(game.Find("ThemeCanvas/Today"));
        game.WatchInterstitial();
        game.Host.Until("the main scene", () => game.Engine.Scenes.Current == MakeupGame.MainScene);
        game.Host.Step();

        var theme = Theme.OfDay(Day);
        Assert.Same(theme, ThemedPlay.Current);
        var ribbon = Root(game, "ThemeRibbon").Find("Ribbon")!;
        Assert.True(ribbon.ActiveInHierarchy);
        Assert.Equal("Theme: " + Runtime.Words[theme.NameId], ribbon.Find("Name")!.Require<TextLabel>().Text);

        ToTheEnding(game);
        var card = game.Find("EndingUI/EndingCanvas/Buttons/JudgeCard");
        Assert.True(card.ActiveInHierarchy);
        Assert.False(ribbon.ActiveInHierarchy);
        // Stars are told apart by colour alone: Star0 up to MostStars - 1 are looked up and those
        // painted JudgeCard.Lit are counted. The count is then the expected number in the file and
        // the log, so three lit stars must be stored as the theme's id, a space, 3 and a newline.
        var lit = Enumerable.Range(0, Judge.MostStars).Count(i => card.Find("Star" + i)!.Require<Image>().Colour == JudgeCard.Lit);
        Assert.InRange(lit, 1, Judge.MostStars);
        Assert.NotEqual("", card.Find("Verdict")!.Require<TextLabel>().Text);
        Assert.True(card.Find("Record")!.ActiveSelf);
        Assert.Equal($"{theme.Id} {lit}\n", File.ReadAllText(Path.Combine(game.Host.Media.DataFolder, BestStars.FileName)));
        Assert.Contains($"judge: {theme.Id} {lit} stars", game.Run.Log.Lines.Select(l => l.Line));

        // The player changes the language at the ending: the card says it again.
        var english = card.Find("Verdict")!.Require<TextLabel>().Text;
        Runtime.Words.Use("de");
        game.Host.Step();
        Assert.Equal(Runtime.Words[theme.NameId], card.Find("Theme")!.Require<TextLabel>().Text);
        Assert.NotEqual(english, card.Find("Verdict")!.Require<TextLabel>().Text);

        // The photo tray takes the card's corner while it is open.
        var tray = Assert.Single(game.Engine.Objects.FindAll<PhotoTray>());
        game.Host.Press(tray.entry!.Object);
        game.Host.Step();
        // The card is hidden by its group's alpha and not by deactivating it, so alpha is what has
        // to be read here and after the tray closes.
        Assert.Equal(0, card.Require<AlphaGroup>().Alpha);
        game.Host.Press(tray.entry!.Object);
        game.Host.Step();
        Assert.Equal(1, card.Require<AlphaGroup>().Alpha);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_theme_from_the_list_is_played_and_a_tap_beside_the_buttons_is_free_play_again()
    {
        using var game = AtTheTitle();
        game.Host.Press(game.Find("ThemeCanvas/Themes"));
        game.Host.Step();
        // Open, the list is the title's: a press on its dim closes it and starts nothing.
        game.Tap();
        // Gives a scene change wrongly started by that tap a second to happen before the scene is
        // checked.
        game.Host.Run(1);
        Assert.Equal(MakeupGame.TitleScene, game.Engine.Scenes.Current);
        game.Host.Press(game.Find("ThemeCanvas/Themes"));
        game.Host.Step();
        game.Host.Press(Root(game, "ThemeList").Find("Popup/Panel/rock")!);
        game.WatchInterstitial();
        game.Host.Until("the main scene", () => game.Engine.Scenes.Current == MakeupGame.MainScene);
        Assert.Same(Theme.Find("rock"), ThemedPlay.Current);

        ToTheEnding(game);
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Retry"));
        game.Host.Until("the title", () => game.Engine.Scenes.Current == MakeupGame.TitleScene);
        game.Host.Run(2);
        game.Tap();
        game.WatchInterstitial();
        game.Host.Until("the main scene", () => game.Engine.Scenes.Current == MakeupGame.MainScene);
        game.Host.Step();
        // The first round left rock in this static property; the plain tap on the title must have
        // cleared it, or the free round would be judged.
        Assert.Null(ThemedPlay.Current);
        // In free play the ribbon's root and the judge card still exist but stay inactive, so both
        // are looked up and their state is checked, not their absence.
        Assert.False(Root(game, "ThemeRibbon").Find("Ribbon")!.ActiveInHierarchy);
        ToTheEnding(game);
        Assert.False(game.Find("EndingUI/EndingCanvas/Buttons/JudgeCard").ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Without_the_style_table_the_judge_says_one_line_and_gives_the_one_star_nothing_earns()
    {
        using var game = AtTheTitle(missing: ["data/styleTags.csv"]);
        game.Host.Press(game.Find("ThemeCanvas/Today"));
        game.WatchInterstitial();
        game.Host.Until("the main scene", () => game.Engine.Scenes.Current == MakeupGame.MainScene);
        ToTheEnding(game);

        var card = game.Find("EndingUI/EndingCanvas/Buttons/JudgeCard");
        Assert.Equal(1, Enumerable.Range(0, Judge.MostStars).Count(i => card.Find("Star" + i)!.Require<Image>().Colour == JudgeCard.Lit));
        // Single also proves that the missing table is reported once and that judging without it
        // raises no further error.
        Assert.StartsWith("resource \"data/styleTags\" (TextResource) not found", Assert.Single(game.Errors));
        // The game goes on: Retry still leads back to the title.
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Retry"));
        game.Host.Until("the title", () => game.Engine.Scenes.Current == MakeupGame.TitleScene);
    }
}
