/*
 * Writes packs as folders or zips into a temporary PackFolder, reads them, and checks the packs
 * returned, the files unpacked and the error lines. A fault has one of two costs: the whole pack
 * is refused, or a single item is left out while the rest of the pack stays. Most pictures are
 * bare PNG headers of a chosen size, with padding where the byte count matters. Error lines name a
 * pack by its folder or zip file, not by the id in its manifest.
 */
using System.IO.Compression;

namespace MakeupStudio.Game.Tests.Packs;

public sealed class PackReaderTests
{
    /// <summary>
    /// The same files are written once as a folder and once as a zip, and both must give the same
    /// result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_good_pack_is_read_and_its_pictures_unpacked_under_the_games_own_names(bool zipped)
    {
        using var packs = new PackFolder();
        var hair = PackFolder.Item("hair", "bob", ("main", "hair/bob.png"), ("shadow", "hair/bob_shade.png"), ("icon", "hair/icon.png"));
        (string, byte[])[] files =
        [
            (PackManifest.FileName, PackFolder.Manifest("my.pack", hair)), ("hair/bob.png", PackFolder.PngHeader(426, 562)),
            ("hair/bob_shade.png", PackFolder.PngHeader(426, 562)), ("hair/icon.png", PackFolder.PngHeader(92, 92)),
        ];
        if (zipped)
            packs.Zip("my.zip", files);
        else
            packs.Folder("my", files);
        var pack = Assert.Single(packs.Read());
        Assert.Empty(packs.Log.Errors);
        var item = Assert.Single(pack.Items);
        // The item takes its size from the 426x562 layers; the 92x92 icon has no part in it.
        Assert.Equal((426, 562), (item.Width, item.Height));
        Assert.Equal(["icon", "main", "shadow"], item.Files.Keys.Order());
        // The pack keeps its pictures under hair/, but they are unpacked side by side in one
        // folder named after the pack's id, my.pack, and not after my or my.zip.
        foreach (var file in item.Files.Values)
            Assert.Equal(Path.Combine(packs.Unpacked, "my.pack"), Path.GetDirectoryName(file));
        Assert.Equal(PackFolder.PngHeader(92, 92), File.ReadAllBytes(item.Files["icon"]));
    }

    /// <summary>
    /// All rows but the last start from a sound HatPack, so the added entry is the only fault.
    /// HAT.png clashes with the pack's own hat.png, which shows that names are compared without
    /// regard to case. The last row has no entries and tells the test to write a file that is no
    /// zip.
    /// </summary>
    public static readonly TheoryData<string, (string, byte[])[], string> RefusedZips = new()
    {
        { "a zip slip", [.. PackFolder.HatPack("slip.pack"), ("../../escaped.png", [1])], "\"../../escaped.png\" is not a relative path" },
        { "an absolute entry", [.. PackFolder.HatPack("abs.pack"), ("/tmp/escaped.png", [1])], "\"/tmp/escaped.png\" is not a relative path" },
        { "a backslash entry", [.. PackFolder.HatPack("back.pack"), ("..\\escaped.png", [1])], "is not a relative path" },
        { "a name twice in two cases", [.. PackFolder.HatPack("twice.pack"), ("HAT.png", [1])], "holds \"HAT.png\" twice" },
        { "not a zip", [], "" },
    };

    [Theory]
    [MemberData(nameof(RefusedZips))]
    public void A_zip_with_a_hostile_entry_is_refused_whole_before_anything_is_unpacked(string what, (string, byte[])[] entries, string reason)
    {
        using var packs = new PackFolder();
        var file = packs.Zip("bad.zip", entries);
        // An empty list stands for the row that is no zip: the file just written is overwritten
        // with plain text, and the reason, left empty in the table, is filled in.
        if (entries.Length == 0)
        {
            File.WriteAllBytes(file, "PK this is no zip"u8.ToArray());
            reason = "not a readable zip";
        }
        Assert.Empty(packs.Read());
        var line = Assert.Single(packs.Log.Errors);
        Assert.True(line.StartsWith("pack \"bad.zip\" is refused: ", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal), $"{what}: {line}");
        // The sound entries must not be on disk either, so the names have to be checked before the
        // first file is written.
        Assert.False(Directory.Exists(packs.Unpacked), what);
        Assert.False(File.Exists(Path.Combine(packs.Data, "..", "escaped.png")));
    }

