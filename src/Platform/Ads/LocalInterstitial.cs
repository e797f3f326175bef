using System.Numerics;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Ads;

/// <summary>A full-screen house ad with a close button in its top-right corner.</summary>
internal sealed class LocalInterstitial : IInterstitialAd
{
    private readonly LocalAdNetwork _network;
    private readonly string _adUnitId;
    private readonly SceneObject _view;
    private int _loads;
    private bool _destroyed;

    public LocalInterstitial(LocalAdNetwork network, string adUnitId)
    {
        _network = network;
        _adUnitId = adUnitId;
        _view = network.CreateView("Interstitial");
        var creative = LocalAdNetwork.AddImage(_view, "Creative", network.Sprite(network.Settings.InterstitialSprite), Vector2.Zero, new Vector2(1280, 720));
        creative.Object.Add<InputBlocker>();
        network.AddCloseButton(_view, new Vector2(640, 360), Close);
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request)
    {
        var load = ++_loads;
        _network.CompleteLoad(_adUnitId, () => !_destroyed && load == _loads,
            () =>
            {
                IsLoaded = true;
                Loaded?.Invoke();
            },
            reason =>
            {
                IsLoaded = false;
                FailedToLoad?.Invoke(reason);
            });
    }

    public void Show()
    {
        if (!IsLoaded || _destroyed)
            return;
        // A shown ad is used up; the next one needs a new load.
        IsLoaded = false;
        _network.ShowFullScreen(_view);
    }

    public void Destroy()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        if (_view.ActiveSelf)
            _network.CoverScreen(false);
        _view.Destroy();
    }

    private void Close()
    {
        _view.SetActive(false);
        _network.CoverScreen(false);
        _network.Engine.Post(() => Closed?.Invoke());
    }
}
