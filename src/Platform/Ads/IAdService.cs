namespace MakeupStudio.Platform.Ads;

/// <summary>A load request built by the service; one serves any number of loads of any format.</summary>
public sealed class AdRequest;

public enum AdSize
{
    /// <summary>Full screen width; the service picks the height for the screen.</summary>
    AdaptiveBanner,

    /// <summary>300 x 250 pixels.</summary>
    MediumRectangle,
}

public enum AdPosition { Top }

/// <summary>
/// An advertising network as the game sees it. Every event is raised on the main thread, after the call
/// that caused it has returned.
/// </summary>
public interface IAdService
{
    /// <summary>On iOS, pauses the game while a full-screen ad covers it.</summary>
    void SetIOSPauseUnderFullScreenAds(bool pause);

    AdRequest BuildRequest();

    /// <summary>A banner that shows nothing until asked; creating it does not load it.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>An interstitial holding at most one ad; creating it does not load it.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The one rewarded-video object of the run, always the same.</summary>
    IRewardedVideo RewardedVideo { get; }
}

public interface IBannerView
{
    /// <summary>Each load is followed by exactly one of these two events.</summary>
    event Action Loaded;

    event Action<string> FailedToLoad;

    void Load(AdRequest request);

    /// <summary>Makes the view visible; allowed before it has loaded (it then shows its ad once it has one).</summary>
    void Show();

    void Hide();

    /// <summary>Removes the view from the screen and from the service; it raises no further events.</summary>
    void Destroy();
}

public interface IInterstitialAd
{
    event Action Loaded;

    /// <summary>Carries the network's reason.</summary>
    event Action<string> FailedToLoad;

    /// <summary>Follows every shown ad once the player dismisses it.</summary>
    event Action Closed;

    /// <summary>Starts a load; allowed again on the same object after its ad was shown.</summary>
    void Load(AdRequest request);

    /// <summary>True while a loaded, not yet shown ad is held.</summary>
    bool IsLoaded { get; }

    /// <summary>Covers the screen with the loaded ad; does nothing without one.</summary>
    void Show();

    /// <summary>True while a shown ad covers the screen, until the player dismisses it.</summary>
    bool IsShowing { get; }

    void Destroy();
}

public interface IRewardedVideo
{
    /// <summary>The player has earned the reward of the ad being shown.</summary>
    event Action Rewarded;

    event Action Closed;

    event Action<string> FailedToLoad;

    event Action Loaded;

    void Load(AdRequest request, string adUnitId);

    bool IsLoaded { get; }

    void Show();

    /// <summary>True while a shown ad covers the screen, until the player leaves it.</summary>
    bool IsShowing { get; }
}
