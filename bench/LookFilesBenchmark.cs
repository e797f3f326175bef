using System.Buffers.Binary;
using System.Diagnostics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Bench;

/// <summary>
/// Reading the look of pictures far larger than a look: a 1 GB picture in one pixel chunk, a 64 MB one in 8 KB
/// chunks as most encoders write them, and refusing a 500 MB look.txt. Printed: the time and the bytes allocated
/// for each; neither should grow with the file.
/// </summary>
public sealed class LookFilesBenchmark : IBenchmark
{
    public string Name => "look-files";

    public void Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("makeup-bench-looks-").FullName;
        try
        {
            var look = LookText.Write(new Look(
                ["accEar0", "accHat0", "accNeck0", "blusher1", "clothes1", "eyeLens1", "eyeLine1", "eyebrow1", "eyeShadow1",
                    "hair2", "hairBack0", "mouth1", "skin1", "background1"], "type1", "type1", "type1", new uint[Look.ColourLayers.Length],
                earringBehindHair: true));
            var start = PngEncoder.Encode(new RgbImage(1, 1, new byte[3]), new PngText(LookText.Keyword, look));
            var oneChunk = Picture(Path.Combine(folder, "one-chunk.png"), start, chunks: 1, chunkBytes: 1 << 30);
            var manyChunks = Picture(Path.Combine(folder, "many-chunks.png"), start, chunks: 8192, chunkBytes: 8192);
            var kept = Path.Combine(folder, "look.txt");
            using (var file = File.Create(kept))
                file.SetLength(500L << 20);

            Measure(output, "1 GB picture, one pixel chunk", () => LookPicture.ReadFile(oneChunk).Look is not null);
            Measure(output, "64 MB picture, 8 KB pixel chunks", () => LookPicture.ReadFile(manyChunks).Look is not null);
            Measure(output, "500 MB look.txt refused", () =>
            {
                try
                {
                    OutsideFile.ReadAll(kept, KeptLook.MaxBytes);
                    return false;
                }
                catch (IOException)
                {
                    return true;
                }
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The small picture's chunks up to its end, then pixel chunks of zeros (sparse on disk where it can be), then the end.</summary>
    private static string Picture(string path, byte[] start, int chunks, int chunkBytes)
    {
        using var file = File.Create(path);
        file.Write(start.AsSpan(..^12));
        var header = new byte[8];
        "IDAT"u8.CopyTo(header.AsSpan(4));
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)chunkBytes);
        for (var i = 0; i < chunks; i++)
        {
            file.Write(header);
            file.Seek(chunkBytes + 4, SeekOrigin.Current);
        }
        file.Write(start.AsSpan(^12));
        return path;
    }

    private static void Measure(TextWriter output, string what, Func<bool> read)
    {
        read();
        var best = double.MaxValue;
        long allocated = 0;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            if (!read())
                throw new InvalidOperationException($"{what}: not read as it should be");
            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        output.WriteLine($"look-files: {what}: {best:0.00} ms, {allocated / 1024.0:0.0} KB allocated");
    }
}
