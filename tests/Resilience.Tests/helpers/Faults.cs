using MakeupStudio.Desktop;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.Rendering;
using System.Runtime.InteropServices;

namespace MakeupStudio.Resilience.Tests.Helpers;

/// <summary>A renderer that decodes every page it is given, as the desktop's does, and records the rest.</summary>
internal sealed class DecodingRenderer(RecordingRenderer recorded) : IRenderer
{
    public (int Width, int Height) ScreenSize => recorded.ScreenSize;

    public (int Width, int Height) WindowSize => recorded.WindowSize;

    public Texture LoadTexture(string file, int width, int height)
    {
        PageDecoder.Decode(file).Dispose();
        return recorded.LoadTexture(file, width, height);
    }

    public Texture CreateTexture(int width, int height) => recorded.CreateTexture(width, height);

    public void UpdateTexture(Texture texture, PixelRect area, ReadOnlySpan<byte> rgba) => recorded.UpdateTexture(texture, area, rgba);

    public void DestroyTexture(Texture texture) => recorded.DestroyTexture(texture);

    public void Draw(DrawList frame) => recorded.Draw(frame);

    public RgbImage CaptureScreen() => recorded.CaptureScreen();

    public RgbaImage DrawOffscreen(DrawList frame, int width, int height) => recorded.DrawOffscreen(frame, width, height);

    public void Present() => recorded.Present();
}

/// <summary>
/// The desktop's sound on a machine without an output device: ALSA's configuration is replaced by an empty one
/// (SDL reads it through the process's native environment) while the device is opened.
/// </summary>
internal static partial class NoAudioDevice
{
    public static SdlAudio Open(Log log)
    {
        var config = Path.Combine(Path.GetTempPath(), $"makeup-no-audio-{Environment.ProcessId}.conf");
        File.WriteAllText(config, "\n");
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", config, 1));
        try
        {
            var audio = new SdlAudio(log);
            audio.Open();
            return audio;
        }
        finally
        {
            unsetenv("ALSA_CONFIG_PATH");
            File.Delete(config);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}

/// <summary>
/// The local network, but its interstitials never raise their closed event, as real services sometimes fail to:
/// the player closes the ad and the game hears nothing.
/// </summary>
internal sealed class ClosedEventLost(LocalAdNetwork network) : IAdService
{
    public IRewardedVideo RewardedVideo => network.RewardedVideo;

    public void SetIOSPauseUnderFullScreenAds(bool pause) => network.SetIOSPauseUnderFullScreenAds(pause);

    public AdRequest BuildRequest() => network.BuildRequest();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => network.CreateBanner(adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new Interstitial(network.CreateInterstitial(adUnitId));

    private sealed class Interstitial(IInterstitialAd ad) : IInterstitialAd
    {
        public event Action Loaded { add => ad.Loaded += value; remove => ad.Loaded -= value; }
        public event Action<string> FailedToLoad { add => ad.FailedToLoad += value; remove => ad.FailedToLoad -= value; }
        public event Action Closed { add { } remove { } }

        public bool IsLoaded => ad.IsLoaded;

        public void Load(AdRequest request) => ad.Load(request);

        public void Show() => ad.Show();

        public bool IsShowing => ad.IsShowing;

        public void Destroy() => ad.Destroy();
    }
}

/// <summary>The desktop's folders for pictures, cache and data, in a home of the test's own; sharing is only recorded.</summary>
internal sealed class DesktopFolders(Func<string, string?> environment) : IMediaServices
{
    private readonly DesktopMedia _media = new(environment, () => new DateTime(2024, 1, 2, 3, 4, 5));

    public List<string> Shared { get; } = [];

    public string CacheFolder => _media.CacheFolder;

    public string DataFolder => _media.DataFolder;

    public string SaveToGallery(string album, byte[] png) => _media.SaveToGallery(album, png);

    public void Share(string file, string subject, string text) => Shared.Add(file);

    public string AlbumFolder(string album) => _media.AlbumFolder(album);

    public void OpenFolder(string folder) => Shared.Add(folder);

    public TrashedFile MoveToTrash(string file) => _media.MoveToTrash(file);
}
