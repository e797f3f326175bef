using System.Text.Json;

namespace MakeupStudio.Generator.Tests;

/// <summary>
/// Hair styles a player tells apart have different outlines. Taken in number order, a style whose silhouette
/// overlaps a shape's first style by an intersection over union of 0.75 or more is that shape; any other
/// starts a shape of its own. The silhouettes are read from the atlas, placed in their canvases.
/// </summary>
public class HairSilhouetteTests(GeneratedArt art)
{
    private const float SameShape = 0.75f;

    [Theory]
    [InlineData("hair", 24, 16)]
    [InlineData("hairBack", 16, 13)]
    public void Hair_styles_fall_into_enough_different_shapes(string type, int styles, int leastShapes)
    {
        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(art.First, "compact.atlas.json")));
        var atlas = new AtlasPages(index, art.First);
        var names = Enumerable.Range(1, styles).Select(n => type + n).ToList();
        var shapes = Shapes(names, names.Select(atlas.Silhouette).ToList());
        Assert.True(shapes.Count >= leastShapes, $"{shapes.Count} shapes: {string.Join("; ", shapes.Select(s => string.Join(" ", s)))}");
    }

    [Fact]
    public void A_style_joins_the_first_shape_whose_first_style_it_overlaps_closely()
    {
        // b overlaps a by 0.82, but c overlaps a only by 0.67 (and b by 0.82): a leads one shape with b, c another;
        // e overlaps both a and c by 0.82 and joins a, the first; d shares nothing.
        bool[] Row(int from, int to) => Enumerable.Range(0, 20).Select(i => i >= from && i < to).ToArray();
        var shapes = Shapes(["a", "b", "c", "d", "e"], [Row(0, 10), Row(1, 11), Row(2, 12), Row(14, 20), Row(1, 11)]);
        Assert.Equal([["a", "b", "e"], ["c"], ["d"]], shapes);
        Assert.Equal(8 / 12f, Overlap(Row(0, 10), Row(2, 12)), 3);
        Assert.Equal(9 / 11f, Overlap(Row(2, 12), Row(1, 11)), 3);
    }

    private static List<List<string>> Shapes(IReadOnlyList<string> names, IReadOnlyList<bool[]> silhouettes)
    {
        var shapes = new List<List<int>>();
        for (var i = 0; i < names.Count; i++)
        {
            var shape = shapes.FirstOrDefault(s => Overlap(silhouettes[s[0]], silhouettes[i]) >= SameShape);
            if (shape is null)
                shapes.Add([i]);
            else
                shape.Add(i);
        }
        return shapes.Select(s => s.Select(i => names[i]).ToList()).ToList();
    }

    private static float Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (var i = 0; i < a.Length; i++)
        {
            both += a[i] && b[i] ? 1 : 0;
            either += a[i] || b[i] ? 1 : 0;
        }
        return either == 0 ? 1 : both / (float)either;
    }
}
