using System.Buffers.Binary;
using System.Numerics;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>
/// The whole game on the fixture resources, from the title or the main scene, with its widgets pressed
/// where they are drawn and the picture services recorded.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    private readonly FixtureResources _resources = new();

    /// <param name="houseAds">The local network with the game's house creatives, from the fixture's atlas, so ads are drawn, instead of the scripted service.</param>
    /// <param name="missing">Resource files (paths under the resource folder) taken away before the game starts.</param>
    /// <summary>Seconds from the ending's appearance to its settled state: the white dissolved and the curtain's reveal over.</summary>
    public const double EndingSettled = EndingReveal.AfterWhite + EndingReveal.Seconds + 0.1;

    public GameFixture(int startScene, bool adsFill = true, string storePage = BuildSettings.StorePage, bool noAds = false, bool houseAds = false,
        string[]? missing = null)
    {
        foreach (var file in missing ?? [])
            File.Delete(Path.Combine(_resources.Root, file));
        Run = new TestRun(_resources.Root);
        Host.Media.CacheFolder = Directory.CreateDirectory(Path.Combine(_resources.Root, "cache")).FullName;
        Ads = new ScriptedAds(Run.Engine) { Answer = adsFill ? Answer.Fill : Answer.Fail };
        Func<Engine, IAdService> ads = houseAds
            ? e => new LocalAdNetwork(e, new AdNetworkSettings { AdUnits = AdManager.AdUnits, LoadLatency = 0, Creatives = HouseAds.Creatives })
            : _ => Ads;
        MakeupGame.Install(Run.Engine, new GameSettings(StartScene: startScene, NoAds: noAds, Ads: ads, StorePage: storePage));
        Run.Reload(startScene);
    }

    public TestRun Run { get; }
    public ScriptedAds Ads { get; }

    /// <summary>Interstitials shown so far, closed or not.</summary>
    public int InterstitialShows => Ads.Interstitials.Sum(i => i.Shows);

    private int _interstitialsClosed;
    public HeadlessHost Host => Run.Host;
    public Engine Engine => Run.Engine;
    public SoundManager Sound => SoundManager.instance!;
    public List<string> Played => Host.Audio.Played;
    public IEnumerable<string> Errors => Run.Log.Errors;

    public T Single<T>() where T : class => Assert.Single(Engine.Objects.FindAll<T>());

    public UIController Ui => Single<UIController>();

    public SceneObject Find(string path)
    {
        var slash = path.IndexOf('/');
        var root = Engine.Objects.Roots.Single(r => r.Name == (slash < 0 ? path : path[..slash]) && !r.IsDestroyed);
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"no {path}");
    }

    /// <summary>Where a widget of an overlay canvas stands, in design pixels from the screen's centre, y up.</summary>
    public static Vector2 OverlayPosition(SceneObject widget)
    {
        var m = Transforms.World(widget);
        return new Vector2(m.M31, m.M32);
    }

    /// <summary>A PNG's width and height, read from its header.</summary>
    public static (int Width, int Height) PngSize(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

    /// <summary>
    /// Visible quads an overlay image drew: the fixture's sprites are one opaque pixel at the top-left of a 64-pixel
    /// frame, so an image's quad sits at its top-left corner, a 64th of its height tall.
    /// </summary>
    public static int QuadsOf(ReadOnlySpan<DrawCommand> drawing, SceneObject image)
    {
        var corner = (OverlayPosition(image) + new Vector2(-image.Size.X, image.Size.Y) / 2) / 100;
        var height = image.Size.Y / 64 / 100;
        var count = 0;
        foreach (var c in drawing)
        {
            if (c.Kind == DrawKind.Quad && c.Tint.A > 0.01f && Vector2.Distance(c.TopLeft, corner) < 0.001f
                && Math.Abs(c.TopLeft.Y - c.BottomLeft.Y - height) < 0.001f)
                count++;
        }
        return count;
    }

    /// <summary>The creative of the band banner showing now (with house ads).</summary>
    public SceneObject BannerCreative =>
        Engine.Objects.Roots.Single(r => r.Name == "AdOverlay").Children.Single(c => c.Name == "Banner" && !c.IsDestroyPending).Find("Creative")!;

    /// <summary>Quads of the ending's confetti and gleams: at the ending only the reveal's curtain, in its shade, also draws from the effects page.</summary>
    public static int ConfettiQuads(ReadOnlySpan<DrawCommand> drawing)
    {
        var count = 0;
        foreach (var c in drawing)
        {
            if (c.Kind == DrawKind.Quad && c.Tint.A > 0.01f && c.Texture?.Handle is string page && page.Contains("effects")
                && c.Tint.WithAlpha(1) != EndingReveal.Shade)
                count++;
        }
        return count;
    }

    /// <summary>Taps an empty spot of the screen and runs that frame.</summary>
    public void Tap()
    {
        Host.Click(5, 700);
        Host.Step();
    }

    /// <summary>Waits for the interstitial the game asked for, lets it show for a second and closes it.</summary>
    public void WatchInterstitial()
    {
        Host.Until("an interstitial", () => InterstitialShows > _interstitialsClosed, frames: 600);
        Host.Run(1);
        _interstitialsClosed++;
        // The manager listens to its current interstitial, the one it has just shown.
        Engine.Post(Ads.Interstitial.RaiseClosed);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _resources.Dispose();
    }
}
