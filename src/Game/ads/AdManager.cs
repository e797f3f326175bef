using GameSystem;

/// <summary>
/// The game's only contact with the advertising service: it picks the identifiers for the platform,
/// loads the ads, retries failed loads a bounded number of times, and shows the ads when screens ask.
/// </summary>
public sealed class AdManager : Singleton<AdManager>
{
    public const string And_Banner = BuildSettings.And_Banner;
    public const string And_Interstitial = BuildSettings.And_Interstitial;
    public const string And_Reward = BuildSettings.And_Reward;
    public const string IOS_Banner = BuildSettings.IOS_Banner;
    public const string IOS_Interstitial = BuildSettings.IOS_Interstitial;
    public const string IOS_Reward = BuildSettings.IOS_Reward;
    public const string noneId = BuildSettings.NoneId;

    /// <summary>Every identifier the game can load with; a network that knows these fills the game's ads.</summary>
    public static IReadOnlyList<string> AdUnits { get; } =
        new[] { And_Banner, And_Interstitial, And_Reward, IOS_Banner, IOS_Interstitial, IOS_Reward, noneId }.Where(id => id.Length > 0).ToArray();

    private const float bandBannerRetryTime = 3f;

    internal bool activeBandBanner;
    internal string bannerString = "";
    internal string interstitialString = "";
    internal string rewardString = "";
    internal float adLoadTime = 0.5f;
    // Three tries: a failed set-up load comes back twice more, and a player waiting for an interstitial sits
    // behind the loading window for three or four seconds when loads fail, eight when the service stays silent.
    internal int maxLoadCount = 3;
    internal int interstitialLoadCount = 1;
    // A load the service leaves unanswered this long counts as failed, so silence spends the retry budget as failures do.
    internal float loadAnswerTime = 2f;
    // Waits out the current interstitial load's answer; gone once the load is answered or counted as failed.
    private TaskHandle? interstitialAnswerCor;
    // What a failed load of the current interstitial does: a retry, or the last word when the budget is spent.
    private Action<string>? interstitialLoadFailed;
    internal Action? interstitialLoadFailedAction;
    internal TaskHandle? interstitialReLoadCor;
    internal int rewardLoadCount = 1;
    internal Action<bool>? rewardLoadFailedAction;
    internal TaskHandle? rewardReLoadCor;
    // --no-ads: every load fails, and the flow never waits for an ad.
    internal bool allLoadFailed = Runtime.Settings.NoAds;
    internal AdRequest? adRequest;
    internal IInterstitialAd? interstitial;
    internal Action? interstitialAction;
    internal IRewardedVideo? rewardInstance;
    internal Action<bool>? rewardAction;
    internal bool rewardResult;

    // Real services sometimes lose the closed event of a shown ad; once the ad's view has gone, the game stops waiting for it after this long.
    internal float closedEventTimeout = 60f;
    private TaskHandle? fullScreenWatch;

    private readonly BannerSlot band, rect;

    private AdManager()
    {
        band = new BannerSlot(this, AdSize.AdaptiveBanner, () => bandBannerRetryTime);
        rect = new BannerSlot(this, AdSize.MediumRectangle, () => adLoadTime);
    }

    // Each banner kind's state, by the names the game gives it; the two kinds share one state machine.
    internal IBannerView? bandBanner => band.View;
    internal bool bandBannerIsLoaded => band.IsLoaded;
    internal int bandBannerLoadCount => band.LoadCount;
    internal TaskHandle? bandBannerReLoadCor => band.ReLoadCor;
    internal TaskHandle? bandBannerCor => band.Cor;
    internal IBannerView? rectBanner => rect.View;
    internal bool rectBannerIsLoaded => rect.IsLoaded;
    internal int rectBannerLoadCount => rect.LoadCount;
    internal TaskHandle? rectBannerReLoadCor => rect.ReLoadCor;
    internal TaskHandle? rectBannerCor => rect.Cor;

