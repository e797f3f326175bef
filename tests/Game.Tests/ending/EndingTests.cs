/*
 * Plays the end of a game from the Done button to the saved or shared picture. CompletePopupTests
 * covers the popup that asks for confirmation. EndingFlowTests goes on through the interstitial,
 * which mutes the sound and holds the ending back, to the ending's music, banner and buttons.
 * ScreenshotTests starts at the ending and compares the draw commands of a captured picture with
 * those of a normal frame. Game time moves when a test runs frames, so a check depends on the
 * seconds or steps run just before it.
 */
using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Ending;

public sealed class CompletePopupTests
{
    /// <summary>
    /// The second round is what proves the reset: closing must put the scale back to 0.8 and the
    /// alpha to 0, or the popup would open already grown.
    /// </summary>
    [Fact]
    public void The_popup_grows_from_its_small_size_and_fades_in_each_time_it_opens()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var ui = game.Ui;
        var group = ui.completePopupGroup!;
        for (var round = 0; round < 2; round++)
        {
            game.Played.Clear();
            game.Host.Press(ui.btnCompleteObj!);
            Assert.True(ui.completePopupObj!.ActiveSelf);
            Assert.Contains("oneshot goEnding", game.Played);
            game.Host.Step(5);
            // After five frames the growth from 0.8 to 1 must be under way, so the bounds leave
            // out both ends.
            Assert.InRange(group.Object.LocalScale.X, 0.81f, 0.99f);
            Assert.InRange(group.Alpha, 0.01f, 0.99f);
            game.Host.Run(0.25);
            Assert.Equal(1f, group.Object.LocalScale.X);
            Assert.Equal(1f, group.Alpha);

            game.Host.Press(group.Object.Find("Cancel")!);
            Assert.False(ui.completePopupObj.ActiveSelf);
            Assert.Equal(0.8f, group.Object.LocalScale.X);
            Assert.Equal(0f, group.Alpha);
        }
    }
}

public sealed class EndingFlowTests
{
    /// <summary>Opens the popup, confirms and watches the interstitial; the ending shows in the frame after it closes.</summary>
    private static void Finish(GameFixture game)
    {
        var ui = game.Ui;
        Confirm(game);
        // Between the confirmation and the ad's close the sound is muted and the ending still
        // hidden; checking it here covers the callers as well.
        Assert.True(game.Sound.isMute);
        Assert.False(ui.endingUIObj!.ActiveSelf);
        game.WatchInterstitial();
    }

    /// <summary>Presses Done and, once its popup is up, Yes.</summary>
    private static void Confirm(GameFixture game)
    {
        game.Host.Press(game.Ui.btnCompleteObj!);
        // The popup needs a moment to grow to full size; Yes is pressed after that, when it lies
        // at its final place.
        game.Host.Run(0.3);
        game.Host.Press(game.Ui.completePopupGroup!.Object.Find("Yes")!);
    }

    /// <summary>Lets the compact's opening, with its sounds, end before the test listens.</summary>
    private static void OpenTheCompact(GameFixture game) => game.Host.Run(3.1);

    [Fact]
    public void The_ending_replaces_the_dressing_controls_and_dissolves_its_white_layer()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var ui = game.Ui;
        Finish(game);

        Assert.False(ui.completePopupObj!.ActiveSelf);
        Assert.Equal(new Vector3(-3, 0, 0), ui.characterObj!.LocalPosition);
        Assert.False(ui.compactObj!.ActiveSelf);
        Assert.False(ui.colorPickerObj!.ActiveSelf);
        Assert.False(ui.btnCompleteObj!.ActiveSelf);
        Assert.True(ui.endingUIObj!.ActiveSelf);
        // The layer is already fading by now, so its alpha is set aside here and checked by itself
        // on the next line.
        Assert.Equal(Colour.White, ui.whiteSpr!.Colour with { A = 1 });
        Assert.InRange(ui.whiteSpr.Colour.A, 0.9f, 1f);
        game.Host.Run(2);
        Assert.Equal(0f, ui.whiteSpr.Colour.A);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The music is absent 0.25 s after the ad closes and present at 0.35 s, which brackets the
    /// delay. The mute has to last until then, or the main music would be heard again in between.
    /// </summary>
    [Fact]
    public void With_the_sound_on_the_ending_music_starts_from_its_beginning_after_a_third_of_a_second()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Sound.PlayBGM("main");
        OpenTheCompact(game);
        Finish(game);
        Assert.True(game.Sound.isMute);
        Assert.DoesNotContain("play ending", game.Played);
        // The banner is hidden by hand so that its return can be seen to come with the music.
        AdManager.singleton!.HideBandBanner();

