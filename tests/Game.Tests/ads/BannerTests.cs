/*
 * Drives AdManager's band and rectangle banners against a scripted ad service and checks which
 * views are created, shown and destroyed. AdRun sets the manager up, which already loads one band
 * banner, so counts of created banners start at one. A test then raises loaded or failed on a
 * banner by hand and moves time on with Wait. The waits are chosen around two rhythms: a waiting
 * show request looks at its banner every 0.5 s, and a failed load is retried after 3 s for the
 * band or 0.5 s for the rectangle.
 */
using MakeupStudio.Platform.Ads;

namespace MakeupStudio.Game.Tests.Ads;

public sealed class BannerTests
{
    [Theory]
    [InlineData(RuntimePlatform.Android, AdManager.And_Banner, AdManager.And_Interstitial)]
    [InlineData(RuntimePlatform.IPhone, AdManager.IOS_Banner, AdManager.IOS_Interstitial)]
    [InlineData(RuntimePlatform.Other, "unexpected_platform", "unexpected_platform")]
    public void Set_up_loads_the_platforms_band_banner_and_interstitial_and_the_rectangle_shares_the_banner_identifier(
        RuntimePlatform platform, string banner, string interstitial)
    {
        var run = new AdRun(platform);

        // Set-up loads only the band banner and the interstitial; this call adds the rectangle,
        // which makes the three requests counted below.
        run.Manager.ShowRectBanner();

        Assert.Equal(true, run.Ads.PauseOption);
        Assert.Equal([(banner, AdSize.AdaptiveBanner, AdPosition.Top), (banner, AdSize.MediumRectangle, AdPosition.Top)],
            run.Ads.Banners.Select(b => (b.AdUnitId, b.Size, b.Position)));
        Assert.Equal([interstitial], run.Ads.Interstitials.Select(i => i.AdUnitId));
        // One request, built once, serves every load.
        Assert.Equal(1, run.Ads.RequestsBuilt);
        Assert.Equal(3, run.Ads.RequestsUsed.Count);
        Assert.Single(run.Ads.RequestsUsed.Distinct());
    }

