/*
 * Checks that the arrow keys alone lead to the interactable buttons, toggles and sliders on the
 * dressing screen and at the ending. Each test brings the game to its screen, lets Walk gather
 * what the arrows reach, then subtracts that from what Controls finds. What remains is turned into
 * scene paths, so a failure names the controls left behind.
 */
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Scenes;

/// <summary>The arrows reach every control of a screen, walking from one to the next, and leave none behind.</summary>
public sealed class SpatialNavigationTests
{
    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    [Fact]
    public void Every_control_of_the_dressing_screen_is_reached_by_the_arrows()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.5);
        var reached = Walk(game);
        var controls = Controls(game).Where(c => !c.IsDestroyedOrPending).ToList();
        Assert.Empty(controls.Where(c => !reached.Contains(c)).Select(Path));
    }

    [Fact]
    public void Every_control_of_the_ending_is_reached_by_the_arrows()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.5);
        // The ending is entered as a player would: the complete button, Yes in its popup, then the
        // interstitial, with time run between for each stage.
        game.Host.Press(game.Ui.btnCompleteObj!);
        game.Host.Run(0.3);
        game.Host.Press(game.Ui.completePopupGroup!.Object.Find("Yes")!);
        game.WatchInterstitial();
        game.Host.Run(2.5);
        var reached = Walk(game);
        Assert.Empty(Controls(game).Where(c => !reached.Contains(c)).Select(Path));
    }

    /// <summary>The controls a player sees: every button, switch and slider in an active part of the scene.</summary>
    private static IEnumerable<SceneObject> Controls(GameFixture game) =>
        game.Engine.Objects.FindAll<Button>().Where(b => b.Interactable).Select(b => b.Object)
            .Concat(game.Engine.Objects.FindAll<Toggle>().Where(t => t.Interactable).Select(t => t.Object))
            .Concat(game.Engine.Objects.FindAll<Slider>().Where(s => s.Interactable).Select(s => s.Object))
            .Where(o => o.ActiveInHierarchy);

    /// <summary>From the arrows' first stop, every control one arrow of another reaches, over and over.</summary>
    private static HashSet<SceneObject> Walk(GameFixture game)
    {
        var focus = game.Engine.Ui.Focus;
        // This press only gives the walk its starting control; without one the walk throws.
        game.Host.PressKey(Key.Down);
        game.Host.Step(2);
        var first = focus.Focused ?? throw new InvalidOperationException("the first arrow focused nothing");
        var reached = new HashSet<SceneObject> { first };
        var next = new Queue<SceneObject>([first]);
        while (next.TryDequeue(out var from))
        {
            foreach (var arrow in Arrows)
            {
                // The previous arrow may have moved the focus, so it is put back; otherwise Right
                // would be tried from wherever Left had landed.
                focus.Focus(from);
                game.Host.Step();
                game.Host.PressKey(arrow);
                game.Host.Step();
                // Add is false for a control already reached, including an arrow that leaves the
                // focus where it was. Each control is therefore queued once, and the walk ends
                // even where arrows lead in circles.
                if (focus.Focused is { } to && reached.Add(to))
                    next.Enqueue(to);
            }
        }
        return reached;
    }

    private static string Path(SceneObject obj)
    {
        var names = new List<string>();
        // Climbing goes from the control to its root, so each name goes in front:
        // "EndingUI/EndingCanvas/Sound/SoundToggle".
        for (var o = obj; o is not null; o = o.Parent)
            names.Insert(0, o.Name);
        return string.Join('/', names);
    }
}
