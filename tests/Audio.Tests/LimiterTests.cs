using MakeupStudio.Generator.Audio.Mixing;

namespace MakeupStudio.Audio.Tests;

public sealed class LimiterTests
{
    private const double Ceiling = 0.8;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Peaks_far_over_the_ceiling_come_out_under_it_and_quiet_parts_pass_untouched(bool loops)
    {
        var buffer = Burst(loops);

        new Limiter(Ceiling, 0.5).Apply(buffer);

        Assert.All(buffer.Left, s => Assert.InRange(Math.Abs(s), 0, Ceiling));
        Assert.Equal(0.1, buffer.Left[22050], 1e-4);
        Assert.InRange(buffer.Left[44100 + 100], 0.6, Ceiling);
    }

    [Theory]
    [InlineData(true, 0.05, 0.1)]
    [InlineData(false, 0.2999, 0.3)]
    public void Over_a_loop_the_gain_entering_the_start_is_the_gain_leaving_the_end(bool loops, double startLow, double startHigh)
    {
        // A loud hit right at the end: when looping, its release carries on round into the start.
        var buffer = new StereoBuffer(44100, loops);
        Array.Fill(buffer.Left, 0.3);
        buffer.Left[^1] = 3;

        new Limiter(Ceiling, 0.5).Apply(buffer);

        Assert.InRange(buffer.Left[0], startLow, startHigh);
        Assert.Equal(0.3, buffer.Left[^3000], 1e-5);
    }

    // Quiet tone with a loud stretch in the middle of its second half.
    private static StereoBuffer Burst(bool loops)
    {
        var buffer = new StereoBuffer(88200, loops);
        for (var i = 0; i < buffer.Length; i++)
            buffer.Left[i] = buffer.Right[i] = (i >= 44100 && i < 66150 ? 4 : 0.1) * (i % 2 == 0 ? 1 : -1);
        return buffer;
    }
}
