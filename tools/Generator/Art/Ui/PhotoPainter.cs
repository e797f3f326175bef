/*
 * Paints two groups of sprites, the stickers and the photo tray's controls, each as a lazy
 * sequence that draws a sprite only when it is enumerated. A sticker's name alone decides its
 * look: Sticker asks Shape for the outline and Colour for the fill, then lets Detail add the
 * finishing marks. All three work in one fixed square of units, which a single canvas scale turns
 * into pixels. The controls skip that scale: Tools draws them at their final size, and Icons
 * supplies the name, colour and drawing method of the small buttons. The icon methods place
 * everything relative to the centre they are handed, so one icon can sit on a button of another
 * size.
 */
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art.Ui;

/// <summary>
/// The ending's photo: its stickers, painted at twice their size on the picture so a 2x picture draws them sharp,
/// and the tray's own icons. A bubble's words are the game's, in the player's language, so it is painted empty.
/// </summary>
public static class PhotoPainter
{
    /// <summary>
    /// Both sizes are borrowed, so a change to the sticker side or to the studio's round buttons
    /// carries through to here.
    /// </summary>
    private const int Side = PhotoParts.StickerSide, Tool = StudioToolsPainter.ToolSize;

    // The stickers are drawn in a square of 80 units, whatever their size on the picture.
    private const float Units = 80;
    private static readonly SKColor Plum = Palette.Outline;

    /// <summary>The stickers, drawn in the picture.</summary>
    public static IEnumerable<Sprite> Stickers() => PhotoParts.Stickers.Select(Sticker);

    /// <summary>The tray's tools and the chosen sticker's ring and handle, which no picture shows.</summary>
    public static IEnumerable<Sprite> Tools()
    {
        // The off and on states share one icon and differ only in the button's colour.
        yield return UiKit.Draw("tool_photo", Tool, Tool, (c, r) => Round(c, r, UiKit.Pink, Camera));
        yield return UiKit.Draw("tool_photo_on", Tool, Tool, (c, r) => Round(c, r, UiKit.Mint, Camera));
        foreach (var (name, colour, icon) in Icons())
            yield return UiKit.Draw(name, 44, 44, (c, r) =>
            {
                UiKit.Button(c, r, colour);
                icon(c, r.MidX, r.MidY + 1);
            });
        // The corner a chosen sticker is scaled and turned by, and the ring round it.
        yield return UiKit.Draw("photo_handle", 30, 30, (c, r) => UiKit.Disc(c, r.MidX, r.MidY, 13, UiKit.Pink));
        yield return Sprite.Draw("photo_select", 100, 100, c =>
        {
            using var ring = Ink.Stroke(SKColors.White, 3);
            ring.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
            // The 3-wide stroke is centred on the rectangle's edge, so it covers 1.5 to 98.5 of
            // the 100 and is not cut off at the border.
            c.DrawRect(3, 3, 94, 94, ring);
        })!;
    }

    /// <summary>
    /// Methods that need a direction or a flag are wrapped in a lambda that fixes it; Bin needs
    /// neither and is passed as it is.
    /// </summary>
    private static IEnumerable<(string, SKColor, Action<SKCanvas, float, float>)> Icons()
    {
        yield return ("photo_forward", UiKit.Sky, (c, x, y) => Layers(c, x, y, true));
        yield return ("photo_backward", UiKit.Sky, (c, x, y) => Layers(c, x, y, false));
        yield return ("photo_bigger", UiKit.Mint, (c, x, y) => Sign(c, x, y, true));
        yield return ("photo_smaller", UiKit.Mint, (c, x, y) => Sign(c, x, y, false));
        yield return ("photo_turn_left", UiKit.Lilac, (c, x, y) => Turn(c, x, y, -1));
        yield return ("photo_turn_right", UiKit.Lilac, (c, x, y) => Turn(c, x, y, 1));
        yield return ("photo_bin", UiKit.Pink, Bin);
        yield return ("photo_prev", UiKit.Lilac, (c, x, y) => Chevron(c, x, y, -1));
        yield return ("photo_next", UiKit.Lilac, (c, x, y) => Chevron(c, x, y, 1));
        // Undo and redo reuse the turn buttons' arrows, so only the colour tells the two pairs
        // apart.
        yield return ("photo_undo", UiKit.Sky, (c, x, y) => Turn(c, x, y, -1));
        yield return ("photo_redo", UiKit.Sky, (c, x, y) => Turn(c, x, y, 1));
    }

