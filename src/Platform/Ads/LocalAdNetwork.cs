using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Services;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Ads;

/// <summary>
/// A simulated ad network inside the game: loads finish after the configured latency with an ad or a
/// failure, and the ads are the game's own house creatives, drawn on a kept overlay canvas.
/// </summary>
public sealed class LocalAdNetwork : IAdService
{
    public const string NoFill = "no fill", Disabled = "network disabled", UnknownAdUnit = "unknown ad unit";

    private readonly Random _fill;
    private SceneObject? _overlay;
    private bool _pauseOnIOS;
    private float _scaleBeforeCover = 1;

    public LocalAdNetwork(Engine engine, AdNetworkSettings settings)
    {
        Engine = engine;
        Settings = settings;
        _fill = new Random(settings.Seed);
        RewardedVideo = new LocalRewardedVideo(this);
    }

    public IRewardedVideo RewardedVideo { get; }

    internal Engine Engine { get; }
    internal AdNetworkSettings Settings { get; }

    public void SetIOSPauseUnderFullScreenAds(bool pause) => _pauseOnIOS = pause;

    public AdRequest BuildRequest() => new();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new LocalBanner(this, adUnitId, size);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitial(this, adUnitId);

    /// <summary>
    /// Finishes a load after the latency: raises <paramref name="loaded"/> or <paramref name="failed"/> with the reason,
    /// posted to the next frame so no event ever runs inside the call that caused it. A load that
    /// <paramref name="current"/> no longer wants (a newer load, a destroyed ad) raises nothing.
    /// </summary>
    internal void CompleteLoad(string adUnitId, Func<bool> current, Action loaded, Action<string> failed) =>
        Engine.Tweens.DelayedCall((float)Settings.LoadLatency, () => Engine.Post(() =>
        {
            if (!current())
                return;
            if (FailureOf(adUnitId) is { } reason)
                failed(reason);
            else
                loaded();
        }));

    /// <summary>A new, inactive object on the overlay canvas, which is created on first use and kept for the run.</summary>
    internal SceneObject CreateView(string name)
    {
        if (_overlay is null || _overlay.IsDestroyed)
        {
            _overlay = Engine.Objects.Create("AdOverlay");
            _overlay.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = Settings.SortOrder });
            Engine.Objects.Keep(_overlay);
        }
        var view = _overlay.CreateChild(name);
        view.SetActive(false);
        return view;
    }

    /// <summary>Shows a full-screen ad in front of everything the network draws, a banner made later included.</summary>
    internal void ShowFullScreen(SceneObject view)
    {
        view.SetParent(view.Parent);
        view.SetActive(true);
        CoverScreen(true);
    }

    /// <summary>A house creative, chosen from the host's by <paramref name="name"/>; a missing one is drawn as nothing.</summary>
    internal Sprite? Sprite(Func<HouseCreatives, string> name) =>
        Settings.Creatives is { } creatives ? Engine.Resources.Load<SpriteAtlas>(creatives.Atlas)?.GetSprite(name(creatives)) : null;

    internal Font? Font => Settings.Creatives is { } creatives ? Engine.Resources.Load<Font>(creatives.Font) : null;

    /// <summary>
    /// A line of the house ads over their label-less art, white or <paramref name="colour"/> in ringed letters; it
    /// shrinks or wraps inside <paramref name="size"/>. Without creatives it says nothing.
    /// </summary>
    internal TextLabel AddWords(SceneObject parent, string name, Func<HouseWords, Func<string>> said, Vector2 position, Vector2 size, float fontSize,
        Colour colour, Colour ring)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(position, 0);
        obj.Size = size;
        var label = obj.Add(new TextLabel { Font = Font, FontSize = fontSize, Colour = colour, Outline = ring });
        if (Settings.Creatives is { } creatives)
            obj.Add(new HouseText { said = said(creatives.Words), label = label });
        return label;
    }

    internal static Image AddImage(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(position, 0);
        obj.Size = size;
        return obj.Add(new Image { Sprite = sprite });
    }

    /// <summary>The close button in the top-right corner of a full-screen view.</summary>
    internal Button AddCloseButton(SceneObject parent, Vector2 corner, Action close)
    {
        var sprite = Sprite(static c => c.Close);
        var size = sprite?.Size ?? new Vector2(64, 64);
        var image = AddImage(parent, "Close", sprite, corner - new Vector2(size.X / 2 + 12, size.Y / 2 + 12), size);
        var button = image.Object.Add<Button>();
        image.Object.Add<RoundHitArea>();
        button.AddListener(close);
        return button;
    }

    /// <summary>A full-screen ad went up or down; on iOS, when asked, the game's clock stops under it.</summary>
    internal void CoverScreen(bool covered)
    {
        if (!_pauseOnIOS || Engine.App.Platform != RuntimePlatform.IPhone)
            return;
        if (covered)
        {
            _scaleBeforeCover = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0;
        }
        else
        {
            Engine.Time.TimeScale = _scaleBeforeCover;
        }
    }

    private string? FailureOf(string adUnitId)
    {
        if (Settings.FailAll)
            return Disabled;
        if (!Settings.AdUnits.Contains(adUnitId))
            return UnknownAdUnit;
        return _fill.NextDouble() < Settings.FillRate ? null : NoFill;
    }
}
