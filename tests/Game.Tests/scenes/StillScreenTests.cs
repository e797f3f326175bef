namespace MakeupStudio.Game.Tests.Scenes;

/// <summary>
/// A screen the player only looks at draws the same frame again and again, so the desktop window has nothing new to
/// present; the title's "touch to start" fades in and out without end, so its frames all differ. Where the character
/// stands she breathes and blinks, in steps so small and few that most frames still repeat; with motion reduced, all do.
/// </summary>
public sealed class StillScreenTests
{
    private static readonly (int, int) Window = (1280, 720);
    private static readonly PixelRect Screen = new(0, 0, 1280, 720);

    [Theory]
    [InlineData("main, the compact open", MakeupGame.MainScene, false, true, 119, 119)]
    [InlineData("ending", MakeupGame.MainScene, true, true, 119, 119)]
    [InlineData("title", MakeupGame.TitleScene, false, false, 0, 0)]
    [InlineData("main, she breathes", MakeupGame.MainScene, false, false, 100, 118)]
    [InlineData("ending, she breathes", MakeupGame.MainScene, true, false, 100, 118)]
    public void Once_its_openings_are_over_a_screen_draws_the_same_frame_unless_something_on_it_moves(string screen, int scene, bool finish,
        bool reducedMotion, int fewest, int most)
    {
        using var game = new GameFixture(scene, adsFill: false, noAds: true);
        Motion.Reduced = reducedMotion;
        if (finish)
        {
            game.Host.Press(game.Ui.btnCompleteObj!);
            game.Host.Run(0.3);
            game.Host.Press(game.Ui.completePopupGroup!.Object.Find("Yes")!);
        }
        game.Host.Run(10);

        var shown = new PresentedFrame();
        var repeats = 0;
        for (var i = 0; i < 120; i++)
        {
            game.Host.Step();
            if (shown.Shows(game.Engine.LastFrame, Window, Screen, textures: 0))
                repeats++;
            shown.Presented(game.Engine.LastFrame, Window, Screen, textures: 0);
        }
        Assert.True(repeats >= fewest && repeats <= most, $"{screen}: {repeats} of 119 frames repeated the one before");
        Assert.Empty(game.Errors);
    }
}
