namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>What a sound device played, as SDL's disk driver recorded it: interleaved 16-bit samples at the device's rate, from its opening.</summary>
internal sealed class DeviceRecording
{
    // Quieter than this is silence: the clips peak at SineWave.Peak.
    private const int Quiet = 100;

    // Quiet shorter than this lies inside one sound.
    private const double Pause = 0.02;

    private readonly short[] _samples;
    private readonly int _rate;

    private DeviceRecording(short[] samples, int rate) => (_samples, _rate) = (samples, rate);

    /// <summary>Reads <paramref name="file"/> in <paramref name="format"/> (SDL's name of it), keeping the first of <paramref name="channels"/>.</summary>
    public static DeviceRecording Read(string file, string format, int channels, int rate)
    {
        Assert.Equal("SDL_AUDIO_S16LE", format);
        var bytes = File.ReadAllBytes(file);
        var samples = new short[bytes.Length / (2 * channels)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BitConverter.ToInt16(bytes, i * 2 * channels);
        return new DeviceRecording(samples, rate);
    }

    /// <summary>The stretches of sound, joined over quiet shorter than <see cref="Pause"/>.</summary>
    public IReadOnlyList<Sound> Sounds()
    {
        var sounds = new List<Sound>();
        int start = -1, last = -1, longestQuiet = 0;
        for (var i = 0; i < _samples.Length; i++)
        {
            if (Math.Abs((int)_samples[i]) < Quiet)
                continue;
            if (start >= 0 && i - last > Pause * _rate)
            {
                sounds.Add(SoundOf(start, last, longestQuiet));
                start = -1;
            }
            if (start < 0)
                (start, longestQuiet) = (i, 0);
            else
                longestQuiet = Math.Max(longestQuiet, i - last - 1);
            last = i;
        }
        if (start >= 0)
            sounds.Add(SoundOf(start, last, longestQuiet));
        return sounds;
    }

    private Sound SoundOf(int first, int last, int longestQuiet) => new(first / (double)_rate, (last + 1) / (double)_rate, longestQuiet / (double)_rate);
}

/// <summary>A stretch of sound, in seconds from the device's opening, and the longest quiet inside it.</summary>
internal readonly record struct Sound(double Start, double End, double LongestQuiet)
{
    public override string ToString() => $"{Start:0.000}-{End:0.000} s (quiet for {LongestQuiet * 1000:0.0} ms at most)";
}