    public bool ActiveBandBanner => activeBandBanner;

    /// <summary>Set by the UI manager when it is created; its loading window covers the wait for a full-screen ad.</summary>
    public UIManager? UIM { private get; set; }

    // Before every scene component, so the title screen's first banner request finds the identifiers chosen.
    protected override int StartOrder => -1;

    protected override void OnStart() => Init();

    internal void Init()
    {
        Runtime.Ads.SetIOSPauseUnderFullScreenAds(true);
        (bannerString, interstitialString, rewardString) = Engine.App.Platform switch
        {
            RuntimePlatform.Android => (And_Banner, And_Interstitial, And_Reward),
            RuntimePlatform.IPhone => (IOS_Banner, IOS_Interstitial, IOS_Reward),
            _ => (noneId, noneId, noneId),
        };
        InitBandBanner(bannerString, AdPosition.Top);
        InitInterstitial(interstitialString);
    }

    internal AdRequest CreateAdRequest() => adRequest ??= Runtime.Ads.BuildRequest();

    public void ShowBandBanner()
    {
        band.Show(bannerString);
        activeBandBanner = true;
    }

    public void HideBandBanner()
    {
        band.Hide(bannerString);
        activeBandBanner = false;
    }

    /// <summary>
    /// Keeps the band banner off the screen while <paramref name="held"/>, for a picture of the game: unlike a hide
    /// request, it leaves the request, the view and its loads as they are. Let go, the view shows again if it was shown.
    /// </summary>
    public void HoldBandBanner(bool held) => band.Hold(held);

    public void ShowRectBanner()
    {
        // The band banner steps aside but keeps its request, so it comes back when the rectangle goes.
        if (activeBandBanner)
            band.Hide(bannerString);
        rect.Show(bannerString);
    }

    public void HideRectBanner()
    {
        if (activeBandBanner)
            ShowBandBanner();
        // Before its first show request there is no rectangle banner to hide or to reload.
        if (rectBanner is not null)
            rect.Hide(bannerString);
    }

    internal void InitBandBanner(string _adCodeId, AdPosition _adPosition) => band.Init(_adCodeId, _adPosition);

    internal void InitRectBanner(string _adCodeId, AdPosition _adPosition) => rect.Init(_adCodeId, _adPosition);

    internal IEnumerator<Wait> IEBandBanner(string _adCodeId, AdPosition _adPosition) => band.IERetry(_adCodeId, _adPosition);

    internal IEnumerator<Wait> IERectBanner(string _adCodeId, AdPosition _adPosition) => rect.IERetry(_adCodeId, _adPosition);

    internal IEnumerator<Wait> IEWaitShowBandBanner() => band.IEWaitShow();

    internal IEnumerator<Wait> IEWaitShowRectBanner() => rect.IEWaitShow();

    public void ShowInterstitial(Action _action)
    {
        // Ads switched off: there is nothing to wait for.
        if (allLoadFailed)
        {
            _action();
            return;
        }
        if (IsInterstitialLoad())
        {
            interstitialAction = _action;
            ShowInterstitialAd();
            return;
        }
        SetLoadingWindow(true);
        interstitialLoadCount = 0;
        interstitialLoadFailedAction = _action;
        InitInterstitial(interstitialString);
        StartTask(IEWaitShowInterstitial());
    }

    public bool IsInterstitialLoad() => interstitial is { IsLoaded: true };

    /// <summary>A full-screen ad covers the game, from its show until its closed event (or until the game stops waiting for it).</summary>
    public bool IsFullScreenAdShown => fullScreenWatch is { IsRunning: true };

