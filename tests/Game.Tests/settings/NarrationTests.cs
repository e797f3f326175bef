/*
 * Checks what the game says aloud, and when, by reading the ordered "stop" and "say ..." entries
 * of a recording speech service. Narrated starts the main scene with narration on, and PointAt
 * moves the pointer onto a widget to make it speak. The recorder counts as still speaking until a
 * test calls Finish, which is how the tests decide when a waiting note may follow.
 */
using MakeupStudio.Game.Tests.Helpers;
using System.Numerics;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Settings;

/// <summary>Narration through a stand-in speech service that records what it is asked to say.</summary>
public sealed class NarrationTests
{
    /// <summary>
    /// Narration is switched on before the 3.1 seconds of opening run, and the tests below rely on
    /// nothing having been said by their end. The caller disposes the game.
    /// </summary>
    private static GameFixture Narrated()
    {
        var game = new GameFixture(MakeupGame.MainScene);
        global::Settings.Change(new PlayerSettings(Narration: true));
        game.Host.Run(3.1);
        return game;
    }

    /// <summary>Moves the pointer onto an overlay widget, where its canvas draws it (a canvas stands for the screen, wherever its object is).</summary>
    private static void PointAt(GameFixture game, SceneObject widget)
    {
        var world = Matrix3x2.Identity;
        // Gathers local transforms from the widget up to its canvas, leaving the canvas's own out;
        // a widget with no canvas above it throws.
        for (var obj = widget; obj.Get<Canvas>() is null; obj = obj.Parent!)
            world *= Transforms.Local(obj);
        var at = Vector2.Transform(Vector2.Zero, world);
        // From the centre of a 1280 by 720 screen with y up to pixels with y down: a widget at
        // (100, 50) is pointed at in (740, 310).
        game.Host.Input.Queue(InputEvent.Move(new Vector2(640 + at.X, 360 - at.Y)));
        game.Host.Step();
    }

    private static RecordingSpeech Speech(GameFixture game) => game.Host.Speech;

    [Fact]
    public void Narration_is_off_by_default_and_says_nothing()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        PointAt(game, game.Ui.btnCompleteObj!);
        game.Single<LookStudio>().notice!.Show("Saved");
        game.Host.Step();
        Assert.Empty(Speech(game).Heard);
    }

    [Fact]
    public void What_the_pointer_comes_to_cuts_off_what_was_being_said()
    {
        using var game = Narrated();
        PointAt(game, game.Ui.btnCompleteObj!);
        // A stop goes before the words even when nothing was being said, so each widget reached
        // adds two entries.
        Assert.Equal(["stop", "say Done!"], Speech(game).Heard);
        var tools = game.Find("Compact/StudioTools");
        PointAt(game, tools.Find("Random")!);
        PointAt(game, tools.Find("OpenLook")!);
        Assert.Equal(["stop", "say Done!", "stop", "say Random look", "stop", "say Open look"], Speech(game).Heard);
        // Staying on it says nothing more.
        game.Host.Run(1);
        Assert.Equal(6, Speech(game).Heard.Count);
    }

    [Fact]
    public void Notes_wait_for_the_voice_and_only_the_newest_waits()
    {
        using var game = Narrated();
        var notice = game.Single<LookStudio>().notice!;
        notice.Show("first");
        game.Host.Step();
        // Both come while "first" is still being spoken. Only one note can wait, so "third" takes
        // the place of "second".
        notice.Show("second");
        notice.Show("third");
        game.Host.Run(1);
        Assert.Equal(["say first"], Speech(game).Heard);
        // Time alone does not end the speech: the second run above brought nothing new, and only
        // Finish lets the waiting note out.
        Speech(game).Finish();
        game.Host.Step();
        Assert.Equal(["say first", "say third"], Speech(game).Heard);
        Speech(game).Finish();
        game.Host.Run(1);
        Assert.Equal(2, Speech(game).Heard.Count);
    }

    [Fact]
    public void A_switch_says_its_state_an_item_its_name_and_whether_it_is_worn_and_a_popup_its_question()
    {
        using var game = Narrated();
        var panel = game.Single<SettingsPanel>();
        panel.Toggle();
        game.Host.Step(2);
        PointAt(game, panel.motionToggle!.Object);
        Assert.Equal("say Reduced motion, off", Speech(game).Heard[^1]);
        // The second toggle puts the panel away before the pointer goes to the compact's items.
        panel.Toggle();
        game.Host.Step(2);
        var items = game.Single<CompactSetting>().scrollViewContent!.Children;
        var worn = GameManager.instance!.makeupData.skin;
        // The worn item is asked for its words directly; the one not worn is reached with the
        // pointer below, and is said without ", chosen".
        Assert.Equal(worn + ", chosen", Spoken.Of(items.Single(i => i.Name == worn)));
        var other = items.First(i => i.Name != worn);
        // These items are placed by world position, at 100 pixels to the unit, so PointAt is not
        // used: world (1, -2) becomes pixel (740, 560).
        var at = MainScene.WorldPosition(other) * 100;
        game.Host.Input.Queue(InputEvent.Move(new Vector2(640 + at.X, 360 - at.Y)));
        game.Host.Step();
        Assert.Equal("say " + other.Name, Speech(game).Heard[^1]);
        game.Ui.TouchBtnComplete();
        // Ends the item's name first, so that the popup's question does not have to wait behind
        // it.
        Speech(game).Finish();
        game.Host.Step();
        Assert.Equal("say Finish your look? Yes, or Not yet", Speech(game).Heard[^1]);
    }

    [Fact]
    public void Switching_narration_off_stops_the_voice_and_drops_what_waits()
    {
        using var game = Narrated();
        var notice = game.Single<LookStudio>().notice!;
        notice.Show("first");
        game.Host.Step();
        notice.Show("second");
        var panel = game.Single<SettingsPanel>();
        panel.Toggle();
        game.Host.Step(2);
        game.Host.Press(panel.narrationToggle!.Object);
        Assert.Equal("stop", Speech(game).Heard[^1]);
        // Gives a note that was still kept a whole second to come out.
        game.Host.Run(1);
        Assert.DoesNotContain("say second", Speech(game).Heard);
    }
}
