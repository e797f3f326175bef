namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>Sound clips for the audio tests: a 440 Hz sine, mono 16-bit at 22050 Hz, as a WAV file.</summary>
internal static class SineWave
{
    public const int Rate = 22050;

    /// <summary>The peak of its samples.</summary>
    public const short Peak = 8000;

    public static string Write(string file, double seconds)
    {
        var frames = (int)Math.Round(seconds * Rate);
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        writer.Write(36 + frames * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Rate);
        writer.Write(Rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(frames * 2);
        for (var i = 0; i < frames; i++)
            writer.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / Rate) * Peak));
        return file;
    }
}
