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
    // Three tries: a failed set-up load comes back twice more, and a player waiting for an
    // interstitial sits behind the loading window for about two seconds at most.
    internal int maxLoadCount = 3;
    internal int interstitialLoadCount = 1;
    internal Action? interstitialLoadFailedAction;
    internal TaskHandle? interstitialReLoadCor;
    internal int rewardLoadCount = 1;
    internal Action<bool>? rewardLoadFailedAction;
    internal TaskHandle? rewardReLoadCor;
    internal int rectBannerLoadCount = 1;
    internal bool rectBannerIsLoaded;
    internal TaskHandle? rectBannerReLoadCor;
    internal TaskHandle? rectBannerCor;
    internal int bandBannerLoadCount = 1;
    internal bool bandBannerIsLoaded;
    internal TaskHandle? bandBannerReLoadCor;
    internal TaskHandle? bandBannerCor;
    internal bool allLoadFailed;
    internal AdRequest? adRequest;
    internal IBannerView? bandBanner;
    internal IBannerView? rectBanner;
    internal IInterstitialAd? interstitial;
    internal Action? interstitialAction;
    internal IRewardedVideo? rewardInstance;
    internal Action<bool>? rewardAction;
    internal bool rewardResult;

    private AdManager() { }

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
        bandBanner?.Show();
        activeBandBanner = true;
        if (bandBannerIsLoaded || allLoadFailed)
            return;
        bandBannerCor?.Stop();
        bandBannerLoadCount = 0;
        InitBandBanner(bannerString, AdPosition.Top);
        bandBannerCor = StartTask(IEWaitShowBandBanner());
    }

    public void HideBandBanner()
    {
        bandBanner?.Hide();
        activeBandBanner = false;
        if (bandBannerIsLoaded || allLoadFailed)
            return;
        Stop(ref bandBannerCor);
        bandBannerLoadCount = 0;
        InitBandBanner(bannerString, AdPosition.Top);
    }

    public void ShowRectBanner()
    {
        // The band banner steps aside but keeps its request, so it comes back when the rectangle goes.
        if (activeBandBanner)
        {
            HideBandBanner();
            activeBandBanner = true;
        }
        rectBanner?.Show();
        if (rectBannerIsLoaded || allLoadFailed)
            return;
        rectBannerCor?.Stop();
        rectBannerLoadCount = 0;
        InitRectBanner(bannerString, AdPosition.Top);
        rectBannerCor = StartTask(IEWaitShowRectBanner());
    }

    public void HideRectBanner()
    {
        if (activeBandBanner)
            ShowBandBanner();
        // Before its first show request there is no rectangle banner to hide or to reload.
        if (rectBanner is null)
            return;
        rectBanner.Hide();
        if (rectBannerIsLoaded || allLoadFailed)
            return;
        Stop(ref rectBannerCor);
        rectBannerLoadCount = 0;
        InitRectBanner(bannerString, AdPosition.Top);
    }

    internal void InitBandBanner(string _adCodeId, AdPosition _adPosition)
    {
        // A fresh view makes a pending retry of the old one pointless; left running it would replace the new view.
        Stop(ref bandBannerReLoadCor);
        bandBanner = CreateBanner(bandBanner, _adCodeId, AdSize.AdaptiveBanner, _adPosition,
            loaded: () =>
            {
                Stop(ref bandBannerReLoadCor);
                bandBannerIsLoaded = true;
            },
            failed: () =>
            {
                bandBannerIsLoaded = false;
                if (bandBannerLoadCount < maxLoadCount)
                    bandBannerReLoadCor = StartTask(IEBandBanner(_adCodeId, _adPosition));
            });
    }

    internal void InitRectBanner(string _adCodeId, AdPosition _adPosition)
    {
        Stop(ref rectBannerReLoadCor);
        rectBanner = CreateBanner(rectBanner, _adCodeId, AdSize.MediumRectangle, _adPosition,
            loaded: () =>
            {
                Stop(ref rectBannerReLoadCor);
                rectBannerIsLoaded = true;
            },
            failed: () =>
            {
                rectBannerIsLoaded = false;
                if (rectBannerLoadCount < maxLoadCount)
                    rectBannerReLoadCor = StartTask(IERectBanner(_adCodeId, _adPosition));
            });
    }

    private IBannerView CreateBanner(IBannerView? old, string adCodeId, AdSize size, AdPosition position, Action loaded, Action failed)
    {
        old?.Destroy();
        var view = Runtime.Ads.CreateBanner(adCodeId, size, position);
        view.Hide();
        view.FailedToLoad += _ => failed();
        view.Loaded += loaded;
        view.Load(CreateAdRequest());
        return view;
    }

    internal IEnumerator<Wait> IEBandBanner(string _adCodeId, AdPosition _adPosition)
    {
        yield return Wait.RealSeconds(bandBannerRetryTime);
        bandBannerReLoadCor = null;
        InitBandBanner(_adCodeId, _adPosition);
        bandBannerLoadCount++;
    }

    internal IEnumerator<Wait> IERectBanner(string _adCodeId, AdPosition _adPosition)
    {
        yield return Wait.RealSeconds(adLoadTime);
        rectBannerReLoadCor = null;
        InitRectBanner(_adCodeId, _adPosition);
        rectBannerLoadCount++;
    }

    internal IEnumerator<Wait> IEWaitShowBandBanner() =>
        WaitShowBanner(() => bandBanner, () => bandBannerIsLoaded, () => bandBannerLoadCount);

    internal IEnumerator<Wait> IEWaitShowRectBanner() =>
        WaitShowBanner(() => rectBanner, () => rectBannerIsLoaded, () => rectBannerLoadCount);

    private IEnumerator<Wait> WaitShowBanner(Func<IBannerView?> view, Func<bool> isLoaded, Func<int> loadCount)
    {
        while (true)
        {
            yield return Wait.RealSeconds(adLoadTime);
            if (view() is { } shown && isLoaded() && !allLoadFailed)
            {
                shown.Show();
                yield break;
            }
            if (loadCount() >= maxLoadCount || allLoadFailed)
                yield break;
        }
    }

    public void ShowInterstitial(Action _action)
    {
        if (IsInterstitialLoad() && !allLoadFailed)
        {
            interstitialAction = _action;
            interstitial!.Show();
            return;
        }
        SetLoadingWindow(true);
        interstitialLoadCount = 0;
        interstitialLoadFailedAction = _action;
        InitInterstitial(interstitialString);
        StartTask(IEWaitShowInterstitial());
    }

    public bool IsInterstitialLoad() => interstitial is { IsLoaded: true };

    internal void InitInterstitial(string _adCodeId)
    {
        Stop(ref interstitialReLoadCor);
        interstitial?.Destroy();
        var ad = Runtime.Ads.CreateInterstitial(_adCodeId);
        interstitial = ad;
        ad.Closed += () =>
        {
            SetLoadingWindow(false);
            Take(ref interstitialAction)?.Invoke();
            interstitialLoadCount = 0;
            interstitial?.Load(CreateAdRequest());
        };
        ad.FailedToLoad += message =>
        {
            if (interstitialLoadCount >= maxLoadCount)
            {
                Engine.Log.Info("Game/interstitial_fail : " + message);
                return;
            }
            Engine.Log.Info("Game/interstitial_Load : " + interstitialLoadCount);
            interstitialReLoadCor = StartTask(IEInterstitial(_adCodeId));
        };
        ad.Loaded += () =>
        {
            Engine.Log.Info("Game/interstitial_Complete : true");
            Stop(ref interstitialReLoadCor);
        };
        ad.Load(CreateAdRequest());
    }

    internal IEnumerator<Wait> IEInterstitial(string _adCodeId)
    {
        yield return Wait.RealSeconds(adLoadTime);
        interstitialReLoadCor = null;
        InitInterstitial(_adCodeId);
        interstitialLoadCount++;
    }

    internal IEnumerator<Wait> IEWaitShowInterstitial()
    {
        while (true)
        {
            yield return Wait.RealSeconds(adLoadTime);
            if (IsInterstitialLoad() && !allLoadFailed)
            {
                SetLoadingWindow(false);
                interstitialAction = interstitialLoadFailedAction;
                interstitial!.Show();
                yield break;
            }
            if (interstitialLoadCount >= maxLoadCount || allLoadFailed)
            {
                SetLoadingWindow(false);
                interstitialLoadFailedAction?.Invoke();
                yield break;
            }
        }
    }

    public void ShowReward(Action<bool> _rewardAction)
    {
        rewardResult = false;
        rewardAction = _rewardAction;
        if (Engine.App.Platform is not (RuntimePlatform.Android or RuntimePlatform.IPhone))
        {
            Take(ref rewardAction)?.Invoke(true);
            return;
        }
        if (IsRewardLoad() && !allLoadFailed)
        {
            rewardInstance!.Show();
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
            rewardInstance.Closed += () =>
            {
                SetLoadingWindow(false);
                StartTask(IEReward());
                rewardLoadCount = 0;
                InitReward(rewardString);
            };
            rewardInstance.FailedToLoad += _ =>
            {
                if (rewardLoadCount < maxLoadCount)
                    rewardReLoadCor = StartTask(IEReLoadReward(rewardString));
            };
            rewardInstance.Loaded += () => Stop(ref rewardReLoadCor);
        }
        rewardInstance.Load(CreateAdRequest(), _adCodeId);
    }

    internal IEnumerator<Wait> IEReLoadReward(string _adCodeId)
    {
        yield return Wait.RealSeconds(adLoadTime);
        rewardReLoadCor = null;
        InitReward(_adCodeId);
        rewardLoadCount++;
    }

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

    internal IEnumerator<Wait> IEWaitShowReward()
    {
        while (true)
        {
            yield return Wait.RealSeconds(adLoadTime);
            if (IsRewardLoad() && !allLoadFailed)
            {
                SetLoadingWindow(false);
                rewardInstance!.Show();
                yield break;
            }
            if (rewardLoadCount >= maxLoadCount || allLoadFailed)
            {
                SetLoadingWindow(false);
                rewardLoadFailedAction?.Invoke(false);
                yield break;
            }
        }
    }

    private void SetLoadingWindow(bool shown) => UIM?.loadingWindow?.SetActive(shown);

    private static void Stop(ref TaskHandle? task)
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
