/*
 * Checks the files that the art generator writes: catalogue rows, atlas indexes, page pixels and
 * icon containers. One fixture runs the generator into two temporary folders before the tests
 * start, and the test class reads those folders without changing them; the second folder serves
 * the byte-for-byte comparison, the first serves the other checks. An atlas index maps a sprite
 * name to a packed rectangle on a page plus the offset of that rectangle on a larger, untrimmed
 * canvas, so pixel checks go either straight to the page or through helpers that take canvas
 * coordinates. Checks of look turn pixels into sets of ink or mean colours and compare these pair
 * by pair.
 */
extern alias platform;

using System.Text.Json;
using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Icon;
using SkiaSharp;

[assembly: AssemblyFixture(typeof(MakeupStudio.Generator.Tests.GeneratedArt))]

namespace MakeupStudio.Generator.Tests;

/// <summary>Generates the art twice, once for all the checks below.</summary>
public sealed class GeneratedArt : IDisposable
{
    /// <summary>
    /// Both runs happen one after the other in one process, so the second also meets any static
    /// state the first left behind. If either run throws, the tests that take this fixture cannot
    /// run.
    /// </summary>
    public GeneratedArt()
    {
        First = Directory.CreateTempSubdirectory("art-a-").FullName;
        Second = Directory.CreateTempSubdirectory("art-b-").FullName;
        ArtSet.Generate(First, _ => { }, reviewDir: null);
        ArtSet.Generate(Second, _ => { }, reviewDir: null);
    }

    public string First { get; }
    public string Second { get; }

    public void Dispose()
    {
        // The folders are full by now, and a plain delete refuses a folder that is not empty.
        Directory.Delete(First, recursive: true);
        Directory.Delete(Second, recursive: true);
    }
}

