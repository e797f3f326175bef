using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Light tick: a few milliseconds of high sine with a touch of band-passed noise for the edge.
public sealed class Tick(uint seed) : IInstrument
{
    private readonly Noise _noise = new(seed);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var edge = new Filter(FilterMode.BandPass, 5000, 2);
        return Samples.Generate(seconds, t =>
        {
            var tone = Wave.Sine(frequency * t) * Math.Exp(-t / 0.012);
            var click = 0.8 * edge.Process(_noise.Next()) * Math.Exp(-t / 0.004);
            return velocity * Math.Min(1, t / 0.001) * (tone + click);
        });
    }
}
