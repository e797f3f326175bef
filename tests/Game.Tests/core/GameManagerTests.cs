/*
 * Tests the GameManager's category checks, its rule of one instance across scenes, and the back
 * key that it brings to the exit popup. Most tests build a tiny scene in a TestRun with just the
 * objects they need; one uses the complete main scene to press the popup's real buttons. A key
 * press is queued on the host and takes effect in the next Step, while calls on ExitController act
 * at once.
 */
namespace MakeupStudio.Game.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// The eyeLens row alone is true for both checks: the line and shadow belong to the eye group
    /// but have no menu of their own. The EyeLens row pins down that case matters.
    /// </summary>
    [Theory]
    [InlineData("eyeLens", true, true)]
    [InlineData("eyeLine", true, false)]
    [InlineData("eyeShadow", true, false)]
    [InlineData("mouth", false, true)]
    [InlineData("eyebrow", false, false)]
    [InlineData("EyeLens", false, false)]
    [InlineData("", false, false)]
    public void Eye_group_and_variation_menu_tests(string type, bool eyeGroup, bool hasMenu)
    {
        Assert.Equal(eyeGroup, GameManager.CheckMakeupEyes(type));
        Assert.Equal(hasMenu, GameManager.CheckMakeupHasTypeInMenu(type));
    }

    [Fact]
    public void A_later_copy_destroys_itself_and_the_first_keeps_its_state()
    {
        var run = new TestRun();
        run.Load(0, e => e.Objects.Create("GameManager").Add<GameManager>());
        var first = GameManager.instance!;
        // The value marks the first manager's data, so a copy that replaced or reset it in the
        // second scene would show up.
        first.makeupData.hair = "hair7";

        run.Load(1, e => e.Objects.Create("GameManager").Add<GameManager>());

        Assert.Same(first, GameManager.instance);
        Assert.Equal("hair7", GameManager.instance!.makeupData.hair);
        Assert.Single(run.Engine.Objects.FindAll<GameManager>());
    }

    /// <summary>
    /// The shown state alternates with each back press, and cancel must reset that state as well as
    /// hide the panel. Without the reset, the back press after cancel would count as a closing one
    /// and the last value would be false. Four back presses and one cancel make the five tap
    /// sounds.
    /// </summary>
    [Fact]
    public void The_back_key_toggles_the_exit_popup_and_cancel_resets_it()
    {
        var run = new TestRun();
        ExitController? exit = null;
        SceneObject? panel = null;
        run.Load(0, e =>
        {
            e.Objects.Create("GameManager").Add<GameManager>();
            TestRun.AddSoundManager(e, [], ["btnSelectTap"]);
            var canvas = e.Objects.Create("ExitCanvas");
            panel = canvas.CreateChild("Popup");
            // The panel starts hidden so that the first back press is the one that opens it.
            panel.SetActive(false);
            exit = canvas.Add(new ExitController { exitPopupCanvas = canvas });
        });

        var shown = new List<bool>();
        foreach (var press in new[] { "back", "back", "back", "cancel", "back" })
        {
            if (press == "back")
            {
                run.Host.PressKey(Key.Escape);
                run.Host.Step();
            }
            else
            {
                exit!.TouchClosePopup();
            }
            shown.Add(panel!.ActiveSelf);
        }

        Assert.Equal([true, false, true, false, true], shown);
        Assert.Equal(5, run.Host.Audio.Played.Count(p => p == "play btnSelectTap"));
    }

    /// <summary>
    /// The scene has a GameManager but no ExitController, so the key finds nothing to toggle and
    /// must not log an error.
    /// </summary>
    [Fact]
    public void The_back_key_in_a_scene_without_an_exit_popup_does_nothing()
    {
        var run = new TestRun();
        run.Load(0, e => e.Objects.Create("GameManager").Add<GameManager>());
        run.Host.PressKey(Key.Escape);
        run.Host.Step();
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void In_the_game_the_popups_stay_button_closes_it_and_its_leave_button_quits()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var popup = game.Find("ExitCanvas/Popup");
        void Back()
        {
            game.Host.PressKey(Key.Escape);
            game.Host.Step();
        }

        Back();
        Assert.True(popup.ActiveSelf);
        game.Host.Press(popup.Find("Stay")!);
        Assert.False(popup.ActiveSelf);
        Assert.False(game.Engine.App.QuitRequested, "Stay quit the game");

        Back();
        Assert.True(popup.ActiveSelf);
        game.Host.Press(popup.Find("Leave")!);
        Assert.True(game.Engine.App.QuitRequested, "Leave did not quit the game");
    }

    /// <summary>
    /// There is no GameManager in this scene and no frame runs after the call: the exit works from
    /// the controller alone, and the quit is requested within the call.
    /// </summary>
    [Fact]
    public void The_exit_button_quits_after_the_tap_sound()
    {
        var run = new TestRun();
        ExitController? exit = null;
        run.Load(0, e =>
        {
            TestRun.AddSoundManager(e, [], ["btnSelectTap"]);
            var canvas = e.Objects.Create("ExitCanvas");
            canvas.CreateChild("Popup");
            exit = canvas.Add(new ExitController { exitPopupCanvas = canvas });
        });
        exit!.TouchExitGame();
        Assert.True(run.Engine.App.QuitRequested);
        Assert.Equal(["play btnSelectTap"], run.Host.Audio.Played);
    }
}
