/*
 * Shapes noise over the requested duration using normalised time, so a longer sound sweeps more
 * slowly. Filters restart per call, but the noise generator is shared between calls, so what a
 * render draws depends on the renders before it.
 */
using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Airy swish: breathy noise through a resonant band that sweeps up and back, swelling and fading.
public sealed class Swish(uint seed) : IInstrument
{
    private readonly Noise _noise = new(seed);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var band = new Filter(FilterMode.BandPass, frequency, 1.5);
        var air = new Filter(FilterMode.HighPass, 3000);
        return Samples.Generate(seconds, t =>
        {
            var x = t / seconds;
            // The exponent pulls the sweep's top forward: it reaches 6 times the frequency about
            // 37% of the way through.
            band.Tune(frequency * (1 + 5 * Math.Sin(Math.PI * Math.Pow(x, 0.7))));
            var white = _noise.Next();
            var swell = Math.Pow(Math.Sin(Math.PI * x), 2) * (1 - 0.4 * x);
            return velocity * swell * (band.Process(white) + 0.08 * air.Process(white));
        });
    }
}
