/*
 * Drives the settings panel inside a whole running game. Each test builds a GameFixture on the
 * title or main scene, opens the panel by its gear or by F1, and works the controls through the
 * host or by setting a slider's value. The outcome is then read where it should arrive: in the
 * panel's own widgets, the static Settings, the sound manager, the log or settings.txt. Clicks go
 * in screen pixels from the top left of a 1280 by 720 picture, and (640, 360) is its middle.
 */
using MakeupStudio.Game.Tests.Helpers;
using MakeupStudio.Platform.Input;

namespace MakeupStudio.Game.Tests.Settings;

/// <summary>The panel on every screen: opened by its gear or F1, each setting taking effect at once.</summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Path from the canvas down to the panel's contents; a control's own name is added to it for
    /// Find.
    /// </summary>
    private const string Panel = "SettingsCanvas/Panel/Back/";

    private static SettingsPanel PanelOf(GameFixture game) => game.Single<SettingsPanel>();

    /// <summary>Opens the panel with F1 and lets it be drawn, so its controls take presses.</summary>
    private static void Open(GameFixture game)
    {
        game.Host.PressKey(Key.F1);
        game.Host.Step(2);
    }

    /// <summary>
    /// The gear sits at a different place in the object tree of each scene, so its path comes with
    /// the scene number.
    /// </summary>
    [Theory]
    [InlineData(MakeupGame.TitleScene, "SettingsGear/Settings")]
    [InlineData(MakeupGame.MainScene, "Compact/StudioTools/Settings")]
    public void The_gear_and_F1_open_the_panel_and_its_close_button_and_F1_close_it(int scene, string gear)
    {
        using var game = new GameFixture(scene);
        game.Host.Run(3.1);
        var panel = PanelOf(game);
        Assert.False(panel.IsOpen);
        game.Host.Press(game.Find(gear));
        Assert.True(panel.IsOpen);
        game.Host.Press(game.Find(Panel + "Close"));
        Assert.False(panel.IsOpen);
        // A key takes effect in the next step, so each PressKey is followed by one before IsOpen
        // is read. Press on an object needs no such step here.
        game.Host.PressKey(Key.F1);
        game.Host.Step();
        Assert.True(panel.IsOpen);
        game.Host.PressKey(Key.F1);
        game.Host.Step();
        Assert.False(panel.IsOpen);
    }

    [Fact]
    public void A_click_beside_the_panel_closes_it_and_one_on_its_empty_part_does_not()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var panel = PanelOf(game);
        Open(game);
        // The panel's empty middle, between its rows and its edge.
        game.Host.Click(640 + 300, 360 + 32);
        game.Host.Step();
        Assert.True(panel.IsOpen);
        // This point is near the bottom left corner, well outside the panel.
        game.Host.Click(20, 700);
        game.Host.Step();
        Assert.False(panel.IsOpen);
        // The click that closes the panel must not also act on the game beneath it, so the
        // complete popup has to be still hidden.
        Assert.False(game.Ui.completePopupObj!.ActiveSelf);
    }

    [Fact]
    public void A_click_or_Enter_on_the_open_panel_does_not_start_the_game()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        game.Host.Run(2);
        game.Host.Press(game.Find("SettingsGear/Settings"));
        game.Host.Step();
        game.Host.Click(640 + 300, 360 + 32);
        game.Host.Step();
        // Enter is tried as well as a click, because the title must ignore both while the panel is
        // open. The run of a second gives a wrongly started game time to show.
        game.Host.PressKey(Key.Enter);
        game.Host.Run(1);
        Assert.True(PanelOf(game).IsOpen);
        // A count of zero interstitials is taken as the sign that the game has not started from
        // the title.
        Assert.Equal(0, game.InterstitialShows);
        // A click beside it closes it, and is not the title's tap either.
        game.Tap();
        game.Host.Run(1);
        Assert.False(PanelOf(game).IsOpen);
        Assert.Equal(0, game.InterstitialShows);
    }

    [Fact]
    public void The_music_slider_reaches_the_music_player_at_once_and_is_kept()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var panel = PanelOf(game);
        Open(game);
        // Setting Value is enough to run the whole chain, with no step between: 30 of 100 becomes
        // the player's volume 0.3 and the label "30 %".
        panel.musicSlider!.Value = 30;
        Assert.Equal(0.3f, game.Sound.bgmAudio!.Volume);
        Assert.Equal("30 %", panel.musicValue!.Text);
        // Emptied here so that the list below holds just what moving the effects slider plays.
        game.Played.Clear();
        panel.effectsSlider!.Value = 40;
        Assert.Equal(0.4f, game.Sound.sfxAudio!.Volume);
        // The effects are heard as they slide.
        Assert.Equal(["play btnSelectTap"], game.Played);
        // Comparing the whole settings value also shows that neither slider disturbed another
        // setting.
        Assert.Equal(new PlayerSettings(MusicVolume: 30, EffectsVolume: 40), global::Settings.Current);
        Assert.Contains("music 30", File.ReadAllText(Path.Combine(game.Host.Media.DataFolder, "settings.txt")));
    }

    [Fact]
    public void The_panel_s_sound_switch_and_the_ending_s_toggle_are_one_state()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        // The ending's own sound toggle is needed on the screen, so the ending is started and run
        // until it has settled.
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        var panel = PanelOf(game);
        var toggle = game.Ui.toggleSound!;
        Assert.True(toggle.IsOn);

        game.Host.Press(game.Find("EndingUI/EndingCanvas/Sound/Settings"));
        Assert.True(panel.soundToggle!.IsOn);
        // The panel's switch is pressed and the ending's toggle is read: muting must reach the
        // sound manager, both players and the other toggle.
        game.Host.Press(panel.soundToggle.Object);
        Assert.True(game.Sound.isMute);
        Assert.False(panel.soundToggle.IsOn);
        Assert.Equal((0f, 0f), (game.Sound.bgmAudio!.Volume, game.Sound.sfxAudio!.Volume));
        Assert.False(toggle.IsOn);
        // The panel has to be closed first, because while it is open a click beside it closes it
        // instead of reaching the toggle.
        game.Host.Press(game.Find(Panel + "Close"));

        // Now the other way round: the ending's toggle turns the sound on, and the panel must show
        // that when it is opened again.
        game.Host.Press(toggle.Object);
        Assert.False(game.Sound.isMute);
        Open(game);
        Assert.True(panel.soundToggle.IsOn);
        Assert.False(global::Settings.Current.Muted);
    }

    [Fact]
    public void Each_switch_shows_and_changes_its_setting()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var panel = PanelOf(game);
        Open(game);
        game.Host.Press(panel.motionToggle!.Object);
        Assert.True(Motion.Reduced);
        // The toggles stand in the order 100, 125, 150, so index 2 is the largest size. Choosing
        // it clears the other two.
        game.Host.Press(panel.textSizeToggles[2].Object);
        Assert.Equal(150, global::Settings.Current.TextSize);
        Assert.Equal([false, false, true], panel.textSizeToggles.Select(t => t.IsOn));
        // A press on the chosen size keeps it.
        game.Host.Press(panel.textSizeToggles[2].Object);
        Assert.Equal([false, false, true], panel.textSizeToggles.Select(t => t.IsOn));
        game.Host.Press(panel.narrationToggle!.Object);
        Assert.True(global::Settings.Current.Narration);
        // The three changes have added up: a Change built from stale settings would have lost an
        // earlier one.
        Assert.Equal(new PlayerSettings(ReducedMotion: true, TextSize: 150, Narration: true), global::Settings.Current);
    }

    [Fact]
    public void Without_a_speech_service_the_narration_switch_says_so_and_stays_off()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        // Set before the panel opens, because the note with the reason is expected as soon as it
        // shows.
        game.Host.Speech.Unavailable = "speech-dispatcher (spd-say) is not installed";
        var panel = PanelOf(game);
        Open(game);
        Assert.Equal("No narration: speech-dispatcher (spd-say) is not installed", panel.noteText!.Text);
        // The press is refused: the switch springs back, the setting stays false and nothing is
        // sent to be spoken.
        game.Host.Press(panel.narrationToggle!.Object);
        Assert.False(panel.narrationToggle.IsOn);
        Assert.False(global::Settings.Current.Narration);
        Assert.Empty(game.Host.Speech.Heard);
    }

    [Fact]
    public void The_panel_shows_where_pictures_go_and_opens_that_folder()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var panel = PanelOf(game);
        Open(game);
        Assert.Equal("gallery/Makeup", panel.folderText!.Text);
        game.Host.Press(game.Find(Panel + "OpenFolder"));
        Assert.Equal(["gallery/Makeup"], game.Host.Media.OpenedFolders);
        // From here the host refuses to open the folder. The player gets a short note in the
        // panel, and the log gets the line that names the folder.
        game.Host.Media.FailShare = true;
        game.Host.Press(game.Find(Panel + "OpenFolder"));
        Assert.Equal("Could not open the folder", panel.noteText!.Text);
        Assert.Contains(game.Errors, e => e.StartsWith("could not open the folder gallery/Makeup", StringComparison.Ordinal));
    }

    [Fact]
    public void Settings_that_cannot_be_kept_say_so_in_the_panel_and_still_hold()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        // A directory in the place of settings.txt makes the write fail, so the switch has to work
        // from memory and the panel has to give the reason.
        Directory.CreateDirectory(Path.Combine(game.Host.Media.DataFolder, "settings.txt"));
        var panel = PanelOf(game);
        Open(game);
        game.Host.Press(panel.motionToggle!.Object);
        Assert.True(Motion.Reduced);
        Assert.StartsWith("Could not keep the settings: ", panel.noteText!.Text);
    }

    /// <summary>
    /// The scale is the size divided by 100, so 125 gives 1.25, and 100 is the case in which
    /// nothing may move.
    /// </summary>
    [Theory]
    [InlineData(100, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    public void Text_size_grows_notes_and_popups_towards_the_middle_of_the_screen(int size, float scale)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var notice = game.Single<LookStudio>().notice!.Object;
        // Measured before the size changes, as the reference for the edges below.
        var before = GameFixture.OverlayPosition(notice);
        global::Settings.Change(new PlayerSettings(TextSize: size));
        game.Host.Step();
        Assert.Equal(scale, notice.LocalScale.X);
        // Pinned at the bottom right corner: the right and bottom edges stay where they were.
        var after = GameFixture.OverlayPosition(notice);
        // Positions are of the centre, so half the scaled width is added to get the right edge.
        // For a notice 400 wide at scale 1.5, before.X + 200 must equal after.X + 300: the centre
        // has moved 100 to the left. Y grows upwards here, so the bottom edge is found by
        // subtracting. The last argument compares to three decimals.
        Assert.Equal(before.X + notice.Size.X / 2, after.X + notice.Size.X * scale / 2, 3);
        Assert.Equal(before.Y - notice.Size.Y / 2, after.Y - notice.Size.Y * scale / 2, 3);
        game.Ui.TouchBtnComplete();
        game.Host.Step();
        Assert.Equal(scale, game.Ui.completePopupObj!.LocalScale.X);
        // The popup sits in the middle, so it grows evenly to both sides and its centre stays at
        // zero.
        Assert.Equal(0, game.Ui.completePopupObj.LocalPosition.X);
    }
}
