using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using static MakeupStudio.Generator.Tests.Helpers.RenderedCatalogue;

namespace MakeupStudio.Generator.Tests;

/// <summary>Brows and eye shadow read at a glance, whatever the fringe.</summary>
public class FaceMakeupTests(RenderedCatalogue art)
{
    // Brows are drawn under the front hair; nearly all of every brow must still show under every fringe.
    private const float Shown = 0.9f;

    [Fact]
    public void Every_eyebrow_shows_under_every_front_hair()
    {
        var brows = art.OfType(MakeupTypes.Eyebrow).ToList();
        var hairs = art.OfType(MakeupTypes.Hair).ToList();
        Assert.Equal(12, brows.Count);
        Assert.Equal(24, hairs.Count);
        var hidden = (from brow in brows
                      from hair in hairs
                      let share = ShareShown(brow, hair)
                      where share < Shown
                      select $"{brow.Item.Name} under {hair.Item.Name}: {share:P0}").ToList();
        Assert.Empty(hidden);
    }

    // The eye whites cover the eye opening: what shows of a shadow is what lies around it. A faint halo
    // gives a few dozen pixels more than half opaque; a band along the lid well over a thousand.
    private const int BandPixels = 800;

    [Fact]
    public void Every_eye_shadow_shows_a_band_around_each_eye()
    {
        var shadows = art.OfType(MakeupTypes.EyeShadow).ToList();
        Assert.Equal(30, shadows.Count);
        var faint = new List<string>();
        foreach (var shadow in shadows)
        {
            var eye = EyeShape.All.Single(e => e.Variation == shadow.Item.Variation);
            foreach (var side in EyeShape.Sides)
            {
                using var opening = eye.Opening(side);
                var centre = EyeShape.Centre(side);
                var shown = 0;
                for (var y = centre.Y - 70; y < centre.Y + 60; y++)
                    for (var x = centre.X - 80; x < centre.X + 80; x++)
                        if (Alpha(shadow, LayerKind.Main, x + 0.5f, y + 0.5f) > 0.5f && !opening.Contains(x + 0.5f, y + 0.5f))
                            shown++;
                if (shown < BandPixels)
                    faint.Add($"{shadow.Item.Prefix}{shadow.Item.Name} on eye {side}: {shown} px");
            }
        }
        Assert.Empty(faint);
    }

    // Blusher lies on the cheeks, whole: not under the eyes, which are drawn over it, and not off the face.
    [Fact]
    public void Every_blusher_lies_whole_on_the_cheeks()
    {
        var blushers = art.OfType(MakeupTypes.Blusher).ToList();
        Assert.Equal(10, blushers.Count);
        using var face = Anatomy.FaceShape();
        var eyes = EyeShape.All.SelectMany(e => EyeShape.Sides.Select(e.Opening)).ToList();
        var misplaced = new List<string>();
        foreach (var blusher in blushers)
        {
            var points = OpaquePoints(blusher, LayerKind.Main);
            var underEyes = points.Count(p => eyes.Any(e => e.Contains(p.X, p.Y)));
            var offFace = points.Count(p => !face.Contains(p.X, p.Y));
            if (underEyes > points.Count * 0.02 || offFace > 0)
                misplaced.Add($"{blusher.Item.Name}: {underEyes} of {points.Count} px under the eyes, {offFace} off the face");
        }
        eyes.ForEach(e => e.Dispose());
        Assert.Empty(misplaced);
    }

    // Shadow colours the lids: most of what shows of it lies above the eye's middle, never a ring as strong below.
    private const float BelowAtMost = 0.25f;

    [Fact]
    public void Every_eye_shadow_lies_mostly_on_the_upper_lid()
    {
        var ringed = new List<string>();
        foreach (var shadow in art.OfType(MakeupTypes.EyeShadow))
        {
            var eye = EyeShape.All.Single(e => e.Variation == shadow.Item.Variation);
            double above = 0, below = 0;
            foreach (var side in EyeShape.Sides)
            {
                using var opening = eye.Opening(side);
                var centre = EyeShape.Centre(side);
                for (var y = centre.Y - 80; y < centre.Y + 70; y++)
                    for (var x = centre.X - 90; x < centre.X + 90; x++)
                    {
                        if (opening.Contains(x + 0.5f, y + 0.5f))
                            continue;
                        var a = Alpha(shadow, LayerKind.Main, x + 0.5f, y + 0.5f);
                        if (y + 0.5f > centre.Y)
                            below += a;
                        else
                            above += a;
                    }
            }
            var share = below / (above + below);
            if (share > BelowAtMost)
                ringed.Add($"{shadow.Item.Prefix}{shadow.Item.Name}: {share:P0} below the eye's middle");
        }
        Assert.Empty(ringed);
    }

    // The share of the brow's opaque pixels that the hair's layers leave uncovered.
    private static float ShareShown(RenderedItem brow, RenderedItem hair)
    {
        var points = OpaquePoints(brow, LayerKind.Main);
        return points.Count(p => Math.Max(Alpha(hair, LayerKind.Main, p.X, p.Y), Alpha(hair, LayerKind.Line, p.X, p.Y)) < 0.5f) / (float)points.Count;
    }
}
