/*
 * Draws a house banner whose view is active only while it is both shown and loaded. Show, Hide and
 * the base class's load results all go through Refresh, which applies that rule, so Show may come
 * before or after the load.
 */
using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Ads;

/// <summary>A banner strip at the top of the screen, drawn while it is shown and has an ad.</summary>
internal sealed class LocalBanner : LocalAd, IBannerView
{
    private readonly string _adUnitId;
    private readonly SceneObject _view;
    private bool _shown;

    public LocalBanner(LocalAdNetwork network, string adUnitId, AdSize size) : base(network)
    {
        _adUnitId = adUnitId;
        var (pixels, sprite) = size == AdSize.MediumRectangle
            ? (new Vector2(300, 250), network.Sprite(static c => c.Rectangle))
            : (new Vector2(Design.Width, 64), network.Sprite(static c => c.Banner));
        _view = network.CreateView(size == AdSize.MediumRectangle ? "RectangleBanner" : "Banner");
        // Keeps the top edge on the screen's top: a 64-pixel strip is centred 32 pixels below it.
        LocalAdNetwork.AddImage(_view, "Creative", sprite, new Vector2(0, (Design.Height - pixels.Y) / 2), pixels);
    }

    public void Load(AdRequest request) => StartLoad(_adUnitId);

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
        if (IsDestroyed)
            return;
        // StartLoad's check reads this flag too, so a load still pending raises no event
        // afterwards.
        IsDestroyed = true;
        _view.Destroy();
    }

    protected override void OnLoadChanged() => Refresh();

    private void Refresh()
    {
        if (!IsDestroyed)
            _view.SetActive(_shown && IsLoaded);
    }
}