    [Fact]
    public void A_zip_bomb_and_a_zip_of_too_many_entries_are_refused_from_their_directory()
    {
        using var packs = new PackFolder();
        // 70 MiB of zeros pack into a few kilobytes.
        packs.Zip("bomb.zip", [.. PackFolder.HatPack("bomb.pack"), ("zeros.bin", new byte[70 << 20])]);
        // HatPack brings two entries of its own, the manifest and hat.png, which is why the
        // expected count is MaxZipEntries + 2.
        packs.Zip("many.zip", [.. PackFolder.HatPack("many.pack"), .. Enumerable.Range(0, PackLimits.MaxZipEntries).Select(i => ($"f{i}.txt", new byte[1]))]);
        Assert.Empty(packs.Read());
        Assert.Equal(["pack \"bomb.zip\" is refused: the zip unpacks to more than 64 MiB", $"pack \"many.zip\" is refused: the zip holds {PackLimits.MaxZipEntries + 2} entries, at most {PackLimits.MaxZipEntries} are read"],
            packs.Log.Errors);
    }

    [Fact]
    public void An_entry_that_unpacks_past_its_declared_size_stops_at_it()
    {
        using var packs = new PackFolder();
        var file = packs.Zip("liar.zip", PackFolder.HatPack("liar.pack"));
        // The central directory's uncompressed size of the picture, said smaller than it is: 33 bytes said as 10.
        var bytes = File.ReadAllBytes(file);
        // Finds the last file header of the zip's central directory by its signature. The search
        // below only moves forward from there, so hat.png has to be the last entry in the zip.
        var directory = bytes.AsSpan().LastIndexOf("PK\u0001\u0002"u8);
        var at = directory;
        // In a central directory header the file name starts after 46 fixed bytes. If the name is
        // another one, the search goes on behind the current 4-byte signature.
        while (!bytes.AsSpan(at + 46).StartsWith("hat.png"u8))
            at = bytes.AsSpan(at + 4).IndexOf("PK\u0001\u0002"u8) + at + 4;
        // The uncompressed size is a 4-byte little-endian number, 24 bytes into the header. Only
        // this field is changed; the packed data stays as it was.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at + 24), 10);
        File.WriteAllBytes(file, bytes);
        var packsRead = packs.Read();
        Assert.Empty(packsRead.SelectMany(p => p.Items));
        // Only the ten bytes declared are unpacked: too few for a picture's header.
        Assert.Equal(["pack \"liar.zip\": item \"accHat/cap\" is left out: \"hat.png\" is not a readable picture: its 10 bytes are too few for a PNG header"], packs.Log.Errors);
    }

