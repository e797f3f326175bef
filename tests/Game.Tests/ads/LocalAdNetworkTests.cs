/*
 * Drives LocalAdNetwork on a headless engine and checks its interstitials, banner and rewarded
 * video as simulated time passes. A test builds a network, creates an ad whose handlers append to
 * the shared event list, requests a load, advances the host past the load latency, shows the ad,
 * and then compares the list and the scene objects under the "AdOverlay" root. The test framework
 * makes a new instance for each case, so the host and the event list start fresh and nothing
 * carries over between cases.
 */
using System.Numerics;
using MakeupStudio.Platform.Ads;

namespace MakeupStudio.Game.Tests.Ads;

public sealed class LocalAdNetworkTests
{
    private const string Known = "house/interstitial";

    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// The ad unit list is overwritten whatever the caller passed, so Known is the one id these
    /// networks accept and any other id must fail as unknown.
    /// </summary>
    private LocalAdNetwork Network(AdNetworkSettings settings) => new(_host.Engine, settings with { AdUnits = [Known] });

    /// <summary>
    /// Handlers are attached before the caller can start a load, so the list holds the complete
    /// sequence in the order raised.
    /// </summary>
    private IInterstitialAd Interstitial(LocalAdNetwork network, string adUnitId = Known)
    {
        var ad = network.CreateInterstitial(adUnitId);
        ad.Loaded += () => _events.Add("loaded");
        ad.FailedToLoad += reason => _events.Add("failed: " + reason);
        ad.Closed += () => _events.Add("closed");
        return ad;
    }

    /// <summary>An interstitial loaded and shown, its view up.</summary>
    private IInterstitialAd ShownInterstitial()
    {
        var network = Network(new AdNetworkSettings());
        var ad = Interstitial(network);
        ad.Load(network.BuildRequest());
        _host.Run(1);
        ad.Show();
        _host.Step();
        return ad;
    }

    /// <summary>
    /// Single throws unless exactly one overlay root exists, so a second overlay would fail the
    /// test. The name may be a path such as "Interstitial/Close".
    /// </summary>
    private SceneObject View(string name) => _host.Engine.Objects.Roots.Single(r => r.Name == "AdOverlay").Find(name)!;

