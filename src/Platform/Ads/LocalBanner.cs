/*
 * Builds its strip or rectangle once, hidden, and afterwards only switches it on and off. Two
 * independent facts decide that: whether the banner was asked for, and whether the base class
 * holds an ad. Show, Hide and every load result end in the same refresh, so they may come in any
 * order.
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
        // Measured from the screen's middle, so the top edges meet: a 250-high rectangle is
        // centred 125 below the top.
        var at = new Vector2(0, (Design.Height - pixels.Y) / 2);
        LocalAdNetwork.AddImage(_view, "Creative", sprite, at, pixels);
        if (size == AdSize.MediumRectangle)
            network.AddWords(_view, "Headline", static w => w.Headline, at + new Vector2(0, -70), new Vector2(270, 64), 24, HouseInk.Pink, Colour.White);
        else
            // Past the heart at the strip's left end.
            network.AddWords(_view, "Line", static w => w.Banner, at + new Vector2(30, 0), new Vector2(1120, 52), 30, Colour.White, HouseInk.Berry);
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
        // Also cancels a pending load, whose completion checks this flag.
        IsDestroyed = true;
        _view.Destroy();
    }

    /// <summary>
    /// A failed reload clears IsLoaded, so it hides a banner already on screen.
    /// </summary>
    protected override void OnLoadChanged() => Refresh();

    private void Refresh()
    {
        if (!IsDestroyed)
            _view.SetActive(_shown && IsLoaded);
    }
}
