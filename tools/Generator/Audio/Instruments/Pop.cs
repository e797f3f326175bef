using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Bubble pop: a round sine that bends sharply upward as it dies away.
public sealed class Pop : IInstrument
{
    public double[] Render(double frequency, double seconds, double velocity)
    {
        var phase = new Phasor();
        return Samples.Generate(seconds, t =>
        {
            var bend = frequency * (1 + 1.2 * (1 - Math.Exp(-t / 0.03)));
            var cycle = phase.Next(bend);
            var body = Wave.Sine(cycle) + 0.15 * Wave.Sine(2 * cycle);
            return velocity * Math.Min(1, t / 0.002) * Math.Exp(-t / 0.04) * body;
        });
    }
}
