/*
 * Checks how an album folder is listed and how a picture's name is changed inside its PNG file.
 * Each file test works on a real temporary folder, writes pictures with a look embedded as a text
 * chunk, and then reads back the listing, the log lines or the raw bytes. Unusable files must cost
 * one debug line and never the rest of the list. For renames, a local chunk walker turns a PNG
 * into comparable strings, so that a change to any chunk but the name shows up.
 */
using System.Buffers.Binary;

namespace MakeupStudio.Game.Tests.Gallery;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class AlbumTests
{
    /// <summary>
    /// Marked as UTC because it is written and read back through the UTC file time calls; a local
    /// time would shift by the machine's zone.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 12, 28, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_album_lists_the_pictures_that_carry_a_look_newest_first_with_their_names()
    {
        using var album = new AlbumFolder();
        album.WriteLook("Makeup_1.png", 1, Monday);
        // Written out of time order, 1, 3, 2, so the expected order has to come from the file
        // times. The next file's upper-case extension must still count as a picture.
        album.WriteLook("Makeup_3.png", 3, Monday.AddHours(2), new PngText(LookName.Keyword, "파티 룩", ""));
        album.WriteLook("Makeup_2.PNG", 2, Monday.AddHours(1));
        album.Write("notes.txt", "not a picture"u8.ToArray());

        var pictures = Album.List(album.Path, album.Log);

        Assert.Equal(["Makeup_3.png", "Makeup_2.PNG", "Makeup_1.png"], pictures.Select(p => Path.GetFileName(p.Path)));
        Assert.Equal([AlbumFolder.LookNumbered(3), AlbumFolder.LookNumbered(2), AlbumFolder.LookNumbered(1)], pictures.Select(p => p.Look));
        // The title is the name chunk's text where there is one, otherwise the file name without
        // its extension.
        Assert.Equal(["파티 룩", "Makeup_2", "Makeup_1"], pictures.Select(p => p.Title));
        // The text file is passed over silently: a line is logged for a .png that turns out
        // unusable, not for other kinds of file.
        Assert.Empty(album.Lines.Lines);
    }

