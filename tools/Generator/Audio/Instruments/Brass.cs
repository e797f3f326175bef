/*
 * Renders a note by summing two slightly detuned saws, filtering them and scaling by envelope and
 * velocity. Phasors and filter are created per call and carry state between samples, so the
 * callback relies on Samples.Generate visiting times once and in order.
 */
using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Fanfare brass: two saws through a low-pass that blares open on the attack, with a late vibrato.
public sealed class Brass : IInstrument
{
    private readonly Adsr _envelope = new(0.025, 0.25, 0.75, 0.1);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var upper = new Phasor();
        var lower = new Phasor(0.37);
        var filter = new Filter(FilterMode.LowPass, frequency, 0.8);
        return Samples.Generate(_envelope.Length(seconds), t =>
        {
            var vibrato = 1 + 0.004 * Math.Min(1, t / 0.4) * Wave.Sine(5.5 * t);
            var f = frequency * vibrato;
            // Climbs for 30 ms, then sinks towards 0.5. At full velocity the cutoff peaks near 5.7
            // times the pitch and settles at 3.7 times.
            var swell = Math.Min(1, t / 0.03) * (0.5 + 0.5 * Math.Exp(-t / 0.15));
            filter.Tune(f * (1.2 + 5 * swell * velocity));
            var upperF = f * 1.003;
            var lowerF = f / 1.003;
            var raw = Wave.Saw(upper.Next(upperF), upperF / WavWriter.SampleRate)
                + Wave.Saw(lower.Next(lowerF), lowerF / WavWriter.SampleRate);
            return velocity * _envelope.Level(t, seconds) * filter.Process(raw * 0.5);
        });
    }
}
