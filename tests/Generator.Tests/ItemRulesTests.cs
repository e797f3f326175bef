using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Tests.Helpers.RenderedCatalogue;

namespace MakeupStudio.Generator.Tests;

/// <summary>The game stacks these items by the rules in <see cref="ItemRules"/>; the art must be drawn for those orders.</summary>
public class ItemRulesTests(RenderedCatalogue art)
{
    // Large earrings go behind the hairs that sweep a lock under the lobe, so they must hang down past it
    // (a long piece that is not large stays in front on both sides, which is as consistent).
    private const float LargeDrop = 105;

    [Fact]
    public void Large_earrings_hang_down_past_the_locks_under_the_lobe()
    {
        var pieces = art.OfType(MakeupTypes.AccEar).Where(p => ItemRules.IsLargeEarring(MakeupTypes.AccEar + p.Item.Number)).ToList();
        Assert.Equal(ItemRules.LargeEarrings.Length * 2, pieces.Count);
        foreach (var piece in pieces)
        {
            var lobe = piece.Item.Part.Length > 0 ? Anatomy.LeftLobe : Anatomy.RightLobe;
            var drop = Bottom(piece, LayerKind.Main) - lobe.Y;
            Assert.True(drop > LargeDrop, $"{piece.Item.Name} hangs only {drop:0} px below the lobe");
        }
    }

    // Behind the head a hat loses what lies over the head; at least a third of it must still show.
    [Fact]
    public void Hats_worn_behind_the_head_show_around_it()
    {
        using var face = Anatomy.FaceShape();
        using var crown = new HairShape().Cap(0.97f).Parts[0];
        using var head = Shapes.Union(face, crown);
        Assert.NotEmpty(ItemRules.HatsBehindHead);
        foreach (var number in ItemRules.HatsBehindHead)
        {
            var hat = art[MakeupTypes.AccHat + number];
            var shown = 1 - ShareInside(hat, head);
            Assert.True(shown >= 1 / 3f, $"{hat.Item.Name} shows {shown:P0} of itself around the head");
        }
    }

    public static TheoryData<int> FrontHairs() => [.. Enumerable.Range(1, 24)];

    // The right ear accessory goes behind the hairs over the right ear (and, when large, behind those over the
    // right lobe); the left piece goes under the hair over the left ear. Every other hair leaves the lobes free,
    // so a piece drawn in front of it hangs from the ear, not from a lock of hair.
    [Theory]
    [MemberData(nameof(FrontHairs))]
    public void Front_hairs_cover_the_ears_their_rules_say(int number)
    {
        var hair = art[MakeupTypes.Hair + number];
        var name = hair.Item.Name;
        var overRightEar = ItemRules.HairsOverRightEar.Contains(number);
        var overLeftEar = number == ItemRules.HairOverLeftEar;
        using var rightEar = Anatomy.VisibleEar(right: true);
        using var leftEar = Anatomy.VisibleEar(right: false);
        Assert.True(overRightEar == Coverage(hair, LayerKind.Main, rightEar) >= 0.85f, $"{name}: right ear covered {Coverage(hair, LayerKind.Main, rightEar):P0}");
        Assert.True(overLeftEar == Coverage(hair, LayerKind.Main, leftEar) >= 0.85f, $"{name}: left ear covered {Coverage(hair, LayerKind.Main, leftEar):P0}");
        if (!overRightEar)
            AssertFree(hair, Lobe(Anatomy.RightLobe), "right lobe");
        if (!overLeftEar)
        {
            AssertFree(hair, Lobe(Anatomy.LeftLobe), "left lobe");
            // The large left piece hangs in front of the hair: nothing there may look as if it should hide it.
            if (ItemRules.HairsOverRightLobe.Contains(number))
                AssertFree(hair, UnderLobe(Anatomy.LeftLobe), "place under the left lobe");
        }
        if (ItemRules.HairsOverRightLobe.Contains(number))
        {
            using var under = UnderLobe(Anatomy.RightLobe);
            Assert.True(Coverage(hair, LayerKind.Main, under) >= 0.6f, $"{name} leaves the large earrings under the right lobe bare");
        }
    }

    private static void AssertFree(RenderedItem hair, SKPath place, string what)
    {
        using (place)
            Assert.True(Coverage(hair, LayerKind.Main, place) <= 0.1f, $"{hair.Item.Name} covers the {what} ({Coverage(hair, LayerKind.Main, place):P0})");
    }

    // The part of the lobe beside the face, where an earring hangs from.
    private static SKPath Lobe(SKPoint lobe)
    {
        using var disc = Shapes.Circle(lobe.X, lobe.Y - 2, 6);
        using var ear = Anatomy.VisibleEar(right: lobe.X > Anatomy.CentreX);
        return Shapes.Intersect(disc, ear);
    }

    private static SKPath UnderLobe(SKPoint lobe) => Shapes.Polygon(Shapes.P(lobe.X - 10, lobe.Y + 25), Shapes.P(lobe.X + 10, lobe.Y + 25),
        Shapes.P(lobe.X + 10, lobe.Y + 90), Shapes.P(lobe.X - 10, lobe.Y + 90));

    // The share of the item's opaque pixels that lie inside a world area.
    private static float ShareInside(RenderedItem item, SKPath area)
    {
        var points = OpaquePoints(item, LayerKind.Main);
        return points.Count(p => area.Contains(p.X, p.Y)) / (float)points.Count;
    }
}