    /// <summary>
    /// Each kind is paired with a fragment of the reason expected in the log, matched without
    /// regard to case.
    /// </summary>
    public static readonly TheoryData<string, string> Hostile = new()
    {
        { "damaged", "checksum" },
        { "cut short", "ends inside a chunk" },
        { "huge header", "larger than 8192x8192" },
        { "JPEG renamed", "not a PNG picture" },
        { "no look", "carries no look" },
        { "damaged look", "Damaged" },
        { "newer look", "Newer" },
        { "empty", "not a PNG picture" },
        { "folder", "it is a folder" },
        { "unreadable", "denied" },
        { "device", "not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_left_out_with_one_debug_line_and_the_rest_listed(string kind, string why)
    {
        using var album = new AlbumFolder();
        album.WriteLook("good.png", 1, Monday);
        var bad = Path.Combine(album.Path, "bad.png");
        // A valid picture with a look, which several cases below spoil in one way each, so that
        // the logged reason can have just one cause.
        var good = AlbumFolder.Picture(32, 18, LookPicture.Chunk(AlbumFolder.LookNumbered(2)));
        switch (kind)
        {
            case "damaged":
                // A byte of the look's text changed: its chunk no longer matches its checksum.
                var look = good.AsSpan().IndexOf("version="u8);
                // Flipping the lowest bit turns the "v" into "w" and leaves the stored checksum as
                // it was.
                good[look] ^= 1;
                File.WriteAllBytes(bad, good);
                break;
            case "cut short":
                File.WriteAllBytes(bad, good[..(good.Length / 2)]);
                break;
            case "huge header":
                // Width and height sit at 16 and 20: 8 bytes of signature, 4 of length and 4 of
                // type come first. The header's checksum is not updated, yet the expected reason
                // is the size, so the size has to be judged before a checksum mismatch is
                // reported.
                BinaryPrimitives.WriteInt32BigEndian(good.AsSpan(16), 40000);
                BinaryPrimitives.WriteInt32BigEndian(good.AsSpan(20), 40000);
                File.WriteAllBytes(bad, good);
                break;
            case "JPEG renamed":
                File.WriteAllBytes(bad, [0xff, 0xd8, 0xff, 0xe0, 0, 16, .. "JFIF"u8, 0, 1, 1, 0, 0, 1, 0, 1, 0, 0, 0xff, 0xd9]);
                break;
            case "no look":
                File.WriteAllBytes(bad, AlbumFolder.Picture(32, 18));
                break;
            case "damaged look":
                // The chunk itself is intact here, checksum included; it is the look's text, with
                // nothing after "hair=", that must be judged damaged.
                File.WriteAllBytes(bad, AlbumFolder.Picture(32, 18, new PngText(LookText.Keyword, "version=3\nhair=")));
                break;
            case "newer look":
                File.WriteAllBytes(bad, AlbumFolder.Picture(32, 18, new PngText(LookText.Keyword, "version=99\nsparkle=lots")));
                break;
            case "empty":
                File.WriteAllBytes(bad, []);
                break;
            case "folder":
                Directory.CreateDirectory(bad);
                break;
            case "device":
                // Reading /dev/zero never reaches an end, so the listing has to look at the kind
                // of file before it reads the content; otherwise this case would not finish.
                File.CreateSymbolicLink(bad, "/dev/zero");
                break;
            case "unreadable":
                File.WriteAllBytes(bad, good);
                File.SetUnixFileMode(bad, UnixFileMode.None);
                // Permission bits do not stop root from reading, so the file would be listed and
                // the case would prove nothing.
                Assert.SkipWhen(Environment.UserName == "root", "root reads every file");
                break;
        }

        var pictures = Album.List(album.Path, album.Log);

        Assert.Equal(["good.png"], pictures.Select(p => Path.GetFileName(p.Path)));
        // Exactly one line: the good picture adds none, and the bad file is not reported twice.
        var line = Assert.Single(album.Lines.Lines);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.StartsWith($"left out of the album: {bad}: ", line.Line);
        Assert.Contains(why, line.Line, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_missing_album_is_an_empty_one()
    {
        using var album = new AlbumFolder();

        // The subfolder is never created. A missing folder gives an empty list without an
        // exception or a log line, as before the first picture is saved.
        Assert.Empty(Album.List(Path.Combine(album.Path, "Makeup"), album.Log));
        Assert.Empty(album.Lines.Lines);
    }

    [Fact]
    public void Renaming_rewrites_the_picture_with_every_other_chunk_kept_byte_for_byte_and_its_time()
    {
        using var album = new AlbumFolder();
        var photo = new PngText("MakeupStudio-photo", "frame=hearts");
        var file = album.WriteLook("look.png", 1, Monday, photo, new PngText(LookName.Keyword, "old name", ""));
        var before = File.ReadAllBytes(file);

        // Two renames in a row on a picture that already had a name: each must replace the name
        // chunk, or the count further down would exceed one.
        LookName.Rename(file, "  Party\nnight  ");
        LookName.Rename(file, "Party night");

        var after = File.ReadAllBytes(file);
        var picture = Album.Read(file, out _)!;
        Assert.Equal("Party night", picture.Name);
        Assert.Equal(AlbumFolder.LookNumbered(1), picture.Look);
        Assert.Equal(Monday, File.GetLastWriteTimeUtc(file));
        // The name chunk and IEND are taken out of both lists; the remaining chunks must match in
        // order and in every byte, including the photo chunk and the look.
        Assert.Equal(Chunks(before).Where(c => !c.StartsWith("iTXt " + LookName.Keyword) && c != "IEND"),
            Chunks(after).Where(c => !c.StartsWith("iTXt " + LookName.Keyword) && c != "IEND"));
        Assert.Single(Chunks(after), c => c.StartsWith("iTXt " + LookName.Keyword));
        Assert.Equal("IEND", Chunks(after)[^1]);
        // Nothing of the write is left beside it.
        Assert.Equal(["look.png"], Directory.EnumerateFileSystemEntries(album.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_rename_that_cannot_be_written_leaves_the_picture_as_it_was()
    {
        using var album = new AlbumFolder();
        var file = album.WriteLook("look.png", 1, Monday);
        var before = File.ReadAllBytes(file);
        File.SetUnixFileMode(file, UnixFileMode.UserRead);

        // UnauthorizedAccessException does not derive from IOException, so a bare permission error
        // would fail here; the rename has to report it as an IOException.
        Assert.ThrowsAny<IOException>(() => LookName.Rename(file, "new"));

        Assert.Equal(before, File.ReadAllBytes(file));
    }

    /// <summary>
    /// Outer spaces are trimmed, while line breaks and tabs are dropped and not turned into spaces,
    /// so the words around them join.
    /// </summary>
    public static readonly TheoryData<string, string> Names = new()
    {
        { "  Sunday best ", "Sunday best" },
        { "two\nlines\ttoo", "twolinestoo" },
        { new string('a', 40), new string('a', LookName.MaxLength) },
        // Cut before a pair, not between its halves.
        { new string('a', 31) + "😀😀", new string('a', 31) },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_name_is_kept_on_one_short_line(string given, string kept) => Assert.Equal(kept, LookName.Clean(given));

    // Each chunk as its type, then its keyword for a text chunk, then its content in hex: equal lists are equal bytes.
    private static List<string> Chunks(byte[] png)
    {
        var chunks = new List<string>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var whole = png.AsSpan(at, length + 12);
            // A text chunk's keyword runs up to its first zero byte. Other types get no keyword,
            // as their data need not hold a zero.
            var keyword = type is "tEXt" or "iTXt" ? " " + System.Text.Encoding.Latin1.GetString(png, at + 8, png.AsSpan(at + 8).IndexOf((byte)0)) : "";
            // The hex covers length, type, data and checksum. IEND stays bare so that tests can
            // compare it by its type alone.
            chunks.Add(type == "IEND" ? type : type + keyword + " " + Convert.ToHexString(whole));
            at += length + 12;
        }
        return chunks;
    }
}
