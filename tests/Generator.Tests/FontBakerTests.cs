/*
 * Bakes a small mixed character set into a temporary folder and reads the written JSON back,
 * checking it against both the characters asked for and the object Bake returns. The other tests
 * cover a character without a glyph, which must throw, and repeat bakes, which must match byte for
 * byte. xUnit builds a new instance for each test case, so every case has a folder of its own,
 * deleted in Dispose.
 */
using System.Text.Json;
using MakeupStudio.Generator.Fonts;

namespace MakeupStudio.Generator.Tests;

public sealed class FontBakerTests : IDisposable
{
    // Latin with accents, kana, kanji, Hangul and the simplified ideographs the Japanese family lacks.
    private static readonly char[] Mixed = [.. " AaÉéñßç?!かカ色한글绿红"];

    private readonly string _dir = Directory.CreateTempSubdirectory("font-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(24, 0)]
    [InlineData(48, 7)]
    public void Every_character_is_baked_inside_a_page_it_names_with_its_ring_when_asked(int size, float outline)
    {
        var baked = FontBaker.Bake(PackagedFace.Face, size, Mixed, _dir, "test", outline);

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "fonts", "test.font.json")));
        var root = doc.RootElement;
        Assert.Equal(size, root.GetProperty("size").GetInt32());
        Assert.Equal(baked.LineHeight, root.GetProperty("lineHeight").GetInt32());
        var pages = root.GetProperty("pages").EnumerateArray().Select(p => p.GetString()!).ToList();
        Assert.Equal(baked.Pages.Count, pages.Count);
        Assert.All(pages, p => Assert.True(File.Exists(Path.Combine(_dir, "fonts", p)), p));
        // A plain bake has one glyph table; a positive outline width adds a second, which must
        // meet the same rules.
        var sets = outline > 0 ? new[] { "glyphs", "outlines" } : ["glyphs"];
        // Without an outline the property must be absent, not merely empty.
        Assert.Equal(outline > 0, root.TryGetProperty("outlines", out _));
        foreach (var set in sets)
        {
            var glyphs = root.GetProperty(set);
            // Glyphs are keyed by decimal UTF-16 code, so a space is "32", and they must come in
            // the order of Mixed, which is not sorted.
            Assert.Equal(Mixed.Select(c => ((int)c).ToString(System.Globalization.CultureInfo.InvariantCulture)), glyphs.EnumerateObject().Select(g => g.Name));
            foreach (var g in glyphs.EnumerateObject())
            {
                int Get(string key) => g.Value.GetProperty(key).GetInt32();
                var page = baked.Pages[Get("page")];
                Assert.True(Get("x") + Get("w") <= page.Width && Get("y") + Get("h") <= page.Height, $"{set} {g.Name} leaves its page");
                // This holds for the space too: it has no ink but still has to move the pen.
                Assert.True(g.Value.GetProperty("advance").GetSingle() > 0, $"{set} {g.Name} does not move the pen");
                // 32 is the space, the one character here allowed an empty rectangle.
                if (g.Name != "32")
                    Assert.True(Get("w") > 0 && Get("h") > 0, $"{set} {g.Name} has no pixels");
            }
        }
        // The bottom of "A" sits on the baseline, give or take the pixel margin.
        var capitalA = root.GetProperty("glyphs").GetProperty("65");
        // 65 is "A". With a baseline of 30, its bottom edge may lie anywhere from 29 to 32.
        Assert.InRange(capitalA.GetProperty("offsetY").GetInt32() + capitalA.GetProperty("h").GetInt32(), baked.Baseline - 1, baked.Baseline + 2);
    }

    [Fact]
    public void A_character_no_packaged_face_has_stops_the_bake_and_is_named()
    {
        // A private-use code point: no font has it, and a missing-glyph box must never reach the game.
        var e = Assert.Throws<InvalidOperationException>(() => FontBaker.Bake(PackagedFace.Face, 24, ['A', '\uE000'], _dir, "test"));
        // The message has to give the code point, since the character itself cannot be read in a
        // log.
        Assert.Contains("U+E000", e.Message);
    }

    [Fact]
    public void The_same_characters_bake_the_same_bytes()
    {
        // Separate folders keep the second bake from overwriting the first, as both use the name
        // "test".
        FontBaker.Bake(PackagedFace.Face, 24, Mixed, Path.Combine(_dir, "a"), "test");
        FontBaker.Bake(PackagedFace.Face, 24, Mixed, Path.Combine(_dir, "b"), "test");
        foreach (var file in new[] { "test.font.json", "test_0.png" })
            Assert.Equal(File.ReadAllBytes(Path.Combine(_dir, "a", "fonts", file)), File.ReadAllBytes(Path.Combine(_dir, "b", "fonts", file)));
    }
}
