/*
 * Turns each pairing of mouth shape and lip finish into a catalogue item and paints it when the
 * item's callback runs. Items crosses MouthShape.All with the Lips table and hands shape and
 * finish to Paint. Paint fills the colour layer first (flat lips, then the inside of an open
 * mouth, then the finish), and after that the light layer. Positions come from MouthShape in the
 * same coordinates for both layers, so the gleams land on the lips beneath them. A finish may have
 * a case in either of Paint's two switches, in both or in neither.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// Lips for each mouth shape: the colour layer is a white mask (finishes in greys), the light layer
/// an untinted white gleam. The outline comes from the mouth shape itself.
/// </summary>
public sealed class MouthPainter : IItemPainter
{
    /// <summary>
    /// A value with no case in Paint still draws: it keeps the flat fill on the colour layer and
    /// takes the default gleam on the light layer.
    /// </summary>
    private enum Finish { Matte, Gloss, Ombre, TwoTone, Glitter, Sheer, Heart, Velvet, Juicy, Pearl, Gradient, Star }

    /// <summary>
    /// The position in this table gives the catalogue number, Gloss 1 to Star 12, whatever the
    /// order of the enum. An entry inserted in the middle renumbers those after it.
    /// </summary>
    private static readonly (Finish Finish, string Label)[] Lips =
    [
        (Finish.Gloss, "Gloss"), (Finish.Matte, "Matte"), (Finish.Ombre, "Ombre"), (Finish.TwoTone, "Two-tone"),
        (Finish.Glitter, "Glitter"), (Finish.Sheer, "Sheer"), (Finish.Heart, "Heart tint"), (Finish.Velvet, "Velvet"),
        (Finish.Juicy, "Juicy"), (Finish.Pearl, "Pearl"), (Finish.Gradient, "Gradient"), (Finish.Star, "Starlight"),
    ];

    /// <summary>
    /// The mouth is the outer loop, so numbers 1 to 12 repeat for each shape and the variation
    /// tells them apart: 3 shapes by 12 finishes make 36 items.
    /// </summary>
    public IEnumerable<CatalogueItem> Items() =>
        from mouth in MouthShape.All
        from lip in Lips.Select((l, i) => (l.Finish, l.Label, Number: i + 1))
        select new CatalogueItem(MakeupTypes.Mouth, lip.Number, mouth.Variation, lip.Label, MouthShape.Frame,
            layers => Paint(layers, mouth, lip.Finish));

    private static void Paint(ItemLayers layers, MouthShape mouth, Finish finish)
    {
        var c = layers.Main;
        // The opening is already cut out of this path, so the two clips to it below keep the
        // finish and the gleam off the tongue and teeth.
        using var lips = mouth.Lips();
        var opacity = finish is Finish.Sheer ? 0.6f : 1f;
        using (var fill = Ink.Fill(Palette.Fade(SKColors.White, opacity)))
            c.DrawPath(lips, fill);
        if (mouth.IsOpen)
        {
            // The inside reads as a deeper shade of the lip colour; the tongue lighter.
            using var inner = mouth.Inner();
            using var deep = Ink.Fill(Palette.Grey(0.42f));
            c.DrawPath(inner, deep);
            c.Save();
            // The tongue's oval runs from 10 to 24 below the mouth centre, while the opening's
            // lowest point is at 16, so the clip cuts away what would spill over the lower lip.
            c.ClipPath(inner, antialias: true);
            using var tongue = Ink.Fill(Palette.Grey(0.78f));
            var t = mouth.At(0, 17);
            c.DrawOval(t.X, t.Y, 12, 7, tongue);
            c.Restore();
        }
        c.Save();
        c.ClipPath(lips, antialias: true);
        var top = mouth.At(0, -10).Y;
        var bottom = mouth.At(0, 14).Y;
        switch (finish)
        {
            case Finish.Ombre:
                using (var edge = Ink.Radial(mouth.At(0, 1), mouth.Width * 0.55f, Palette.Grey(1f), Palette.Grey(0.98f), Palette.Grey(0.72f)))
                    c.DrawPath(lips, edge);
                break;
            case Finish.TwoTone:
                using (var upper = mouth.UpperLip())
                using (var darker = Ink.Fill(Palette.Grey(0.78f)))
                    c.DrawPath(upper, darker);
                break;
            case Finish.Glitter or Finish.Star:
                // The fixed seeds give the same speckles on each run, one pattern per finish. Each
                // dot draws x, y and radius in that order, so an extra or moved call changes all
                // the dots that follow.
                var random = new Random(finish == Finish.Star ? 5 : 9);
                using (var dots = Ink.Fill(Palette.Grey(0.8f)))
                {
                    for (var i = 0; i < 26; i++)
                        c.DrawCircle(mouth.At(-mouth.Width / 2 + random.NextSingle() * mouth.Width, -8 + random.NextSingle() * 22), 0.7f + random.NextSingle() * 0.9f, dots);
                }
                break;
            case Finish.Heart:
                // The lips are already white, so they are dimmed first; without that the white
                // heart would not show.
                using (var fade = Ink.Fill(Palette.Grey(0.82f)))
                    c.DrawPath(lips, fade);
                using (var heart = Shapes.Heart(mouth.At(0, 2).X, mouth.At(0, 2).Y, 16))
                using (var bright = Ink.Soft(SKColors.White, 2))
                    c.DrawPath(heart, bright);
                break;
            case Finish.Velvet:
                using (var velvet = Ink.Vertical(top, bottom, Palette.Grey(0.86f), Palette.Grey(0.94f), Palette.Grey(0.82f)))
                    c.DrawPath(lips, velvet);
                break;
            case Finish.Gradient:
                using (var gradient = Ink.Linear(mouth.At(-mouth.Width / 2, 0), mouth.At(mouth.Width / 2, 0), Palette.Grey(0.78f), SKColors.White, Palette.Grey(0.78f)))
                    c.DrawPath(lips, gradient);
                break;
            case Finish.Juicy:
                using (var juicy = Ink.Vertical(top, bottom, SKColors.White, Palette.Grey(0.88f)))
                    c.DrawPath(lips, juicy);
                break;
        }
        c.Restore();

        var l = layers.Light;
        l.Save();
        l.ClipPath(lips, antialias: true);
        // The gleam sits left of the middle on the lower lip. For the smile, 54 wide, that is 6.5
        // left and 7 down; an open mouth needs 16 down to get below its opening.
        var gleam = mouth.At(-mouth.Width * 0.12f, mouth.IsOpen ? 16 : 7);
        using var white = Ink.Fill(Palette.Fade(SKColors.White, 0.85f));
        switch (finish)
        {
            case Finish.Matte or Finish.Velvet:
                using (var faint = Ink.Soft(Palette.Fade(SKColors.White, 0.35f), 2))
                    l.DrawOval(gleam.X, gleam.Y, 5, 1.8f, faint);
                break;
            case Finish.Gloss or Finish.Juicy:
                l.DrawOval(gleam.X, gleam.Y, mouth.Width * 0.16f, 2.6f, white);
                l.DrawCircle(gleam.X + mouth.Width * 0.24f, gleam.Y - 1, 1.6f, white);
                using (var upperGleam = Ink.Fill(Palette.Fade(SKColors.White, 0.55f)))
                    l.DrawOval(mouth.At(mouth.Width * 0.16f, -4).X, mouth.At(0, -4).Y, 3.5f, 1.4f, upperGleam);
                break;
            case Finish.Star:
                using (var star = Shapes.Sparkle(gleam.X + 4, gleam.Y - 1, 5))
                    l.DrawPath(star, white);
                break;
            case Finish.Pearl:
                // Pearl has no case in the first switch, so this wide, soft, off-white glow is
                // what sets it apart.
                using (var pearl = Ink.Soft(Palette.Fade(Palette.Hex("#fff4fb"), 0.8f), 2.5f))
                    l.DrawOval(gleam.X + 2, gleam.Y, mouth.Width * 0.22f, 3.2f, pearl);
                break;
            default:
                l.DrawOval(gleam.X, gleam.Y, mouth.Width * 0.1f, 2f, white);
                break;
        }
        l.Restore();
        // The lips clip must be restored before this, because it excludes the opening and would
        // hide the teeth. The new clip trims the teeth's top, which starts 4 above the seam.
        if (mouth.IsOpen)
        {
            // Teeth stay white: they belong to the untinted layer.
            using var inner = mouth.Inner();
            l.Save();
            l.ClipPath(inner, antialias: true);
            using var teeth = Ink.Fill(Palette.Hex("#fffafa"));
            var seam = mouth.At(0, -1);
            l.DrawRoundRect(seam.X - 16, seam.Y - 4, 32, 7, 3, 3, teeth);
            l.Restore();
        }
    }
}
