using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Wooden bar: fundamental plus the bar's fourth partial and a mallet knock, all short-lived.
public sealed class Marimba : IInstrument
{
    private readonly Adsr _envelope = new(0.001, 0.3, 0, 0.06);

    public double[] Render(double frequency, double seconds, double velocity) =>
        Samples.Generate(_envelope.Length(seconds), t =>
        {
            var tone = Wave.Sine(frequency * t)
                + 0.3 * Math.Exp(-t / 0.05) * Wave.Sine(3.93 * frequency * t)
                + 0.15 * Math.Exp(-t / 0.01) * Wave.Sine(9.2 * frequency * t);
            return velocity * _envelope.Level(t, seconds) * tone;
        });
}
