/*
 * Checks the loading window that UIManager keeps across scenes, how waiting for an ad works
 * without it, and the display settings applied at startup. Most tests start a complete run through
 * AdRun; the startup test builds a TestRun itself so that it can place a probe in the first scene.
 */
using GameSystem;

namespace MakeupStudio.Game.Tests.Ads;

public sealed class UIManagerTests
{
    [Fact]
    public void After_the_first_frame_the_loading_window_exists_once_inactive_and_survives_a_scene_change()
    {
        var run = new AdRun();
        var window = run.LoadingWindow;
        // The second scene is empty, so a window found after the change must have survived it.
        run.Run.Engine.Scenes.Register(1, "other", _ => { });

        run.Run.Reload(1);

        Assert.Same(window, UIManager.singleton!.loadingWindow);
        Assert.False(window.IsDestroyed);
        Assert.False(window.ActiveSelf);
        Assert.Single(run.Run.Engine.Objects.Roots, r => r.Name == "Loading");
        Assert.NotNull(window.Find("Spinner"));
    }

    [Fact]
    public void Without_its_template_there_is_no_loading_window_and_a_wait_for_an_ad_still_ends_in_the_continuation()
    {
        var run = new AdRun(withLoadingWindow: false);

        Assert.Contains(run.Run.Log.Errors, e => e.Contains($"\"{UIManager.LoadingWindowPath}\"", StringComparison.Ordinal));
        Assert.Null(UIManager.singleton!.loadingWindow);
        Assert.DoesNotContain(run.Run.Engine.Objects.Roots, r => r.Name == "Loading");

        // Dropping the startup error about the template lets the last check prove that the wait
        // itself logs nothing.
        run.Run.Log.Clear();
        run.Ads.Answer = Answer.Fail;
        run.Ads.Interstitial.RaiseFailed("no fill");
        var calls = 0;
        run.Manager.ShowInterstitial(() => calls++);
        run.Wait(5);

        Assert.Equal(1, calls);
        Assert.Empty(run.Run.Log.Errors);
    }

    [Fact]
    public void The_frame_rate_and_sleep_settings_are_applied_before_the_first_scenes_objects_wake()
    {
        var run = new TestRun();
        Runtime.Ads = new ScriptedAds(run.Engine);
        var display = run.Engine.Display;
        // Starting from a different rate proves that the 60 seen by the probe was set during
        // startup.
        display.TargetFrameRate = 30;
        (int Rate, int Sleep)? seen = null;

        run.Load(0, e => e.Objects.Create("Probe").Add(new WakeProbe(() => seen = (display.TargetFrameRate, display.SleepTimeout))),
            withStartupHook: true);

        Assert.Equal((60, Display.NeverSleep), seen);
    }

    [Fact]
    public void The_spinner_turns_in_real_time_while_the_game_clock_is_stopped()
    {
        var run = new AdRun();
        var spinner = run.LoadingWindow.Find("Spinner")!;
        // A spinner turned by scaled time would keep a rotation of 0 here.
        run.Run.Engine.Time.TimeScale = 0;
        run.LoadingWindow.SetActive(true);

        run.Wait(0.5);

        Assert.NotEqual(0f, spinner.LocalRotation);
    }

    /// <summary>
    /// Runs its callback on creation, which captures the settings as they stand while the scene is
    /// being built.
    /// </summary>
    private sealed class WakeProbe(Action onCreate) : Component
    {
        protected override void OnCreate() => onCreate();
    }
}
