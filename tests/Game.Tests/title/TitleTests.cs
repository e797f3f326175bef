/*
 * Checks the title scene frame by frame: its appear sequence, the blinking prompt, what counts as
 * a start, and the way through the interstitial to the main scene. An accepted start writes one
 * log line, mutes the sound and asks for an interstitial; TapsTaken, isMute and InterstitialShows
 * observe these three, and WatchInterstitial then lets the main scene load. The appear sequence
 * ends at 1.4 s, so tests that need a start to be taken run 1.5 s first, mostly through Ready. The
 * other waits are measured from that same moment.
 */
using GameSystem;

namespace MakeupStudio.Game.Tests.Title;

public sealed class TitleTests
{
    /// <summary>
    /// Compared as a whole line with what the title logs when it takes a start, so it must match
    /// the game's text exactly.
    /// </summary>
    private const string TapLine = "이거 실행안됨?";

    /// <summary>
    /// Counts over the whole run and is not reset by a scene change: a second accepted start, after
    /// coming back to the title, makes it 2.
    /// </summary>
    private static int TapsTaken(GameFixture game) => game.Run.Log.Lines.Count(l => l.Line == TapLine);

    /// <summary>
    /// Pictures and widgets keep their opacity in different places: the AlphaGroup's alpha is used
    /// where there is one, otherwise the alpha of the SpriteLayer's colour.
    /// </summary>
    private static float Alpha(SceneObject? obj) => obj!.Get<MakeupStudio.Platform.UI.AlphaGroup>()?.Alpha ?? obj.Require<SpriteLayer>().Colour.A;

    /// <summary>The title after its appear sequence, ready for a tap.</summary>
    private static GameFixture Ready()
    {
        var game = new GameFixture(MakeupGame.TitleScene);
        game.Host.Run(1.5);
        return game;
    }

