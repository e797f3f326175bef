using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Instruments;

// Round bass: a sine body with a filtered saw on top whose bite closes quickly after the pluck.
public sealed class Bass : IInstrument
{
    private readonly Adsr _envelope = new(0.004, 0.25, 0.55, 0.06);

    public double[] Render(double frequency, double seconds, double velocity)
    {
        var saw = new Phasor();
        var filter = new Filter(FilterMode.LowPass, 1200, 0.9);
        var increment = frequency / WavWriter.SampleRate;
        return Samples.Generate(_envelope.Length(seconds), t =>
        {
            filter.Tune(frequency * 1.5 + 1400 * Math.Exp(-t / 0.06));
            var bite = filter.Process(Wave.Saw(saw.Next(frequency), increment));
            var tone = Math.Tanh(1.4 * (Wave.Sine(frequency * t) + 0.45 * bite)) / Math.Tanh(1.4);
            return velocity * _envelope.Level(t, seconds) * tone;
        });
    }
}
