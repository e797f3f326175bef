/*
 * Checks how pictures are shrunk to thumbnails and how the results are kept on disk. The first
 * tests feed PNG streams straight to the shrinking code and look at single pixels or at the reason
 * for a refusal. The later ones go through the cache, which keeps one file for a picture's path,
 * makes it again when the picture changes or the kept file is damaged, and answers null when the
 * picture is gone.
 */
namespace MakeupStudio.Game.Tests.Gallery;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ThumbnailTests
{
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_picture_shrinks_to_fit_its_shape_kept_and_its_halves_keep_their_colours()
    {
        using var stream = new MemoryStream(AlbumFolder.Picture(1280, 720));

        var thumbnail = PngThumbnail.Make(stream, ThumbnailCache.Width, ThumbnailCache.Height);

        Assert.Equal((192, 108), (thumbnail.Width, thumbnail.Height));
        // The colours meet at column 96 of 192. Both sample points lie well away from it, where no
        // mixing of red and blue can reach.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), thumbnail[10, 50]);
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), thumbnail[180, 100]);
    }

    [Fact]
    public void Transparent_pixels_lend_no_colour_to_their_neighbours()
    {
        // Left half clear black, right half opaque white, shrunk to one pixel.
        var pixels = new byte[4 * 2 * 4];
        // In a picture 2 wide, odd indexes are the right column; the rest stay zero, which is
        // transparent black.
        for (var i = 0; i < 8; i++)
        {
            if (i % 2 == 1)
                pixels.AsSpan(i * 4, 4).Fill(255);
        }
        using var stream = new MemoryStream(PngEncoder.Encode(new RgbaImage(2, 4, pixels)));

        var thumbnail = PngThumbnail.Make(stream, 1, 2);

        // Each result pixel covers two clear and two white ones. Weighted by alpha, the colour
        // stays 255, where a plain average would give a grey 127. Alpha itself is averaged
        // plainly: 2 * 255 / 4 = 127.5, cut to 127.
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)127), thumbnail[0, 0]);
    }

    public static readonly TheoryData<string, string> Refused = new()
    {
        { "huge", "larger than 8192x8192" },
        { "palette", "is not one the game reads" },
        { "cut", "cut short" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_picture_the_game_cannot_read_is_refused_before_its_pixels_are_decoded(string kind, string why)
    {
        var png = AlbumFolder.Picture(64, 36);
        if (kind == "huge")
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 9000);
        // Byte 25 is the header's colour type: 16 bytes up to the width, 8 for width and height, 1
        // for the bit depth. Type 3 means a palette.
        if (kind == "palette")
            png[25] = 3;
        if (kind == "cut")
        {
            // The pixel data ends early: a short IDAT with a right checksum, then the end.
            png = PngEncoder.Encode(new RgbImage(64, 36, new byte[64 * 36 * 3]));
            // The match is on the type field; the chunk begins 4 bytes earlier, at its length.
            var data = png.AsSpan().IndexOf("IDAT"u8) - 4;
            png = [.. png[..(data + 8)], .. png[(data + 8)..(data + 20)]];
            // The first four zeros fill the IDAT's checksum field, the next four are the length of
            // the empty IEND.
            png = [.. png, 0, 0, 0, 0, 0, 0, 0, 0, .. "IEND"u8, 0xae, 0x42, 0x60, 0x82];
            // The length must say 12, the number of data bytes kept, or a reader would run on into
            // the bytes after them.
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(data), 12);
        }

        var error = Assert.Throws<InvalidDataException>(() => PngThumbnail.Make(new MemoryStream(png), 192, 108));

        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void A_kept_thumbnail_is_used_until_its_picture_changes()
    {
        using var album = new AlbumFolder();
        var cache = new ThumbnailCache(Path.Combine(album.Path, "cache"));
        var file = album.WriteLook("look.png", 1, Monday);
        var picture = Album.Read(file, out _)!;

        var made = cache.Get(picture, album.Log)!;
        var kept = cache.FileOf(file);
        var keptBytes = File.ReadAllBytes(kept);
        // An old time serves as a mark: if the second Get wrote the file again, the mark would be
        // gone.
        File.SetLastWriteTimeUtc(kept, Monday);
        var again = cache.Get(picture, album.Log)!;

        Assert.Equal(made.Pixels, again.Pixels);
        Assert.Equal(Monday, File.GetLastWriteTimeUtc(kept));

        // The same name, other pixels and another time: made again from the new picture.
        File.WriteAllBytes(file, AlbumFolder.Picture(18, 32, LookPicture.Chunk(AlbumFolder.LookNumbered(1))));
        // Read again so that the cache is asked about the file as it is now, not as it was when
        // first listed.
        var changed = Album.Read(file, out _)!;
        var remade = cache.Get(changed, album.Log)!;

        // Never enlarged.
        Assert.Equal((18, 32), (remade.Width, remade.Height));
        // The new thumbnail replaces the old one in the same kept file, as its place depends on
        // the picture's path.
        Assert.NotEqual(keptBytes, File.ReadAllBytes(kept));
        Assert.Equal(remade.Pixels, cache.Get(changed, album.Log)!.Pixels);
        Assert.Empty(album.Lines.Lines);
    }

    [Fact]
    public void A_damaged_kept_thumbnail_is_made_again()
    {
        using var album = new AlbumFolder();
        var cache = new ThumbnailCache(Path.Combine(album.Path, "cache"));
        var picture = Album.Read(album.WriteLook("look.png", 1, Monday), out _)!;
        var made = cache.Get(picture, album.Log)!;
        // Three bytes are no PNG. The cache must fall back to the picture itself, with one log
        // line and no exception.
        File.WriteAllBytes(cache.FileOf(picture.Path), [1, 2, 3]);

        Assert.Equal(made.Pixels, cache.Get(picture, album.Log)!.Pixels);
        Assert.Contains("is not used", Assert.Single(album.Lines.Lines).Line);
    }

    [Fact]
    public void A_picture_gone_since_it_was_listed_has_no_thumbnail_and_says_so_in_a_debug_line()
    {
        using var album = new AlbumFolder();
        var cache = new ThumbnailCache(Path.Combine(album.Path, "cache"));
        var picture = Album.Read(album.WriteLook("look.png", 1, Monday), out _)!;
        File.Delete(picture.Path);

        // A picture can vanish between listing and drawing, so this is an expected case: null and
        // a debug line, not an error.
        Assert.Null(cache.Get(picture, album.Log));
        var line = Assert.Single(album.Lines.Lines);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.StartsWith($"no thumbnail of {picture.Path}", line.Line);
    }
}