    /// <summary>A sticker on a canvas of twice its side, drawn in its own square of units with a white rim that reads on any picture.</summary>
    private static Sprite Sticker(string name)
    {
        var scale = PhotoParts.PaintScale;
        // A null sprite stops the run with the sticker's name in the message, instead of passing a
        // missing picture on.
        return Sprite.Draw(PhotoParts.SpriteName(name), Side * scale, Side * scale, c =>
        {
            // Units is a float, so the division keeps its fraction. From here on 40, 40 is the
            // middle of the canvas, whatever the side and paint scale.
            c.Scale(Side * scale / Units);
            using var shape = Shape(name);
            using var rim = Ink.Stroke(SKColors.White, 6);
            rim.StrokeJoin = SKStrokeJoin.Round;
            using var shadow = Ink.Soft(Palette.Fade(Plum, 0.3f), 2);
            using (var moved = Moved(shape, 0, 2))
                c.DrawPath(moved, shadow);
            // The order matters: shadow, rim, fill. A stroke of 6 lies 3 on each side of the
            // outline, and the fill then hides the inner half, leaving a white rim 3 units wide.
            c.DrawPath(shape, rim);
            using var fill = Ink.Fill(Colour(name));
            c.DrawPath(shape, fill);
            Detail(c, name);
        }) ?? throw new InvalidOperationException($"{name} came out empty");
    }

    /// <summary>
    /// Names not listed, the bubbles among them, come out white.
    /// </summary>
    private static SKColor Colour(string name) => name switch
    {
        "heart_pink" or "star_pink" or "bow_pink" => UiKit.Pink,
        "heart_red" or "bow_red" or "flower_rose" => Palette.Hex("#f0466e"),
        "heart_lilac" or "bow_lilac" => UiKit.Lilac,
        "heart_pair" => Palette.Hex("#ff6f9f"),
        "star_gold" or "sparkle_gold" or "star_shooting" or "flower_sun" => Palette.Gold,
        "star_sky" => UiKit.Sky,
        "sparkle_white" or "sparkle_trio" or "flower_daisy" => SKColors.White,
        "sparkle_mint" or "bow_mint" => UiKit.Mint,
        "flower_sakura" => Palette.Hex("#ffc4d8"),
        _ => SKColors.White,
    };

    /// <summary>
    /// Arms are tried from top to bottom, so an exact name such as "heart_pair" must stand above
    /// its prefix "heart_", or the prefix would take it. Names that match nothing, "flower_daisy"
    /// included, get the last flower. Pieces are joined into one path so that the rim follows the
    /// whole silhouette. Keep outlines at least 3 units inside the 80, or the rim is cut off.
    /// </summary>
    private static SKPath Shape(string name) => name switch
    {
        "heart_pair" => Union(Heart(30, 36, 40), Heart(54, 50, 30)),
        _ when name.StartsWith("heart_") => Heart(40, 42, 66),
        "star_shooting" => Union(Star(52, 30, 26, 11), Polygon(P(6, 66), P(38, 30), P(46, 40), P(14, 72))),
        _ when name.StartsWith("star_") => Star(40, 43, 36, 15),
        "sparkle_trio" => Union([Sparkle(30, 44, 28), Sparkle(60, 22, 16), Sparkle(60, 62, 12)]),
        _ when name.StartsWith("sparkle_") => Sparkle(40, 40, 36),
        _ when name.StartsWith("bow_") => Bow(),
        _ when name.StartsWith("bubble_") => Bubble(),
        "flower_sakura" => Flower(40, 40, 34, 5),
        "flower_rose" => Union(Circle(40, 38, 28), Leaf(P(30, 62), P(8, 72), 10)),
        "flower_sun" => Flower(40, 40, 36, 12),
        _ => Flower(40, 40, 36, 8),
    };

    private static SKPath Bow()
    {
        // Only the left loop is plotted; the right one is its mirror image about x = 40, so x = 8
        // answers to 72. The knot covers the place where the loops and tails meet.
        var left = Polygon(P(38, 38), P(8, 18), P(4, 50), P(38, 42));
        var right = Mirror(left, 40);
        var tails = Polygon(P(36, 42), P(24, 74), P(34, 70), P(40, 48), P(46, 70), P(56, 74), P(44, 42));
        return Union([left, right, tails, Circle(40, 40, 8)]);
    }

    /// <summary>A round bubble with a tail at the bottom left, wide enough for a short word.</summary>
    private static SKPath Bubble()
    {
        // The body ends at y = 58 and the tail starts inside it, at 50 and 54, so the two join
        // without a gap.
        var body = RoundRect(4, 12, 72, 46, 22);
        return Union(body, Polygon(P(16, 50), P(10, 74), P(34, 54)));
    }

