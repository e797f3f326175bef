/*
 * Checks that texts stored in a PNG can be read back, that damaged pictures are refused, and that
 * files are replaced whole. The PNG tests encode a tiny picture with PngEncoder, change chosen
 * bytes and pass the result to PngChunks.ReadTexts, which must return the texts or throw
 * InvalidDataException. The AtomicFile tests write to a real temporary folder, count the files
 * left in it and delete it in a finally block.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Tests;

public sealed class PngChunksTests
{
    /// <summary>
    /// Two pixels by one at three bytes a pixel, hence six bytes.
    /// </summary>
    private static readonly RgbImage Tiny = new(2, 1, [1, 2, 3, 4, 5, 6]);

    [Fact]
    public void Text_chunks_written_with_a_picture_read_back_in_order()
    {
        var png = PngEncoder.Encode(Tiny, new PngText("Software", "Makeup Studio"), new PngText("Look", "version=1\nhair=hair2\n"));

        var texts = PngChunks.ReadTexts(png);

        Assert.Equal([new PngText("Software", "Makeup Studio"), new PngText("Look", "version=1\nhair=hair2\n")], texts);
        Assert.Empty(PngChunks.ReadTexts(PngEncoder.Encode(Tiny)));
    }

    [Theory]
    [InlineData("signature")]
    [InlineData("text")]
    [InlineData("checksum")]
    [InlineData("length")]
    [InlineData("no end")]
    public void A_damaged_or_foreign_file_is_refused(string damage)
    {
        var png = PngEncoder.Encode(Tiny, new PngText("Look", "hair=hair2"));
        // Finds the value and not the key, as "hair=" does not match at its fifth letter. The
        // value is the end of the chunk's content, so `text + 5` is the first byte of its
        // checksum.
        var text = png.AsSpan().IndexOf("hair2"u8);
        var bad = png.ToArray();
        // Flipping 0x20 turns 'h' into 'H', still good text that only the checksum gives away.
        // Offset 33 is the length field of the second chunk: 8 bytes of signature plus 25 of
        // header chunk (4 length, 4 type, 13 content, 4 checksum). The last 12 bytes are the end
        // chunk, which has no content.
        switch (damage)
        {
            case "signature": bad[1] = (byte)'J'; break;
            case "text": bad[text] ^= 0x20; break;
            case "checksum": bad[text + 5] ^= 0xff; break;
            case "length": BinaryPrimitives.WriteInt32BigEndian(bad.AsSpan(33), 100_000); break;
            case "no end": bad = png[..^12]; break;
        }

        Assert.Throws<InvalidDataException>(() => PngChunks.ReadTexts(bad));
    }

    [Fact]
    public void A_picture_cut_anywhere_is_refused_as_damaged()
    {
        var png = PngEncoder.Encode(Tiny, new PngText("Look", "hair=hair2"));

        // From a bare signature to one byte short of the end: inside a header, a content or a checksum.
        for (var length = PngChunks.Signature.Length; length < png.Length; length++)
            Assert.Throws<InvalidDataException>(() => PngChunks.ReadTexts(png[..length]));
    }

    [Theory]
    [InlineData("IHDR")]
    [InlineData("tEXt")]
    [InlineData("IEND")]
    public void A_flipped_byte_in_any_chunk_read_is_refused(string chunk)
    {
        var refused = Assert.Throws<InvalidDataException>(() => PngChunks.ReadTexts(Flipped(chunk)));
        // The message has to name the chunk, so an error raised for some other reason does not
        // pass.
        Assert.Contains(chunk, refused.Message);
    }

    [Fact]
    public void The_pixels_are_stepped_over_unread_so_a_flipped_pixel_byte_leaves_the_look_readable()
    {
        Assert.Equal([new PngText("Look", "hair=hair2")], PngChunks.ReadTexts(Flipped("IDAT")));
    }

    /// <summary>A picture with the first content byte of <paramref name="chunk"/> flipped, or for the empty end chunk its checksum's.</summary>
    private static byte[] Flipped(string chunk)
    {
        var png = PngEncoder.Encode(Tiny, new PngText("Look", "hair=hair2"));
        // The chunk's name is four bytes long, so adding 4 lands on what follows it. For "tEXt"
        // that is the 'L' of "Look", which becomes 'M'.
        png[png.AsSpan().IndexOf(Encoding.ASCII.GetBytes(chunk)) + 4] ^= 0x01;
        return png;
    }

    [Fact]
    public void A_picture_with_alpha_keeps_its_transparent_pixels()
    {
        // An opaque, a fully transparent and a partly transparent pixel, so dropping or flattening
        // the alpha would change the bytes.
        var pixels = new byte[] { 255, 0, 0, 255, 0, 0, 0, 0, 10, 20, 30, 128 };
        var png = PngEncoder.Encode(new RgbaImage(3, 1, pixels), new PngText("k", "v"));

        // Byte 25 is the colour type, after 8 bytes of signature, 8 of length and name, 8 of width
        // and height and 1 of bit depth. 6 stands for colour with alpha.
        Assert.Equal(6, png[25]);
        // Runs on past the pixel data to the end of the file, which does no harm because a zlib
        // stream marks its own end.
        var data = png.AsSpan(png.AsSpan().IndexOf("IDAT"u8) + 4);
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(data.ToArray()), CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        // PNG puts a filter byte before each row; this picture has one row, so a single 0 comes
        // ahead of the untouched pixels.
        Assert.Equal([0, .. pixels], inflated.ToArray());
        Assert.Equal([new PngText("k", "v")], PngChunks.ReadTexts(png));
    }

    /// <summary>
    /// One case on each side of the allowed length of 1 to 79. Assert.Throws takes the exact type,
    /// so an exception derived from ArgumentException would fail here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a keyword that is far longer than the seventy-nine characters a PNG text keyword may have")]
    public void A_keyword_outside_the_format_is_refused(string keyword)
    {
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(Tiny, new PngText(keyword, "x")));
    }
}

public sealed class AtomicFileTests
{
    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var folder = Directory.CreateTempSubdirectory("atomic-").FullName;
        try
        {
            var file = Path.Combine(folder, "look.txt");
            File.WriteAllText(file, "old");
            AtomicFile.Write(file, "new"u8);
            Assert.Equal("new", File.ReadAllText(file));
            // A temporary file left beside the target would be a second entry.
            Assert.Single(Directory.GetFiles(folder));

            // A folder in the way: the write fails, and the temporary file goes with it.
            var blocked = Path.Combine(folder, "blocked");
            // A folder cannot be replaced by a file, which forces the failure. GetFiles does not
            // list folders, so the count stays at one unless a temporary file is left over.
            Directory.CreateDirectory(blocked);
            Assert.ThrowsAny<IOException>(() => AtomicFile.Write(blocked, "x"u8));
            Assert.Single(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Two_writers_of_one_file_never_fail_and_leave_one_whole_write()
    {
        var folder = Directory.CreateTempSubdirectory("atomic-").FullName;
        try
        {
            var file = Path.Combine(folder, "look.txt");
            // Each write is one letter throughout, so a mixed or shortened result equals neither
            // array.
            byte[][] writes = [Enumerable.Repeat((byte)'a', 4096).ToArray(), Enumerable.Repeat((byte)'b', 4096).ToArray()];

            // Two threads of their own, started together, so the writes overlap.
            using var start = new Barrier(2);
            var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
            var writers = writes.Select(bytes => new Thread(() =>
            {
                start.SignalAndWait();
                try
                {
                    for (var i = 0; i < 500; i++)
                        AtomicFile.Write(file, bytes);
                }
                catch (Exception e)
                {
                    // An exception that escapes a thread ends the whole test process, so it is
                    // kept and checked after the threads have finished.
                    failures.Enqueue(e);
                }
            })).ToList();
            writers.ForEach(w => w.Start());
            writers.ForEach(w => w.Join());

            Assert.Empty(failures);

            Assert.Contains(File.ReadAllBytes(file), writes);
            Assert.Equal([file], Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