        game.Host.Run(0.25);
        Assert.DoesNotContain("play ending", game.Played);
        Assert.False(game.Ads.Banner.Visible);
        game.Host.Run(0.1);
        Assert.True(game.Ads.Banner.Visible);
        Assert.False(game.Sound.isMute);
        Assert.Equal(0.5f, game.Sound.bgmAudio!.Volume);
        var ending = game.Played.IndexOf("play ending");
        Assert.True(ending > 0, "the ending music did not start");
        // Starts one entry before the ending music: the main music must stop directly before it,
        // and nothing may follow the effect. The index has to be above 0 for this, as checked
        // above.
        Assert.Equal(["stop main", "play ending", "oneshot ending"], game.Played.Skip(ending - 1));
    }

    /// <summary>
    /// A missing clip is logged as information, not as an error. The mute is still lifted and the
    /// main music stopped, but the steps that go with a started ending, its effect and the banner,
    /// are left out.
    /// </summary>
    [Fact]
    public void Without_the_ending_music_the_sound_comes_back_but_the_music_stops_and_the_effect_and_banner_are_skipped()
    {
        using var game = new GameFixture(MakeupGame.MainScene, missing: ["audio/bgm/ending.wav"]);
        game.Sound.PlayBGM("main");
        OpenTheCompact(game);
        Finish(game);
        AdManager.singleton!.HideBandBanner();
        game.Played.Clear();
        game.Host.Run(0.5);

        Assert.Single(game.Run.Log.Lines, l => l.Level == LogLevel.Info && l.Line.StartsWith("ending 에 해당하는 BGM Key가 없음! ", StringComparison.Ordinal));
        Assert.Equal(["stop main"], game.Played);
        Assert.False(game.Sound.bgmAudio!.IsPlaying);
        Assert.False(game.Sound.isMute);
        Assert.False(game.Ads.Banner.Visible);

        // The ending itself goes on.
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Retry"));
        game.Host.Step();
        Assert.Equal(MakeupGame.TitleScene, game.Engine.Scenes.Current);
    }

    /// <summary>
    /// Sound switched off by the player has to outlast the ad's own mute. The main music keeps
    /// playing silently, so switching the toggle on only restores the volume: the log gains the tap
    /// and no new play entry.
    /// </summary>
    [Fact]
    public void With_the_sound_off_the_ending_stays_silent_and_the_toggle_brings_back_the_music_that_was_playing()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Sound.PlayBGM("main");
        game.Sound.SoundOff();
        OpenTheCompact(game);
        var toggle = game.Ui.toggleSound!;
        Assert.False(toggle.IsOn);
        Finish(game);
        AdManager.singleton!.HideBandBanner();
        game.Played.Clear();
        game.Host.Run(1);

        Assert.True(game.Sound.isMute);
        Assert.Empty(game.Played);
        Assert.False(game.Ads.Banner.Visible);
        Assert.True(game.Sound.bgmAudio!.IsPlaying);

        game.Host.Press(toggle.Object);
        Assert.True(toggle.IsOn);
        Assert.False(game.Sound.isMute);
        Assert.Equal(0.5f, game.Sound.bgmAudio.Volume);
        Assert.Equal(["play btnSelectTap"], game.Played);
    }

    /// <summary>
    /// The toggle should show the opposite of muted, so it is first set to the wrong value. It must
    /// still be wrong at 0.45 s and right at 0.55 s; setting it without notifying keeps the change
    /// from being taken for a tap.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_toggle_shows_the_sound_state_after_half_a_second_without_a_tap_sound(bool muted)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        if (muted)
            game.Sound.SoundOff();
        var toggle = game.Ui.toggleSound!;
        toggle.SetIsOnWithoutNotify(muted);
        game.Host.Run(0.45);
        Assert.Equal(muted, toggle.IsOn);
        game.Host.Run(0.1);
        Assert.Equal(!muted, toggle.IsOn);
        Assert.Equal(!muted, toggle.Graphic!.ActiveSelf);
        Assert.DoesNotContain("play btnSelectTap", game.Played);
    }

    /// <summary>
    /// The same key is pressed twice, once under the ad and once after its close, so the first
    /// press failing to open the popup cannot be put down to a broken key.
    /// </summary>
    [Fact]
    public void The_back_key_is_ignored_while_the_interstitial_covers_the_game()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var popup = game.Find("ExitCanvas/Popup");
        Confirm(game);
        Assert.Equal(1, game.InterstitialShows);

        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.False(popup.ActiveSelf);

        // The close is posted to the engine and handled in the Step that follows, so the second
        // key press comes after the ad is done with.
        game.Engine.Post(game.Ads.Interstitial.RaiseClosed);
        game.Host.Step();
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.True(popup.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_whose_close_never_comes_holds_the_ending_back_a_minute_after_it_left_the_screen()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var ui = game.Ui;
        Confirm(game);
        var ad = game.Ads.Interstitials.Single(i => i.IsShowing);
        // While the ad is up, the ending and its sound wait under it, however long.
        game.Host.Run(120);
        Assert.False(ui.endingUIObj!.ActiveSelf);
        Assert.True(game.Sound.isMute);

        ad.Vanish();
        // The minute counts from Vanish and not from the showing: the 120 s before have not used
        // it up. After 59 s the ending is still held, and at 60.5 s it has been let through.
        game.Host.Run(59);
        Assert.False(ui.endingUIObj.ActiveSelf);
        Assert.True(game.Sound.isMute);

        game.Host.Run(1.5);

        Assert.True(ui.endingUIObj.ActiveSelf);
        Assert.False(game.Sound.isMute);
        Assert.Single(game.Run.Log.Lines, l => l.Line.StartsWith("Game/interstitial_timeout : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// No frames are run after the confirmation, so the ending must appear in the press itself,
    /// with the loading window closed again and no interstitial counted.
    /// </summary>
    [Fact]
    public void With_ads_switched_off_the_ending_comes_at_once()
    {
        using var game = new GameFixture(MakeupGame.MainScene, adsFill: false, noAds: true);
        var ui = game.Ui;
        Confirm(game);

        Assert.True(ui.endingUIObj!.ActiveSelf);
        Assert.False(GameSystem.UIManager.singleton!.loadingWindow!.ActiveSelf);
        Assert.Equal(0, game.InterstitialShows);
    }

    /// <summary>
    /// The button and the key fall together, and one Step both loads the title and handles the key.
    /// If the key were handled twice, the second time would close the popup and nowShowing would be
    /// false.
    /// </summary>
    [Fact]
    public void The_back_key_in_the_frame_a_scene_loads_opens_the_popup_once()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        Finish(game);
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Retry"));
        game.Host.PressKey(Key.Escape);
        game.Host.Step();

        Assert.Equal(MakeupGame.TitleScene, game.Engine.Scenes.Current);
        Assert.True(game.Find("ExitCanvas/Popup").ActiveSelf);
        Assert.True(game.Single<ExitController>().nowShowing);
    }

    /// <summary>
    /// The sound manager must be the same object after the scene change, not an equal new one, and
    /// the title must be built once.
    /// </summary>
    [Fact]
    public void Retry_goes_back_to_the_title_keeping_the_managers()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var sound = game.Sound;
        Finish(game);
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Retry"));
        game.Host.Step();
        Assert.Equal(MakeupGame.TitleScene, game.Engine.Scenes.Current);
        Assert.Same(sound, SoundManager.instance);
        Assert.Single(game.Engine.Objects.FindAll<TitleScript>());
    }

    /// <summary>
    /// An empty store page is a normal case: the player gets a note, nothing is handed to the
    /// system to open, and the log line is information rather than an error.
    /// </summary>
    [Fact]
    public void Without_a_store_page_the_review_button_shows_and_says_this_build_has_none()
    {
        using var game = new GameFixture(MakeupGame.MainScene, storePage: "");
        Finish(game);
        var review = game.Find("EndingUI/EndingCanvas/Extras/Review");
        Assert.True(review.ActiveInHierarchy);
        game.Host.Press(review);
        game.Host.Run(0.5);

        var toast = game.Ui.toast!;
        Assert.Equal("There is no store page for this build", toast.titleText!.Text);
        Assert.Equal(1f, toast.group!.Alpha);
        Assert.Empty(game.Host.System.Opened);
        Assert.Empty(game.Errors);
        Assert.Contains(game.Run.Log.Lines, l => l.Level == LogLevel.Info && l.Line.Contains("no store page"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Review_opens_the_store_page_or_says_it_could_not(bool fails)
    {
        const string page = "https://store.invalid/makeup";
        using var game = new GameFixture(MakeupGame.MainScene, storePage: page);
        game.Host.System.FailOpen = fails;
        Finish(game);
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Extras/Review"));
        game.Host.Run(0.5);
        var toast = game.Ui.toast!;
        if (fails)
        {
            Assert.Equal("Could not open the store page", toast.titleText!.Text);
            Assert.Equal(1f, toast.group!.Alpha);
            Assert.Contains("could not open", Assert.Single(game.Errors));
        }
        else
        {
            Assert.Equal([new Uri(page)], game.Host.System.Opened);
            // On success the page itself is the answer, so the toast has to stay invisible.
            Assert.Equal(0f, toast.group!.Alpha);
        }
    }
}

public sealed class ScreenshotTests
{
    private const string Buttons = "EndingUI/EndingCanvas/Buttons/";

    /// <summary>
    /// Calls DelayShowEnding directly, which skips the popup and the interstitial. The dressing
    /// comes first, so the look is complete when the ending appears. The wait of EndingSettled then
    /// lets the opening effects pass, and a test that needs the confetti builds its own fixture
    /// instead.
    /// </summary>
    private static GameFixture AtTheEnding(bool houseAds = false, Action<CharacterSetting>? dress = null)
    {
        var game = new GameFixture(MakeupGame.MainScene, storePage: "https://store.invalid/makeup", houseAds: houseAds);
        dress?.Invoke(game.Single<CharacterSetting>());
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        return game;
    }

    /// <summary>
    /// Save and Share just press the button. The picture is taken in the course of later frames, so
    /// callers run some steps before reading the result.
    /// </summary>
    private static void Save(GameFixture game) => game.Host.Press(game.Find(Buttons + "Save"));

    private static void Share(GameFixture game) => game.Host.Press(game.Find(Buttons + "Share"));

    /// <summary>The ending's controls: the three parts a capture hides.</summary>
    private static SceneObject[] Controls(GameFixture game)
    {
        var capture = game.Single<ScreenCapture>();
        return [capture.endingUI!, capture.soundUI!, capture.adUI!];
    }

    /// <summary>Quads of the drawing that lie inside the widget's rectangle (full-screen layers do not).</summary>
    private static int QuadsInside(ReadOnlySpan<DrawCommand> drawing, SceneObject widget)
    {
        var count = 0;
        foreach (var c in drawing)
        {
            if (IsInside(c, widget))
                count++;
        }
        return count;
    }

    /// <summary>Where in the drawing the widget's last visible quad comes, or -1.</summary>
    private static int LastQuadInside(ReadOnlySpan<DrawCommand> drawing, SceneObject widget)
    {
        for (var i = drawing.Length - 1; i >= 0; i--)
        {
            if (drawing[i].Tint.A > 0.01f && IsInside(drawing[i], widget))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Converts pixels to world units at 100 to the unit; dividing the size by 200 gives half of
    /// it. A widget of 200 by 80 pixels reaches 1.0 and 0.4 from its centre, plus 0.01, one pixel,
    /// for rounding. Both corners must lie inside, which rules out full-screen layers. The size is
    /// the unscaled one, so a widget that has grown under the pointer falls outside.
    /// </summary>
    private static bool IsInside(in DrawCommand c, SceneObject widget)
    {
        var centre = GameFixture.OverlayPosition(widget) / 100;
        var half = widget.Size / 200 + new Vector2(0.01f);
        return c.Kind == DrawKind.Quad && Inside(c.TopLeft) && Inside(c.BottomRight);

        bool Inside(Vector2 p) => Math.Abs(p.X - centre.X) <= half.X && Math.Abs(p.Y - centre.Y) <= half.Y;
    }

    /// <summary>
    /// Recognises the look by the name of the texture a command draws from; textures whose handle
    /// is not a string are passed over. The count is of use in comparison with another frame, not
    /// by itself.
    /// </summary>
    private static int CharacterQuads(ReadOnlySpan<DrawCommand> drawing)
    {
        var count = 0;
        foreach (var c in drawing)
        {
            if (c.Texture?.Handle is string page && (page.Contains("compact") || page.Contains("character")))
                count++;
        }
        return count;
    }

    [Fact]
    public void The_ending_appears_with_confetti_and_a_cheer_that_are_gone_for_good_within_four_seconds()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Ui.DelayShowEnding();
        game.Host.Run(0.6);

        var celebration = game.Single<EndingCelebration>();
        Assert.True(GameFixture.ConfettiQuads(game.Engine.LastFrame.Commands) > 20);
        Assert.Equal(1f, celebration.cheer!.Colour.A, 3);
        Assert.Equal(1f, celebration.cheer.Object.LocalScale.X, 3);

        // With the 0.6 s already run this makes the four seconds. The object is switched off by
        // then, not just faded.
        game.Host.Run(3.4);
        Assert.False(celebration.Object.ActiveSelf);
        Assert.Equal(0, GameFixture.ConfettiQuads(game.Engine.LastFrame.Commands));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_taken_while_the_confetti_falls_holds_none_of_it_and_the_moment_is_over(bool share)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Ui.DelayShowEnding();
        game.Host.Run(0.6);
        var celebration = game.Single<EndingCelebration>();
        // Without confetti on screen just before the press, finding none in the picture would
        // prove nothing.
        Assert.True(GameFixture.ConfettiQuads(game.Engine.LastFrame.Commands) > 0);

        if (share)
            Share(game);
        else
            Save(game);
        game.Host.Step(3);

        Assert.Equal(0, GameFixture.ConfettiQuads(Assert.Single(game.Host.Renderer.Captures)));
        // The picture ends the celebration for good: it is switched off and, half a second later,
        // still has not come back.
        Assert.False(celebration.Object.ActiveSelf);
        game.Host.Run(0.5);
        Assert.Equal(0, GameFixture.ConfettiQuads(game.Engine.LastFrame.Commands));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_picture_holds_the_look_without_the_ending_controls(bool share)
    {
        using var game = AtTheEnding();
        string[] widgets = [Buttons + "Retry", Buttons + "Save", Buttons + "Share", "EndingUI/EndingCanvas/Extras/Review",
            "EndingUI/EndingCanvas/Sound/SoundToggle"];
        // Copied into an array because LastFrame moves on with the frames run below, and the
        // counts are compared afterwards.
        var normal = game.Engine.LastFrame.Commands.ToArray();
        foreach (var widget in widgets)
            Assert.True(QuadsInside(normal, game.Find(widget)) > 0, widget + " is not drawn on the ending");

        if (share)
            Share(game);
        else
            Save(game);
        game.Host.Step(3);

        var picture = Assert.Single(game.Host.Renderer.Captures);
        foreach (var widget in widgets)
            Assert.Equal(0, QuadsInside(picture, game.Find(widget)));
        Assert.True(CharacterQuads(picture) > 0);
        // An equal count shows that hiding the controls took nothing of the character away with
        // them.
        Assert.Equal(CharacterQuads(normal), CharacterQuads(picture));
        Assert.All(Controls(game), c => Assert.True(c.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_picture_leaves_out_the_accessories_gleams_which_blink_on_after(bool share)
    {
        using var game = AtTheEnding(dress: c =>
        {
            c.SetMakeup("accEar", "accEar1", "", true);
            c.SetMakeup("accHat", "accHat1", "", true);
            c.SetMakeup("accNeck", "accNeck2", "", true);
        });
        var capture = game.Single<ScreenCapture>();
        Assert.Equal(3, capture.gleams.Length);
        // Caught at full strength: a blink's next fade starts no lower, so the picture would show them.
        foreach (var gleam in capture.gleams)
        {
            // Stops the blinking first, or the running tween would change the alpha set on the
            // next line.
            game.Engine.Tweens.StopAll(gleam);
            gleam.Require<SpriteLayer>().Colour = gleam.Require<SpriteLayer>().Colour.WithAlpha(1);
        }
        // Four seconds outlast the confetti, so the quads that ConfettiQuads still counts are the
        // three gleams.
        game.Host.Run(4);
        Assert.True(GameFixture.ConfettiQuads(game.Engine.LastFrame.Commands) >= 3);

        if (share)
            Share(game);
        else
            Save(game);
        game.Host.Step(4);

        Assert.Equal(0, GameFixture.ConfettiQuads(Assert.Single(game.Host.Renderer.Captures)));
        Assert.All(capture.gleams, g => Assert.True(g.ActiveSelf));
    }

    /// <summary>
    /// One accessory of the three is worn, so two gleams are hidden from the start. After the
    /// picture the gleams must return to the state they had, not be switched on together.
    /// </summary>
    [Fact]
    public void A_gleam_hidden_before_the_picture_stays_hidden_after()
    {
        using var game = AtTheEnding(dress: c => c.SetMakeup("accEar", "accEar1", "", true));
        var capture = game.Single<ScreenCapture>();
        Save(game);
        game.Host.Step(4);
        Assert.Equal([true, false, false], capture.gleams.Select(g => g.ActiveSelf));
    }

    /// <summary>
    /// Commands are drawn in order, so a later index lies on top. The last visible quad of a
    /// control must come before the flash and the last of the note after it. The flash is found by
    /// testing the commands one at a time until one is its quad.
    /// </summary>
    [Fact]
    public void A_saves_flash_covers_every_control_and_leaves_the_note_that_tells_of_it_above()
    {
        using var game = AtTheEnding();
        var capture = game.Single<ScreenCapture>();
        Save(game);
        // The pointer leaves the Save button, which would otherwise grow past its rectangle under it.
        game.Host.Input.Queue(InputEvent.Move(new Vector2(300, 300)));
        // One second is enough for the picture to be taken and the note to show, while the flash
        // is still being drawn.
        game.Host.Run(1);

        var drawing = game.Engine.LastFrame.Commands;
        var flash = -1;
        for (var i = 0; i < drawing.Length && flash < 0; i++)
        {
            if (GameFixture.QuadsOf(drawing.Slice(i, 1), capture.blink!) == 1)
                flash = i;
        }
        Assert.True(flash >= 0, "the flash is not drawn");
        string[] controls = [Buttons + "Retry", Buttons + "Save", Buttons + "Share", Buttons + "Export/SaveAs", Buttons + "Export/CopyPicture",
            Buttons + "Export/Double", Buttons + "Export/Transparent", "EndingUI/EndingCanvas/Extras/Review", "EndingUI/EndingCanvas/Sound/SoundToggle"];
        foreach (var control in controls)
        {
            var at = LastQuadInside(drawing, game.Find(control));
            Assert.True(at >= 0 && at < flash, $"{control} is not drawn under the flash ({at}, flash {flash})");
        }
        Assert.True(LastQuadInside(drawing, capture.toast!.Object) > flash, "the save's note is under the flash");
    }

    [Fact]
    public void A_second_save_while_the_flash_fades_keeps_the_flash_out_of_the_picture_and_the_flash_goes_on()
    {
        using var game = AtTheEnding();
        var flash = game.Single<ScreenCapture>().blink!;
        Save(game);
        game.Host.Run(1);
        // The first flash must still be on screen here, otherwise its absence from the second
        // picture would mean nothing.
        Assert.Equal(1, GameFixture.QuadsOf(game.Engine.LastFrame.Commands, flash));

        Save(game);
        game.Host.Step(4);

        Assert.Equal(2, game.Host.Renderer.Captures.Count);
        // The second picture leaves the flash out, and the frame after shows it again: it is
        // hidden for the capture and then restored.
        Assert.Equal(0, GameFixture.QuadsOf(game.Host.Renderer.Captures[1], flash));
        Assert.Equal(1, GameFixture.QuadsOf(game.Engine.LastFrame.Commands, flash));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_picture_leaves_out_the_ad_banner_which_comes_back_after(bool share)
    {
        using var game = AtTheEnding(houseAds: true);
        // House ads give the banner something that is drawn, so it can be counted before, in and
        // after the picture.
        Assert.Equal(1, GameFixture.QuadsOf(game.Engine.LastFrame.Commands, game.BannerCreative));

        if (share)
            Share(game);
        else
            Save(game);
        game.Host.Step(4);

        Assert.Equal(0, GameFixture.QuadsOf(Assert.Single(game.Host.Renderer.Captures), game.BannerCreative));
        Assert.True(AdManager.singleton!.ActiveBandBanner);
        Assert.Equal(1, GameFixture.QuadsOf(game.Engine.LastFrame.Commands, game.BannerCreative));
    }

    /// <summary>
    /// Hiding and restoring the banner for a picture must not touch one that is still waiting to
    /// load: no new banner may be made, and the old one is neither destroyed nor shown. When its
    /// load is answered at last, it appears by itself.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_leaves_a_banner_that_never_loaded_as_it_was_and_it_shows_once_it_loads(bool share)
    {
        using var game = new GameFixture(MakeupGame.MainScene, adsFill: false);
        // The set-up loads fail; their retries, 3 s on, go unanswered.
        game.Ads.Answer = Answer.ByHand;
        // Runs past the 3 s retry, so the banner is left with a load that nobody has answered.
        game.Host.Run(3.5);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        var banner = game.Ads.Banner;
        var made = game.Ads.Banners.Count;
        Assert.False(banner.IsLoaded);

        if (share)
            Share(game);
        else
            Save(game);
        game.Host.Step(4);

        Assert.Single(game.Host.Renderer.Captures);
        Assert.Equal(made, game.Ads.Banners.Count);
        Assert.False(banner.Destroyed);
        Assert.False(banner.Visible);
        banner.RaiseLoaded();
        game.Host.Run(0.6);
        Assert.True(banner.Visible);
    }

    [Fact]
    public void A_save_stores_a_png_of_the_screen_in_the_album_and_flashes()
    {
        using var game = AtTheEnding();
        var capture = game.Single<ScreenCapture>();
        Save(game);
        game.Host.Step(2);
        var (album, png) = Assert.Single(game.Host.Media.Saved);
        Assert.Equal("Makeup", album);
        Assert.Equal((1280, 720), GameFixture.PngSize(png));
        var flash = capture.blink!.Require<Image>();
        Assert.True(capture.blink.ActiveSelf);
        Assert.Equal(1f, flash.Colour.A, 0.02f);
        // The flash ends by fading to nothing; its object stays active, so look at the alpha and
        // not at ActiveSelf to tell whether it shows.
        game.Host.Run(3);
        Assert.True(capture.blink.ActiveSelf);
        Assert.Equal(0f, flash.Colour.A);
    }

    /// <summary>
    /// A second press after 0.1 s falls into the first save and is dropped, giving one picture;
    /// after 1 s it is accepted and gives two. The note must show and fade in both cases.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(1.0, 2)]
    public void Each_save_says_where_the_picture_went_and_a_press_while_one_runs_is_dropped(double secondPressAfter, int pictures)
    {
        using var game = AtTheEnding();
        var toast = game.Single<ScreenCapture>().toast!;
        Save(game);
        game.Host.Run(secondPressAfter);
        Save(game);
        game.Host.Run(0.6);
        Assert.Equal(1f, toast.group!.Alpha);
        Assert.Equal("Saved to gallery/Makeup", toast.titleText!.Text);
        Assert.Equal("", toast.detailText!.Text);
        game.Host.Run(3.5);
        Assert.Equal(0f, toast.group.Alpha);
        Assert.Equal(pictures, game.Host.Media.Saved.Count);
    }

    /// <summary>
    /// The controls are back within three frames, before the pause is over, so seeing them does not
    /// mean a press is accepted. Half a second later the same press goes through.
    /// </summary>
    [Fact]
    public void A_share_during_the_pause_after_a_save_does_nothing()
    {
        using var game = AtTheEnding();
        Save(game);
        game.Host.Step(3);
        Assert.All(Controls(game), c => Assert.True(c.ActiveSelf));
        Share(game);
        game.Host.Run(0.5);
        Assert.Empty(game.Host.Media.Shared);
        Assert.Single(game.Host.Renderer.Captures);

        Share(game);
        game.Host.Step(3);
        Assert.Single(game.Host.Media.Shared);
    }

    [Fact]
    public void Sharing_twice_overwrites_the_file_and_the_second_sheet_gets_the_new_picture()
    {
        using var game = AtTheEnding();
        Share(game);
        game.Host.Step(3);
        // Turning the screen between the shares gives the two pictures different sizes, which
        // tells them apart below.
        game.Host.Renderer.ScreenSize = (720, 1280);
        Share(game);
        game.Host.Step(3);

        Assert.Equal(2, game.Host.Media.Shared.Count);
        var file = Path.Combine(game.Host.Media.CacheFolder, "MakeupScreenShot.png");
        Assert.All(game.Host.Media.Shared, s => Assert.Equal((file, "", ""), (s.File, s.Subject, s.Text)));
        Assert.Equal((1280, 720), GameFixture.PngSize(game.Host.Media.Shared[0].Bytes));
        Assert.Equal((720, 1280), GameFixture.PngSize(game.Host.Media.Shared[1].Bytes));
        // The path is the same for both shares, so the file must end up holding the second picture
        // in full, with nothing left of the first.
        Assert.Equal(game.Host.Media.Shared[1].Bytes, File.ReadAllBytes(file));

        var toast = game.Single<ScreenCapture>().toast!;
        // The note quotes the path short; the clipboard has it whole.
        Assert.Equal(("Shared the picture, and copied where it is:", Quote.Path(file)), (toast.titleText!.Text, toast.detailText!.Text));
        game.Host.Run(0.5);
        Assert.Equal(1f, toast.group!.Alpha);
        game.Host.Run(3.5);
        Assert.Equal(0f, toast.group.Alpha);
    }

    /// <summary>
    /// Names the step that is made to fail: storing in the album, writing the file to share,
    /// handing it to an app, or reading the frame. A read-back fault comes before the ways part, so
    /// it is tried with both a save and a share.
    /// </summary>
    public enum Fault { Gallery, CacheFolder, Opener, ReadBack }

    /// <summary>
    /// The faults differ in what is left for the player. When no app opens the picture, the file
    /// has already been written, so the note tells where it is; after a gallery or cache fault
    /// there is no place to point to. The mark {file} is filled in at run time, as the folder is
    /// not known in the attribute.
    /// </summary>
    [Theory]
    [InlineData(Fault.Gallery, false, "could not save the picture", "Could not save the picture", "")]
    [InlineData(Fault.CacheFolder, true, "could not write", "Could not share the picture", "")]
    [InlineData(Fault.Opener, true, "could not share", "No app could open the picture. It is at:", "{file}")]
    [InlineData(Fault.ReadBack, false, "the picture could not be taken: the frame could not be read back", "Could not take the picture", "the frame could not be read back")]
    [InlineData(Fault.ReadBack, true, "the picture could not be taken: the frame could not be read back", "Could not take the picture", "the frame could not be read back")]
    public void A_failed_save_or_share_says_so_in_one_line_and_the_controls_come_back(Fault fault, bool share, string logged, string title, string detail)
    {
        using var game = AtTheEnding();
        var media = game.Host.Media;
        var file = Path.Combine(media.CacheFolder, ScreenCapture.ShareFileName);
        media.FailGallery = fault == Fault.Gallery;
        media.FailCacheFolder = fault == Fault.CacheFolder;
        media.FailShare = fault == Fault.Opener;
        game.Host.Renderer.FailReadBack = fault == Fault.ReadBack;
        if (share)
            Share(game);
        else
            Save(game);
        game.Host.Run(0.6);

        // One error and no more: a fault must not be logged again by a later step.
        Assert.Contains(logged, Assert.Single(game.Errors));
        var toast = game.Single<ScreenCapture>().toast!;
        Assert.Equal((title, detail.Replace("{file}", Quote.Path(file))), (toast.titleText!.Text, toast.detailText!.Text));
        Assert.Equal(1f, toast.group!.Alpha);
        Assert.All(Controls(game), c => Assert.True(c.ActiveSelf));
        // No flash: nothing was saved.
        Assert.False(game.Single<ScreenCapture>().blink!.ActiveSelf);

        // With the faults lifted, a save must work at once, which shows that a failure does not
        // leave the capture marked as busy.
        media.FailGallery = media.FailCacheFolder = media.FailShare = game.Host.Renderer.FailReadBack = false;
        Save(game);
        game.Host.Run(0.5);
        Assert.Single(media.Saved);
    }
}