    /// <summary>
    /// Runs last, over the fill and under the same scale, so its coordinates must follow the
    /// numbers in Shape.
    /// </summary>
    private static void Detail(SKCanvas c, string name)
    {
        using var ink = Ink.Stroke(Palette.Fade(Plum, 0.55f), 2.5f);
        using var gloss = Ink.Fill(Palette.Fade(SKColors.White, 0.7f));
        if (name.StartsWith("heart_") || name.StartsWith("star_"))
            c.DrawOval(28, 28, 7, 4, gloss);
        else if (name.StartsWith("bow_"))
            c.DrawCircle(40, 40, 5, gloss);
        else if (name.StartsWith("bubble_"))
        {
            // White fill on a white rim would show no edge, so a pink line marks the body. The
            // rectangle repeats the one in Bubble and must change with it; the tail gets no line.
            using var rim = Ink.Stroke(UiKit.Pink, 3);
            using var body = RoundRect(4, 12, 72, 46, 22);
            c.DrawPath(body, rim);
        }
        else if (name.StartsWith("flower_"))
        {
            using var heart = Ink.Fill(name switch { "flower_rose" => Palette.Hex("#b8244a"), "flower_sun" => Palette.Hex("#9a5a22"), _ => Palette.Gold });
            // The rose's bloom is centred at y = 38 in Shape, so its heart sits there too, larger
            // to hold the swirl.
            c.DrawCircle(40, name == "flower_rose" ? 38 : 40, name == "flower_rose" ? 14 : 10, heart);
            if (name == "flower_rose")
            {
                using var swirl = new SKPath();
                // Three quarters of a circle of radius 10 about 40, 38, which stays inside the
                // heart's radius of 14 even with the stroke's width.
                swirl.AddArc(SKRect.Create(30, 28, 20, 20), 0, 270);
                c.DrawPath(swirl, ink);
            }
        }
        else if (name.StartsWith("sparkle_"))
        {
            // A thin gold line keeps the white sparkles from melting into their white rim.
            using var edge = Ink.Stroke(Palette.Fade(Palette.GoldDark, 0.6f), 1.5f);
            using var shape = Shape(name);
            c.DrawPath(shape, edge);
        }
    }

    private static void Round(SKCanvas c, SKRect r, SKColor colour, Action<SKCanvas, float, float> icon)
    {
        UiKit.Button(c, r, colour);
        icon(c, r.MidX, r.MidY + 1);
    }

    private static void Camera(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        // The body runs from y - 9 to y + 15, so its middle, y + 3, is where the lens and its
        // heart are centred. The hump above reaches 1 into the body, which leaves no seam.
        using var body = RoundRect(x - 17, y - 9, 34, 24, 6);
        c.DrawPath(body, white);
        c.DrawRect(x - 7, y - 14, 14, 6, white);
        using var lens = Ink.Fill(Palette.Darken(UiKit.Pink, 0.3f));
        c.DrawCircle(x, y + 3, 8, lens);
        using var heart = Heart(x, y + 3, 9);
        c.DrawPath(heart, white);
    }

    /// <summary>Two cards, the front one marked: in front of or behind the others.</summary>
    private static void Layers(SKCanvas c, float x, float y, bool front)
    {
        using var white = Ink.Fill(SKColors.White);
        using var faint = Ink.Fill(Palette.Fade(SKColors.White, 0.55f));
        // The lower right card is drawn second and overlaps the other by 7 each way. The solid
        // white card stands for the sticker's place: the nearer one when front is true, the
        // farther one when it is false.
        c.DrawRect(x - 10, y - 10, 14, 14, front ? faint : white);
        c.DrawRect(x - 3, y - 3, 14, 14, front ? white : faint);
    }

    private static void Sign(SKCanvas c, float x, float y, bool plus)
    {
        using var stroke = Ink.Stroke(SKColors.White, 4.5f);
        stroke.StrokeCap = SKStrokeCap.Round;
        // The bar is common to both signs; plus only adds the upright.
        c.DrawLine(x - 9, y, x + 9, y, stroke);
        if (plus)
            c.DrawLine(x, y - 9, x, y + 9, stroke);
    }

    private static void Turn(SKCanvas c, float x, float y, int sign)
    {
        using var stroke = Ink.Stroke(SKColors.White, 4);
        using (var arc = new SKPath())
        {
            arc.AddArc(SKRect.Create(x - 10, y - 9, 20, 20), sign > 0 ? 160 : -70, 250);
            c.DrawPath(arc, stroke);
        }
        using var white = Ink.Fill(SKColors.White);
        using var head = sign > 0 ? Polygon(P(x - 15, y - 4), P(x - 5, y - 4), P(x - 10, y + 4)) : Polygon(P(x + 15, y - 4), P(x + 5, y - 4), P(x + 10, y + 4));
        c.DrawPath(head, white);
    }

    private static void Bin(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        using var can = Polygon(P(x - 9, y - 6), P(x + 9, y - 6), P(x + 7, y + 12), P(x - 7, y + 12));
        c.DrawPath(can, white);
        // The lid ends at y - 7.5 and the can begins at y - 6, so a 1.5 strip of the button's
        // colour separates them. The handle rests directly on the lid.
        c.DrawRect(x - 12, y - 11, 24, 3.5f, white);
        c.DrawRect(x - 4, y - 14, 8, 3, white);
    }

    private static void Chevron(SKCanvas c, float x, float y, int sign)
    {
        using var stroke = Ink.Stroke(SKColors.White, 5);
        stroke.StrokeCap = SKStrokeCap.Round;
        stroke.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        // Multiplying the x offsets by sign mirrors the chevron: with 1 the tip is at x + 5 and
        // points right, with -1 at x - 5 and points left.
        path.MoveTo(x - 4 * sign, y - 9);
        path.LineTo(x + 5 * sign, y);
        path.LineTo(x - 4 * sign, y + 9);
        c.DrawPath(path, stroke);
    }
}
