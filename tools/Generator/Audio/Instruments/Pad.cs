/*
 * Renders a note as the average of three detuned saws, passed through a fixed low-pass and a slow
 * envelope. Oscillators and filter are new for each call, so notes do not inherit state from one
 * another.
 */
using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Warm pad: three slightly detuned saws, softened by a low-pass, swelling in and out slowly.
public sealed class Pad(double brightness = 1400) : IInstrument
{
    private static readonly double[] DetuneCents = [-8, 0, 8];
    private readonly Adsr _envelope = new(0.35, 1.2, 0.7, 0.5);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        // Start phases of 0, 1/3 and 2/3 keep the saws from jumping together at the onset.
        var voices = DetuneCents.Select((_, i) => new Phasor(i / 3.0)).ToArray();
        // Despite the name these are frequencies in hertz: 8 cents above 440 is about 442.
        var increments = DetuneCents.Select(cents => frequency * Math.Pow(2, cents / 1200)).ToArray();
        var filter = new Filter(FilterMode.LowPass, brightness, 0.6);
        return Samples.Generate(_envelope.Length(seconds), t =>
        {
            var sum = 0.0;
            for (var v = 0; v < voices.Length; v++)
                sum += Wave.Saw(voices[v].Next(increments[v]), increments[v] / WavWriter.SampleRate);
            return velocity * _envelope.Level(t, seconds) * filter.Process(sum / voices.Length);
        });
    }
}
