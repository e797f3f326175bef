using System.Diagnostics;
using System.Globalization;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Bench;

/// <summary>
/// "My looks" on an album of 1,000 saved pictures (1280x720, each with its look): the time from the press to the first
/// screen of thumbnails, with the thumbnail cache empty (the first opening of the run, code not warmed up) and then full,
/// the whole listing, and the frames while the grid is wheeled to the end and back. The frames run on a real clock with the worker thread free beside them, as in a window: printed are the
/// slowest and the mean frame's work on the main thread, and what the frames allocated.
/// </summary>
public sealed class AlbumBenchmark : IBenchmark
{
    public const int Pictures = 1000;
    private const double FrameSeconds = 1.0 / 60;

    public string Name => "album";

    public void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("makeup-bench-album-").FullName;
        try
        {
            var player = new GamePlayer(MakeupGame.MainScene);
            var host = player.Host;
            host.Media.AlbumsFolder = folder;
            host.Media.CacheFolder = Directory.CreateDirectory(Path.Combine(folder, "cache")).FullName;
            host.Run(4);
            var made = Stopwatch.StartNew();
            Generate(Directory.CreateDirectory(Path.Combine(folder, GalleryPanel.Album)).FullName, host.Engine.Media);
            output.WriteLine($"album: {Pictures} pictures of 1280x720 written in {made.Elapsed.TotalSeconds:0.0} s");

            var gallery = player.Single<GalleryPanel>();
            output.WriteLine($"album: first screen, no thumbnails kept: {FirstScreen(host, gallery):0} ms");
            gallery.TouchClose();
            host.Step();
            output.WriteLine($"album: first screen, thumbnails kept: {FirstScreen(host, gallery):0} ms");
            var listing = Stopwatch.StartNew();
            var listed = Album.List(Path.Combine(folder, GalleryPanel.Album), host.Engine.Log).Count;
            output.WriteLine($"album: all {listed} pictures listed again in {listing.Elapsed.TotalMilliseconds:0} ms");

            var list = gallery.scroll!.Object;
            var at = Design.ToPixels(HeadlessHostPoint(list));
            var rows = (gallery.Count + gallery.columns - 1) / gallery.columns;
            var steps = (int)Math.Ceiling(rows * gallery.cellStep.Y / gallery.scroll.WheelStep);
            var frames = new List<double>();
            var bytes = FrameMeter.Bytes(() =>
            {
                for (var i = 0; i < 2 * steps; i++)
                {
                    host.Input.Queue(InputEvent.Scroll(at, i < steps ? -1 : 1));
                    frames.Add(Frame(host));
                }
            });
            frames.Sort();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"album: wheeled to the end and back, {frames.Count} frames: slowest {frames[^1]:0.00} ms, 99th percentile {frames[(int)(frames.Count * 0.99)]:0.00} ms, mean {frames.Average():0.00} ms, {bytes / frames.Count} B a frame"));
            if (host.LogSink.Errors.Any())
                output.WriteLine($"album: {host.LogSink.Errors.Count()} error lines, first: {host.LogSink.Errors.First()}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>From the press of "My looks" to every tile of the view showing its thumbnail, in milliseconds of real time.</summary>
    private static double FirstScreen(HeadlessHost host, GalleryPanel gallery)
    {
        var clock = Stopwatch.StartNew();
        gallery.TouchOpen();
        var visible = gallery.columns * (int)MathF.Ceiling(gallery.scroll!.Object.Size.Y / gallery.cellStep.Y);
        while (gallery.tiles.Count(t => t.index >= 0 && t.index < visible && t.thumbnail.Object.ActiveSelf) < visible)
        {
            Frame(host);
            if (clock.Elapsed.TotalSeconds > 30)
                throw new TimeoutException("the first screen of thumbnails never came");
        }

        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>One frame on the main thread, then the rest of its 1/60 s waited out; the frame's own work in milliseconds.</summary>
    private static double Frame(HeadlessHost host)
    {
        var clock = Stopwatch.StartNew();
        host.Engine.RunFrame(FrameSeconds);
        var work = clock.Elapsed.TotalMilliseconds;
        var rest = FrameSeconds * 1000 - work;
        if (rest > 0)
            Thread.Sleep(TimeSpan.FromMilliseconds(rest));
        return work;
    }

    private static System.Numerics.Vector2 HeadlessHostPoint(MakeupStudio.Platform.Scene.SceneObject obj)
    {
        var world = MakeupStudio.Platform.Scene.Transforms.World(obj);
        return new System.Numerics.Vector2(world.M31, world.M32);
    }

    /// <summary>Pictures as the game saves them: a screen's worth of soft gradients, each carrying a look, a minute apart.</summary>
    private static void Generate(string album, MakeupStudio.Platform.Services.MediaServices media)
    {
        const int width = 1280, height = 720;
        var variants = new byte[10][];
        Parallel.For(0, variants.Length, v =>
        {
            var pixels = new byte[width * height * 3];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var at = (y * width + x) * 3;
                    pixels[at] = (byte)(x * 255 / width);
                    pixels[at + 1] = (byte)(y * 255 / height);
                    pixels[at + 2] = (byte)(v * 25);
                }
            }
            variants[v] = media.EncodePicture(new RgbImage(width, height, pixels));
        });
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Parallel.For(0, Pictures, i =>
        {
            var file = Path.Combine(album, $"Makeup_{i:0000}.png");
            File.WriteAllBytes(file, variants[i % variants.Length]);
            File.SetLastWriteTimeUtc(file, start.AddMinutes(i));
        });
    }
}