    /// <summary>
    /// Each row gives settings, the ad unit asked for and the one event expected. The last row
    /// changes the latency to show that the wait follows the setting.
    /// </summary>
    public static TheoryData<AdNetworkSettings, string, string> Outcomes => new()
    {
        { new AdNetworkSettings(), Known, "loaded" },
        { new AdNetworkSettings { FillRate = 0 }, Known, "failed: " + LocalAdNetwork.NoFill },
        { new AdNetworkSettings { FailAll = true }, Known, "failed: " + LocalAdNetwork.Disabled },
        { new AdNetworkSettings(), "unexpected_platform", "failed: " + LocalAdNetwork.UnknownAdUnit },
        { new AdNetworkSettings { LoadLatency = 2 }, Known, "loaded" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_load_answers_after_its_latency_in_real_time_with_an_ad_or_the_reason(AdNetworkSettings settings, string adUnitId, string outcome)
    {
        var network = Network(settings);
        // With the game clock stopped, a load timed on scaled time would never answer and the last
        // checks would fail.
        _host.Engine.Time.TimeScale = 0;
        var ad = Interstitial(network, adUnitId);

        ad.Load(network.BuildRequest());
        Assert.Empty(_events);
        // The answer is bracketed closely: with a latency of 2 nothing may have come at 1.95
        // seconds, and the event must be there at 2.05.
        _host.Run(settings.LoadLatency - 0.05);
        Assert.Empty(_events);
        _host.Run(0.1);

        Assert.Equal([outcome], _events);
        Assert.Equal(outcome == "loaded", ad.IsLoaded);
    }

    [Fact]
    public void The_fill_rate_decides_loads_by_the_seed()
    {
        // A host and network of its own for each call restart the fill decisions from the seed.
        // The latency is 0, so two steps are enough for each of the 40 loads to be decided.
        static List<bool> Fills(int seed)
        {
            var host = new HeadlessHost();
            var network = new LocalAdNetwork(host.Engine, new AdNetworkSettings { FillRate = 0.5, Seed = seed, AdUnits = [Known], LoadLatency = 0 });
            var fills = new List<bool>();
            for (var i = 0; i < 40; i++)
            {
                var ad = network.CreateInterstitial(Known);
                ad.Load(network.BuildRequest());
                host.Step(2);
                fills.Add(ad.IsLoaded);
            }
            return fills;
        }

        var fills = Fills(7);

        Assert.Equal(fills, Fills(7));
        // At a rate of 0.5 about 20 of 40 loads should fill. The wide range only rules out a rate
        // that is ignored or badly skewed.
        Assert.InRange(fills.Count(f => f), 10, 30);
    }

    [Fact]
    public void The_interstitial_covers_the_screen_until_its_close_button_is_pressed()
    {
        var network = Network(new AdNetworkSettings());
        var ad = Interstitial(network);
        ad.Load(network.BuildRequest());
        _host.Run(1);
        Assert.False(ad.IsShowing);

        ad.Show();
        _host.Step();
        Assert.True(View("Interstitial").ActiveSelf);
        Assert.True(ad.IsShowing);
        // Showing uses up the loaded ad, so another showing needs another load.
        Assert.False(ad.IsLoaded);
        _host.Press(View("Interstitial/Close"));
        // Checked straight after the press: the view and IsShowing change without waiting for a
        // further step, while the closed event is looked for only after one.
        Assert.False(View("Interstitial").ActiveSelf);
        Assert.False(ad.IsShowing);
        _host.Step();

        Assert.Equal(["loaded", "closed"], _events);
    }

    [Fact]
    public void The_interstitials_play_now_button_goes_back_to_the_game_as_the_close_button_does()
    {
        // The returned ad is not needed, because the outcome is read from the view and the events.
        ShownInterstitial();

        // Where the house picture draws it, from the screen's top-left.
        _host.Click(HouseAdLayout.PlayLeft + HouseAdLayout.PlayWidth / 2, HouseAdLayout.PlayTop + HouseAdLayout.PlayHeight / 2);
        _host.Step();
        Assert.False(View("Interstitial").ActiveSelf);
        _host.Step();
        Assert.Equal(["loaded", "closed"], _events);
    }

    [Fact]
    public void A_banner_is_drawn_only_while_it_is_shown_and_has_an_ad()
    {
        var network = Network(new AdNetworkSettings { AdUnits = [Known] });
        var banner = network.CreateBanner(Known, AdSize.AdaptiveBanner, AdPosition.Top);
        // The reference is kept so that the same object can still be asked whether it is destroyed
        // after the banner is gone.
        var view = View("Banner");

        // Shown before it has an ad, the banner stays hidden. The request is remembered, so the
        // later load brings the view up without a second Show.
        banner.Show();
        _host.Step();
        Assert.False(view.ActiveSelf);
        banner.Load(network.BuildRequest());
        _host.Run(1);
        Assert.True(view.ActiveSelf);
        Assert.Equal(new Vector3(0, 328, 0), view.Find("Creative")!.LocalPosition);
        banner.Hide();
        Assert.False(view.ActiveSelf);

        banner.Destroy();
        _host.Step();
        Assert.True(view.IsDestroyed);
    }

    /// <summary>
    /// With a three-second countdown, closing after 2 seconds earns nothing and closing after 3.5
    /// gives the reward first and then the close.
    /// </summary>
    [Theory]
    [InlineData(2.0, new string[0])]
    [InlineData(3.5, new[] { "rewarded" })]
    public void The_rewarded_card_grants_the_reward_after_its_countdown_and_closes_on_its_button(double watched, string[] rewarded)
    {
        var network = Network(new AdNetworkSettings { AdUnits = [Known], RewardSeconds = 3 });
        var video = network.RewardedVideo;
        video.Rewarded += () => _events.Add("rewarded");
        video.Closed += () => _events.Add("closed");
        video.Load(network.BuildRequest(), Known);
        _host.Run(1);

        Assert.False(video.IsShowing);
        video.Show();
        _host.Run(watched);
        // The card stays up even when the countdown has run out; it is the button that closes it.
        Assert.True(video.IsShowing);
        _host.Press(View("Rewarded/Close"));
        Assert.False(video.IsShowing);
        // Running well beyond the countdown would expose a timer that went on after an early close
        // and granted a late reward.
        _host.Run(5);

        Assert.Equal([.. rewarded, "closed"], _events);
        Assert.False(View("Rewarded").ActiveSelf);
        Assert.Same(video, network.RewardedVideo);
    }

    /// <summary>
    /// Only the iPhone with the option on stops the clock; either condition alone leaves the scale
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhone, true, 0f)]
    [InlineData(RuntimePlatform.IPhone, false, 1f)]
    [InlineData(RuntimePlatform.Android, true, 1f)]
    public void With_the_pause_option_on_ios_the_game_clock_stops_under_a_full_screen_ad(RuntimePlatform platform, bool option, float scaleUnderAd)
    {
        _host.System.Platform = platform;
        var network = Network(new AdNetworkSettings());
        network.SetIOSPauseUnderFullScreenAds(option);
        var ad = Interstitial(network);
        ad.Load(network.BuildRequest());
        _host.Run(1);

        ad.Show();
        // Read before any step, so the scale must change within Show itself. The close button must
        // then work while the clock stands still.
        Assert.Equal(scaleUnderAd, _host.Engine.Time.TimeScale);
        _host.Step();
        _host.Press(View("Interstitial/Close"));

        Assert.Equal(1f, _host.Engine.Time.TimeScale);
    }
}
