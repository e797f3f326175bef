/*
 * Checks how resources are loaded from a folder, cached, and refused with a log line when they are
 * missing or broken. The constructor fills a new temporary folder with small valid files and opens
 * it through the fixture, the tests load from that engine's store, and Dispose deletes the folder.
 * Tests of a fault write or replace a file before they first load its path, because a result is
 * remembered, a failure included. Many also count the log lines, so one fault must give one line.
 */
using System.Buffers.Binary;
using System.Numerics;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Resources;

namespace MakeupStudio.Platform.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so each case has a folder, an engine and a cache
/// of its own and may damage its files freely.
/// </summary>
public sealed class ResourceTests : IDisposable
{
    /// <summary>
    /// Other tests derive broken versions from this text with string.Replace, which changes nothing
    /// when its search text is not found. Altering the spacing, the values or the closing braces
    /// here means altering those calls as well.
    /// </summary>
    private const string Atlas = """
        { "pages": [{ "file": "main.png", "width": 64, "height": 32 }],
          "sprites": { "eye": { "page": 0, "x": 1, "y": 2, "w": 10, "h": 8, "width": 20, "height": 16, "offsetX": 3, "offsetY": 4 } } }
        """;

    /// <summary>
    /// Glyphs are keyed by character code in decimal, so "65" is 'A'. Like the atlas text, this is
    /// the base for Replace calls that depend on its exact wording.
    /// </summary>
    private const string FontIndex = """
        { "size": 32, "lineHeight": 40, "pages": ["font.png"],
          "glyphs": { "65": { "x": 0, "y": 0, "w": 10, "h": 12, "offsetX": 1, "offsetY": 2, "advance": 11 } } }
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("platform-tests-");
    private readonly Fixture _f;

    public ResourceTests()
    {
        Write("data/table.txt", "a,b\n1,2");
        Write("data/list.csv", "x;y");
        Write("ui/main.atlas.json", Atlas);
        Write("fonts/main.font.json", FontIndex);
        // The font index gives no page size, so this file has to exist for its header to be read.
        // The atlas index states the size of its page, and the atlas loads although no ui/main.png
        // is written.
        WritePng("fonts/font.png", 128, 64);
        WriteWav("audio/click.wav", byteRate: 8000, dataBytes: 4000);
        _f = new Fixture(_root.FullName);
        // Templates come from code and not from the folder, so this one is registered by hand
        // under the path the tests load.
        _f.Engine.Resources.RegisterTemplate("Prefab/Loading", new ObjectTemplate("Loading", _ => { }));
    }

    public void Dispose() => _root.Delete(recursive: true);

    private ResourceStore Store => _f.Engine.Resources;

    private void Write(string path, string text)
    {
        var file = Path.Combine(_root.FullName, path);
        // Does nothing when the folder is already there, so files can be written in any order and
        // over one another.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    private void WriteBytes(string path, byte[] bytes)
    {
        var file = Path.Combine(_root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>A PNG signature and header chunk: all that the headless host reads.</summary>
    private void WritePng(string path, int width, int height)
    {
        // 8 bytes of signature, 4 of chunk length, 4 of chunk name, then width at 16 and height at
        // 20, both big-endian as PNG has them. The rest of the header chunk is left out, although
        // its length field says 13.
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        WriteBytes(path, bytes);
    }

    private void WriteWav(string path, int byteRate, int dataBytes)
    {
        // A 44-byte header followed by zero bytes. Only the two tags and the byte rate at offset
        // 28 are filled in; the size fields stay 0, so they cannot give the clip's length.
        var bytes = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(bytes);
        "WAVE"u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), byteRate);
        WriteBytes(path, bytes);
    }

    /// <summary>
    /// Theory rows carry the kind as a string, and this turns it into the type argument. A name not
    /// listed falls through to ObjectTemplate, so a new kind needs an arm of its own.
    /// </summary>
    private object? Load(string kind, string path) => kind switch
    {
        nameof(TextResource) => Store.Load<TextResource>(path),
        nameof(SpriteAtlas) => Store.Load<SpriteAtlas>(path),
        nameof(Font) => Store.Load<Font>(path),
        nameof(AudioClip) => Store.Load<AudioClip>(path),
        _ => Store.Load<ObjectTemplate>(path),
    };

    [Fact]
    public void Text_is_loaded_whole_from_a_txt_or_csv_file()
    {
        // Paths are given without an extension; the store finds the .txt file here and the .csv
        // file below.
        Assert.Equal("a,b\n1,2", Store.Load<TextResource>("data/table")?.Text);
        Assert.Equal("x;y", Store.Load<TextResource>("data/list")?.Text);
    }

    [Fact]
    public void An_atlas_keeps_each_sprites_trimmed_source_untrimmed_size_and_offset()
    {
        var atlas = Store.Load<SpriteAtlas>("ui/main")!;
        var eye = atlas.GetSprite("eye")!;
        Assert.Equal(1, atlas.Count);
        Assert.Equal(new PixelRect(1, 2, 10, 8), eye.Source);
        Assert.Equal(new Vector2(20, 16), eye.Size);
        Assert.Equal(new Vector2(3, 4), eye.Offset);
        // The sprite holds the very page object of the atlas, not a copy, and that page has the
        // 64x32 of the index.
        Assert.Same(atlas.Pages[0], eye.Page);
        Assert.Equal((64, 32), (eye.Page.Width, eye.Page.Height));
        Assert.Null(atlas.GetSprite("nose"));
    }

    [Fact]
    public void A_font_reads_its_glyphs_and_its_page_size_from_the_png_header()
    {
        var font = Store.Load<Font>("fonts/main")!;
        Assert.True(font.TryGetGlyph('A', out var glyph));
        Assert.Equal((new PixelRect(0, 0, 10, 12), new Vector2(1, 2), 11f), (glyph.Source, glyph.Offset, glyph.Advance));
        Assert.Equal((128, 64), (glyph.Page.Width, glyph.Page.Height));
        // Each 'A' advances 11 and '?' has no glyph and adds nothing, which makes 22 at the font's
        // own size of 32. Measured at size 16 that is halved to 11.
        Assert.Equal(22 * 16f / 32, font.Measure("AA?", 16));
    }

    [Fact]
    public void An_audio_clip_is_named_after_its_file_and_knows_its_length()
    {
        var clip = Store.Load<AudioClip>("audio/click")!;
        Assert.Equal("click", clip.Name);
        // 4000 bytes of data at 8000 bytes a second last half a second.
        Assert.Equal(0.5f, clip.Length, 4);
    }

    [Theory]
    [InlineData(nameof(TextResource), "data/table")]
    [InlineData(nameof(SpriteAtlas), "ui/main")]
    [InlineData(nameof(Font), "fonts/main")]
    [InlineData(nameof(AudioClip), "audio/click")]
    [InlineData(nameof(ObjectTemplate), "Prefab/Loading")]
    public void A_resource_is_loaded_once_and_cached(string kind, string path)
    {
        var first = Load(kind, path);
        Assert.NotNull(first);
        Assert.Equal(kind, first.GetType().Name);
        // The second load must return the same object, so callers share one instance of a
        // resource.
        Assert.Same(first, Load(kind, path));
        Assert.Empty(_f.Errors);
    }

    /// <summary>
    /// The rows mix paths that do not exist with paths that exist as another kind; "ui/main" is an
    /// atlas, for example, so it is no text and no font.
    /// </summary>
    [Theory]
    [InlineData(nameof(TextResource), "data/absent")]
    [InlineData(nameof(TextResource), "ui/main")]
    [InlineData(nameof(SpriteAtlas), "data/table")]
    [InlineData(nameof(Font), "ui/main")]
    [InlineData(nameof(AudioClip), "data/table")]
    [InlineData(nameof(ObjectTemplate), "Prefab/Missing")]
    [InlineData(nameof(ObjectTemplate), "data/table")]
    public void A_missing_path_or_one_of_another_kind_answers_null_with_one_error_naming_both(string kind, string path)
    {
        Assert.Null(Load(kind, path));
        // Looks at the whole log and not just its errors, so an extra warning would fail the test
        // as well.
        var error = Assert.Single(_f.Log);
        Assert.Equal(Services.LogLevel.Error, error.Level);
        Assert.Contains($"\"{path}\"", error.Line);
        Assert.Contains(kind, error.Line);
    }

    [Fact]
    public void The_page_files_are_those_the_atlases_and_fonts_name_and_a_broken_index_is_skipped()
    {
        // The key lacks its quotes, so this is not valid JSON; its pages are skipped and the other
        // indexes are still read.
        Write("ui/broken.atlas.json", "{ pages: ");
        Write("ui/other.atlas.json", """{ "pages": [{ "file": "other_0.qoi", "width": 1, "height": 1 }, { "file": "other_1.qoi", "width": 1, "height": 1 }], "sprites": {} }""");
        var root = _root.FullName;
        // Page names count from the folder of their index. ui/main.png is expected although it was
        // never written, which shows that the list comes from the indexes and not from the files
        // present. Both sides are sorted, so no order is required of the method.
        Assert.Equal(
            new[] { "fonts/font.png", "ui/main.png", "ui/other_0.qoi", "ui/other_1.qoi" }.Select(p => Path.Combine(root, p)).Order(),
            ResourceStore.PageFilesUnder(root).Order());
        Assert.Empty(ResourceStore.PageFilesUnder(Path.Combine(root, "absent")));
    }

    [Theory]
    [InlineData("not a wave at all, just text")]
    [InlineData("RIFF")]
    [InlineData("RIFF\0\0\0\0AVI LIST and more bytes to pass the header's length")]
    public void A_corrupt_sound_clip_is_reported_as_corrupt_not_as_missing(string content)
    {
        // The three contents fail in different ways: no RIFF tag, nothing after the tag, and a
        // RIFF file of another form. The last one is longer than 44 bytes, so its length cannot be
        // what condemns it.
        Write("audio/broken.wav", content);
        Assert.Null(Store.Load<AudioClip>("audio/broken"));
        var error = Assert.Single(_f.Errors);
        Assert.Contains("\"audio/broken\" (AudioClip) could not be read", error);
        Assert.Contains("is a corrupt sound clip", error);
        Assert.DoesNotContain("not found", error);
    }

    /// <summary>
    /// Each row pairs a label for the failure message with an index that has one fault. "unknown
    /// page" points at page 2 of an empty list, and "sprite named twice" checks that a repeated key
    /// is an error instead of the later entry winning.
    /// </summary>
    public static TheoryData<string, string> MalformedAtlases => new()
    {
        { "not json", "{ pages: " },
        { "no pages", """{ "sprites": {} }""" },
        { "pages not a list", """{ "pages": {}, "sprites": {} }""" },
        { "page without a file", """{ "pages": [{ "file": null, "width": 1, "height": 1 }], "sprites": {} }""" },
        { "size as text", """{ "pages": [{ "file": "a.png", "width": "wide", "height": 1 }], "sprites": {} }""" },
        { "unknown page", """{ "pages": [], "sprites": { "eye": { "page": 2, "x": 0, "y": 0, "w": 1, "h": 1, "width": 1, "height": 1, "offsetX": 0, "offsetY": 0 } } }""" },
        { "missing field", """{ "pages": [{ "file": "a.png", "width": 1, "height": 1 }], "sprites": { "eye": { "page": 0 } } }""" },
        { "fractional pixel", """{ "pages": [{ "file": "a.png", "width": 1.5, "height": 1 }], "sprites": {} }""" },
        { "sprite named twice", """
            { "pages": [{ "file": "a.png", "width": 1, "height": 1 }], "sprites": {
              "eye": { "page": 0, "x": 0, "y": 0, "w": 1, "h": 1, "width": 1, "height": 1, "offsetX": 0, "offsetY": 0 },
              "eye": { "page": 0, "x": 0, "y": 0, "w": 1, "h": 1, "width": 1, "height": 1, "offsetX": 0, "offsetY": 0 } } }
            """ },
    };

    [Theory]
    [MemberData(nameof(MalformedAtlases))]
    public void A_malformed_atlas_index_is_reported_not_thrown(string fault, string json)
    {
        Write("ui/bad.atlas.json", json);
        Assert.Null(Store.Load<SpriteAtlas>("ui/bad"));
        // A single error is allowed for the whole index, and it must name both the path asked for
        // and the kind.
        var error = Assert.Single(_f.Errors);
        Assert.True(error.Contains("\"ui/bad\""), $"{fault}: {error}");
        Assert.Contains(nameof(SpriteAtlas), error);
    }

    /// <summary>
    /// Makes <paramref name="path"/> a file that no one may read. A mode of 000 does not stop root, who runs CI,
    /// so the file is a link to a kernel file that is write-only even for root.
    /// </summary>
    private void MakeUnreadable(string path)
    {
        var file = Path.Combine(_root.FullName, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The link cannot be created while a file has the name, and Delete does not mind when
        // there is none.
        File.Delete(file);
        File.CreateSymbolicLink(file, "/proc/sys/vm/drop_caches");
        // Checks the trick itself, so that a system where the link can be read fails here and not
        // with a puzzling result later. It needs the /proc folder of Linux.
        Assert.Throws<UnauthorizedAccessException>(() => File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData(nameof(SpriteAtlas), "ui/main", "ui/main.atlas.json")]
    [InlineData(nameof(Font), "fonts/main", "fonts/main.font.json")]
    [InlineData(nameof(Font), "fonts/main", "fonts/font.png")]
    [InlineData(nameof(TextResource), "data/table", "data/table.txt")]
    public void An_unreadable_file_costs_its_resource_and_one_line_like_a_missing_one(string kind, string path, string unreadable)
    {
        // Has to come before the first load, or the cached resource would be returned and the file
        // not opened.
        MakeUnreadable(unreadable);

        Assert.Null(Load(kind, path));
        var error = Assert.Single(_f.Errors);
        Assert.Contains($"\"{path}\"", error);
        Assert.Contains(kind, error);
        // The second load is null again without a second line in the log: the failure is
        // remembered too.
        Assert.Null(Load(kind, path));
        Assert.Single(_f.Errors);
        // The rest of the folder still loads.
        Assert.NotNull(Store.Load<AudioClip>("audio/click"));
    }

    [Theory]
    [InlineData(nameof(SpriteAtlas), false)]
    [InlineData(nameof(SpriteAtlas), true)]
    [InlineData(nameof(Font), false)]
    [InlineData(nameof(Font), true)]
    public void A_page_named_outside_the_resources_folder_is_refused(string kind, bool absolute)
    {
        // A real picture lies there, so only the folder rule keeps it out.
        var name = $"outside-{Guid.NewGuid():N}.png";
        // Lies in the parent of the test's folder, which other tests may be using at the same
        // time, hence the random name.
        var outside = Path.Combine(Path.GetDirectoryName(_root.FullName)!, name);
        // The index is in ui/, so the first "../" leads to the resources folder and the second one
        // out of it. The absolute form tests a path that ignores the index's folder altogether.
        var page = absolute ? outside : "../../" + name;
        File.Copy(Path.Combine(_root.FullName, "fonts/font.png"), outside);
        try
        {
            if (kind == nameof(SpriteAtlas))
                Write("ui/escape.atlas.json", Atlas.Replace("main.png", page));
            else
                Write("ui/escape.font.json", FontIndex.Replace("font.png", page));

            // A font is one page; an atlas loses only the sprites of the page refused.
            var loaded = Load(kind, "ui/escape");
            if (kind == nameof(SpriteAtlas))
                Assert.Null(Assert.IsType<SpriteAtlas>(loaded).GetSprite("eye"));
            else
                Assert.Null(loaded);
            var error = Assert.Single(_f.Errors);
            Assert.Contains("outside the resources folder", error);
        }
        finally
        {
            // Dispose deletes the resources folder alone, so this copy beside it has to be removed
            // here.
            File.Delete(outside);
        }
    }

    /// <summary>
    /// "../data/table.txt" stays inside the resources folder, so that page is refused for its
    /// content and not for its place. 65601 is 65536 + 65: cut down to 16 bits it would pass for
    /// 'A', so the range has to be checked before the code becomes a character.
    /// </summary>
    public static TheoryData<string, string> MalformedFonts => new()
    {
        { "page missing", FontIndex.Replace("font.png", "gone.png") },
        { "page not a png", FontIndex.Replace("font.png", "../data/table.txt") },
        { "page without a name", FontIndex.Replace("\"font.png\"", "null") },
        { "glyph code not a number", FontIndex.Replace("\"65\"", "\"A\"") },
        { "glyph code past an int", FontIndex.Replace("\"65\"", "\"99999999999\"") },
        { "glyph code past a character", FontIndex.Replace("\"65\"", "\"65601\"") },
        { "glyph code negative", FontIndex.Replace("\"65\"", "\"-65\"") },
        { "size 0", FontIndex.Replace("\"size\": 32", "\"size\": 0") },
        { "size negative", FontIndex.Replace("\"size\": 32", "\"size\": -32") },
        { "lines 0 high", FontIndex.Replace("\"lineHeight\": 40", "\"lineHeight\": 0") },
    };

    /// <summary>
    /// The first three pages are shorter than the 24 bytes that reach to the end of the height, so
    /// their length is reported. The other two are long enough and fail on the signature instead,
    /// which shows that the length is looked at first.
    /// </summary>
    public static TheoryData<string, byte[], string> GarbagePages => new()
    {
        { "empty", [], "its 0 bytes are too few for a PNG header" },
        { "a few stray bytes", [0x12, 0x9a, 0x00, 0x7f, 0x41], "its 5 bytes are too few for a PNG header" },
        { "a PNG cut inside its header", [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13], "its 12 bytes are too few for a PNG header" },
        { "text", "this is a page of text, not a picture at all"u8.ToArray(), "it does not start as a PNG file does" },
        { "another picture format", [.. "GIF89a"u8, .. new byte[40]], "it does not start as a PNG file does" },
    };

    // A garbage page says which file it is and that it is no picture, whatever it holds.
    [Theory]
    [MemberData(nameof(GarbagePages))]
    public void A_font_page_that_is_not_a_picture_is_named_in_the_error(string fault, byte[] page, string why)
    {
        // Overwrites the good page written by the constructor; the index stays valid, so the page
        // alone is at fault.
        WriteBytes("fonts/font.png", page);
        Assert.Null(Store.Load<Font>("fonts/main"));
        var file = Path.Combine(_root.FullName, "fonts", "font.png");
        var error = Assert.Single(_f.Errors);
        // Compares the whole line, so the wording and the full path of the page file are part of
        // what is kept fixed.
        Assert.True(error == $"resource \"fonts/main\" (Font) could not be read: {file} is not a readable picture: {why}", $"{fault}: {error}");
    }

    [Theory]
    [MemberData(nameof(MalformedFonts))]
    public void A_malformed_font_is_reported_not_thrown(string fault, string json)
    {
        Write("fonts/bad.font.json", json);
        Assert.Null(Store.Load<Font>("fonts/bad"));
        var error = Assert.Single(_f.Errors);
        Assert.True(error.Contains("\"fonts/bad\""), $"{fault}: {error}");
        Assert.Contains(nameof(Font), error);
    }

    /// <summary>
    /// The page is 64x32, so 60 + 10 passes the right edge and 30 + 8 the bottom one. With a width
    /// of -10 at 20 the far edge is 10, inside the page, so the sign itself has to be checked. In
    /// the last row x is the largest int, and adding 10 in 32 bits would wrap to a negative edge
    /// that seems to fit.
    /// </summary>
    public static TheoryData<string, string> SpritesOutsideTheirPage => new()
    {
        { "past the right edge", "\"x\": 60, \"y\": 0, \"w\": 10, \"h\": 8" },
        { "past the bottom edge", "\"x\": 0, \"y\": 30, \"w\": 10, \"h\": 8" },
        { "left of the page", "\"x\": -1, \"y\": 0, \"w\": 10, \"h\": 8" },
        { "a negative width", "\"x\": 20, \"y\": 0, \"w\": -10, \"h\": 8" },
        { "so far right the edge overflows", "\"x\": 2147483647, \"y\": 0, \"w\": 10, \"h\": 8" },
    };

    [Theory]
    [MemberData(nameof(SpritesOutsideTheirPage))]
    public void A_sprite_outside_its_page_is_left_out_with_one_line_and_the_rest_of_the_atlas_stays(string fault, string rectangle)
    {
        // Swaps the rectangle of "eye" for the bad one and adds a second sprite, "nose", at the
        // end. It ends exactly at the page's corner, 54 + 10 = 64 and 24 + 8 = 32, so touching the
        // edge must still count as inside.
        Write("ui/bad.atlas.json", Atlas.Replace("\"x\": 1, \"y\": 2, \"w\": 10, \"h\": 8", rectangle).Replace("} } }",
            "}, \"nose\": { \"page\": 0, \"x\": 54, \"y\": 24, \"w\": 10, \"h\": 8, \"width\": 10, \"height\": 8, \"offsetX\": 0, \"offsetY\": 0 } } }"));

        var atlas = Store.Load<SpriteAtlas>("ui/bad");

        Assert.NotNull(atlas);
        Assert.True(atlas.GetSprite("eye") is null, fault);
        Assert.Equal(new PixelRect(54, 24, 10, 8), atlas.GetSprite("nose")?.Source);
        var error = Assert.Single(_f.Errors);
        // The start and the end of the line are checked apart, as the rectangle between them
        // differs from row to row.
        Assert.StartsWith("resource \"ui/bad\" (SpriteAtlas): sprite \"eye\" (", error);
        Assert.EndsWith(") lies outside its 64x32 page; it is left out", error);
    }

    [Fact]
    public void A_glyph_outside_its_page_is_left_out_with_one_line_and_the_rest_of_the_font_stays()
    {
        // Glyph 66 is 'B'. It starts at 120 and is 10 wide, so it ends at 130 on a page 128 wide.
        Write("fonts/bad.font.json", FontIndex.Replace("} } }",
            "}, \"66\": { \"x\": 120, \"y\": 0, \"w\": 10, \"h\": 12, \"offsetX\": 0, \"offsetY\": 0, \"advance\": 11 } } }"));

        var font = Store.Load<Font>("fonts/bad");

        Assert.NotNull(font);
        Assert.True(font.TryGetGlyph('A', out _));
        Assert.False(font.TryGetGlyph('B', out _));
        Assert.Equal(["resource \"fonts/bad\" (Font): glyph 66 (10x12 at 120,0) lies outside its 128x64 page; it is left out"], _f.Errors);
    }

    [Fact]
    public void A_page_that_cannot_be_loaded_costs_only_its_own_sprites()
    {
        const string twoPages = """
            { "pages": [{ "file": "a.png", "width": 4, "height": 4 }, { "file": "b.png", "width": 4, "height": 4 }],
              "sprites": { "on a": { "page": 0, "x": 0, "y": 0, "w": 4, "h": 4, "width": 4, "height": 4, "offsetX": 0, "offsetY": 0 },
                           "on b": { "page": 1, "x": 0, "y": 0, "w": 4, "h": 4, "width": 4, "height": 4, "offsetX": 0, "offsetY": 0 } } }
            """;
        var log = new Services.MemoryLogSink();
        // Stands in for the store's page loader and hides the Load method of this class. It fails
        // for b.png and otherwise makes a texture whose handle is the file name, which tells below
        // which page a sprite got.
        Texture Load(string file, int width, int height) =>
            file == "b.png" ? throw new FileNotFoundException("b.png does not exist") : new Texture(width, height, file);

        // Parses without a store or a folder, so the loader and the log are the ones made above.
        var atlas = SpriteAtlas.Parse("ui/two", twoPages, Load, new Services.Log(log));

        Assert.Equal("a.png", atlas.GetSprite("on a")?.Page.Handle);
        Assert.Null(atlas.GetSprite("on b"));
        // The loader's exception does not leave Parse; its message becomes the end of the one line
        // logged for the page.
        Assert.Equal(["resource \"ui/two\" (SpriteAtlas): page \"b.png\" could not be loaded, its sprites are missing: b.png does not exist"], log.Errors);
    }
}
