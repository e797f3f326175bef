/// <summary>
/// One banner format of the ad manager: its current view and the view's load state (created hidden, loading,
/// waiting to retry, loaded), the bounded retries, and the show and hide requests with their wait-to-show task.
/// </summary>
internal sealed class BannerSlot(AdManager owner, AdSize size, Func<float> retryTime)
{
    internal IBannerView? View { get; private set; }
    internal bool IsLoaded { get; private set; }
    internal int LoadCount { get; private set; } = 1;
    internal TaskHandle? ReLoadCor => reLoadCor;
    internal TaskHandle? Cor => cor;

    private TaskHandle? reLoadCor, cor;
    // Whether the current view was last shown, and whether a picture keeps it off the screen meanwhile.
    private bool shown, held;

    /// <summary>A show request: the view shows at once; an unloaded one is made again and shown once it has loaded.</summary>
    internal void Show(string adCodeId)
    {
        ShowView();
        if (IsLoaded || owner.allLoadFailed)
            return;
        cor?.Stop();
        LoadCount = 0;
        Init(adCodeId, AdPosition.Top);
        cor = owner.StartTask(IEWaitShow());
    }

    /// <summary>A hide request: an unloaded view is made again, hidden, and stays so until the next show request.</summary>
    internal void Hide(string adCodeId)
    {
        View?.Hide();
        shown = false;
        if (IsLoaded || owner.allLoadFailed)
            return;
        AdManager.Stop(ref cor);
        LoadCount = 0;
        Init(adCodeId, AdPosition.Top);
    }

    /// <summary>Keeps the view off the screen while held, leaving the requests and loads as they are.</summary>
    internal void Hold(bool held)
    {
        this.held = held;
        if (held)
            View?.Hide();
        else if (shown)
            View?.Show();
    }

    internal void Init(string adCodeId, AdPosition position)
    {
        // A fresh view makes a pending retry of the old one pointless; left running it would replace the new view.
        AdManager.Stop(ref reLoadCor);
        shown = false;
        View?.Destroy();
        var view = Runtime.Ads.CreateBanner(adCodeId, size, position);
        view.Hide();
        view.FailedToLoad += _ =>
        {
            IsLoaded = false;
            if (LoadCount < owner.maxLoadCount)
                reLoadCor = owner.StartTask(IERetry(adCodeId, position));
        };
        view.Loaded += () =>
        {
            AdManager.Stop(ref reLoadCor);
            IsLoaded = true;
        };
        view.Load(owner.CreateAdRequest());
        View = view;
    }

    internal IEnumerator<Wait> IERetry(string adCodeId, AdPosition position) => AdManager.IERetry(retryTime(), () =>
    {
        reLoadCor = null;
        Init(adCodeId, position);
        LoadCount++;
    });

    internal IEnumerator<Wait> IEWaitShow() => owner.IEWaitShow(() => View is not null && IsLoaded, () => LoadCount, ShowView, giveUp: null);

    private void ShowView()
    {
        shown = View is not null;
        if (!held)
            View?.Show();
    }
}
