using System.Numerics;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Ads;

/// <summary>A banner strip at the top of the screen, drawn while it is shown and has an ad.</summary>
internal sealed class LocalBanner : IBannerView
{
    private readonly LocalAdNetwork _network;
    private readonly string _adUnitId;
    private readonly SceneObject _view;
    private int _loads;
    private bool _shown, _hasAd, _destroyed;

    public LocalBanner(LocalAdNetwork network, string adUnitId, AdSize size)
    {
        _network = network;
        _adUnitId = adUnitId;
        var settings = network.Settings;
        var (pixels, sprite) = size == AdSize.MediumRectangle
            ? (new Vector2(300, 250), settings.RectangleSprite)
            : (new Vector2(1280, 64), settings.BannerSprite);
        _view = network.CreateView(size == AdSize.MediumRectangle ? "RectangleBanner" : "Banner");
        LocalAdNetwork.AddImage(_view, "Creative", network.Sprite(sprite), new Vector2(0, 360 - pixels.Y / 2), pixels);
    }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    public void Load(AdRequest request)
    {
        var load = ++_loads;
        _network.CompleteLoad(_adUnitId, () => !_destroyed && load == _loads,
            () =>
            {
                _hasAd = true;
                Refresh();
                Loaded?.Invoke();
            },
            reason =>
            {
                _hasAd = false;
                Refresh();
                FailedToLoad?.Invoke(reason);
            });
    }

    public void Show()
    {
        _shown = true;
        Refresh();
    }

    public void Hide()
    {
        _shown = false;
        Refresh();
    }

    public void Destroy()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        _view.Destroy();
    }

    private void Refresh()
    {
        if (!_destroyed)
            _view.SetActive(_shown && _hasAd);
    }
}
