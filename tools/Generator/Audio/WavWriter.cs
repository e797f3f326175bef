/*
 * Writes a 44-byte header field by field and then the samples, relying on BinaryWriter's
 * little-endian output, which RIFF requires.
 */
namespace MakeupStudio.Generator.Audio;

// Writes 16-bit PCM RIFF files: the one format the game's audio loader needs.
public static class WavWriter
{
    public const int SampleRate = 44100;

    public static void Write(string path, short[] interleaved, int channels)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = interleaved.Length * sizeof(short);
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(SampleRate);
        // Bytes per second: stereo gives 44100 * 2 * 2 = 176400.
        writer.Write(SampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in interleaved)
            writer.Write(sample);
    }
}
