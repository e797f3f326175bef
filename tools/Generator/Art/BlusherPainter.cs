/*
 * Paints ten blusher styles, each as a pair of cheeks mirrored about the face's centre line. Items
 * turns the table of styles into numbered catalogue entries whose callback runs Paint on the
 * layers it is handed. For each cheek, Paint first puts a white mask on the main layer, clipped to
 * the face, and then adds gleams, lines or freckles to the light layer.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>Blusher: soft white masks on both cheeks, and a full-colour light layer (gleams, lines).</summary>
public sealed class BlusherPainter : IItemPainter
{
    /// <summary>
    /// A shape without a case of its own takes the default branch in either switch: Round gets the
    /// plain oval and the two gleams, Lines gets the plain oval under its hatching, and Dots gets
    /// the gleams over its dots.
    /// </summary>
    private enum Shape { Round, Wide, High, Heart, Big, Dots, Lines, Sun, Freckles, Glow }

    /// <summary>
    /// The position in this table becomes the item's number, from Rosy as 1 to Glow as 10, so
    /// inserting or reordering entries renumbers the ones after them.
    /// </summary>
    private static readonly (Shape Shape, string Label)[] Blushes =
    [
        (Shape.Round, "Rosy"), (Shape.Wide, "Wide sweep"), (Shape.High, "High cheek"), (Shape.Heart, "Hearts"),
        (Shape.Big, "Flushed"), (Shape.Dots, "Dotty"), (Shape.Lines, "Shy lines"), (Shape.Sun, "Sun-kissed"),
        (Shape.Freckles, "Freckles"), (Shape.Glow, "Glow"),
    ];

    public static readonly CanvasFrame Frame = CanvasFrame.Around(Anatomy.CentreX, 96, 420, 150);
    // Low and out on the cheeks, below the eyes that are drawn over them.
    private const float CheekSpan = 92, CheekY = 112;

    public IEnumerable<CatalogueItem> Items() => Blushes.Select((b, i) =>
        new CatalogueItem(MakeupTypes.Blusher, i + 1, "", b.Label, Frame, layers => Paint(layers, b.Shape)));

    private static void Paint(ItemLayers layers, Shape shape)
    {
        var c = layers.Main;
        var l = layers.Light;
        // Makeup on the skin: a wide sweep stops at the face's edge.
        using var face = Anatomy.FaceShape();
        c.Save();
        c.ClipPath(face, antialias: true);
        // The sign is -1 for the left cheek and 1 for the right; offsets multiplied by it point
        // away from the nose, and those with a minus point towards it.
        foreach (var sign in new[] { -1f, 1f })
        {
            var cheek = new SKPoint(Anatomy.CentreX + sign * CheekSpan, CheekY);
            using var soft = Ink.Soft(Palette.Fade(SKColors.White, 0.75f), 10);
            using var white = Ink.Fill(Palette.Fade(SKColors.White, 0.9f));
            switch (shape)
            {
                case Shape.Wide:
                    c.DrawOval(cheek.X + sign * 4, cheek.Y, 48, 20, soft);
                    break;
                case Shape.High:
                    c.Save();
                    // Turning by -18 degrees on the right and 18 on the left lifts the outer end
                    // of the oval on both cheeks. The pivot is the cheek point raised by 8, and
                    // the oval then sits 10 further out.
                    c.RotateDegrees(sign * -18, cheek.X, cheek.Y - 8);
                    c.DrawOval(cheek.X + sign * 10, cheek.Y - 8, 40, 14, soft);
                    c.Restore();
                    break;
                case Shape.Heart:
                    using (var heart = Shapes.Heart(cheek.X, cheek.Y, 46))
                    using (var heartFill = Ink.Soft(Palette.Fade(SKColors.White, 0.8f), 3))
                        c.DrawPath(heart, heartFill);
                    break;
                case Shape.Big:
                    c.DrawOval(cheek.X, cheek.Y, 46, 30, soft);
                    break;
                case Shape.Dots:
                    c.DrawOval(cheek.X, cheek.Y, 32, 18, soft);
                    using (var dot = Ink.Fill(Palette.Fade(SKColors.White, 0.9f)))
                        for (var i = 0; i < 3; i++)
                            c.DrawCircle(cheek.X - 14 + i * 14, cheek.Y + (i == 1 ? -4 : 2), 4.5f, dot);
                    break;
                case Shape.Sun:
                    c.DrawOval(cheek.X, cheek.Y - 2, 42, 22, soft);
                    // The nose sweep sits on the centre line and does not depend on the sign, so
                    // the two passes lay it over itself and it ends denser than one 0.45 coat.
                    using (var nose = Ink.Soft(Palette.Fade(SKColors.White, 0.45f), 8))
                        c.DrawOval(Anatomy.CentreX, Anatomy.NoseY - 4, 22, 8, nose);
                    break;
                case Shape.Freckles:
                    c.DrawOval(cheek.X, cheek.Y, 34, 18, soft);
                    break;
                case Shape.Glow:
                    using (var glow = Ink.Soft(Palette.Fade(SKColors.White, 0.5f), 16))
                        c.DrawOval(cheek.X, cheek.Y, 44, 30, glow);
                    break;
                default:
                    c.DrawOval(cheek.X, cheek.Y, 34, 20, soft);
                    break;
            }

            // The light layer keeps its own colours.
            switch (shape)
            {
                case Shape.Lines:
                    using (var hatch = Ink.Stroke(Palette.Fade(Palette.Hex("#e0607e"), 0.8f), 2.2f))
                        for (var i = 0; i < 3; i++)
                            l.DrawLine(cheek.X - 12 + i * 10, cheek.Y + 6, cheek.X - 6 + i * 10, cheek.Y - 6, hatch);
                    break;
                case Shape.Freckles:
                    // Fixed seeds give the same freckles on each run, and a different one per side
                    // keeps the cheeks from matching. Each freckle draws x, y and radius in that
                    // order, so an extra draw would move the later ones.
                    var random = new Random(sign < 0 ? 21 : 22);
                    using (var freckle = Ink.Fill(Palette.Fade(Palette.Hex("#b86b4b"), 0.7f)))
                        for (var i = 0; i < 7; i++)
                            l.DrawCircle(cheek.X - 20 + random.NextSingle() * 40, cheek.Y - 10 + random.NextSingle() * 18, 1.3f + random.NextSingle() * 0.8f, freckle);
                    break;
                case Shape.Heart or Shape.Glow:
                    using (var star = Shapes.Sparkle(cheek.X + sign * 20, cheek.Y - 14, 7))
                        l.DrawPath(star, white);
                    break;
                default:
                    // The gleams lie on the side of the cheek nearer the nose.
                    l.DrawOval(cheek.X - sign * 10, cheek.Y - 8, 6, 3.5f, white);
                    l.DrawCircle(cheek.X - sign * 1, cheek.Y - 10, 1.8f, white);
                    break;
            }
        }
        c.Restore();
    }
}
