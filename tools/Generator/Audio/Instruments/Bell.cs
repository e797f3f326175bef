using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Plucked FM bell: a harmonic 1:2 pair whose brightness fades fast, plus a short inharmonic "ding".
public sealed class Bell(double decay = 0.45) : IInstrument
{
    private readonly Adsr _envelope = new(0.002, decay, 0, 0.12);

    public double[] Render(double frequency, double seconds, double velocity) =>
        Samples.Generate(_envelope.Length(seconds), t =>
        {
            var index = 0.3 + 1.6 * Math.Exp(-t / 0.12) * velocity;
            var body = Wave.Sine(frequency * t + index / (2 * Math.PI) * Wave.Sine(2 * frequency * t));
            var ding = 0.2 * Math.Exp(-t / 0.05) * Wave.Sine(5.4 * frequency * t);
            return velocity * _envelope.Level(t, seconds) * (body + ding);
        });
}
