using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Hi-hat or cymbal from high-passed noise; the decay decides closed hat, open hat or crash.
public sealed class Cymbal(uint seed, double decay, double cutoff = 7000) : IInstrument
{
    private readonly Noise _noise = new(seed);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var filter = new Filter(FilterMode.HighPass, cutoff);
        return Samples.Generate(decay * 6, t =>
            velocity * Math.Min(1, t / 0.0005) * filter.Process(_noise.Next()) * Math.Exp(-t / decay));
    }
}