    // The scene starts in frame 1; the appear sequence ends 1.4 s later, in frame 85, after that frame's tap check.
    [Theory]
    [InlineData(80, false)]
    [InlineData(85, false)]
    [InlineData(86, true)]
    public void A_tap_counts_only_in_the_first_frame_after_the_pictures_have_appeared(int tapFrame, bool accepted)
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        // The fixture starts in frame 1 and the tap takes a frame of its own, hence the 2: for
        // tapFrame 86, 84 steps reach frame 85 and the tap falls in 86. The frame assertion below
        // guards this arithmetic.
        game.Host.Step(tapFrame - 2);
        game.Tap();
        Assert.Equal(tapFrame, game.Engine.Time.Frame);
        Assert.Equal(accepted ? 1 : 0, TapsTaken(game));
        Assert.Equal(accepted ? 1 : 0, game.InterstitialShows);
        Assert.Equal(accepted, game.Sound.isMute);
    }

    // The keys follow the tap's timing: ignored while the pictures appear, taken in the first frame after.
    [Theory]
    [InlineData(Key.Enter, 80, false)]
    [InlineData(Key.Enter, 85, false)]
    [InlineData(Key.Enter, 86, true)]
    [InlineData(Key.Space, 86, true)]
    [InlineData(Key.Start, 86, true)]
    [InlineData(Key.Tab, 86, false)]
    [InlineData(Key.Z, 86, false)]
    public void Enter_Space_and_a_gamepads_start_start_the_title_as_a_tap_does(Key key, int pressFrame, bool accepted)
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        // Same count as for the tap, with the explicit step after PressKey as the last frame. Tab
        // and Z are tried in frame 86, where Enter is taken, so their refusal is due to the key
        // and not to the timing.
        game.Host.Step(pressFrame - 2);
        game.Host.PressKey(key);
        game.Host.Step();
        Assert.Equal(pressFrame, game.Engine.Time.Frame);
        Assert.Equal(accepted ? 1 : 0, TapsTaken(game));
        Assert.Equal(accepted ? 1 : 0, game.InterstitialShows);
        Assert.Equal(accepted, game.Sound.isMute);
        if (!accepted)
            return;
        // A second press in the next frame asks for no second interstitial.
        game.Host.PressKey(key);
        game.Host.Step();
        Assert.Equal(1, game.InterstitialShows);
        // One watched interstitial is enough to reach the main scene after both presses.
        game.WatchInterstitial();
        Assert.Equal(MakeupGame.MainScene, game.Engine.Scenes.Current);
    }

    [Fact]
    public void With_the_exit_popup_up_the_keys_are_the_popups_and_once_it_is_closed_Enter_starts()
    {
        using var game = Ready();
        game.Host.PressKey(Key.Escape);
        game.Host.Step(2);
        var popup = game.Find("ExitCanvas/Popup");
        Assert.True(popup.ActiveSelf);
        // The popup's focus starts on its safe choice.
        Assert.Equal("Stay", game.Engine.Ui.Focus.Focused?.Name);
        // Tab goes from Stay to Leave and the next one back to Stay, so the focus goes round
        // inside the popup and does not leave for the title's widgets behind it.
        game.Host.PressKey(Key.Tab);
        game.Host.Step();
        Assert.Equal("Leave", game.Engine.Ui.Focus.Focused?.Name);
        game.Host.PressKey(Key.Tab);
        game.Host.Step();
        Assert.Equal("Stay", game.Engine.Ui.Focus.Focused?.Name);
        // The Enter that presses Stay closes the popup and is not a start as well.
        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.False(popup.ActiveSelf);
        Assert.Equal(0, TapsTaken(game));

        // With the popup gone the same key is the title's again, and this second Enter is the
        // first one counted.
        game.Host.PressKey(Key.Enter);
        game.Host.Step();
        Assert.Equal(1, TapsTaken(game));
        Assert.Equal(1, game.InterstitialShows);
    }

    // The words lie over the blinking backing and come with the logo, so they are there at its dimmest moment.
    [Fact]
    public void The_prompt_words_come_with_the_logo_and_stay_while_their_backing_blinks()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        var title = game.Single<TitleScript>();
        Assert.Equal(0f, Alpha(title.touchLabelObj));
        // 1.2 s is in the middle of the logo's fade, so the words must be partly visible too; 0.3
        // s more brings the clock to 1.5 s, just after the sequence ends.
        game.Host.Run(1.2);
        Assert.InRange(Alpha(title.touchLabelObj), 0.1f, 0.9f);
        game.Host.Run(0.3);
        // Just into a blink and one cycle later: the backing near its dimmest, the words full.
        foreach (var wait in new[] { 0.0, 6.0 })
        {
            // The blink starts at 1.4 s and rises linearly over 3 s, so at 1.5 s the backing's
            // alpha is about 0.1 / 3 = 0.033, inside the 0.04 allowed. Six seconds later it is at
            // the same point of the next cycle.
            game.Host.Run(wait);
            Assert.Equal(0f, Alpha(title.touchTextObj), 0.04f);
            Assert.Equal(1f, Alpha(title.touchLabelObj));
        }
    }

    // A finger's pointer events say "Tap"; the mouse's, and the start before any pointer, say "Click".
    [Fact]
    public void The_prompt_says_Click_for_the_mouse_and_Tap_where_the_last_pointer_was_a_finger()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        var label = game.Single<TitleScript>().touchPhrase!.label!;
        game.Host.Step();
        Assert.Equal("Click to start", label.Text);
        game.Host.Input.Queue(InputEvent.Move(new(300, 300), touch: true));
        game.Host.Step();
        Assert.Equal("Tap to start", label.Text);
        // A move without the touch flag counts as the mouse and turns the prompt back, so the
        // wording follows the latest pointer and not the first one seen.
        game.Host.Input.Queue(InputEvent.Move(new(310, 300)));
        game.Host.Step();
        Assert.Equal("Click to start", label.Text);
        // A finger's press during the appear sequence is not taken, but the prompt then says Tap.
        game.Host.Input.Queue(InputEvent.Down(new(5, 700), touch: true));
        // This release carries no touch flag, yet the prompt must read Tap after the frame that
        // handles both events.
        game.Host.Input.Queue(InputEvent.Up(new(5, 700)));
        game.Host.Step();
        Assert.Equal("Tap to start", label.Text);
        Assert.Equal(0, TapsTaken(game));
    }

    // The bubbles rise with a sway and come round again from below; the sparkles swell and fade in place.
    [Fact]
    public void The_bubbles_drift_and_wrap_and_the_sparkles_twinkle()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        var glimmer = game.Single<TitleGlimmer>();
        Assert.NotEmpty(glimmer.bubbles);
        Assert.NotEmpty(glimmer.twinkles);
        game.Host.Step();
        var starts = glimmer.bubbles.Select(b => b.Object.LocalPosition).ToArray();
        // One set per sparkle, collecting its alpha in tenths as it is seen: 0.07 is stored as 0
        // and 0.93 as 9.
        var seen = glimmer.twinkles.Select(_ => new HashSet<int>()).ToArray();
        var wrapped = new bool[starts.Length];
        var last = starts;
        // 2400 frames, 40 s at 60 frames a second, long enough for the slowest bubble to come
        // round at least once.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            game.Host.Step();
            var now = glimmer.bubbles.Select(b => b.Object.LocalPosition).ToArray();
            for (var i = 0; i < now.Length; i++)
            {
                // Under the logo and clear of the character on the left, round the prompt.
                Assert.InRange(now[i].X, 0.5f, 6.0f);
                Assert.InRange(now[i].Y, -4.01f, -0.39f);
                // Bubbles only rise, so a fall of more than one unit between two frames can only
                // be the jump back to the bottom. The |= keeps the mark once it is set.
                wrapped[i] |= now[i].Y < last[i].Y - 1;
            }
            last = now;
            for (var i = 0; i < seen.Length; i++)
                seen[i].Add((int)(glimmer.twinkles[i].Colour.A * 10));
        }
        Assert.All(wrapped, Assert.True);
        // Each sparkle must have been seen both below 0.2 and at 0.9 or above, which a steady or
        // barely changing one would fail.
        Assert.All(seen, alphas => Assert.True(alphas.Min() <= 1 && alphas.Max() >= 9, string.Join(",", alphas)));
        Assert.All(glimmer.bubbles.Zip(starts), p => Assert.NotEqual(p.Second, p.First.Object.LocalPosition));
    }

    [Fact]
    public void The_pictures_fade_in_one_after_the_other_and_the_prompt_blinks_every_six_seconds()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        var title = game.Single<TitleScript>();
        Assert.Equal(["play main"], game.Played);
        Assert.Equal(0f, Alpha(title.characterObj));
        // The character is part way in while the logo has not begun; at 1.2 s in all, the
        // character is full and the logo is part way.
        game.Host.Run(0.5);
        Assert.InRange(Alpha(title.characterObj), 0.1f, 0.9f);
        Assert.Equal(0f, Alpha(title.titleObj));
        game.Host.Run(0.7);
        Assert.Equal(1f, Alpha(title.characterObj));
        Assert.InRange(Alpha(title.titleObj), 0.1f, 0.9f);
        // Ends at 2.9 s: 1.4 s for the appear sequence, then half of the 3 s fade-in. The later
        // checks fall at 4.4 s (full), 5.9 s (half, fading out) and 10.4 s (full again, one 6 s
        // cycle after the first peak).
        game.Host.Run(0.2 + 1.5);
        Assert.Equal(1f, Alpha(title.titleObj));
        // Both halves of the blink are linear: half way through the fade-in the prompt is half visible.
        Assert.Equal(0.5f, Alpha(title.touchTextObj), 0.02f);
        game.Host.Run(1.5);
        Assert.Equal(1f, Alpha(title.touchTextObj), 0.02f);
        game.Host.Run(1.5);
        Assert.Equal(0.5f, Alpha(title.touchTextObj), 0.02f);
        game.Host.Run(1.5 + 3);
        Assert.Equal(1f, Alpha(title.touchTextObj), 0.02f);
    }

    [Fact]
    public void Without_the_main_music_the_title_says_so_once_and_still_appears_and_takes_the_tap()
    {
        using var game = new GameFixture(MakeupGame.TitleScene, missing: ["audio/bgm/main.wav"]);
        var title = game.Single<TitleScript>();
        game.Host.Run(1.5);

        // The missing music is reported at Info level and once; the next line makes sure that it
        // does not surface as an error from TitleScript as well.
        Assert.Single(game.Run.Log.Lines, l => l.Level == LogLevel.Info && l.Line.StartsWith("main 에 해당하는 BGM Key가 없음! ", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Run.Log.Errors, e => e.Contains("TitleScript", StringComparison.Ordinal));
        // The banner and the finished fades show that the title's start carried on past the failed
        // music and did not stop there.
        Assert.True(AdManager.singleton!.ActiveBandBanner);
        Assert.Empty(game.Played);
        Assert.False(game.Sound.bgmAudio!.IsPlaying);
        Assert.Equal((1f, 1f), (Alpha(title.characterObj), Alpha(title.titleObj)));
        game.Tap();
        Assert.Equal(1, TapsTaken(game));
        game.WatchInterstitial();
        Assert.Equal(MakeupGame.MainScene, game.Engine.Scenes.Current);
    }

    [Fact]
    public void Taps_in_the_same_and_the_next_frame_ask_for_one_interstitial()
    {
        using var game = Ready();
        // The click shares its frame with the first Tap, and the second Tap falls in the next
        // frame, so both ways of asking twice are covered.
        game.Host.Click(5, 700);
        game.Tap();
        game.Tap();
        Assert.Equal(1, TapsTaken(game));
        Assert.Equal(1, game.InterstitialShows);
        game.WatchInterstitial();
        Assert.Equal(MakeupGame.MainScene, game.Engine.Scenes.Current);
        // A second load of the main scene would leave two controllers, or show that the start had
        // been handled twice.
        Assert.Single(game.Engine.Objects.FindAll<UIController>());
    }

    [Theory]
    [InlineData("Stay")]
    [InlineData("Dim")]
    public void A_press_on_the_exit_popup_is_not_a_title_tap(string widget)
    {
        using var game = Ready();
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        var popup = game.Find("ExitCanvas/Popup");
        Assert.True(popup.ActiveSelf);

        game.Host.Press(game.Find("ExitCanvas/Popup/" + widget));
        game.Host.Step();

        // Stay closes the popup, while a press on its dim leaves it open; in neither case may the
        // press fall through to the title.
        Assert.Equal(widget == "Dim", popup.ActiveSelf);
        Assert.Equal(0, TapsTaken(game));
        Assert.Equal(0, game.InterstitialShows);
        Assert.Equal(MakeupGame.TitleScene, game.Engine.Scenes.Current);
    }

    [Fact]
    public void With_ads_switched_off_the_tap_goes_straight_on_to_the_main_scene()
    {
        using var game = new GameFixture(MakeupGame.TitleScene, adsFill: false, noAds: true);
        game.Host.Run(1.5);
        game.Tap();
        // With ads off there is nothing to wait for: the loading window stays down and a single
        // step is enough to change the scene.
        Assert.False(UIManager.singleton!.loadingWindow!.ActiveSelf);
        game.Host.Step();

        Assert.Equal(MakeupGame.MainScene, game.Engine.Scenes.Current);
        // Past the half second after which the sound returns, so the mute set by the tap is lifted
        // although no interstitial was shown.
        game.Host.Run(0.6);
        Assert.False(game.Sound.isMute);
    }

    [Fact]
    public void Without_an_ad_the_main_scene_still_loads_once_the_ad_manager_gives_up()
    {
        using var game = new GameFixture(MakeupGame.TitleScene, adsFill: false);
        game.Host.Run(1.5);
        game.Tap();
        // Ads are on here but none arrives, so the scene waits for the manager to give up. The
        // limit of 1200 frames is 20 s at 60 frames a second.
        game.Host.Until("the main scene", () => game.Engine.Scenes.Current == MakeupGame.MainScene, frames: 1200);

        Assert.Equal(MakeupGame.MainScene, game.Engine.Scenes.Current);
        Assert.Equal(0, game.InterstitialShows);
        game.Host.Run(0.6);
        Assert.False(game.Sound.isMute);
    }

    // The restore counts real time, so a slowed game clock does not hold it back.
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void The_tap_mutes_and_the_sound_comes_back_half_a_second_later_unless_it_was_off(bool offBefore, float timeScale)
    {
        using var game = Ready();
        game.Engine.Time.TimeScale = timeScale;
        if (offBefore)
            game.Sound.SoundOff();
        game.Tap();
        Assert.True(game.Sound.isMute);
        // The tap mutes in either case, so initMute has to remember whether the sound was already
        // off; the restore goes by it.
        Assert.Equal(offBefore, game.Sound.initMute);
        game.WatchInterstitial();
        // Cleared so that the last assertion sees only what plays from the end of the interstitial
        // on.
        game.Played.Clear();

        // 0.45 s is just short of the restore and 0.1 s more is just past it. At half speed the
        // game clock would have counted only about 0.275 s by then, so a restore timed by it would
        // fail the third case.
        game.Host.Run(0.45);
        Assert.Equal(MakeupGame.MainScene, game.Engine.Scenes.Current);
        Assert.True(game.Sound.isMute);
        game.Host.Run(0.1);
        Assert.Equal(offBefore, game.Sound.isMute);
        Assert.Equal(offBefore ? 0f : 1f, game.Sound.sfxAudio!.Volume);
        // The button's sound is heard once, with the sound back on; a player who had it off hears
        // nothing.
        Assert.Equal(offBefore ? [] : ["oneshot btnSelectTap"], game.Played);
    }

    [Fact]
    public void Coming_back_from_the_ending_plays_the_whole_title_again()
    {
        using var game = Ready();
        game.Tap();
        game.WatchInterstitial();
        game.Host.Run(1);
        game.Ui.DelayShowEnding();
        game.Host.Run(1);
        game.Played.Clear();
        // Hidden by hand so that a visible banner after Retry can only come from the title showing
        // it again.
        AdManager.singleton!.HideBandBanner();

        game.Ui.TouchBtnRetry();
        game.Host.Step();
        var title = game.Single<TitleScript>();
        Assert.Equal(["stop ending", "play main"], game.Played);
        Assert.True(game.Ads.Banner.Visible);
        Assert.Equal(0f, Alpha(title.characterObj));
        // The pictures are fading in again, so this tap comes too early and the count stays at the
        // 1 of the first visit; the tap after 1.5 s is the one that makes it 2.
        game.Tap();
        Assert.Equal(1, TapsTaken(game));
        game.Host.Run(1.5);
        Assert.Equal(1f, Alpha(title.titleObj));
        game.Tap();
        Assert.Equal(2, TapsTaken(game));
        Assert.Equal(2, game.InterstitialShows);
    }
}
