using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Hand clap: a few quick noise bursts, like several hands slightly apart, then a short room tail.
public sealed class Clap(uint seed) : IInstrument
{
    private static readonly double[] Bursts = [0, 0.009, 0.018];
    private const double TailStart = 0.026;
    private readonly Noise _noise = new(seed);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var filter = new Filter(FilterMode.BandPass, 1200, 1.1);
        return Samples.Generate(0.35, t =>
        {
            var envelope = t >= TailStart ? 0.8 * Math.Exp(-(t - TailStart) / 0.08) : 0;
            foreach (var burst in Bursts)
                envelope += t >= burst ? Math.Exp(-(t - burst) / 0.004) : 0;
            return velocity * Math.Min(1, t / 0.0005) * 2.5 * filter.Process(_noise.Next()) * envelope;
        });
    }
}
