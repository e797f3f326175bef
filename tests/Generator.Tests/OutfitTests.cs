using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Tests.Helpers.RenderedCatalogue;

namespace MakeupStudio.Generator.Tests;

/// <summary>Every garment is a whole outfit on the one body: it reaches past the hips, and its shoulders sit on hers.</summary>
public class OutfitTests(RenderedCatalogue art)
{
    public static TheoryData<float, string> Lines() => new()
    {
        { Anatomy.WaistY, "waist" },
        { Anatomy.HipY, "hips" },
        { Anatomy.BodyBottom - 30, "bottom" },
    };

    // A band across the torso, a little inside its edges: cloth must cover it whatever the garment.
    [Theory]
    [MemberData(nameof(Lines))]
    public void Every_garment_covers_the_body_across_the(float y, string line)
    {
        using var band = Shapes.Polygon(new SKPoint(Anatomy.CentreX - 100, y - 8), new SKPoint(Anatomy.CentreX + 100, y - 8),
            new SKPoint(Anatomy.CentreX + 100, y + 8), new SKPoint(Anatomy.CentreX - 100, y + 8));
        var garments = art.OfType(MakeupTypes.Clothes).ToList();
        Assert.Equal(20, garments.Count);
        var bare = garments.Select(g => (g.Item.Name, Share: Coverage(g, LayerKind.Main, band)))
            .Where(g => g.Share < 0.97f).Select(g => $"{g.Name} at the {line}: {g.Share:P0}").ToList();
        Assert.Empty(bare);
    }

    // Sleeves and shoulders follow her arms: no garment stands off them by more than a flared sleeve does.
    [Fact]
    public void Every_garment_keeps_to_the_arms_at_the_shoulders()
    {
        var off = new List<string>();
        foreach (var garment in art.OfType(MakeupTypes.Clothes))
        {
            var points = OpaquePoints(garment, LayerKind.Main).Where(p => p.Y is > 300 and < 340).ToList();
            var (left, right) = (points.Min(p => p.X), points.Max(p => p.X));
            if (left < Anatomy.CentreX - 262 || right > Anatomy.CentreX + 262 || Math.Abs(Anatomy.CentreX - left - (right - Anatomy.CentreX)) > 2)
                off.Add($"{garment.Item.Name}: {left:0} to {right:0}");
        }
        Assert.Empty(off);
    }
}