    /// <summary>
    /// The rows fail at different checks. The wrong canvas, 426x562, is within the 2048 limit but
    /// is not a hat's size. The last row has the right 560x340 but 8 MiB of padding on top of its
    /// header, so its byte count alone puts it over.
    /// </summary>
    public static readonly TheoryData<string, byte[], string> BadPictures = new()
    {
        { "a huge header", PackFolder.PngHeader(100_000, 100_000), "is 100000x100000, at most 2048x2048" },
        { "a negative size", PackFolder.PngHeader(-5, 340), "at most 2048x2048" },
        { "the wrong canvas", PackFolder.PngHeader(426, 562), "the accHat canvas is 560x340" },
        { "no PNG", "GIF89a and more bytes than a header has"u8.ToArray(), "does not start as a PNG" },
        { "a few bytes", [0x89, (byte)'P'], "too few for a PNG header" },
        { "over 8 MiB", PackFolder.PngHeader(560, 340, padding: 8 << 20), "larger than 8 MiB" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_bad_picture_costs_its_item_alone(string what, byte[] picture, string reason)
    {
        using var packs = new PackFolder();
        // The bad item is listed before the good one, so good is kept only if reading goes on
        // after the fault.
        packs.Folder("hats", (PackManifest.FileName, PackFolder.Manifest("my.hats", PackFolder.Item("accHat", "bad", ("main", "bad.png")),
            PackFolder.Item("accHat", "good", ("main", "good.png")))), ("bad.png", picture), ("good.png", PackFolder.PngHeader(560, 340)));
        var pack = Assert.Single(packs.Read());
        Assert.Equal(["good"], pack.Items.Select(i => i.Item.Id));
        var line = Assert.Single(packs.Log.Errors);
        Assert.True(line.StartsWith("pack \"hats\": item \"accHat/bad\" is left out: ", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal), $"{what}: {line}");
    }

    [Fact]
    public void Layers_of_one_item_share_its_canvas_and_an_icon_is_an_icons_size()
    {
        using var packs = new PackFolder();
        // Three items share two pictures. "long" has a 130x260 main and a 90x160 left, so its
        // layers disagree. "iconic" uses the 130x260 picture as an icon, which must be 92x92.
        // "short" has both layers at 90x160 and is kept, which shows that an accEar canvas is set
        // by the main picture and is not one fixed size.
        packs.Folder("ears", (PackManifest.FileName, PackFolder.Manifest("my.ears",
                PackFolder.Item("accEar", "long", ("main", "long.png"), ("left", "short.png")), PackFolder.Item("accEar", "short", ("main", "short.png"), ("left", "short.png")),
                PackFolder.Item("accEar", "iconic", ("main", "short.png"), ("icon", "long.png")))),
            ("long.png", PackFolder.PngHeader(130, 260)), ("short.png", PackFolder.PngHeader(90, 160)));
        Assert.Equal(["short"], Assert.Single(packs.Read()).Items.Select(i => i.Item.Id));
        Assert.Equal(2, packs.Log.Errors.Count());
        Assert.Contains(packs.Log.Errors, l => l.Contains("\"short.png\" is 90x160, the accEar canvas is 130x260 as its main picture", StringComparison.Ordinal));
        Assert.Contains(packs.Log.Errors, l => l.Contains("icons are 92x92", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_pack_with_a_taken_id_is_refused_and_the_first_kept()
    {
        using var packs = new PackFolder();
        // Both packs claim same.id, one as a folder and one as a zip, so ids are shared across the
        // two forms. The item ids, first and second, show which pack was kept.
        packs.Folder("a-first", PackFolder.HatPack("same.id", "first"));
        packs.Zip("b-second.zip", PackFolder.HatPack("same.id", "second"));
        var pack = Assert.Single(packs.Read());
        Assert.Equal("first", Assert.Single(pack.Items).Item.Id);
        Assert.Equal(["pack \"b-second.zip\" is refused: its id \"same.id\" is the id of \"a-first\", read first"], packs.Log.Errors);
    }

    [Fact]
    public void A_picture_reached_through_a_link_is_refused_and_a_linked_pack_too()
    {
        using var packs = new PackFolder();
        var outside = Path.Combine(packs.Data, "secret.png");
        // The target is a sound hat picture of the right size, so only the link can be the reason
        // for refusing it.
        File.WriteAllBytes(outside, PackFolder.PngHeader(560, 340));
        var root = packs.Folder("linked", (PackManifest.FileName, PackFolder.Manifest("my.links", PackFolder.Item("accHat", "a", ("main", "hat.png")),
            PackFolder.Item("accHat", "b", ("main", "inside/hat.png")))));
        // Three kinds of link are made: a picture, a folder inside the pack and a whole pack. On
        // Windows, making them needs a special right or developer mode.
        File.CreateSymbolicLink(Path.Combine(root, "hat.png"), outside);
        Directory.CreateSymbolicLink(Path.Combine(root, "inside"), packs.Data);
        Directory.CreateSymbolicLink(Path.Combine(packs.Packs, "whole"), root);
        // The pack "linked" is still returned, only without items, whereas "whole" is refused and
        // missing from the list, so Single holds.
        Assert.Empty(Assert.Single(packs.Read()).Items);
        Assert.Equal(["pack \"linked\": item \"accHat/a\" is left out: \"hat.png\" goes through a link",
            "pack \"linked\": item \"accHat/b\" is left out: \"inside/hat.png\" goes through a link", "pack \"whole\" is refused: it is a link"], packs.Log.Errors);
    }

    [Fact]
    public void A_pack_whose_pictures_pass_64_MiB_is_refused_whole()
    {
        using var packs = new PackFolder();
        // The padding is 7 MiB plus half a MiB, which keeps each picture under the 8 MiB limit for
        // one file. Nine of them come to 67.5 MiB and pass 64; eight would come to only 60.
        var big = PackFolder.PngHeader(560, 340, padding: (7 << 20) + (1 << 19));
        var items = Enumerable.Range(0, 9).Select(i => PackFolder.Item("accHat", $"h{i}", ("main", $"h{i}.png"))).ToArray();
        packs.Folder("big", [(PackManifest.FileName, PackFolder.Manifest("big.pack", items)), .. Enumerable.Range(0, 9).Select(i => ($"h{i}.png", big))]);
        Assert.Empty(packs.Read());
        Assert.Equal(["pack \"big\" is refused: its pictures come to more than 64 MiB"], packs.Log.Errors);
        // Each picture is acceptable alone, yet none may be left on disk once the total is too
        // large.
        Assert.False(Directory.Exists(packs.Unpacked));
    }

    [Fact]
    public void Files_that_are_neither_folder_nor_zip_are_passed_over_and_no_packs_folder_is_no_pack()
    {
        using var packs = new PackFolder();
        File.WriteAllText(Path.Combine(packs.Packs, "readme.txt"), "hello");
        Assert.Empty(packs.Read());
        // Lines is checked and not just Errors: a stray file does not earn even a plain note.
        Assert.Empty(packs.Log.Lines);
        // A packs folder that does not exist gives an empty list and no exception, so a game
        // without packs needs no folder.
        Assert.Empty(PackReader.ReadAll(Path.Combine(packs.Data, "none"), packs.Unpacked, new Log(packs.Log)));
    }
}
