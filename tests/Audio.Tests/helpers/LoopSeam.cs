namespace MakeupStudio.Audio.Tests.Helpers;

// Compares the step from a clip's last frame back to its first with the steps inside the clip.
public static class LoopSeam
{
    // Largest seam step on any channel divided by that channel's mean step; near 1 is seamless.
    public static double Ratio(WavClip clip) =>
        Enumerable.Range(0, clip.Channels).Max(c =>
        {
            var samples = clip.Channel(c).Select(s => (double)s).ToArray();
            var meanStep = samples.Zip(samples.Skip(1), (a, b) => Math.Abs(b - a)).Average();
            return Math.Abs(samples[0] - samples[^1]) / meanStep;
        });
}
