/*
 * Bakes a font face into a temporary folder and checks the JSON index against the values the baker
 * returned and the page it wrote. Both a drawn stroke face and the face found by the locator go
 * through the same checks, so these hold rules for the index and not for one typeface.
 */
using System.Text.Json;
using MakeupStudio.Generator.Fonts;

namespace MakeupStudio.Generator.Tests;

public sealed class FontBakerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so cases never share a folder although they
    /// write the same file names.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("font-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, int> Faces => new() { { "stroke", 24 }, { "stroke", 48 }, { "machine", 24 } };

    private static TextFace Face(string which) => which == "stroke" ? new StrokeFace() : FontLocator.Face;

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_index_lists_every_printable_character_inside_its_page(string which, int size)
    {
        var (lineHeight, baseline, page) = FontBaker.Bake(Face(which), size, _dir, "test");

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "fonts", "test.font.json")));
        var root = doc.RootElement;
        Assert.Equal(size, root.GetProperty("size").GetInt32());
        Assert.Equal(lineHeight, root.GetProperty("lineHeight").GetInt32());
        Assert.Equal(baseline, root.GetProperty("baseline").GetInt32());
        Assert.Equal("test.png", root.GetProperty("page").GetString());
        Assert.True(File.Exists(Path.Combine(_dir, "fonts", "test.png")));
        var glyphs = root.GetProperty("glyphs");
        // Glyphs are keyed by decimal character code, in ascending order from 32 (space) to 126
        // (tilde).
        Assert.Equal(Enumerable.Range(32, 95).Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            glyphs.EnumerateObject().Select(g => g.Name));
        foreach (var g in glyphs.EnumerateObject())
        {
            int Get(string key) => g.Value.GetProperty(key).GetInt32();
            Assert.True(Get("x") + Get("w") <= page.Width && Get("y") + Get("h") <= page.Height, $"glyph {g.Name} leaves the page");
            Assert.True(g.Value.GetProperty("advance").GetSingle() > 0, $"glyph {g.Name} does not move the pen");
            // A space needs an advance but may have no pixels.
            if (g.Name != "32")
            {
                Assert.True(Get("w") > 0 && Get("h") > 0, $"glyph {g.Name} has no pixels");
                Assert.InRange(Get("offsetY"), 0, lineHeight);
            }
        }
        var capitalA = glyphs.GetProperty("65");
        // The bottom of "A" sits on the baseline, give or take the pixel margin and a round stroke cap.
        Assert.InRange(capitalA.GetProperty("offsetY").GetInt32() + capitalA.GetProperty("h").GetInt32(), baseline - 1, baseline + size / 8 + 1);
    }
}