    internal void InitInterstitial(string _adCodeId)
    {
        Stop(ref interstitialReLoadCor);
        interstitial?.Destroy();
        var ad = Runtime.Ads.CreateInterstitial(_adCodeId);
        interstitial = ad;
        interstitialLoadFailed = message =>
        {
            if (interstitialLoadCount >= maxLoadCount)
            {
                Engine.Log.Info("Game/interstitial_fail : " + message);
                return;
            }
            Engine.Log.Info("Game/interstitial_Load : " + interstitialLoadCount);
            interstitialReLoadCor = StartTask(IEInterstitial(_adCodeId));
        };
        ad.Closed += InterstitialClosed;
        ad.FailedToLoad += message =>
        {
            // A load already counted as failed for its silence is not counted again.
            if (interstitialAnswerCor is null)
                return;
            Stop(ref interstitialAnswerCor);
            interstitialLoadFailed(message);
        };
        ad.Loaded += () =>
        {
            Stop(ref interstitialAnswerCor);
            Engine.Log.Info("Game/interstitial_Complete : true");
            Stop(ref interstitialReLoadCor);
        };
        LoadInterstitial();
    }

    private void LoadInterstitial()
    {
        Stop(ref interstitialAnswerCor);
        interstitial!.Load(CreateAdRequest());
        interstitialAnswerCor = StartTask(IEInterstitialAnswer());
    }

    private IEnumerator<Wait> IEInterstitialAnswer()
    {
        yield return Wait.RealSeconds(loadAnswerTime);
        interstitialAnswerCor = null;
        interstitialLoadFailed!($"no answer after {loadAnswerTime:0.#} s");
    }

    private void InterstitialClosed()
    {
        Stop(ref fullScreenWatch);
        SetLoadingWindow(false);
        Take(ref interstitialAction)?.Invoke();
        interstitialLoadCount = 0;
        LoadInterstitial();
    }

    private void InterstitialClosedLost()
    {
        Engine.Log.Info($"Game/interstitial_timeout : no closed event after {closedEventTimeout:0} s, the game goes on");
        InterstitialClosed();
    }

    internal IEnumerator<Wait> IEInterstitial(string _adCodeId) => IERetry(adLoadTime, () =>
    {
        interstitialReLoadCor = null;
        InitInterstitial(_adCodeId);
        interstitialLoadCount++;
    });

    internal IEnumerator<Wait> IEWaitShowInterstitial() => IEWaitShow(IsInterstitialLoad, () => interstitialLoadCount,
        show: () =>
        {
            SetLoadingWindow(false);
            interstitialAction = interstitialLoadFailedAction;
            ShowInterstitialAd();
        },
        giveUp: () =>
        {
            SetLoadingWindow(false);
            interstitialLoadFailedAction?.Invoke();
        });