    [Fact]
    public void A_screens_banner_request_before_its_first_frame_finds_the_identifiers_chosen()
    {
        // Built on TestRun instead of AdRun because the point is the start order: the scripted
        // service must be in place before the scene loads, and the probe asks for a banner from
        // its own OnStart, when the manager must already exist with its identifiers chosen.
        var run = new TestRun();
        run.Host.System.Platform = RuntimePlatform.Android;
        var ads = new ScriptedAds(run.Engine);
        Runtime.Ads = ads;

        run.Load(0, e => e.Objects.Create("Title").Add(new StartProbe(() => AdManager.singleton!.ShowBandBanner())), withStartupHook: true);

        Assert.All(ads.Banners, b => Assert.Equal(AdManager.And_Banner, b.AdUnitId));
        Assert.True(AdManager.singleton!.ActiveBandBanner);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    public void A_held_band_banner_is_off_the_screen_its_loads_untouched_and_let_go_it_is_as_it_was(bool requested, bool loadsWhileHeld, bool shownAfter)
    {
        var run = new AdRun();
        if (requested)
            run.Manager.ShowBandBanner();
        var banner = run.Ads.Banner;
        // Counted after the show request, which replaces the unloaded set-up banner, so the later
        // comparison shows that holding and letting go create nothing.
        var made = run.Ads.Banners.Count;
        if (!loadsWhileHeld)
        {
            banner.RaiseLoaded();
            // Passes the 0.5 s check, so a requested banner that has loaded is on screen before
            // the hold begins.
            run.Wait(0.6);
        }
        Assert.Equal(requested && !loadsWhileHeld, banner.Visible);

        run.Manager.HoldBandBanner(true);
        Assert.False(banner.Visible);
        if (loadsWhileHeld)
            banner.RaiseLoaded();
        // Long enough for the wait task's checks to find the banner loaded; it must still stay
        // hidden while held. With (true, true, true) it first becomes visible when the hold ends,
        // with no further wait.
        run.Wait(1);
        Assert.False(banner.Visible);
        run.Manager.HoldBandBanner(false);

        Assert.Equal(shownAfter, banner.Visible);
        Assert.Equal(made, run.Ads.Banners.Count);
        Assert.False(banner.Destroyed);
        Assert.Equal(requested, run.Manager.ActiveBandBanner);
    }

    [Theory]
    [InlineData(false, 3.0)]
    [InlineData(true, 0.5)]
    public void A_failed_load_is_retried_after_the_kinds_delay_in_real_time(bool rectangle, double delay)
    {
        var run = new AdRun();
        // Game time is stopped, so a retry that counted scaled time would never come.
        run.Run.Engine.Time.TimeScale = 0;
        if (rectangle)
            run.Manager.ShowRectBanner();
        var failing = run.Ads.Banner;

        failing.RaiseFailed();
        // Brackets the delay: for the band, nothing has changed at 2.95 s and the replacement is
        // there at 3.05 s.
        run.Wait(delay - 0.05);
        Assert.Same(failing, run.Ads.Banner);
        run.Wait(0.1);

        Assert.NotSame(failing, run.Ads.Banner);
        Assert.True(failing.Destroyed);
        Assert.Equal(rectangle ? AdSize.MediumRectangle : AdSize.AdaptiveBanner, run.Ads.Banner.Size);
        // A retry comes back hidden, even for the rectangle that was asked for, because it has not
        // loaded yet.
        Assert.False(run.Ads.Banner.Visible);
    }

    [Theory]
    [InlineData(3, false, 2)]
    [InlineData(3, true, 3)]
    [InlineData(0, false, 0)]
    [InlineData(0, true, 0)]
    public void Failing_band_banners_are_retried_max_minus_one_times_after_set_up_and_max_times_after_a_show_request(
        int maxLoadCount, bool afterShow, int retries)
    {
        var run = new AdRun();
        run.Manager.maxLoadCount = maxLoadCount;
        // Affects loads made from now on. The set-up banner was created earlier, so its failure is
        // raised by hand.
        run.Ads.Answer = Answer.Fail;
        run.Ads.Banner.RaiseFailed();
        // Lets the set-up retries, 3 s apart, run out before counting, so a show request
        // afterwards starts with a fresh budget.
        run.Wait(20);
        var before = run.Ads.Banners.Count;
        if (afterShow)
            run.Manager.ShowBandBanner();

        run.Wait(20);

        var loadsAfter = run.Ads.Banners.Count - before;
        // With a maximum of 3, set-up ends at 1 + 2 = 3 banners and a show request adds 1 + 3 = 4
        // more. With 0, the request still makes its own single load. Without a request, the second
        // wait must add none.
        Assert.Equal(afterShow ? 1 + retries : 0, loadsAfter);
        if (!afterShow)
            Assert.Equal(1 + retries, before);
        Assert.False(run.Manager.bandBannerIsLoaded);
    }

    [Fact]
    public void Showing_a_loaded_band_banner_shows_it_at_once_and_starts_no_task()
    {
        var run = new AdRun();
        var banner = run.Ads.Banner;
        banner.RaiseLoaded();

        run.Manager.ShowBandBanner();

        Assert.True(banner.Visible);
        Assert.Same(banner, run.Ads.Banner);
        Assert.Null(run.Manager.bandBannerCor);
        Assert.True(run.Manager.ActiveBandBanner);
    }

    [Fact]
    public void Showing_an_unloaded_band_banner_replaces_it_with_a_hidden_one_shown_at_the_first_check_after_it_loads()
    {
        var run = new AdRun();
        var first = run.Ads.Banner;

        run.Manager.ShowBandBanner();
        var second = run.Ads.Banner;
        Assert.True(first.Destroyed);
        Assert.NotSame(first, second);
        Assert.False(second.Visible);

        // The checks fall at 0.5 s and 1.0 s after the request. The banner loads at 0.6 s, is
        // still hidden at 0.95 s and is visible at 1.05 s.
        run.Wait(0.6);
        second.RaiseLoaded();
        run.Wait(0.35);
        Assert.False(second.Visible);
        run.Wait(0.1);

        Assert.True(second.Visible);
    }

    [Fact]
    public void Hiding_an_unloaded_band_banner_leaves_its_replacement_hidden_after_it_loads()
    {
        var run = new AdRun();
        run.Manager.ShowBandBanner();

        run.Manager.HideBandBanner();
        var replacement = run.Ads.Banner;
        replacement.RaiseLoaded();
        run.Wait(2);

        // Set-up, the show request and the hide request made one banner each; hiding also replaces
        // a view that has not loaded.
        Assert.Equal(3, run.Ads.Banners.Count);
        Assert.False(replacement.Visible);
        Assert.False(run.Manager.ActiveBandBanner);
    }

    [Fact]
    public void An_unloaded_rectangle_shows_once_it_loads_and_hidden_unloaded_its_replacement_stays_hidden()
    {
        var run = new AdRun();
        run.Manager.ShowRectBanner();
        var first = run.Ads.Banner;
        first.RaiseLoaded();
        run.Wait(0.6);
        Assert.True(first.Visible);
        // A failure on a view that is already showing marks it as not loaded again, so the hide
        // below takes the replacing path and not the plain hiding one.
        first.RaiseFailed();

        run.Manager.HideRectBanner();
        var replacement = run.Ads.Banner;
        replacement.RaiseLoaded();
        run.Wait(2);

        Assert.True(first.Destroyed);
        Assert.Equal(AdSize.MediumRectangle, replacement.Size);
        Assert.False(replacement.Visible);
        Assert.Null(run.Manager.rectBannerCor);
        Assert.True(run.Manager.rectBannerIsLoaded);
        // The band banner, the first rectangle and its replacement. A fourth would mean that the
        // failure's 0.5 s retry had outlived the hide request.
        Assert.Equal(3, run.Ads.Banners.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_retries_a_wait_to_show_task_ends_at_its_first_check_unless_the_banner_loaded_by_then(bool loadsInTime)
    {
        var run = new AdRun();
        run.Manager.maxLoadCount = 0;
        run.Manager.ShowBandBanner();
        var banner = run.Ads.Banner;

        // Answers at 0.3 s, before the only check at 0.5 s; the next wait ends at 0.6 s, just
        // after it.
        run.Wait(0.3);
        if (loadsInTime)
            banner.RaiseLoaded();
        else
            banner.RaiseFailed();
        run.Wait(0.3);
        Assert.Equal(loadsInTime, banner.Visible);
        // A load that comes after the first check is never shown, and a failure is never retried.
        banner.RaiseLoaded();
        // Outlasts the band's 3 s retry delay, so an unwanted retry would have replaced the banner
        // by now.
        run.Wait(4);

        Assert.Equal(loadsInTime, banner.Visible);
        Assert.Same(banner, run.Ads.Banner);
    }

    [Fact]
    public void A_banner_that_loads_while_a_retry_is_pending_cancels_the_retry()
    {
        var run = new AdRun();
        var banner = run.Ads.Banner;
        banner.RaiseFailed();

        // The retry is due at 3 s; the load arrives at 1 s, and the wait to 6 s gives a retry that
        // was not cancelled time to show up.
        run.Wait(1);
        banner.RaiseLoaded();
        run.Wait(5);

        Assert.Single(run.Ads.Banners);
        Assert.Null(run.Manager.bandBannerReLoadCor);
        Assert.True(run.Manager.bandBannerIsLoaded);
    }

    [Fact]
    public void A_show_request_while_a_retry_is_pending_leaves_only_its_own_banner()
    {
        var run = new AdRun();
        run.Ads.Banner.RaiseFailed();
        run.Wait(1);

        run.Manager.ShowBandBanner();
        var shown = run.Ads.Banner;
        shown.RaiseLoaded();
        // Runs past the moment the old retry was due. Had it survived, it would have put a new
        // hidden banner in place of the one being shown.
        run.Wait(5);

        Assert.Same(shown, run.Ads.Banner);
        Assert.True(shown.Visible);
    }

    [Fact]
    public void Two_show_requests_for_an_unloaded_banner_leave_one_wait_task()
    {
        var run = new AdRun();
        run.Manager.ShowBandBanner();
        var firstTask = run.Manager.bandBannerCor!;

        run.Manager.ShowBandBanner();
        var secondTask = run.Manager.bandBannerCor!;

        // Two live tasks would both act on the same banner, so the second request has to stop the
        // first one's task.
        Assert.False(firstTask.IsRunning);
        Assert.True(secondTask.IsRunning);
    }

    [Fact]
    public void The_band_banner_steps_aside_for_the_rectangle_and_comes_back_when_it_goes()
    {
        var run = new AdRun();
        var band = run.Ads.Banner;
        band.RaiseLoaded();
        run.Manager.ShowBandBanner();

        run.Manager.ShowRectBanner();
        var rectangle = run.Ads.Banner;
        rectangle.RaiseLoaded();
        run.Wait(0.6);
        Assert.False(band.Visible);
        Assert.True(rectangle.Visible);

        // No wait follows: the band returns within this call, since its show request stayed in
        // force while the rectangle covered for it.
        run.Manager.HideRectBanner();

        Assert.True(band.Visible);
        Assert.False(rectangle.Visible);
        Assert.True(run.Manager.ActiveBandBanner);
    }

    [Fact]
    public void Hiding_the_rectangle_before_it_was_ever_shown_creates_nothing()
    {
        var run = new AdRun();

        run.Manager.HideRectBanner();

        Assert.Single(run.Ads.Banners);
    }

    [Fact]
    public void With_all_loads_failed_a_show_request_shows_the_view_but_neither_reloads_nor_waits()
    {
        var run = new AdRun();
        run.Manager.allLoadFailed = true;
        var banner = run.Ads.Banner;

        run.Manager.ShowBandBanner();

        // Visible although it never loaded: in this state the request only switches the existing
        // view on.
        Assert.True(banner.Visible);
        Assert.Single(run.Ads.Banners);
        Assert.Null(run.Manager.bandBannerCor);
    }

    /// <summary>
    /// Runs a callback from OnStart, which lets a test act at the moment a screen's own component
    /// would.
    /// </summary>
    private sealed class StartProbe(Action onStart) : Component
    {
        protected override void OnStart() => onStart();
    }
}
