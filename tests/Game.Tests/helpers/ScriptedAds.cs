/*
 * Plays the ad network's part in memory, so a test can script how loads end and inspect what the
 * game asked for. A load on a banner or an interstitial goes back to the service's Loading, which
 * records the request and then, by the Answer set at that moment, posts a loaded or failed event
 * to the engine or leaves it to the test. The rewarded video keeps its own record and takes its
 * events from the test alone. Showing, hiding and destroying change only flags and counters, so
 * closing and rewarding are raised by hand.
 */
using MakeupStudio.Platform.Ads;

namespace MakeupStudio.Game.Tests.Helpers;

public enum Answer
{
    /// <summary>The test raises each load's event itself.</summary>
    ByHand,
    Fill,
    Fail,
}

/// <summary>
/// An ad service for the manager's tests: it records every ad the game makes and what it did with it,
/// and answers loads as the test says, by hand or on the next frame.
/// </summary>
internal sealed class ScriptedAds(Engine engine) : IAdService
{
    /// <summary>
    /// Read at each load, so a change affects the loads that follow and not an answer already
    /// posted.
    /// </summary>
    public Answer Answer { get; set; } = Answer.ByHand;
    /// <summary>
    /// Stays null until the game sets the option, which tells "not set" apart from false.
    /// </summary>
    public bool? PauseOption { get; private set; }
    public int RequestsBuilt { get; private set; }
    public List<AdRequest> RequestsUsed { get; } = [];
    public List<ScriptedBanner> Banners { get; } = [];
    public List<ScriptedInterstitial> Interstitials { get; } = [];
    public ScriptedRewarded Rewarded { get; } = new();

    /// <summary>
    /// The newest banner. It throws while none has been created, so the game must have asked for
    /// one first.
    /// </summary>
    public ScriptedBanner Banner => Banners[^1];
    public ScriptedInterstitial Interstitial => Interstitials[^1];

    IRewardedVideo IAdService.RewardedVideo => Rewarded;

    public void SetIOSPauseUnderFullScreenAds(bool pause) => PauseOption = pause;

    public AdRequest BuildRequest()
    {
        RequestsBuilt++;
        return new AdRequest();
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new ScriptedBanner(this, adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedInterstitial(this, adUnitId);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>
    /// The answer is posted to the engine and not raised here, so the game's handlers do not run
    /// inside its own Load call. The answer is chosen now, but IsLoaded changes only when the
    /// posted action runs.
    /// </summary>
    internal void Loading(AdRequest request, ScriptedAd ad)
    {
        RequestsUsed.Add(request);
        ad.Loads++;
        if (Answer == Answer.Fill)
            engine.Post(ad.RaiseLoaded);
        else if (Answer == Answer.Fail)
            engine.Post(() => ad.RaiseFailed());
    }
}

internal abstract class ScriptedAd
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    public int Loads { get; set; }
    public bool IsLoaded { get; protected set; }

    public virtual void RaiseLoaded()
    {
        // Set before the event, so a handler that looks at IsLoaded, or shows the ad at once,
        // finds it ready.
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void RaiseFailed(string message = "no fill")
    {
        IsLoaded = false;
        FailedToLoad?.Invoke(message);
    }
}

internal sealed class ScriptedBanner(ScriptedAds ads, string adUnitId, AdSize size, AdPosition position) : ScriptedAd, IBannerView
{
    public string AdUnitId => adUnitId;
    public AdSize Size => size;
    public AdPosition Position => position;
    public bool Visible { get; private set; }
    public bool Destroyed { get; private set; }

    public void Load(AdRequest request) => ads.Loading(request, this);
    public void Show() => Visible = true;
    public void Hide() => Visible = false;
    public void Destroy() => Destroyed = true;
}

internal sealed class ScriptedInterstitial(ScriptedAds ads, string adUnitId) : ScriptedAd, IInterstitialAd
{
    public event Action? Closed;

    public string AdUnitId => adUnitId;
    public int Shows { get; private set; }
    public bool IsShowing { get; private set; }
    public bool Destroyed { get; private set; }

    public void Load(AdRequest request) => ads.Loading(request, this);

    public void Show()
    {
        // Showing uses up the load: IsLoaded falls, and another load has to succeed before the ad
        // reads as ready again. Show does not look at IsLoaded, so a show without a load is
        // counted too.
        Shows++;
        IsLoaded = false;
        IsShowing = true;
    }

    public void Destroy() => Destroyed = true;

    public void RaiseClosed()
    {
        // Cleared before the event, so a Closed handler already sees the screen free.
        IsShowing = false;
        Closed?.Invoke();
    }

    /// <summary>The ad leaves the screen, but its closed event is lost.</summary>
    public void Vanish() => IsShowing = false;
}

internal sealed class ScriptedRewarded : ScriptedAd, IRewardedVideo
{
    public event Action? Rewarded;
    public event Action? Closed;

    public List<string> LoadedWith { get; } = [];
    public int Shows { get; private set; }
    public bool IsShowing { get; private set; }

    public void Load(AdRequest request, string adUnitId)
    {
        // Does not pass through the service's Loading, so Answer has no effect here and the
        // request is not added to RequestsUsed.
        LoadedWith.Add(adUnitId);
        Loads++;
    }

    public void Show()
    {
        Shows++;
        IsLoaded = false;
        IsShowing = true;
    }

    /// <summary>
    /// Leaves IsShowing as it is, so a test can raise the reward before or after the close.
    /// </summary>
    public void RaiseRewarded() => Rewarded?.Invoke();

    public void RaiseClosed()
    {
        IsShowing = false;
        Closed?.Invoke();
    }

    /// <summary>The ad leaves the screen, but its closed event is lost.</summary>
    public void Vanish() => IsShowing = false;
}
