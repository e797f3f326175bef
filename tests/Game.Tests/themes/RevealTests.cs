/*
 * Drives the ending's curtain through the fixture's stepped clock and checks it by position,
 * alpha, active state and the sounds recorded in Played. One test enters by ShowEnding and a
 * watched interstitial; the others go through AtTheEnding, which calls DelayShowEnding directly.
 * Waits are sums of EndingReveal's own constants plus a small margin, so a changed duration moves
 * the checks with it. The press tests then read saved media and renderer captures to tell a
 * swallowed press from one that reached Save.
 */
namespace MakeupStudio.Game.Tests.Themes;

/// <summary>The curtain's reveal after the ending's white: its timing, its skip and reduced motion's fade.</summary>
public sealed class RevealTests
{
    private const string Buttons = "EndingUI/EndingCanvas/Buttons/";

    private static (GameFixture Game, EndingReveal Reveal) AtTheEnding(bool reduced = false)
    {
        var game = new GameFixture(MakeupGame.MainScene);
        // Set before the ending is shown, so the curtain begins with reduced motion already in
        // force.
        if (reduced)
            global::Settings.Change(new PlayerSettings(ReducedMotion: true));
        game.Ui.DelayShowEnding();
        game.Host.Step();
        return (game, game.Single<EndingReveal>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_curtain_waits_for_the_white_then_parts_to_a_fanfare_and_the_moment_ends_by_itself(bool soundOn)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        if (!soundOn)
            game.Sound.SoundOff();
        game.Ui.ShowEnding();
        game.WatchInterstitial();
        var reveal = game.Single<EndingReveal>();
        var left = reveal.left!.Object;
        var closedAt = left.LocalPosition.X;
        // Stops a tenth of a second short of the parting; the 0.6 s run below then lands about 0.5
        // s into it, where each half must have moved more than 3 units outwards from its closed
        // place, the two mirrored about x = 0.
        game.Host.Run(EndingReveal.AfterWhite - 0.1);
        Assert.Equal(closedAt, left.LocalPosition.X);
        Assert.True(left.ActiveSelf);
        Assert.False(reveal.IsRevealing);
        Assert.DoesNotContain(game.Played, p => p.Contains("reveal"));

        game.Host.Run(0.6);
        Assert.True(reveal.IsRevealing);
        Assert.True(left.LocalPosition.X < closedAt - 3);
        Assert.True(reveal.right!.Object.LocalPosition.X > -closedAt + 3);
        Assert.Contains("oneshot reveal", game.Played);
        // The sound switch governs the fanfare as it does the ending's music.
        Assert.Equal(soundOn, game.Sound.sfxAudio!.Volume > 0);

        // Together with the half second already spent parting, this passes the end of the reveal,
        // so it must have closed down without a press.
        game.Host.Run(EndingReveal.Seconds);
        Assert.False(reveal.IsShowing);
        Assert.False(left.ActiveSelf);
        Assert.False(reveal.catcherObj!.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_while_the_curtain_parts_skips_it_at_once_and_does_nothing_else(bool key)
    {
        var (game, reveal) = AtTheEnding();
        // A deconstructed tuple cannot be declared with using, so this extra local is what
        // disposes the fixture at the end of the test.
        using var _ = game;
        var save = game.Find(Buttons + "Save");
        // The focus on Save before the curtain moves, as Tab would put it.
        game.Engine.Ui.Focus.Focus(save);
        var at = game.Host.PressPoint(save);
        game.Host.Run(EndingReveal.AfterWhite + 0.3);
        Assert.True(reveal.IsRevealing);

        // Where Save is: the catcher over it takes the press.
        if (key)
            game.Host.PressKey(Key.Enter);
        else
            game.Host.Click(at.X, at.Y);
        game.Host.Step(3);

        Assert.False(reveal.IsShowing);
        Assert.False(reveal.left!.Object.ActiveSelf);
        Assert.False(reveal.right!.Object.ActiveSelf);
        // Nothing saved and nothing captured shows that the skipping press did not also reach
        // Save, neither through the focus nor through the pointer.
        Assert.Empty(game.Host.Media.Saved);
        Assert.Empty(game.Host.Renderer.Captures);

        // The next press is the player's again, and the focus is back where it was.
        if (key)
            game.Host.PressKey(Key.Enter);
        else
            game.Host.Press(save);
        game.Host.Step(3);
        Assert.Single(game.Host.Media.Saved);
    }

    [Fact]
    public void A_press_before_the_curtain_moves_takes_it_away_and_still_presses_what_it_pressed()
    {
        var (game, reveal) = AtTheEnding();
        using var _ = game;
        // Still within the wait for the white, so the curtain hangs closed and the press has to do
        // both jobs.
        game.Host.Run(0.6);

        game.Host.Press(game.Find(Buttons + "Save"));
        game.Host.Step(3);

        Assert.False(reveal.IsShowing);
        Assert.Single(game.Host.Media.Saved);
        Assert.Equal(0, GameFixture.ConfettiQuads(game.Host.Renderer.Captures[0]));
        // Runs past the time a full reveal would have taken: a fanfare left scheduled after the
        // curtain was removed would show up in Played here.
        game.Host.Run(EndingReveal.AfterWhite + EndingReveal.Seconds);
        Assert.DoesNotContain(game.Played, p => p.Contains("reveal"));
    }

    [Fact]
    public void Reduced_motion_fades_the_curtain_where_it_hangs_in_a_short_moment()
    {
        var (game, reveal) = AtTheEnding(reduced: true);
        using var _ = game;
        var left = reveal.left!;
        var closedAt = left.Object.LocalPosition.X;
        // Lands half way through the fade; the wide alpha range only asks that it is neither
        // untouched nor finished, while the unchanged X rules out the sliding version.
        game.Host.Run(EndingReveal.AfterWhite + EndingReveal.FadeSeconds / 2);

        Assert.True(reveal.IsRevealing);
        Assert.Equal(closedAt, left.Object.LocalPosition.X);
        Assert.InRange(left.Colour.A, 0.05f, 0.95f);

        game.Host.Run(EndingReveal.FadeSeconds / 2 + 0.05);
        Assert.False(reveal.IsShowing);
        Assert.False(left.Object.ActiveSelf);
    }
}
