namespace MakeupStudio.Platform.Services;

/// <summary>Uniform random numbers; seeded so a test can repeat a run.</summary>
public sealed class Randoms(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>A number drawn uniformly from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1, so scale onto the closed interval by drawing over 2^24 + 1 steps.
        const int steps = 1 << 24;
        var step = _random.Next(steps + 1);
        return min + (max - min) * (step / (float)steps);
    }

    /// <summary>A whole number from 0 to <paramref name="count"/> - 1, each equally likely.</summary>
    public int Index(int count) => _random.Next(count);
}
