/*
 * Turns a finished mix into 16-bit samples along one of two paths. Music is scaled to an average
 * level through the limiter and comes out as interleaved stereo, while Effect is folded to mono
 * and scaled by peak and loudness without a limiter. Both alter the caller's buffer in place
 * before working on scaled copies.
 */
using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Mixing;

// Final stage: removes DC, sets loudness, keeps peaks under the ceiling and quantises to 16 bits.
public static class Master
{
    private static readonly double Ceiling = Decibels(-1.2);
    private static readonly double MusicRms = Decibels(-18);
    private static readonly double EffectPeak = Decibels(-3);
    // Effects are short, so their loudest tenth of a second may sit somewhat above the music, not far.
    private static readonly double EffectLoudest = Decibels(-12);
    private const double LoudnessWindow = 0.1;
    private const double EffectFadeIn = 0.002;
    private const double EffectFadeOut = 0.012;

    public static short[] Music(StereoBuffer mix)
    {
        RemoveDc(mix);
        // The knee starts at 60% of the ceiling, about 0.52 against 0.87, so quieter peaks ask for
        // no reduction.
        var limiter = new Limiter(Ceiling, Ceiling * 0.6);
        // The limiter takes a little level off the peaks, so settle the gain over a couple of rounds.
        StereoBuffer Limited(double level)
        {
            // The limiter writes in place, so every round starts from the unlimited mix; otherwise
            // reductions would pile up.
            var copy = Copy(mix, level);
            limiter.Apply(copy);
            return copy;
        }
        var gain = MusicRms / Rms(mix);
        var limited = Limited(gain);
        for (var round = 0; round < 2; round++)
        {
            // If the limited result lands at -19 dB, the gain grows by 1 dB for the next round.
            gain *= MusicRms / Rms(limited);
            limited = Limited(gain);
        }
        return Quantise(limited, stereo: true);
    }

    public static short[] Effect(StereoBuffer mix)
    {
        RemoveDc(mix);
        // Fading follows the DC filter so that the filter cannot move the end samples off zero
        // again.
        Fade(mix);
        var mono = new StereoBuffer(mix.Length, loops: false);
        for (var i = 0; i < mono.Length; i++)
            mono.Left[i] = mono.Right[i] = (mix.Left[i] + mix.Right[i]) / 2;
        // The stricter limit wins: a peak of 0.5 allows about 1.42 and a loudest window of 0.1
        // about 2.5, so 1.42 is used.
        var gain = Math.Min(EffectPeak / Peak(mono), EffectLoudest / LoudestWindow(mono));
        return Quantise(Copy(mono, gain), stereo: false);
    }

    private static void RemoveDc(StereoBuffer mix) =>
        mix.Apply(new DcBlocker());

    private static void Fade(StereoBuffer mix)
    {
        for (var i = 0; i < mix.Length; i++)
        {
            var t = (double)i / WavWriter.SampleRate;
            // The smaller ramp applies, which brings both the first and the last sample to exactly
            // zero.
            var fade = Math.Min(1, Math.Min(t / EffectFadeIn, (mix.Length - 1 - i) / (EffectFadeOut * WavWriter.SampleRate)));
            mix.Left[i] *= fade;
            mix.Right[i] *= fade;
        }
    }

    private static StereoBuffer Copy(StereoBuffer source, double gain)
    {
        // Keeping the loop flag lets the limiter treat the copy as circular too.
        var copy = new StereoBuffer(source.Length, source.Loops);
        copy.Add(source, gain);
        return copy;
    }

    private static double Rms(StereoBuffer mix)
    {
        var sum = 0.0;
        for (var i = 0; i < mix.Length; i++)
            sum += mix.Left[i] * mix.Left[i] + mix.Right[i] * mix.Right[i];
        return Math.Sqrt(sum / (2.0 * mix.Length));
    }

    private static double Peak(StereoBuffer mix) =>
        Math.Max(mix.Left.Max(Math.Abs), mix.Right.Max(Math.Abs));

    /// <summary>
    /// Keeps a running sum of squares over the last 0.1 s, adding the newest sample and dropping
    /// the one that leaves. Only the left channel is read, as both are equal here.
    /// </summary>
    private static double LoudestWindow(StereoBuffer mono)
    {
        var window = (int)(LoudnessWindow * WavWriter.SampleRate);
        var loudest = 0.0;
        var sum = 0.0;
        for (var i = 0; i < mono.Length; i++)
        {
            sum += mono.Left[i] * mono.Left[i];
            if (i >= window)
                sum -= mono.Left[i - window] * mono.Left[i - window];
            loudest = Math.Max(loudest, sum);
        }
        // A sound shorter than the window is averaged over its own length, not diluted by missing
        // samples.
        return Math.Sqrt(loudest / Math.Min(window, mono.Length));
    }

    private static short[] Quantise(StereoBuffer mix, bool stereo)
    {
        var channels = stereo ? 2 : 1;
        var samples = new short[mix.Length * channels];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i * channels] = ToPcm(mix.Left[i]);
            if (stereo)
                samples[i * channels + 1] = ToPcm(mix.Right[i]);
        }
        return samples;
    }

    /// <summary>
    /// Clamping comes first because an out-of-range value would not survive the cast to short; full
    /// scale maps to ±32767.
    /// </summary>
    private static short ToPcm(double sample) => (short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue);

    private static double Decibels(double db) => Math.Pow(10, db / 20);

    // A 20 Hz high-pass per channel: inaudible, but takes away any offset the instruments leave.
    private sealed class DcBlocker : IStereoEffect
    {
        /// <summary>
        /// Filters hold state, so the channels need one each.
        /// </summary>
        private readonly Filter _left = new(FilterMode.HighPass, 20);
        private readonly Filter _right = new(FilterMode.HighPass, 20);

        public (double Left, double Right) Process(double left, double right) =>
            (_left.Process(left), _right.Process(right));
    }
}
