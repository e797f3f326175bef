/*
 * Parses a WAV file into interleaved 16-bit samples and measures them. Read hands the file's bytes
 * to Parse, which checks the header, walks the chunks and returns at the data chunk. The measuring
 * members then work on the sample array: stretches are given in frames, one sample per channel,
 * and levels stay in sample units until Decibels converts them.
 */
using System.Buffers.Binary;
using System.Text;

namespace MakeupStudio.Audio.Tests.Helpers;

// Reads a RIFF WAVE file chunk by chunk, accepting only what the game plays: 16-bit PCM.
public sealed record WavClip(int Channels, int SampleRate, short[] Interleaved)
{
    public const double FullScale = 32768;

    public int Frames => Interleaved.Length / Channels;

    public double Seconds => (double)Frames / SampleRate;

    public static WavClip Read(string path) => Parse(File.ReadAllBytes(path));

    public static WavClip Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes[..4]) != "RIFF" || Encoding.ASCII.GetString(bytes[8..12]) != "WAVE")
            throw new InvalidDataException("not a RIFF WAVE file");
        // The size field leaves out the first 8 bytes, its own id and size, so a 1044-byte file
        // must state 1036.
        if (BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != bytes.Length - 8)
            throw new InvalidDataException("RIFF size does not match the file length");
        int? channels = null, rate = null;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = Encoding.ASCII.GetString(bytes.Slice(at, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            var body = bytes.Slice(at + 8, size);
            if (id == "fmt ")
            {
                var format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                var byteRate = BinaryPrimitives.ReadInt32LittleEndian(body[8..]);
                var blockAlign = BinaryPrimitives.ReadInt16LittleEndian(body[12..]);
                var bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                // Mono at 44100 Hz must give align 2 and byte rate 88200; stereo gives 4 and
                // 176400.
                if (format != 1 || bits != 16 || blockAlign != channels * 2 || byteRate != rate * blockAlign)
                    throw new InvalidDataException($"format {format}, {bits} bits, align {blockAlign}, rate {byteRate} is not 16-bit PCM");
            }
            else if (id == "data")
            {
                if (channels is not { } c || rate is not { } r)
                    throw new InvalidDataException("data chunk before fmt chunk");
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                return new WavClip(c, r, samples);
            }
            // Chunks are padded to an even length that the size leaves out: a 5-byte body moves on
            // by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    public IEnumerable<short> Channel(int channel) =>
        Interleaved.Where((_, i) => i % Channels == channel);

    /// <summary>
    /// Widened to int first, since Math.Abs on the short -32768 throws; the peak can therefore be
    /// 32768.
    /// </summary>
    public int Peak => Interleaved.Max(s => Math.Abs((int)s));

    public double Mean => Interleaved.Average(s => (double)s);

    /// <summary>
    /// Pools the channels into one figure: one second of 44100 Hz stereo sums 88200 squares.
    /// </summary>
    public double Rms(int fromFrame, int frames)
    {
        var sum = 0.0;
        for (var i = fromFrame * Channels; i < (fromFrame + frames) * Channels; i++)
            sum += (double)Interleaved[i] * Interleaved[i];
        return Math.Sqrt(sum / (frames * Channels));
    }

    public double Rms() => Rms(0, Frames);

    // Loudness of the loudest stretch of the given length, which is what a listener notices in a short sound.
    public double LoudestRms(double seconds)
    {
        var window = Math.Min(Frames, (int)(seconds * SampleRate));
        // Tries a start at every 64th frame to save work. Start 0 is there even when the window is
        // the whole clip, so Max has a value.
        return Enumerable.Range(0, Frames - window + 1).Where(i => i % 64 == 0).Max(start => Rms(start, window));
    }

    /// <summary>
    /// Half of full scale, 16384, gives about -6 dB; silence gives negative infinity, which fails a
    /// range with a finite lower bound.
    /// </summary>
    public static double Decibels(double level) => 20 * Math.Log10(level / FullScale);
}