public class GeneratedArtTests(GeneratedArt art)
{
    /// <summary>
    /// Paths are made relative so that lists from two roots can be compared, and sorted by ordinal
    /// because the file system promises no order.
    /// </summary>
    private static string[] Files(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f)).Order(StringComparer.Ordinal).ToArray();

    [Fact]
    public void Two_runs_write_the_same_bytes()
    {
        var files = Files(art.First);
        // The lists must match before any bytes are read: an extra file in either folder fails
        // here, and the loop below can then open each name in both.
        Assert.Equal(files, Files(art.Second));
        // Without one file known to exist, two empty folders would count as equal.
        Assert.Contains("compact.atlas.json", files);
        foreach (var file in files)
            Assert.True(File.ReadAllBytes(Path.Combine(art.First, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(art.Second, file))), $"{file} differs");
    }

    /// <summary>
    /// The last two values are the first and last item number, both included: accEar from 0 to 48
    /// means 49 rows, background from 1 to 12 means 12. A new item in the catalogue needs its range
    /// raised here.
    /// </summary>
    [Theory]
    [InlineData("skin", "", 1, 6)]
    [InlineData("hair", "", 1, 24)]
    [InlineData("hairBack", "", 0, 16)]
    [InlineData("eyebrow", "", 1, 12)]
    [InlineData("eyeLens", "type3", 1, 12)]
    [InlineData("eyeLine", "type2", 1, 10)]
    [InlineData("eyeShadow", "type1", 1, 10)]
    [InlineData("blusher", "", 1, 10)]
    [InlineData("mouth", "type2", 1, 12)]
    [InlineData("clothes", "", 1, 20)]
    [InlineData("accEar", "", 0, 48)]
    [InlineData("accHat", "", 0, 36)]
    [InlineData("accNeck", "", 0, 20)]
    [InlineData("background", "", 1, 12)]
    public void Every_type_has_its_items_numbered_without_gaps_each_with_an_icon(string type, string variation, int first, int last)
    {
        // Column 1 is the type, 2 the item name and 3 the variation. The plain split knows no
        // quotes, so a comma inside a field would shift the columns. Rows ending in _left are
        // dropped because they are second pieces that would break the run of numbers.
        var rows = File.ReadAllLines(Path.Combine(art.First, "data", "toolDataCSV.csv")).Skip(1).Select(l => l.Split(','))
            .Where(r => r[1] == type && r[3] == variation && !r[2].EndsWith("_left", StringComparison.Ordinal)).Select(r => r[2]).ToList();
        // This compares in sequence, so a gap, a repeat or a row out of number order fails. The
        // count is last - first + 1, for example 48 - 0 + 1 = 49.
        Assert.Equal(Enumerable.Range(first, last - first + 1).Select(n => type + n), rows);
        var icons = SpriteNames("UI/main");
        // Icons carry the variation in front, as in type3_eyeLens1; an empty variation must not
        // leave a lone underscore.
        var prefix = variation.Length == 0 ? "" : variation + "_";
        Assert.All(rows, name => Assert.Contains(prefix + name, icons));
    }

    // The scene loads every layer of these items by name; a missing one is a catalogue fault.
    [Theory]
    [InlineData("hair", "")]
    [InlineData("hairBack", "")]
    [InlineData("eyeLens", "type1")]
    [InlineData("eyeLens", "type2")]
    [InlineData("eyeLens", "type3")]
    public void Every_layered_item_has_its_colour_shade_light_and_outline_sprites(string type, string variation)
    {
        var compact = SpriteNames("compact");
        var prefix = variation.Length == 0 ? "" : variation + "_";
        // The number 0 item is left out, since it has no sprites in this atlas to look for.
        var rows = Rows().Where(r => r[1] == type && r[3] == variation && r[2] != type + "0").Select(r => prefix + r[2]).ToList();
        // A type or variation that matches no row would otherwise leave nothing missing and pass.
        Assert.NotEmpty(rows);
        // One item becomes four names, such as hair1, hair1_shadow, hair1_light and hair1_line.
        // The absent ones are gathered first, so a failure names them together.
        var missing = rows.SelectMany(name => new[] { "", "_shadow", "_light", "_line" }.Select(suffix => name + suffix)).Where(n => !compact.Contains(n));
        Assert.Empty(missing);
    }

    // A 2x picture draws a sticker at scale 1 texel for pixel: its canvas is twice its side on the picture.
    [Fact]
    public void Every_sticker_is_painted_at_twice_its_size_on_the_picture()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(art.First, "effects.atlas.json")));
        var sprites = doc.RootElement.GetProperty("sprites");
        // Distinct keeps a repeated name from making up the number.
        Assert.Equal(24, PhotoParts.Stickers.Distinct().Count());
        foreach (var sticker in PhotoParts.Stickers)
        {
            var sprite = sprites.GetProperty(PhotoParts.SpriteName(sticker));
            // The fields width and height are the untrimmed canvas, while w is the trimmed part
            // that holds paint. With a side of 50, the canvas must be 100 by 100 and the paint
            // more than 50 wide, over half of it.
            Assert.Equal((2 * PhotoParts.StickerSide, 2 * PhotoParts.StickerSide), (sprite.GetProperty("width").GetInt32(), sprite.GetProperty("height").GetInt32()));
            // Drawn across most of it, not a small mark in a large canvas.
            Assert.True(sprite.GetProperty("w").GetInt32() > PhotoParts.StickerSide, sticker);
        }
    }

    [Fact]
    public void Backgrounds_are_half_size_sprites_at_the_character_origin()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(art.First, "compact.atlas.json")));
        var sprites = doc.RootElement.GetProperty("sprites");
        var rows = Rows().Where(r => r[1] == "background").ToList();
        // The count comes first, because the loop would pass on an empty list.
        Assert.Equal(12, rows.Count);
        foreach (var row in rows)
        {
            var sprite = sprites.GetProperty(row[2]);
            Assert.Equal((640, 360), (sprite.GetProperty("width").GetInt32(), sprite.GetProperty("height").GetInt32()));
            // Columns 5 and 6 are compared as text, so 0.0 would fail although it is the same
            // number.
            Assert.Equal(("0", "0"), (row[5], row[6]));
        }
    }

    [Fact]
    public void The_initial_look_and_the_scene_parts_have_their_sprites()
    {
        var compact = SpriteNames("compact");
        // Superset takes the required names first and the real ones second. Further sprites in the
        // atlas do no harm; only an absent one fails.
        Assert.Superset(new HashSet<string> { "skin1", "hair1", "hair1_shadow", "hair1_light", "type1_eyeLens1", "type1_eyeLens1_shadow",
            "type1_eyeLens1_light", "type1_eyeLens1_line", "type1_eyeLine1", "type1_eyeShadow1", "eyebrow1", "blusher1", "type1_mouth1",
            "type1_mouth1_light", "clothes1", "background1", "accEar41_left" }, compact);
        // Number 0 of these types has a catalogue row and an icon, yet must put no sprite in the
        // atlas of worn layers.
        Assert.DoesNotContain("accEar0", compact);
        Assert.DoesNotContain("hairBack0", compact);
        Assert.Superset(new HashSet<string> { "type1_default", "type1_eyeBack", "type3_default", "type3_eyeBack", "type2_mouthLine" }, SpriteNames("character"));
        // The category names are built from MakeupTypes.All, so a type added there needs its
        // category icon before this passes again.
        Assert.Superset(MakeupTypes.All.Select(t => "category_" + t).Concat(["select_eyeLens_type2", "select_mouth_type3", "accHat0"]).ToHashSet(), SpriteNames("UI/main"));
        Assert.Superset(new HashSet<string> { "title_bg", "title_character", "title_logo", "title_prompt", "title_bubble", "title_twinkle" }, SpriteNames("UI/title"));
        Assert.Superset(new HashSet<string> { "curtain_left", "sparkle_star", "highlight_hat", "tool_powder" }, SpriteNames("effects"));
        Assert.Superset(new HashSet<string> { "compact_body", "btn_ok", "popup_exit", "ad_banner", "ad_rectangle", "white" }, SpriteNames("UI/common"));
    }

    [Fact]
    public void Atlas_sprites_lie_inside_their_pages_and_their_canvases()
    {
        // The sum is a long because a full 4096 x 4096 page takes 67,108,864 bytes, and 32 of
        // those no longer fit an int.
        long bytes = 0;
        foreach (var index in Directory.GetFiles(art.First, "*.atlas.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(index));
            var pages = doc.RootElement.GetProperty("pages").EnumerateArray()
                .Select(p => (W: p.GetProperty("width").GetInt32(), H: p.GetProperty("height").GetInt32())).ToList();
            // Keeping to 4096 a side bounds what one page can add to the total below.
            Assert.All(pages, p => Assert.True(p.W <= 4096 && p.H <= 4096));
            bytes += pages.Sum(p => (long)p.W * p.H * 4);
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateObject())
            {
                int Get(string key) => s.Value.GetProperty(key).GetInt32();
                var page = pages[Get("page")];
                // At least two texels stay free between a sprite and the page's edge. A sprite 100
                // wide at x 2 needs a page at least 104 wide. The test of background edges relies
                // on this when it reads one texel outside the rectangle.
                Assert.True(Get("x") >= 2 && Get("y") >= 2 && Get("x") + Get("w") <= page.W - 2 && Get("y") + Get("h") <= page.H - 2, $"{s.Name} in {index}");
                // The trimmed rectangle, put back at its offset, must fit the canvas; otherwise
                // code that places sprites by canvas would draw past it.
                Assert.True(Get("offsetX") >= 0 && Get("offsetY") >= 0 && Get("offsetX") + Get("w") <= Get("width") && Get("offsetY") + Get("h") <= Get("height"), $"{s.Name} leaves its canvas");
            }
        }
        // The fonts' pages, every language's glyphs on them, count too.
        foreach (var index in Directory.GetFiles(art.First, "*.font.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(index));
            foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
            {
                // A font index lists its pages as file names relative to its own folder, without
                // sizes, so the size is read from the PNG. After the 8-byte signature and the 8
                // bytes of chunk length and type, IHDR holds width at byte 16 and height at 20,
                // both big-endian. The cost is counted as 4 bytes a pixel, however small the PNG
                // is.
                var png = File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(index)!, page.GetString()!));
                bytes += 4L * System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16))
                    * System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            }
        }
        // The limit equals three full 4096 pages, 3 x 64 MiB, and the comparison is strict, so
        // three such pages alone already fail.
        Assert.True(bytes < 192L * 1024 * 1024, $"{bytes / 1048576.0:0.0} MiB of pages");
    }

    // The scene stretches backgrounds 2x with bilinear filtering, so the texel past each edge is sampled too.
    [Fact]
    public void Backgrounds_stay_opaque_one_texel_past_their_edges_in_the_atlas()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(art.First, "compact.atlas.json")));
        var atlas = new AtlasPages(doc, art.First);
        var backgrounds = doc.RootElement.GetProperty("sprites").EnumerateObject().Where(s => s.Name.StartsWith("background", StringComparison.Ordinal)).ToList();
        // The exact count also shows that the prefix catches no sprite besides the twelve
        // backgrounds.
        Assert.Equal(12, backgrounds.Count);
        foreach (var sprite in backgrounds)
        {
            int Get(string key) => sprite.Value.GetProperty(key).GetInt32();
            var page = Get("page");
            // These are the lines just outside the packed rectangle. With x 2 and w 640 the sprite
            // fills columns 2 to 641, so columns 1 and 642 are read. Both loops include the
            // corners, which bilinear filtering samples too.
            int x0 = Get("x") - 1, y0 = Get("y") - 1, x1 = Get("x") + Get("w"), y1 = Get("y") + Get("h");
            // The message counts from the sprite's own edge, so -1 means the texel before its
            // first column.
            for (var x = x0; x <= x1; x++)
                Assert.True(atlas.Pixel(page, x, y0).A == 255 && atlas.Pixel(page, x, y1).A == 255, $"{sprite.Name} at x {x - x0 - 1}");
            for (var y = y0; y <= y1; y++)
                Assert.True(atlas.Pixel(page, x0, y).A == 255 && atlas.Pixel(page, x1, y).A == 255, $"{sprite.Name} at y {y - y0 - 1}");
        }
    }

    /// <summary>
    /// Gives the catalogue rows in file order without the header, split at plain commas: column 1
    /// is the type, 2 the name, 3 the variation.
    /// </summary>
    private List<string[]> Rows() =>
        File.ReadAllLines(Path.Combine(art.First, "data", "toolDataCSV.csv")).Skip(1).Select(l => l.Split(',')).ToList();

    // The colour panel tints these by multiplying, so every visible pixel must be a grey: a tint then
    // gives exactly the chosen colour on white areas. (The mouth's light layer stays an untinted gleam.)
    [Theory]
    [InlineData("compact", @"^(hair|hairBack)\d+(_shadow|_light)?$")]
    [InlineData("compact", @"^type\d_eyeLens\d+(_shadow|_light)?$")]
    [InlineData("compact", @"^type\d_(mouth|eyeShadow)\d+$")]
    [InlineData("compact", @"^(blusher|eyebrow)\d+$")]
    [InlineData("character", @"^type\d_mouthLine$")]
    public void Recolourable_layers_are_grey_masks(string atlas, string names)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(art.First, atlas + ".atlas.json")));
        var folder = Path.GetDirectoryName(Path.Combine(art.First, atlas))!;
        var pages = new AtlasPages(doc, folder);
        // The patterns are anchored at both ends, so layers not meant to be tinted, such as
        // hair1_line or type1_mouth1_light, stay out of the check.
        var pattern = new System.Text.RegularExpressions.Regex(names);
        var checkedSprites = 0;
        foreach (var sprite in doc.RootElement.GetProperty("sprites").EnumerateObject().Where(s => pattern.IsMatch(s.Name)))
        {
            var e = sprite.Value;
            var page = e.GetProperty("page").GetInt32();
            int x0 = e.GetProperty("x").GetInt32(), y0 = e.GetProperty("y").GetInt32();
            // This walks the packed rectangle on the page directly, so the canvas offsets play no
            // part.
            for (var y = y0; y < y0 + e.GetProperty("h").GetInt32(); y++)
            {
                for (var x = x0; x < x0 + e.GetProperty("w").GetInt32(); x++)
                {
                    var (red, green, blue, alpha) = pages.Pixel(page, x, y);
                    // Pixels of alpha 8 or less are passed over as all but invisible. Only
                    // neighbouring channels are compared, so red and blue may lie up to 6 apart:
                    // (100, 103, 106) passes, (100, 104, 104) does not.
                    if (alpha > 8)
                        Assert.True(Math.Abs(red - green) <= 3 && Math.Abs(green - blue) <= 3, $"{sprite.Name} has the colour ({red}, {green}, {blue}, {alpha}) at {x - x0},{y - y0}");
                }
            }
            checkedSprites++;
        }
        // A pattern that matches nothing would otherwise check no pixel and pass.
        Assert.True(checkedSprites > 0, $"no sprite matches {names}");
    }

    [Fact]
    public void The_icon_comes_in_every_size_as_pngs_an_ico_and_an_icns_of_a_rounded_tile()
    {
        var folder = Path.Combine(art.First, AppIcon.Folder);
        foreach (var size in AppIcon.Sizes)
        {
            using var png = SKBitmap.Decode(Path.Combine(folder, $"{AppIcon.Name}_{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
            // A clear corner and a solid centre are what tell a rounded tile from a full square or
            // an empty picture.
            Assert.Equal(0, png.GetPixel(0, 0).Alpha);
            Assert.Equal(255, png.GetPixel(size / 2, size / 2).Alpha);
        }
        var ico = IconReader.Ico(File.ReadAllBytes(Path.Combine(folder, AppIcon.Name + ".ico")));
        var icns = IconReader.Icns(File.ReadAllBytes(Path.Combine(folder, AppIcon.Name + ".icns")));
        // The order in the file counts as well as the set of sizes. The reader has already turned
        // the stored 0 into 256.
        Assert.Equal([16, 24, 32, 48, 64, 256], ico.Select(e => e.Size));
        // Every size macOS asks for, the @2x ones and the 1024 px image among them.
        Assert.Equal(["icp4", "ic11", "icp5", "ic12", "ic07", "ic13", "ic08", "ic14", "ic09", "ic10"], icns.Select(e => e.Type));
        // An ICO entry states its size, an ICNS entry only its type, so the table below supplies
        // the pixels. The type list was checked just above, so each lookup finds its key. Decoding
        // then proves that the stored picture really has that size.
        foreach (var (size, png) in ico.Concat(icns.Select(e => (Size: IcnsSizes[e.Type], e.Png))))
        {
            using var image = SKBitmap.Decode(png);
            Assert.Equal((size, size), (image.Width, image.Height));
        }
    }

    /// <summary>
    /// Pixel sizes by ICNS type. Some sizes come twice because a doubled image has the pixels of
    /// the next plain one: ic13 is 128 at 2x and ic08 is 256 at 1x, both 256 pixels.
    /// </summary>
    private static readonly Dictionary<string, int> IcnsSizes = new()
    {
        ["icp4"] = 16, ["ic11"] = 32, ["icp5"] = 32, ["ic12"] = 64, ["ic07"] = 128, ["ic13"] = 256, ["ic08"] = 256,
        ["ic14"] = 512, ["ic09"] = 512, ["ic10"] = 1024,
    };

    private HashSet<string> SpriteNames(string atlas)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(art.First, atlas + ".atlas.json")));
        // The names are copied into a set before the document is disposed, so the result outlives
        // it.
        return doc.RootElement.GetProperty("sprites").EnumerateObject().Select(s => s.Name).ToHashSet();
    }

    /// <summary>
    /// A round icon's glyph in an atlas: the pixels of <paramref name="box"/> (or of the circle inside it) that stand
    /// off the disc's own colour at <paramref name="disc"/>, taken beside the glyph.
    /// </summary>
    private HashSet<(int, int)> Glyph(string atlas, string name, SKRectI box, (int X, int Y) disc, bool round = false)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(art.First, "UI", atlas + ".atlas.json")));
        var pages = new AtlasPages(doc, Path.Combine(art.First, "UI"));
        var e = doc.RootElement.GetProperty("sprites").GetProperty(name);
        int Get(string key) => e.GetProperty(key).GetInt32();
        (byte R, byte G, byte B, byte A) At(int x, int y)
        {
            // Callers speak in canvas coordinates, so the trim offset comes off first. Outside the
            // trimmed part the pixel reads as transparent black, and as alpha is not compared
            // below, it can count as ink: the box must therefore stay on the disc.
            x -= Get("offsetX");
            y -= Get("offsetY");
            return x < 0 || y < 0 || x >= Get("w") || y >= Get("h") ? default : pages.Pixel(Get("page"), Get("x") + x, Get("y") + y);
        }
        var ground = At(disc.X, disc.Y);
        var ink = new HashSet<(int, int)>();
        for (var y = box.Top; y < box.Bottom; y++)
            for (var x = box.Left; x < box.Right; x++)
            {
                // Keeps pixels whose centre lies in the circle inscribed in the box; the radius
                // comes from the width alone, so the box must be square. For a box from 11 to 49
                // the squared radius is 361, and the corner pixel at 18.5² + 18.5² = 684.5 is
                // skipped.
                if (round && Math.Pow(x + 0.5 - box.MidX, 2) + Math.Pow(y + 0.5 - box.MidY, 2) > box.Width * box.Width / 4.0)
                    continue;
                var p = At(x, y);
                // Ink is a mean channel difference above 40. Differences of 60, 60 and 0 give
                // exactly 40 and do not count; one step more in any of them does.
                if ((Math.Abs(p.R - ground.R) + Math.Abs(p.G - ground.G) + Math.Abs(p.B - ground.B)) / 3.0 > 40)
                    ink.Add((x, y));
            }
        return ink;
    }

    /// <summary>How much of their ink two glyphs share: almost all for one shape, well under half for two.</summary>
    private static double Overlap(HashSet<(int, int)> a, HashSet<(int, int)> b) => a.Intersect(b).Count() / (double)a.Union(b).Count();

    // The eye categories' buttons stand in one column: each must look unlike the others at a glance, not four eyes.
    [Fact]
    public void The_four_eye_category_icons_look_unlike_each_other()
    {
        string[] eyes = ["category_eyeLens", "category_eyeLine", "category_eyeShadow", "category_eyebrow"];
        // The disc's colour is sampled at (42, 70), just below the box, whose bottom row is 67.
        var glyphs = eyes.Select(e => Glyph("main", e, new SKRectI(16, 14, 68, 68), (42, 70))).ToList();
        var alike = new List<string>();
        for (var i = 0; i < eyes.Length; i++)
        {
            for (var j = i + 1; j < eyes.Length; j++)
            {
                var overlap = Overlap(glyphs[i], glyphs[j]);
                // Overlap is shared ink over combined ink, which is stricter to reach than it
                // sounds: two glyphs of 100 pixels sharing 50 score 50 / 150 = 0.33 and pass,
                // sharing 60 they score 60 / 140 = 0.43 and fail.
                if (overlap > 0.4)
                    alike.Add($"{eyes[i]} and {eyes[j]}: {overlap:P0}");
            }
        }
        Assert.Empty(alike);
    }

    // A lock tells open from shut by its shape, not by its colour alone: the shackle lifted and swung free, or home.
    [Fact]
    public void The_open_and_the_shut_lock_are_told_apart_by_their_shape()
    {
        HashSet<(int, int)> Lock(string name) => Glyph("tools", name, new SKRectI(11, 11, 49, 49), (44, 36), round: true);
        var (open, shut) = (Lock("lock_open"), Lock("lock_closed"));
        // Enough ink is asked for first, since a blank glyph would share nothing with the other
        // and pass the overlap check.
        Assert.True(open.Count > 150 && shut.Count > 150, $"open {open.Count} px, shut {shut.Count} px of ink");
        // More shared ink is allowed than between the eye icons, as both locks have the same kind
        // of body. Two glyphs of 200 pixels may share 160 (160 / 240 = 0.67) but not 170 (170 /
        // 230 = 0.74).
        Assert.True(Overlap(open, shut) < 0.7, $"they share {Overlap(open, shut):P0} of their ink");
        // Open, the shackle's free leg stands left of the lock's body, which the shut shackle never passes.
        Assert.True(open.Min(p => p.Item1) < shut.Min(p => p.Item1) - 3, $"open from x {open.Min(p => p.Item1)}, shut from x {shut.Min(p => p.Item1)}");
    }

    // Twelve lipsticks a player tells apart at a glance: the mean colour of the lips, in each tile and worn, at least a
    // clear CIEDE2000 difference from every other's of the same mouth shape.
    private const double ClearDifference = 8;

    [Theory]
    [InlineData("type1")]
    [InlineData("type2")]
    [InlineData("type3")]
    public void Every_lipstick_differs_clearly_from_the_others_in_its_tile_and_worn(string variation)
    {
        var compact = AtlasSprites.Read(art.First, "compact");
        var icons = AtlasSprites.Read(art.First, Path.Combine("UI", "main"));
        var frame = MouthShape.Frame;
        var worn = new List<CieLab>();
        var tiles = new List<CieLab>();
        for (var n = 1; n <= 12; n++)
        {
            var name = FormattableString.Invariant($"{variation}_mouth{n}");
            // The tint is looked up without the variation, so mouth3 has one tint in all three
            // mouth shapes.
            var tint = platform::MakeupStudio.Platform.Rendering.Colour.Hex(CharacterLayout.LipTint("mouth" + n)!);
            // Inside the lips, off their anti-aliased edge (where the outline lies).
            bool Lip(int x, int y)
            {
                // The whole 5 x 5 square around the pixel must have an alpha of 140 or more.
                // Places off the canvas read as alpha 0, so pixels near its border drop out
                // without a bounds check.
                for (var dy = -2; dy <= 2; dy++)
                    for (var dx = -2; dx <= 2; dx++)
                        if (compact.Pixel(name, x + dx, y + dy).A < 140)
                            return false;
                return true;
            }
            var onFace = new ColourMean();
            for (var y = 0; y < frame.Height; y++)
                for (var x = 0; x < frame.Width; x++)
                {
                    if (!Lip(x, y))
                        continue;
                    // The tinted lips over the first skin, the untinted gleam over both.
                    var grey = compact.Pixel(name, x, y);
                    var light = compact.Pixel(name + "_light", x, y);
                    // Adding the mouth frame's corner turns a canvas position into a world one,
                    // and taking off the skin frame's corner turns that into a place on the skin
                    // canvas.
                    var skin = compact.Pixel("skin1", (int)(frame.Left + x - SkinPainter.Frame.Left), (int)(frame.Top + y - SkinPainter.Frame.Top));
                    double Channel(byte mask, float t, byte under, byte gleam)
                    {
                        // Two source-over steps on a 0 to 255 scale. A mask of 200 with tint 0.5
                        // at full alpha gives 100, whatever the skin; a gleam of 255 at alpha 51
                        // then gives (100 x 204 + 255 x 51) / 255 = 131.
                        var lip = (mask * t * grey.A + under * (255 - grey.A)) / 255.0;
                        return (lip * (255 - light.A) + gleam * light.A) / 255.0;
                    }
                    onFace.Add(Channel(grey.R, tint.R, skin.R, light.R), Channel(grey.G, tint.G, skin.G, light.G), Channel(grey.B, tint.B, skin.B, light.B));
                }
            worn.Add(onFace.Lab);

            // The icon shows the mouth's crop, 80 x 66 world pixels about the mouth, fitted into its 72 px box.
            var scale = MathF.Min(72 / 80f, 72 / 66f);
            // The scale comes out at 0.9, since 72 / 80 is smaller than 72 / 66: the crop's width
            // fills the box and its height leaves a margin.
            var tile = new ColourMean();
            for (var y = 10; y < 82; y++)
                for (var x = 10; x < 82; x++)
                {
                    // Goes back from a tile pixel to the world, with 46 as the middle of the box
                    // from 10 to 82. The centre of pixel 10 lies at (10.5 - 46) / 0.9, about 39.4
                    // world pixels left of the mouth, just inside the crop's half width of 40.
                    var worldX = Anatomy.Mouth.X + (x + 0.5f - 46) / scale;
                    var worldY = Anatomy.Mouth.Y - 3 + (y + 0.5f - 46) / scale;
                    // Floor matters left of and above the frame: -0.5 becomes -1, which is off the
                    // canvas, where a plain cast would give 0 and read the first pixel.
                    if (!Lip((int)MathF.Floor(worldX - frame.Left), (int)MathF.Floor(worldY - frame.Top)))
                        continue;
                    var p = icons.Pixel(name, x, y);
                    tile.Add(p.R, p.G, p.B);
                }
            tiles.Add(tile.Lab);
        }
        // Worn colours are compared with worn ones and tiles with tiles, 66 pairs each. A
        // difference of exactly 8 passes. List index 0 is mouth1, hence the + 1 in the message.
        var close = new List<string>();
        foreach (var (where, means) in new[] { ("worn", worn), ("in their tiles", tiles) })
            for (var i = 0; i < means.Count; i++)
                for (var j = i + 1; j < means.Count; j++)
                    if (CieLab.DeltaE2000(means[i], means[j]) is var d && d < ClearDifference)
                        close.Add($"mouth{i + 1} and mouth{j + 1} {where}: {d:0.0}");
        Assert.Empty(close);
    }

    // An eye lens is seen in its whole eye: nothing of the eye runs into the tile's side edges, where the icon is cut.
    [Fact]
    public void Every_eye_lens_tile_shows_the_whole_eye()
    {
        var icons = AtlasSprites.Read(art.First, Path.Combine("UI", "main"));
        // The whole-number division drops the remainder: channel differences adding up to 92 give
        // 30, which the limit below lets through, and 93 give 31, which it does not.
        static int Apart((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
            (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3;
        var cut = new List<string>();
        foreach (var variation in new[] { "type1", "type2", "type3" })
            for (var n = 1; n <= 12; n++)
            {
                var name = FormattableString.Invariant($"{variation}_eyeLens{n}");
                // The picture's box is 10 to 82 px; the tile itself shows just outside it, on the same row (off its round corners).
                var rows = Enumerable.Range(24, 44).Count(y =>
                    Apart(icons.Pixel(name, 10, y), icons.Pixel(name, 7, y)) > 30 || Apart(icons.Pixel(name, 81, y), icons.Pixel(name, 84, y)) > 30);
                if (rows > 0)
                    cut.Add($"{name}: {rows} rows");
            }
        Assert.Empty(cut);
    }

    /// <summary>
    /// Gathers channel sums and converts their mean to Lab once, so the averaging is done on sRGB
    /// values.
    /// </summary>
    private sealed class ColourMean
    {
        private double _r, _g, _b;
        private int _count;

        public void Add(double r, double g, double b) => (_r, _g, _b, _count) = (_r + r, _g + g, _b + b, _count + 1);

        /// <summary>
        /// An empty mean must throw: 0 / 0 would be NaN, and a NaN difference is never below the
        /// limit, so the lipstick test would pass without having seen a pixel.
        /// </summary>
        public CieLab Lab => _count == 0 ? throw new InvalidOperationException("no lip pixels") : CieLab.FromSrgb(_r / _count, _g / _count, _b / _count);
    }

    /// <summary>An atlas read back: each sprite's pixels by their place on its untrimmed canvas.</summary>
    private sealed class AtlasSprites
    {
        private readonly JsonElement _sprites;
        private readonly AtlasPages _pages;

        private AtlasSprites(JsonElement sprites, AtlasPages pages) => (_sprites, _pages) = (sprites, pages);

        public static AtlasSprites Read(string root, string atlas)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, atlas + ".atlas.json")));
            // The sprites are cloned because the document is disposed on return, after which its
            // own elements can no longer be read.
            return new AtlasSprites(doc.RootElement.GetProperty("sprites").Clone(), new AtlasPages(doc, Path.GetDirectoryName(Path.Combine(root, atlas))!));
        }

        /// <summary>
        /// Takes canvas coordinates and gives transparent black outside the trimmed part; an
        /// unknown name throws. With offsetX 5 and w 10, x from 5 to 14 reads the page, while 4 and
        /// 15 give the default.
        /// </summary>
        public (byte R, byte G, byte B, byte A) Pixel(string name, int x, int y)
        {
            var e = _sprites.GetProperty(name);
            int Get(string key) => e.GetProperty(key).GetInt32();
            x -= Get("offsetX");
            y -= Get("offsetY");
            return x < 0 || y < 0 || x >= Get("w") || y >= Get("h") ? default : _pages.Pixel(Get("page"), Get("x") + x, Get("y") + y);
        }
    }
}
