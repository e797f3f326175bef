using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Soft kick: a sine that drops from a knock to a low thump, with a tiny noise click on the front.
public sealed class Kick(uint seed) : IInstrument
{
    private readonly Noise _noise = new(seed);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var body = new Phasor();
        return Samples.Generate(0.4, t =>
        {
            var pitch = 50 + 110 * Math.Exp(-t / 0.03);
            var thump = Wave.Sine(body.Next(pitch)) * Math.Exp(-t / 0.16);
            var click = 0.25 * _noise.Next() * Math.Exp(-t / 0.003);
            return velocity * Math.Min(1, t / 0.001) * Math.Tanh(1.5 * (thump + click)) / Math.Tanh(1.5);
        });
    }
}
