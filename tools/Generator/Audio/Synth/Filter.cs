/*
 * Filters a signal one sample at a time, with two state values carrying its history. Tune replaces
 * only the coefficients, so it can be called between samples without resetting that history.
 * Process must see samples in order, and separate signals need separate instances.
 */
namespace MakeupStudio.Generator.Audio.Synth;

public enum FilterMode { LowPass, BandPass, HighPass }

// State-variable filter (trapezoidal form): stays stable while its cutoff is swept per sample.
public sealed class Filter
{
    private readonly FilterMode _mode;
    private readonly double _k;
    private double _a1, _a2, _a3;
    private double _ic1, _ic2;

    public Filter(FilterMode mode, double cutoff, double q = 0.7071)
    {
        _mode = mode;
        _k = 1 / q;
        Tune(cutoff);
    }

    public void Tune(double cutoff)
    {
        // The cap keeps the tangent away from half the sample rate, where it shoots to infinity.
        var g = Math.Tan(Math.PI * Math.Min(cutoff, WavWriter.SampleRate * 0.45) / WavWriter.SampleRate);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double Process(double input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        // High-pass is what remains of the input after the damped band and the low part are taken
        // out.
        return _mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - _k * v1 - v2,
        };
    }
}
