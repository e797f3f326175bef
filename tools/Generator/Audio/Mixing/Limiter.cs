namespace MakeupStudio.Generator.Audio.Mixing;

// Look-ahead peak limiter with a soft knee. Gains are worked out offline: each sample gets at most the gain
// its own peak allows, the gain then recovers slowly after a peak and eases down before one, so it never pumps
// or clicks and the ceiling holds exactly.
public sealed class Limiter(double ceiling, double kneeStart)
{
    private static readonly double Release = Coefficient(0.08);
    private static readonly double Attack = Coefficient(0.003);

    public void Apply(StereoBuffer buffer)
    {
        var n = buffer.Length;
        var allowed = new double[n];
        for (var i = 0; i < n; i++)
            allowed[i] = Allowed(Math.Max(Math.Abs(buffer.Left[i]), Math.Abs(buffer.Right[i])));

        // Over a loop the sweeps go round twice, so the gain entering the start is the one leaving the end.
        var passes = buffer.Loops ? 2 : 1;
        var released = new double[n];
        var level = 1.0;
        for (var step = 0; step < passes * n; step++)
        {
            var i = step % n;
            level = Math.Min(allowed[i], level + (1 - level) * Release);
            released[i] = level;
        }
        var gain = new double[n];
        level = 1.0;
        for (var step = passes * n - 1; step >= 0; step--)
        {
            var i = step % n;
            level = Math.Min(released[i], level + (1 - level) * Attack);
            gain[i] = level;
        }
        for (var i = 0; i < n; i++)
        {
            buffer.Left[i] *= gain[i];
            buffer.Right[i] *= gain[i];
        }
    }

    // Below the knee nothing changes; above it the output bends smoothly towards the ceiling and never reaches it.
    private double Allowed(double peak)
    {
        if (peak <= kneeStart)
            return 1;
        var room = ceiling - kneeStart;
        var output = ceiling - room * Math.Exp(-(peak - kneeStart) / room);
        return output / peak;
    }

    private static double Coefficient(double seconds) => 1 - Math.Exp(-1 / (seconds * WavWriter.SampleRate));
}
