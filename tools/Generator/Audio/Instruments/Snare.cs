using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Light snare: a short drum-head tone under a brighter burst of filtered noise.
public sealed class Snare(uint seed) : IInstrument
{
    private readonly Noise _noise = new(seed);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var wires = new Filter(FilterMode.HighPass, 1500);
        return Samples.Generate(0.3, t =>
        {
            var head = 0.5 * Wave.Sine(190 * t) * Math.Exp(-t / 0.04);
            var rattle = wires.Process(_noise.Next()) * Math.Exp(-t / 0.07);
            return velocity * Math.Min(1, t / 0.001) * (head + rattle);
        });
    }
}
