/*
 * Paints the eye whites, the base eye and the mouth line for each eye and mouth shape and yields
 * them as trimmed sprites. Sprites pairs a name and a frame with one of the three painting
 * methods, and Render runs that method on fresh layers and trims the result. The painting methods
 * take their geometry from the shape they are given and keep no state between calls.
 */
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Art;

/// <summary>
/// The scene's own face parts: per eye shape the whites ("eyeBack") and the base eye above them
/// ("default"), per mouth shape the outline, a grey mask the lip colour tints.
/// </summary>
public static class BaseFacePainter
{
    /// <summary>
    /// Sprites are rendered one at a time as the caller enumerates, so enumerating the result twice
    /// paints everything twice.
    /// </summary>
    public static IEnumerable<Sprite> Sprites()
    {
        foreach (var eye in EyeShape.All)
        {
            yield return Render(eye.Variation + "_eyeBack", EyeShape.Frame, c => Whites(c, eye));
            yield return Render(eye.Variation + "_default", EyeShape.Frame, c => BaseEye(c, eye));
        }
        foreach (var mouth in MouthShape.All)
            yield return Render(mouth.Variation + "_mouthLine", MouthShape.Frame, c => MouthLine(c, mouth));
    }

    internal static Sprite Render(string name, CanvasFrame frame, Action<SKCanvas> paint)
    {
        using var layers = new ItemLayers(frame);
        paint(layers.Main);
        // Trim gives null when nothing visible was painted. Throwing here stops the run with the
        // sprite's name instead of passing an empty sprite on.
        return Sprite.Trim(name, layers.Bitmap(Drawing.LayerKind.Main)!) ?? throw new InvalidOperationException($"{name} came out empty");
    }

    public static void Whites(SKCanvas c, EyeShape eye)
    {
        foreach (var side in EyeShape.Sides)
        {
            using var opening = eye.Opening(side);
            // The gradient is fitted to this eye's own top and bottom, so the darker lilac lies
            // under the upper lid whatever the height of the opening.
            var top = eye.Top(side).Y;
            var bottom = eye.Bottom(side).Y;
            using var white = Ink.Vertical(top, bottom, Palette.Hex("#e6dbef"), Palette.Hex("#fdfbff"), SKColors.White);
            c.DrawPath(opening, white);
        }
    }

    public static void BaseEye(SKCanvas c, EyeShape eye)
    {
        foreach (var side in EyeShape.Sides)
        {
            using var opening = eye.Opening(side);
            // The lid's shadow on the whites, under where the lens sits.
            c.Save();
            // The blurred stroke straddles the lid line, and the clip keeps only the part inside
            // the opening. The Restore must come before the lower lid, which would otherwise be
            // cut by the same clip.
            c.ClipPath(opening, antialias: true);
            using (var upper = eye.UpperLid(side))
            using (var band = Ink.Stroke(Palette.Fade(Palette.Hex("#9b7fb3"), 0.45f), 10))
            {
                band.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
                c.DrawPath(upper, band);
            }
            c.Restore();
            // Lower lid: a fine line that fades toward the inner corner.
            using var lower = eye.LowerLid(side);
            // The function gives 0.6 at t = 0, peaks at 2.2 near t = 0.45 and is back at 0.6 from
            // about t = 0.91, where Min holds the sine at its end.
            using var line = Shapes.Taper(lower, t => 0.6f + 1.6f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.1f)));
            using var paint = Ink.Fill(Palette.Fade(Palette.Outline, 0.75f));
            c.DrawPath(line, paint);
            // A warm pink at the inner corner.
            var inner = eye.InnerCorner(side);
            using var corner = Ink.Soft(Palette.Fade(Palette.Hex("#f29aa6"), 0.8f), 1.5f);
            c.DrawCircle(inner.X + EyeShape.Outward(side, 4), inner.Y + 3, 3.2f, corner);
        }
    }

    public static void MouthLine(SKCanvas c, MouthShape mouth)
    {
        using var outline = mouth.Outline();
        using var rim = Ink.Stroke(Palette.Grey(0.62f), 2f);
        c.DrawPath(outline, rim);
        using var seam = mouth.Seam();
        // The seam is thickest in the middle: 1.2 at both ends and 3.0 at t = 0.5.
        using var seamLine = Shapes.Taper(seam, t => 1.2f + 1.8f * MathF.Sin(MathF.PI * t));
        using var dark = Ink.Fill(Palette.Grey(0.38f));
        c.DrawPath(seamLine, dark);
        if (mouth.IsOpen)
        {
            using var inner = mouth.Inner();
            using var innerRim = Ink.Stroke(Palette.Grey(0.42f), 1.8f);
            c.DrawPath(inner, innerRim);
        }
        // Small dimples at the corners make the smile read.
        foreach (var sign in new[] { -1f, 1f })
        {
            // Both ends of the dimple are shifted towards the middle of the mouth, by 2 and by 1,
            // so the curve bows outwards at the corner.
            var corner = mouth.At(sign * (mouth.Width / 2 + 2), -3);
            using var dimple = Shapes.Curve(new SKPoint(corner.X - sign * 2, corner.Y - 3), corner, new SKPoint(corner.X - sign * 1, corner.Y + 4));
            using var dimpleLine = Ink.Stroke(Palette.Grey(0.5f), 1.8f);
            c.DrawPath(dimple, dimpleLine);
        }
    }
}
