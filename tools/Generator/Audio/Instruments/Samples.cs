namespace MakeupStudio.Generator.Audio.Instruments;

// Shared per-sample loop: every instrument is a function of time over a known length.
public static class Samples
{
    private const double EndFade = 0.003;

    // The last few milliseconds always fade to zero, so a cut-off tail can never click.
    public static double[] Generate(double seconds, Func<double, double> sampleAt)
    {
        var samples = new double[(int)Math.Ceiling(seconds * WavWriter.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / WavWriter.SampleRate;
            samples[i] = sampleAt(t) * Math.Min(1, (seconds - t) / EndFade);
        }
        return samples;
    }
}
