/*
 * Sends key and gamepad events to the dressing scene and checks the category, the focus, the
 * gamepad marks and the finish popup. Events are queued on the headless host and take effect only
 * when frames are run, so each press is followed by steps before its assertion. Start is tested
 * both as a pad press, for the marks, and as a plain key, for the popup.
 */
using MakeupStudio.Platform.Input;

namespace MakeupStudio.Game.Tests.Looks;

/// <summary>The keys a gamepad's shoulders and start button stand for, in the dressing scene.</summary>
public sealed class GamepadKeysTests
{
    [Fact]
    public void Page_down_and_page_up_step_through_the_categories_in_the_menus_order_and_wrap()
    {
        using var studio = new Studio();
        var game = GameManager.instance!;
        var categories = CompactBuilder.Categories;
        Assert.Equal(categories[0], game.currentSelectedMakeupType);

        studio.Host.PressKey(Key.PageDown);
        studio.Host.Step();
        Assert.Equal(categories[1], game.currentSelectedMakeupType);
        // The first page up undoes the step from index 1 to 0. The second goes below 0 and must
        // wrap to the last category.
        studio.Host.PressKey(Key.PageUp);
        studio.Host.Step();
        studio.Host.PressKey(Key.PageUp);
        studio.Host.Step();
        Assert.Equal(categories[^1], game.currentSelectedMakeupType);
    }

    [Fact]
    public void Stepping_to_a_category_from_the_keys_puts_the_focus_on_its_first_item()
    {
        using var studio = new Studio();
        studio.Host.PressKey(Key.Tab);
        studio.Host.Step();
        studio.Host.PressKey(Key.PageDown);
        studio.Host.Step(2);
        var focused = studio.Engine.Ui.Focus.Focused;
        Assert.NotNull(focused);
        // The scroll view's content holds the shown category's items, so child 0 is the first of
        // them.
        var content = Assert.Single(studio.Engine.Objects.FindAll<CompactSetting>()).scrollViewContent!;
        Assert.Same(content.GetChild(0), focused);
        Assert.StartsWith(CompactBuilder.Categories[1], focused.Name);
        // Enter puts it on.
        studio.Host.PressKey(Key.Enter);
        studio.Host.Run(1);
        // An item's object carries the name that the look records, so the focused object's name
        // can be compared with the worn one.
        Assert.Equal(focused.Name, studio.Worn[CompactBuilder.Categories[1]]);
    }

    [Fact]
    public void The_gamepads_marks_show_while_it_plays_and_go_with_a_click_a_key_or_a_popup()
    {
        using var studio = new Studio();
        var marks = Assert.Single(studio.Engine.Objects.FindAll<GamepadMarks>()).marks!;
        Assert.False(marks.ActiveSelf);
        studio.Host.Input.Queue(InputEvent.PadPress(Key.Right));
        studio.Host.Step(2);
        Assert.True(marks.ActiveSelf);
        studio.Host.Click(640, 700);
        studio.Host.Step(2);
        Assert.False(marks.ActiveSelf);
        // Brings the marks back after the click hid them. Without this the next check would pass
        // whatever the key did.
        studio.Host.Input.Queue(InputEvent.PadPress(Key.Right));
        studio.Host.Step(2);
        // The same Key.Right as before, but from the keyboard: the source of the event decides
        // whether the marks show, not the key.
        studio.Host.PressKey(Key.Right);
        studio.Host.Step(2);
        Assert.False(marks.ActiveSelf);
        // Start's popup hides them while it asks.
        studio.Host.Input.Queue(InputEvent.PadPress(Key.Start));
        studio.Host.Step(3);
        Assert.False(marks.ActiveSelf);
    }

    [Fact]
    public void Start_asks_to_finish_the_look_as_Done_does_and_not_again_while_the_popup_asks()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        // Forgets the sounds of the scene's opening, so what is counted below comes from Start.
        game.Played.Clear();

        game.Host.PressKey(Key.Start);
        game.Host.Step();
        Assert.True(game.Ui.completePopupObj!.ActiveSelf);
        // The goEnding sound serves as the count of times the game asked to finish.
        Assert.Equal(["oneshot goEnding"], game.Played.Where(p => p.Contains("goEnding")));
        game.Host.Run(0.3);
        game.Host.PressKey(Key.Start);
        game.Host.Step();
        // Played was not cleared in between, so a second ask would leave two entries and fail
        // here.
        Assert.Single(game.Played, p => p.Contains("goEnding"));
    }
}