    public void ShowReward(Action<bool> _rewardAction)
    {
        rewardResult = false;
        rewardAction = _rewardAction;
        if (Engine.App.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhone))
        {
            Take(ref rewardAction)?.Invoke(true);
            return;
        }
        if (allLoadFailed)
        {
            Take(ref rewardAction)?.Invoke(false);
            return;
        }
        if (IsRewardLoad())
        {
            ShowRewardAd();
            return;
        }
        SetLoadingWindow(true);
        rewardLoadCount = 0;
        rewardLoadFailedAction = _rewardAction;
        InitReward(rewardString);
        StartTask(IEWaitShowReward());
    }

    public bool IsRewardLoad() => rewardInstance is { IsLoaded: true };

    internal void InitReward(string _adCodeId)
    {
        Stop(ref rewardReLoadCor);
        var firstSetUp = rewardInstance is null;
        rewardInstance = Runtime.Ads.RewardedVideo;
        // The object is shared for the whole run: its handlers are attached once, or each event would run them again.
        if (firstSetUp)
        {
            rewardInstance.Rewarded += () => rewardResult = true;
            rewardInstance.Closed += RewardClosed;
            rewardInstance.FailedToLoad += _ =>
            {
                if (rewardLoadCount < maxLoadCount)
                    rewardReLoadCor = StartTask(IEReLoadReward(rewardString));
            };
            rewardInstance.Loaded += () => Stop(ref rewardReLoadCor);
        }
        rewardInstance.Load(CreateAdRequest(), _adCodeId);
    }

    // Also what the game does when the closed event never comes: the receiver learns what was earned so far.
    private void RewardClosed()
    {
        Stop(ref fullScreenWatch);
        SetLoadingWindow(false);
        StartTask(IEReward());
        rewardLoadCount = 0;
        InitReward(rewardString);
    }

    internal IEnumerator<Wait> IEReLoadReward(string _adCodeId) => IERetry(adLoadTime, () =>
    {
        rewardReLoadCor = null;
        InitReward(_adCodeId);
        rewardLoadCount++;
    });

    // One frame late, so a rewarded event that arrives just after the close still counts.
    internal IEnumerator<Wait> IEReward()
    {
        yield return Wait.NextFrame;
        if (Take(ref rewardAction) is { } receiver)
        {
            receiver(rewardResult);
            rewardResult = false;
        }
    }

    internal IEnumerator<Wait> IEWaitShowReward() => IEWaitShow(IsRewardLoad, () => rewardLoadCount,
        show: () =>
        {
            SetLoadingWindow(false);
            ShowRewardAd();
        },
        giveUp: () =>
        {
            SetLoadingWindow(false);
            rewardLoadFailedAction?.Invoke(false);
        });

    /// <summary>The retry of every format: after <paramref name="delay"/> of real time, <paramref name="reload"/> creates and loads the ad again.</summary>
    internal static IEnumerator<Wait> IERetry(float delay, Action reload)
    {
        yield return Wait.RealSeconds(delay);
        reload();
    }

    /// <summary>
    /// The wait-to-show of every format: every <see cref="adLoadTime"/> of real time, it shows the ad once it has
    /// loaded, or gives up once the format's retries are spent (or every load is set to fail).
    /// </summary>
    internal IEnumerator<Wait> IEWaitShow(Func<bool> isLoaded, Func<int> loadCount, Action show, Action? giveUp)
    {
        while (true)
        {
            yield return Wait.RealSeconds(adLoadTime);
            if (isLoaded() && !allLoadFailed)
            {
                show();
                yield break;
            }
            if (loadCount() >= maxLoadCount || allLoadFailed)
            {
                giveUp?.Invoke();
                yield break;
            }
        }
    }

    /// <summary>
    /// Shows a full-screen ad; should its closed event never come, <paramref name="closedLost"/> stands in for it a while
    /// after the ad has left the screen. The player may look at an ad as long as they like: the game never moves on under it.
    /// </summary>
    private void ShowFullScreen(Action show, Func<bool> isShowing, Action closedLost)
    {
        Stop(ref fullScreenWatch);
        show();
        fullScreenWatch = StartTask(IEWaitClosed(isShowing, closedLost));
    }

    private void ShowInterstitialAd()
    {
        var ad = interstitial!;
        ShowFullScreen(ad.Show, () => ad.IsShowing, InterstitialClosedLost);
    }

    private void ShowRewardAd() => ShowFullScreen(rewardInstance!.Show, () => rewardInstance!.IsShowing, RewardClosed);

    private IEnumerator<Wait> IEWaitClosed(Func<bool> isShowing, Action closedLost)
    {
        while (isShowing())
            yield return Wait.RealSeconds(0);
        yield return Wait.RealSeconds(closedEventTimeout);
        fullScreenWatch = null;
        closedLost();
    }

    private void SetLoadingWindow(bool shown) => UIM?.loadingWindow?.SetActive(shown);

    internal static void Stop(ref TaskHandle? task)
    {
        task?.Stop();
        task = null;
    }

    // Cleared before the call, so a continuation that asks for the next ad keeps its own.
    private static T? Take<T>(ref T? action) where T : Delegate
    {
        var taken = action;
        action = null;
        return taken;
    }
}
