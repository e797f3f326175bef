/*
 * Drives AdManager's interstitial flow against a scripted ad service: a request shows a loaded ad
 * at once, or puts up the loading window and waits while the ad loads. The continuation passed to
 * ShowInterstitial stands for the game going on, so the tests count its calls and expect one per
 * request, after the ad closes or the manager gives up. Time moves only through Wait. It is
 * measured against 0.5 s checks and retries, a 2 s limit for a load to answer and a 60 s limit for
 * a missing closed event.
 */
namespace MakeupStudio.Game.Tests.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void A_loaded_interstitial_shows_at_once_and_its_close_hides_the_window_runs_the_continuation_and_loads_again()
    {
        var run = new AdRun();
        var ad = run.Ads.Interstitial;
        ad.RaiseLoaded();
        var calls = 0;

        run.Manager.ShowInterstitial(() => calls++);
        Assert.Equal(1, ad.Shows);
        Assert.False(run.LoadingWindow.ActiveSelf);
        Assert.Equal(0, calls);
        run.Wait(1);
        ad.RaiseClosed();

        Assert.Equal(1, calls);
        Assert.Equal(0, run.Manager.interstitialLoadCount);
        // The first load came from set-up and the second from the close. The same ad object is
        // reused, so the list still holds one interstitial.
        Assert.Equal(2, ad.Loads);
        Assert.Single(run.Ads.Interstitials);
        Assert.Null(run.Manager.interstitialAction);
        Assert.Equal(["Game/interstitial_Complete : true"], run.InterstitialLines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_retries_an_unloaded_interstitial_keeps_the_loading_window_up_half_a_second_then_shows_or_gives_up(bool loadsInTime)
    {
        var run = new AdRun();
        run.Manager.maxLoadCount = 0;
        run.Ads.Interstitial.RaiseFailed("no fill");
        // Starts as true so that the final check proves that the continuation ran, and ran with
        // the window already hidden.
        var windowAtContinuation = true;
        var calls = 0;

        run.Manager.ShowInterstitial(() =>
        {
            calls++;
            windowAtContinuation = run.LoadingWindow.ActiveSelf;
        });
        var ad = run.Ads.Interstitial;
        // The failed set-up ad is replaced by the request, so the answer must be raised on the new
        // object fetched above.
        Assert.Equal(2, run.Ads.Interstitials.Count);
        run.Wait(0.3);
        if (loadsInTime)
            ad.RaiseLoaded();
        else
            ad.RaiseFailed("no fill");
        // The window is still up at 0.45 s; the next wait passes the 0.5 s check, where the ad is
        // shown or the request is given up.
        run.Wait(0.15);
        Assert.True(run.LoadingWindow.ActiveSelf);
        run.Wait(0.1);

        Assert.False(run.LoadingWindow.ActiveSelf);
        Assert.Equal(loadsInTime ? 1 : 0, ad.Shows);
        Assert.Equal(loadsInTime ? 0 : 1, calls);
        if (loadsInTime)
            ad.RaiseClosed();
        // Leaves more than 2 s for the load that follows the close to count as unanswered. With no
        // retries allowed it is logged as a failure and no new ad is made.
        run.Wait(3);
        Assert.Equal(1, calls);
        Assert.False(windowAtContinuation);
        Assert.Equal(2, run.Ads.Interstitials.Count);
        // Shown and closed, the ad's next load goes unanswered.
        Assert.Equal(loadsInTime
                ? ["Game/interstitial_fail : no fill", "Game/interstitial_Complete : true", "Game/interstitial_fail : no answer after 2 s"]
                : ["Game/interstitial_fail : no fill", "Game/interstitial_fail : no fill"],
            run.InterstitialLines);
    }

    [Fact]
    public void A_keeps_failing_interstitial_logs_each_retry_then_gives_up_and_the_waiting_player_gets_the_continuation()
    {
        var run = new AdRun();
        run.Ads.Answer = Answer.Fail;
        run.Ads.Interstitial.RaiseFailed("no fill");
        run.Wait(5);
        // Set-up numbers its retries from 1 and so gets two; the request below numbers from 0 and
        // gets three, leaving the load count at 3.
        Assert.Equal(["Game/interstitial_Load : 1", "Game/interstitial_Load : 2", "Game/interstitial_fail : no fill"], run.InterstitialLines);
        // Drops the set-up lines so that the last assertion sees only those of the request.
        run.Run.Log.Clear();
        var calls = 0;

        run.Manager.ShowInterstitial(() => calls++);
        // At 1.2 s the retries, half a second apart, are not used up yet, so the player is still
        // waiting.
        run.Wait(1.2);
        Assert.Equal(0, calls);
        Assert.True(run.LoadingWindow.ActiveSelf);
        run.Wait(3);

        Assert.Equal(1, calls);
        Assert.False(run.LoadingWindow.ActiveSelf);
        Assert.Equal(3, run.Manager.interstitialLoadCount);
        Assert.Equal(["Game/interstitial_Load : 0", "Game/interstitial_Load : 1", "Game/interstitial_Load : 2", "Game/interstitial_fail : no fill"],
            run.InterstitialLines);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(1.8)]
    public void A_request_whose_load_answers_late_but_within_its_answer_time_shows_the_ad(double answerAfter)
    {
        var run = new AdRun();
        var calls = 0;

        run.Manager.ShowInterstitial(() => calls++);
        var ad = run.Ads.Interstitial;
        run.Wait(answerAfter);
        Assert.True(run.LoadingWindow.ActiveSelf);
        ad.RaiseLoaded();
        // Reaches the next 0.5 s check in both cases: a load at 0.3 s is seen at 0.5 s, and one at
        // 1.8 s at 2.0 s.
        run.Wait(0.55);

        Assert.Equal(1, ad.Shows);
        Assert.False(run.LoadingWindow.ActiveSelf);
        Assert.Equal(0, calls);
        ad.RaiseClosed();
        Assert.Equal(1, calls);
        Assert.Equal(["Game/interstitial_Complete : true"], run.InterstitialLines);
    }

    [Fact]
    public void Loads_the_service_never_answers_spend_the_retry_budget_as_failures_do_and_the_late_ad_waits_for_the_next_request()
    {
        var run = new AdRun();
        var calls = 0;

        run.Manager.ShowInterstitial(() => calls++);
        var first = run.Ads.Interstitial;
        // Just past the 2 s limit: silence has been counted as a failure and its retry is due at
        // 2.5 s.
        run.Wait(2.1);
        Assert.Equal(["Game/interstitial_Load : 0"], run.InterstitialLines);
        // Counted once: its failure, come late, is not counted again.
        first.RaiseFailed("no fill");
        run.Wait(0.3);
        // At 2.4 s there are only the set-up ad and the request's own; the late failure brought no
        // extra one.
        Assert.Equal(2, run.Ads.Interstitials.Count);

        // Each silent load gets 2 s, then 0.5 s to its retry: the third retry goes out at 7.5 s, the wait gives up at 8 s.
        run.Wait(5.5);
        Assert.Equal(0, calls);
        Assert.True(run.LoadingWindow.ActiveSelf);
        run.Wait(0.1);

        Assert.Equal(1, calls);
        Assert.False(run.LoadingWindow.ActiveSelf);
        // The set-up ad, the request's ad and three retries, sent at 2.5, 5.0 and 7.5 s.
        Assert.Equal(5, run.Ads.Interstitials.Count);
        Assert.Equal(["Game/interstitial_Load : 0", "Game/interstitial_Load : 1", "Game/interstitial_Load : 2"], run.InterstitialLines);
        // The last retry went out at 7.5 s, so its own 2 s end at 9.5 s, after the player has
        // already moved on.
        run.Wait(1.5);
        Assert.Equal("Game/interstitial_fail : no answer after 2 s", run.InterstitialLines.Last());
        var late = run.Ads.Interstitial;
        late.RaiseLoaded();
        run.Wait(2);
        // Loading after the request was given up must not put an ad over the running game; the
        // next request then shows it at once.
        Assert.Equal((1, 0), (calls, late.Shows));
        run.Manager.ShowInterstitial(() => calls++);
        Assert.Equal(1, late.Shows);
    }

    [Fact]
    public void An_interstitial_that_loads_while_a_retry_is_pending_is_kept()
    {
        var run = new AdRun();
        var ad = run.Ads.Interstitial;
        ad.RaiseFailed("no fill");

        // The retry is due at 0.5 s. Loading at 0.2 s must cancel it, or a new object would
        // replace an ad that is ready.
        run.Wait(0.2);
        ad.RaiseLoaded();
        run.Wait(2);

        Assert.Single(run.Ads.Interstitials);
        Assert.True(run.Manager.IsInterstitialLoad());
    }

    [Fact]
    public void With_all_loads_failed_a_request_gives_up_at_once_though_the_ad_is_loaded()
    {
        var run = new AdRun();
        run.Manager.allLoadFailed = true;
        run.Ads.Interstitial.RaiseLoaded();
        var calls = 0;

        run.Manager.ShowInterstitial(() => calls++);

        // No wait comes before this: the continuation runs inside ShowInterstitial itself.
        Assert.Equal(1, calls);
        Assert.False(run.LoadingWindow.ActiveSelf);
        Assert.Single(run.Ads.Interstitials);
        Assert.Equal(0, run.Ads.Interstitial.Shows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_interstitial_whose_closed_event_never_comes_lets_the_flow_go_on_a_minute_after_it_left_the_screen_once(bool loadedAtRequest)
    {
        var run = new AdRun();
        if (loadedAtRequest)
            run.Ads.Interstitial.RaiseLoaded();
        var calls = 0;

        run.Manager.ShowInterstitial(() => calls++);
        if (!loadedAtRequest)
        {
            // An unloaded ad is replaced by the request, so the load is raised on the new object
            // and the wait carries it past the first check.
            run.Ads.Interstitial.RaiseLoaded();
            run.Wait(0.55);
        }
        var ad = run.Ads.Interstitial;
        Assert.Equal(1, ad.Shows);
        Assert.True(run.Manager.IsFullScreenAdShown);
        // However long the player looks at the ad, the game does not move on under it.
        run.Wait(120);
        Assert.Equal(0, calls);
        Assert.True(run.Manager.IsFullScreenAdShown);

        // Takes the ad off the screen without a closed event. The 60 s count from here, not from
        // when it was shown: nothing at 59.5 s, the continuation by 60.1 s.
        ad.Vanish();
        run.Wait(59.5);
        Assert.Equal(0, calls);

        run.Wait(0.6);
        Assert.Equal(1, calls);
        Assert.False(run.Manager.IsFullScreenAdShown);
        Assert.False(run.LoadingWindow.ActiveSelf);
        Assert.Equal(["Game/interstitial_timeout : no closed event after 60 s, the game goes on"],
            run.InterstitialLines.Where(l => l.Contains("timeout")));
        // The same ad object prepares the next one, as after a close.
        Assert.Equal(2, ad.Loads);

        // The closed event may still arrive after the timeout; it must not run the continuation a
        // second time.
        ad.RaiseClosed();
        run.Wait(1);
        Assert.Equal(1, calls);
    }
}
