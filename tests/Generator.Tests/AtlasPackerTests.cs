/*
 * Checks that packed rectangles stay on pages no larger than a limit, apart from one another, and
 * that impossible sizes are refused. Placement i belongs to size i. The padding rule is tested by
 * growing a placed rectangle by the padding on its four sides and judging page bounds and overlaps
 * on the grown shape.
 */
using MakeupStudio.Generator.Atlas;
using SkiaSharp;

namespace MakeupStudio.Generator.Tests;

public class AtlasPackerTests
{
    public static TheoryData<int[], int> Sets => new()
    {
        { [10, 10, 10, 10, 10, 10], 256 },
        { [300, 20, 20, 300, 120, 80, 64, 64, 1, 1, 250, 250], 512 },
        { Enumerable.Range(1, 80).Select(i => i * 7 % 190 + 3).ToArray(), 512 },
    };

    /// <summary>
    /// Pairs a side with the next one, the last with the first, so one list gives mixed shapes:
    /// 300, 20, 20 becomes 300x20, 20x20 and 20x300.
    /// </summary>
    private static List<SKSizeI> Sizes(int[] sides) =>
        sides.Select((s, i) => new SKSizeI(s, sides[(i + 1) % sides.Length])).ToList();

    [Theory]
    [MemberData(nameof(Sets))]
    public void Rectangles_stay_on_their_page_apart_by_the_padding(int[] sides, int maxPage)
    {
        var sizes = Sizes(sides);
        var packer = new AtlasPacker(maxPage, padding: 2);
        var packed = packer.Pack(sizes);

        Assert.Equal(sizes.Count, packed.Placements.Count);
        for (var i = 0; i < sizes.Count; i++)
        {
            var a = Padded(packed.Placements[i], sizes[i], 2);
            var page = packed.Pages[packed.Placements[i].Page];
            Assert.True(a.Left >= 0 && a.Top >= 0 && a.Right <= page.Width && a.Bottom <= page.Height, $"rectangle {i} leaves its page");
            for (var j = i + 1; j < sizes.Count; j++)
            {
                if (packed.Placements[i].Page != packed.Placements[j].Page)
                    continue;
                var b = Padded(packed.Placements[j], sizes[j], 2);
                // Strict comparisons let the grown rectangles touch, so at least 4 px separate the
                // rectangles themselves.
                Assert.False(a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom,
                    $"rectangles {i} and {j} overlap with their padding");
            }
        }
        Assert.All(packed.Pages, p => Assert.True(p.Width <= maxPage && p.Height <= maxPage));
    }

    [Fact]
    public void Too_much_for_one_page_spills_onto_more_pages()
    {
        // With padding a square takes 204 px, so a 512 px page holds two by two; ten squares need
        // three pages.
        var sizes = Enumerable.Repeat(new SKSizeI(200, 200), 10).ToList();
        var packed = new AtlasPacker(512, 2).Pack(sizes);
        Assert.True(packed.Pages.Count >= 3, $"{packed.Pages.Count} pages for ten 200 px squares on 512 px pages");
        Assert.Equal(Enumerable.Range(0, packed.Pages.Count), packed.Placements.Select(p => p.Page).Distinct().Order());
    }

    [Fact]
    public void A_small_set_gets_a_small_power_of_two_page()
    {
        // Padded to 44x34 and 24x24, the two need 68 px side by side but only 58 stacked, so 64x64
        // is enough.
        var packed = new AtlasPacker(4096, 2).Pack([new SKSizeI(40, 30), new SKSizeI(20, 20)]);
        Assert.Equal(new SKSizeI(64, 64), Assert.Single(packed.Pages));
    }

    /// <summary>
    /// 4093 plus 2 px on both sides is 4097, one more than the page allows.
    /// </summary>
    [Theory]
    [InlineData(4093, 10)]
    [InlineData(0, 10)]
    public void A_rectangle_that_cannot_fit_is_refused(int width, int height)
    {
        Assert.Throws<ArgumentException>(() => new AtlasPacker(4096, 2).Pack([new SKSizeI(width, height)]));
    }

    private static SKRectI Padded(Placement p, SKSizeI s, int pad) => new(p.X - pad, p.Y - pad, p.X + s.Width + pad, p.Y + s.Height + pad);
}
