namespace MakeupStudio.Window.Tests;

/// <summary>The title's prompt as the game draws it, read back from a saved frame.</summary>
[Collection(XDisplayCollection.Name)]
public class TitlePromptTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // The prompt sits at design (910, 550); its words within x 790..1030, y 530..570, its backing y 524..576.
    [Fact]
    public void The_prompt_s_words_stand_out_three_to_one_at_the_dimmest_moment_of_the_blink()
    {
        XDisplay.Require();
        var file = Path.Combine(Path.GetTempPath(), $"makeup-prompt-{Guid.NewGuid():N}.png");
        try
        {
            // Frame 88: the pictures have just appeared (1.4 s) and the blink starts from nothing.
            var (exitCode, stdout, stderr) = DesktopProcess.Run(Timeout, "--frames", "88", "--screenshot", file);
            Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
            var png = Png.Read(file);

            var words = Luminances(png, 790, 1030, 530, 570).Order().ToArray();
            // The words' fill: the darkest few of their box (the rest is rim, shadow and backdrop).
            var ink = words[words.Length / 20];
            // What lies behind the prompt with no backing: the backdrop just above and below it, its darkest pixel.
            var behind = Luminances(png, 706, 1114, 508, 516).Concat(Luminances(png, 706, 1114, 584, 592)).Min();
            var contrast = (behind + 0.05) / (ink + 0.05);
            Assert.True(contrast >= 3, $"the words stand out {contrast:F2}:1 (ink {ink:F3}, behind {behind:F3})");
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static IEnumerable<double> Luminances(Png png, int left, int right, int top, int bottom)
    {
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var (r, g, b) = png[x, y];
                yield return 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);
            }
        }
    }

    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
