/*
 * Lets a RandomPlayer loose on a complete headless game until the engine's clock reaches the
 * wanted length, failing on the first logged error or exception. Each round is one act, a check of
 * the log and a look at where the game stands. On a change of place SoakSamples notes a visit; for
 * the title and the main scene the player then idles, the host's recordings are dropped and a
 * sample is taken, in that order. Unpressed widgets and growth are judged after the loop.
 */
using System.Globalization;
using MakeupStudio.Platform.Ads;

namespace MakeupStudio.Resilience.Tests.Soak;

/// <summary>
/// Two hours of a random player's game on the real resources and the local ad network, in about half a minute.
/// MAKEUP_SOAK_SEED replays a seed; MAKEUP_SOAK_MINUTES plays longer (minutes of game time).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const double DefaultMinutes = 120;

    // The widgets a soak must have reached for its figures to speak for every screen.
    private static readonly string[] MustPress =
    [
        "Leave", "Stay", "Close", "BtnComplete", "Yes", "Cancel", "Retry", "Save", "Share", "SoundToggle", "SaveAs", "CopyPicture",
        "Random", "Undo", "Redo", "ColorButton", "PresetTab", "CustomTab", "OK", "No",
    ];

    [Fact]
    public void A_random_player_meets_no_error_and_nothing_grows()
    {
        var seed = Setting("MAKEUP_SOAK_SEED", int.Parse) ?? Random.Shared.Next();
        // By default 120 * 60 = 7200 s, which SoakSamples cuts into quarters of 1800 s.
        var seconds = (Setting("MAKEUP_SOAK_MINUTES", double.Parse) ?? DefaultMinutes) * 60;
        output.WriteLine($"soak seed {seed}, {seconds / 60:0} minutes of game time; replay with MAKEUP_SOAK_SEED={seed}");

        var folder = Directory.CreateTempSubdirectory("makeup-soak-").FullName;
        var media = new RecordingMedia { CacheFolder = Path.Combine(folder, "cache"), DataFolder = Path.Combine(folder, "data") };
        Directory.CreateDirectory(media.CacheFolder);
        Directory.CreateDirectory(media.DataFolder);
        // RandomPlayer lists this folder with Directory.GetFiles, which throws if it does not
        // exist. Cache and data lie beside it, so their files are never picked as pictures.
        Directory.CreateDirectory(Path.Combine(folder, "pictures"));
        // Most loads fill, some do not: the give-up paths come up too.
        var ads = new AdNetworkSettings { AdUnits = AdManager.AdUnits, Creatives = HouseAds.Creatives, FillRate = 0.8 };
        var run = new RunParts { Seed = seed, Ads = ads, Host = new HostParts { Media = media } }.Start();
        var player = new RandomPlayer(run, seed, Path.Combine(folder, "pictures"), MustPress.ToHashSet());
        var samples = new SoakSamples(seconds);
        var actions = 0;
        try
        {
            // Null equals no place, so the first round already counts as an arrival.
            Place? was = null;
            while (run.Engine.Time.RealNow < seconds)
            {
                player.Act();
                actions++;
                Check(run, player, seed);
                var place = PlaceOf(run.Engine);
                if (place == was)
                    continue;
                was = place;
                samples.Visit(place, run.Engine.Time.RealNow);
                if (!SoakSamples.Sampled.Contains(place))
                    continue;
                // Settled: the title's pictures have faded in, the compact has opened.
                player.Idle(place == Place.Title ? 2 : 3.5);
                // Idling can log errors too, and a passed check empties the log before memory is
                // measured.
                Check(run, player, seed);
                Forget(run, media);
                samples.Add(Sample.Take(run.Engine, run.Engine.Time.RealNow, place));
            }
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            // Failures raised by Check already carry the seed and are let through by the filter;
            // other exceptions are wrapped here so that they can be replayed as well.
            Assert.Fail($"soak seed {seed}: {e.GetType().Name} at {Clock(run.Engine.Time.RealNow)} after \"{player.LastAction}\": {e}\nreplay with MAKEUP_SOAK_SEED={seed}");
        }
        finally
        {
            run.Dispose();
            Directory.Delete(folder, recursive: true);
        }

        output.WriteLine($"{actions} actions in {Clock(run.Engine.Time.RealNow)} of game time");
        var comparison = samples.Compare();
        foreach (var (line, failed) in comparison)
            output.WriteLine((failed ? "GROWN " : "") + line);
        // Asserted before growth, so a missed widget fails the test first; the comparison is
        // already in the output by then.
        var missed = MustPress.Where(name => !player.Pressed.Contains(name)).ToList();
        Assert.True(missed.Count == 0, $"soak seed {seed} never pressed {string.Join(", ", missed)}");
        var grown = comparison.Where(c => c.Failed).Select(c => c.Line).ToList();
        Assert.True(grown.Count == 0, $"soak seed {seed}: a screen not reached, or growth beyond {SoakSamples.AllowedGrowth:0%} of the least between the first and the last quarter:\n"
                                      + string.Join("\n", grown) + $"\nreplay with MAKEUP_SOAK_SEED={seed}");
    }

    private static Place PlaceOf(Engine engine)
    {
        if (engine.Scenes.Current == MakeupGame.TitleScene)
            return Place.Title;
        // The pattern needs exactly one UIController whose endingUIObj is non-null and active.
        // With none, several or an inactive one the place is the main scene.
        return engine.Objects.FindAll<UIController>() is [{ endingUIObj.ActiveSelf: true }] ? Place.Ending : Place.Main;
    }

    /// <summary>
    /// The log is cleared after each pass, so an error found here was logged since the previous
    /// check and LastAction points close to its cause.
    /// </summary>
    private static void Check(HeadlessHost run, RandomPlayer player, int seed)
    {
        if (run.LogSink.Errors.FirstOrDefault() is { } error)
            Assert.Fail($"soak seed {seed}: error line at {Clock(run.Engine.Time.RealNow)} after \"{player.LastAction}\": {error}\nreplay with MAKEUP_SOAK_SEED={seed}");
        // What the host records of a long run is the test's, not the game's: it must not count as the game's memory.
        run.LogSink.Clear();
    }

    /// <summary>
    /// Sample.Take counts managed memory after a forced collection, so whatever these recordings
    /// still referenced would show as growth of the game.
    /// </summary>
    private static void Forget(HeadlessHost run, RecordingMedia media)
    {
        run.Renderer.Captures.Clear();
        run.Renderer.Offscreen.Clear();
        media.Saved.Clear();
        media.Shared.Clear();
        run.System.Opened.Clear();
        run.System.ClipboardImage = null;
        run.System.ClipboardText = null;
        run.Audio.Played.Clear();
    }

    private static string Clock(double seconds) => TimeSpan.FromSeconds(seconds).ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Unset or empty gives null, so the caller's default applies; text that does not parse throws
    /// before the run starts. The invariant culture reads 1.5 alike on every machine.
    /// </summary>
    private static T? Setting<T>(string name, Func<string, IFormatProvider, T> parse) where T : struct =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } text ? parse(text, CultureInfo.InvariantCulture) : null;
}
