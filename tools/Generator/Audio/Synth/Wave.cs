namespace MakeupStudio.Generator.Audio.Synth;

// Oscillator shapes over a phase in cycles [0, 1).
public static class Wave
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    // Band-limited saw: the polyBLEP step correction keeps high notes from aliasing into harsh fizz.
    public static double Saw(double phase, double increment)
    {
        var p = phase - Math.Floor(phase);
        var value = 2 * p - 1;
        if (p < increment)
        {
            var x = p / increment;
            value -= x + x - x * x - 1;
        }
        else if (p > 1 - increment)
        {
            var x = (p - 1) / increment;
            value -= x * x + x + x + 1;
        }
        return value;
    }
}
