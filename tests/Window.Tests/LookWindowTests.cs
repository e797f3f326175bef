using MakeupStudio.Platform.Rendering;

namespace WindowTests;

[Collection(XDisplayCollection.Name)]
public class LookWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void Started_with_look_the_window_wears_it_and_its_screenshot_carries_it()
    {
        XDisplay.Require();
        var folder = Directory.CreateTempSubdirectory("makeup-look-").FullName;
        try
        {
            var look = LookText.Write(new Look(
                ["accEar1", "accHat2", "accNeck1", "blusher2", "clothes3", "eyeLens4", "eyeLine2", "eyebrow3", "eyeShadow2",
                    "hair5", "hairBack2", "mouth3", "skin4", "background3"],
                "type2", "type3", "type2",
                [0x0196ff, 0x81cbff, 0x014faa, 0x0196ff, 0x81cbff, 0x014faa, 0xff000f, 0xff000f, 0xff4c57, 0x00ab17, 0x00ff1a, 0x002907, 0x447b91, 0x514185]));
            var file = Path.Combine(folder, "look.png");
            File.WriteAllBytes(file, PngEncoder.Encode(new RgbImage(1, 1, new byte[3]), new PngText(LookText.Keyword, look)));
            var plain = Path.Combine(folder, "plain.png");
            var dressed = Path.Combine(folder, "dressed.png");
            var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder };

            foreach (var (shot, extra) in new[] { (plain, Array.Empty<string>()), (dressed, new[] { "--look", file }) })
            {
                var (exitCode, stdout, stderr) = DesktopProcess.RunWith(environment, Timeout,
                    ["--scene", "main", "--no-ads", "--frames", "240", "--screenshot", shot, .. extra]);
                Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
                if (extra.Length > 0)
                    Assert.Contains("notice: Opened the look of look.png", stdout);
            }

            var texts = PngChunks.ReadTexts(File.ReadAllBytes(dressed));
            Assert.Equal(look, Assert.Single(texts, t => t.Keyword == LookText.Keyword).Text);
            Assert.NotEqual(look, PngChunks.ReadTexts(File.ReadAllBytes(plain)).Single().Text);
            // The blue hair shows where the initial look has brown hair.
            var before = Png.Read(plain);
            var after = Png.Read(dressed);
            var changed = Enumerable.Range(0, 200).Count(i => before[700 + i, 230] != after[700 + i, 230]);
            Assert.True(changed > 100, $"only {changed} pixels of the hair line changed");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
