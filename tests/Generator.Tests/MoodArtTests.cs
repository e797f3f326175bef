/*
 * Checks the painted eyelid sprites by sampling their opacity against the eye shapes and the
 * rendered lenses and eye lines. The sprites are painted once into a static table, while the other
 * items come from the run-wide RenderedCatalogue that xUnit passes to the constructor. Comparisons
 * are made in world coordinates, because each sprite has its own offset. Tests that sweep many
 * combinations collect failures in a list and assert it empty at the end, so one run reports them
 * together.
 */
using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using static MakeupStudio.Generator.Tests.Helpers.RenderedCatalogue;

namespace MakeupStudio.Generator.Tests;

/// <summary>The lids of a blink, a wink and a calm look close over whatever the eye wears, in every shape and skin.</summary>
public class MoodArtTests(RenderedCatalogue art)
{
    private static readonly Dictionary<string, Sprite> Moods = MoodPainter.Sprites().ToDictionary(s => s.Name);
    /// <summary>
    /// An instance field, since it needs the injected fixture. OfType sorts by number, so Skins[0]
    /// is the lowest-numbered skin that draws something.
    /// </summary>
    private readonly string[] Skins = art.OfType(MakeupTypes.Skin).Select(i => i.Item.Name).ToArray();

    // The lids are drawn for the viewer's left eye; the scene mirrors them for the right one.
    private static readonly int[] LeftEye = [0];

    private static float LidAlpha(string name, float x, float y) => Alpha(Moods[name], EyeShape.Frame, x, y);

    [Fact]
    public void Every_shape_and_skin_has_its_lids_and_every_lid_its_shadow_mask_and_every_expression_its_mouth()
    {
        var expected = from eye in EyeShape.All
                       from lid in FaceParts.Lids
                       from name in Skins.Select(skin => FaceParts.LidName(eye.Variation, lid, skin)).Append(FaceParts.LidShadeName(eye.Variation, lid))
                       select name;
        // Sorted lists are compared whole, so a missing sprite, an extra one or a name expected
        // twice all fail.
        Assert.Equal(expected.Concat(FaceParts.Mouths.Select(FaceParts.MouthName)).Order(), Moods.Keys.Order());
    }

    [Theory]
    [InlineData(FaceParts.Closed)]
    [InlineData(FaceParts.Happy)]
    public void A_shut_lid_hides_every_lens_and_the_eye_line_inside_the_eye(string lid)
    {
        var showing = new List<string>();
        foreach (var eye in EyeShape.All)
        {
            var worn = art.OfType(MakeupTypes.EyeLens).Concat(art.OfType(MakeupTypes.EyeLine)).Where(i => i.Item.Variation == eye.Variation).ToList();
            foreach (var side in LeftEye)
            {
                using var opening = eye.Opening(side);
                foreach (var skin in Skins)
                {
                    var name = FaceParts.LidName(eye.Variation, lid, skin);
                    // OpaquePoints gives only pixels at least half opaque, so a lens's faint
                    // fringe is not checked. The lid must reach 253 of 255 there: 253/255 is
                    // 0.992, but 252/255 is 0.988 and counts as showing.
                    var shown = (from item in worn
                                 from kind in item.Layers.Keys
                                 from p in OpaquePoints(item, kind)
                                 where opening.Contains(p.X, p.Y) && LidAlpha(name, p.X, p.Y) < 0.99f
                                 select $"{item.Item.Prefix}{item.Item.Name}").Distinct().ToList();
                    if (shown.Count > 0)
                        showing.Add($"{name}: {string.Join(", ", shown)}");
                }
            }
        }
        Assert.Empty(showing);
    }

    [Fact]
    public void A_lowered_lid_covers_the_top_of_the_eye_and_leaves_the_lens_below_it_showing()
    {
        foreach (var eye in EyeShape.All)
        {
            foreach (var side in LeftEye)
            {
                using var opening = eye.Opening(side);
                var half = FaceParts.LidName(eye.Variation, FaceParts.Half, Skins[0]);
                Assert.InRange(Coverage((x, y) => LidAlpha(half, x, y), opening), 0.3f, 0.7f);
                var top = eye.Top(side);
                var bottom = eye.Bottom(side);
                // World y grows downwards, so both samples step into the eye, one from its top and
                // one from its bottom.
                Assert.True(LidAlpha(half, top.X, top.Y + 2) > 0.99f);
                Assert.Equal(0, LidAlpha(half, bottom.X, bottom.Y - 4));
            }
        }
    }

    [Fact]
    public void The_shadow_on_a_lid_stays_on_the_lid()
    {
        var spilled = new List<string>();
        foreach (var eye in EyeShape.All)
        {
            foreach (var side in LeftEye)
            {
                foreach (var lid in FaceParts.Lids)
                {
                    // Mask and lid are separate sprites with their own offsets, so their pixels
                    // can't be matched by index. The 0.1 allowed below is about 25 of 255 levels.
                    var mask = Moods[FaceParts.LidShadeName(eye.Variation, lid)];
                    var frame = EyeShape.Frame;
                    for (var y = 0; y < mask.Pixels.Height; y++)
                    {
                        for (var x = 0; x < mask.Pixels.Width; x++)
                        {
                            // The half puts the point at the pixel's centre, so rounding down in
                            // Alpha does not slip to a neighbouring pixel.
                            var (wx, wy) = (frame.Left + (mask.OffsetX + x + 0.5f) * frame.Stretch, frame.Top + (mask.OffsetY + y + 0.5f) * frame.Stretch);
                            // Never more opaque than the lid under it, its antialiased rim included.
                            if (mask.Pixels.Alpha(x, y) / 255f > LidAlpha(FaceParts.LidName(eye.Variation, lid, Skins[0]), wx, wy) + 0.1f)
                                spilled.Add($"{mask.Name} at {wx}, {wy}");
                        }
                    }
                }
            }
        }
        Assert.Empty(spilled);
    }
}
