namespace MakeupStudio.Generator.Audio.Synth;

// Running oscillator phase in cycles, so pitch can glide or wobble without jumps.
public struct Phasor(double start = 0)
{
    private double _phase = start;

    public double Next(double frequency)
    {
        var current = _phase;
        _phase += frequency / WavWriter.SampleRate;
        _phase -= Math.Floor(_phase);
        return current;
    }
}
