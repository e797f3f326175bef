using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Fonts;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art.Ui;

/// <summary>
/// The studio's own controls: the dice, undo and redo, opening a look, the category locks, the export
/// buttons and options, the typed colour field and the swatch name tag.
/// </summary>
public static class StudioToolsPainter
{
    private static readonly SKColor Plum = Palette.Outline;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return UiKit.Draw("tool_random", 170, 56, (c, r) => Pill(c, r, UiKit.Lilac, "Random", Dice));
        yield return UiKit.Draw("tool_undo", 76, 56, (c, r) => Arrow(c, r, false));
        yield return UiKit.Draw("tool_redo", 76, 56, (c, r) => Arrow(c, r, true));
        yield return UiKit.Draw("tool_open", 170, 56, (c, r) => Pill(c, r, UiKit.Mint, "Open look", Folder));
        yield return UiKit.Draw("tool_last", 170, 56, (c, r) => Pill(c, r, UiKit.Pink, "Last look", Clock));
        yield return UiKit.Draw("lock_open", 32, 32, (c, r) => Lock(c, r, false));
        yield return UiKit.Draw("lock_closed", 32, 32, (c, r) => Lock(c, r, true));
        yield return UiKit.Draw("btn_save_as", 220, 64, (c, r) => Pill(c, r, UiKit.Mint, "Save as", Disk, 26));
        yield return UiKit.Draw("btn_copy", 220, 64, (c, r) => Pill(c, r, UiKit.Sky, "Copy picture", Copy, 22));
        foreach (var (name, text) in new[] { ("option_2x", "2x size"), ("option_clear", "Transparent") })
        {
            yield return UiKit.Draw(name, 200, 46, (c, r) => Option(c, r, text, false));
            yield return UiKit.Draw(name + "_on", 200, 46, (c, r) => Option(c, r, text, true));
        }
        yield return UiKit.Draw("field", 180, 38, (c, r) =>
        {
            using var shape = RoundRect(r.Left, r.Top, r.Width, r.Height, 12);
            using var fill = Ink.Fill(SKColors.White);
            c.DrawPath(shape, fill);
            using var rim = Ink.Stroke(UiKit.Lilac, 3);
            c.DrawPath(shape, rim);
        });
        yield return UiKit.Draw("name_tag", 220, 34, (c, r) =>
        {
            using var shape = RoundRect(r.Left, r.Top, r.Width, r.Height, r.Height / 2);
            using var fill = Ink.Fill(Palette.Fade(Plum, 0.85f));
            c.DrawPath(shape, fill);
        });
    }

    /// <summary>A candy pill with an icon on its left and a word beside it.</summary>
    private static void Pill(SKCanvas c, SKRect r, SKColor colour, string text, Action<SKCanvas, float, float> icon, float textSize = 0)
    {
        UiKit.Button(c, r, colour);
        var iconX = r.Left + 12 + 18;
        icon(c, iconX, r.MidY);
        Word(c, text, iconX + 24, r.Right - 14, r.MidY, textSize > 0 ? textSize : r.Height * 0.4f, colour);
    }

    /// <summary>A word centred between <paramref name="left"/> and <paramref name="right"/>, made smaller until it fits.</summary>
    private static void Word(SKCanvas c, string text, float left, float right, float y, float size, SKColor colour)
    {
        for (; size > 10; size -= 1)
        {
            using var path = Lettering.Centred(text, 0, 0, size);
            if (path.Bounds.Width + 8 <= right - left)
                break;
        }
        Lettering.Draw(c, text, (left + right) / 2, y + 1, size, SKColors.White, Palette.Darken(colour, 0.5f), 4);
    }

    private static void Dice(SKCanvas c, float x, float y)
    {
        using var face = RoundRect(x - 15, y - 15, 30, 30, 7);
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(face, white);
        using var rim = Ink.Stroke(Palette.Darken(UiKit.Lilac, 0.45f), 2.5f);
        c.DrawPath(face, rim);
        using var pip = Ink.Fill(Palette.Darken(UiKit.Lilac, 0.35f));
        foreach (var (dx, dy) in new[] { (-8f, -8f), (8f, -8f), (0f, 0f), (-8f, 8f), (8f, 8f) })
            c.DrawCircle(x + dx, y + dy, 3.2f, pip);
    }

    private static void Folder(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        using var back = Polygon(P(x - 16, y - 12), P(x - 5, y - 12), P(x - 1, y - 8), P(x + 16, y - 8), P(x + 16, y + 13), P(x - 16, y + 13));
        c.DrawPath(back, white);
        using var line = Ink.Stroke(Palette.Darken(UiKit.Mint, 0.4f), 2.5f);
        c.DrawLine(x - 16, y - 3, x + 16, y - 3, line);
        using var heart = Heart(x, y + 5, 11);
        using var pink = Ink.Fill(Palette.Hex("#ff5d8f"));
        c.DrawPath(heart, pink);
    }

    private static void Clock(SKCanvas c, float x, float y)
    {
        using var stroke = Ink.Stroke(SKColors.White, 4);
        using (var arc = new SKPath())
        {
            arc.AddArc(SKRect.Create(x - 14, y - 14, 28, 28), 200, 290);
            c.DrawPath(arc, stroke);
        }
        using var white = Ink.Fill(SKColors.White);
        using (var head = Polygon(P(x - 20, y - 8), P(x - 8, y - 10), P(x - 15, y + 1)))
            c.DrawPath(head, white);
        using var hand = Ink.Stroke(SKColors.White, 3);
        c.DrawLine(x, y, x, y - 9, hand);
        c.DrawLine(x, y, x + 7, y + 4, hand);
    }

    private static void Disk(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        using var body = Polygon(P(x - 15, y - 15), P(x + 9, y - 15), P(x + 15, y - 9), P(x + 15, y + 15), P(x - 15, y + 15));
        c.DrawPath(body, white);
        using var ink = Ink.Fill(Palette.Darken(UiKit.Mint, 0.35f));
        c.DrawRect(x - 8, y - 15, 14, 9, ink);
        c.DrawRect(x - 9, y + 3, 18, 9, ink);
    }

    private static void Copy(SKCanvas c, float x, float y)
    {
        using var stroke = Ink.Stroke(SKColors.White, 3.5f);
        using (var back = RoundRect(x - 14, y - 15, 19, 22, 4))
            c.DrawPath(back, stroke);
        using var white = Ink.Fill(SKColors.White);
        using var front = RoundRect(x - 5, y - 6, 19, 22, 4);
        c.DrawPath(front, white);
        using var heart = Heart(x + 4.5f, y + 5, 9);
        using var pink = Ink.Fill(Palette.Hex("#ff5d8f"));
        c.DrawPath(heart, pink);
    }

    /// <summary>A round arrow button: back for undo, forward for redo.</summary>
    private static void Arrow(SKCanvas c, SKRect r, bool forward)
    {
        UiKit.Button(c, r, UiKit.Sky);
        var x = r.MidX;
        var y = r.MidY + 3;
        var sign = forward ? 1 : -1;
        using var stroke = Ink.Stroke(SKColors.White, 5);
        using (var arc = new SKPath())
        {
            arc.MoveTo(x - sign * 14, y + 8);
            arc.CubicTo(x - sign * 16, y - 12, x + sign * 6, y - 16, x + sign * 10, y - 6);
            c.DrawPath(arc, stroke);
        }
        using var white = Ink.Fill(SKColors.White);
        using var head = Polygon(P(x + sign * 18, y - 14), P(x + sign * 16, y + 2), P(x + sign * 2, y - 4));
        c.DrawPath(head, white);
    }

    /// <summary>A padlock badge: open and faint when the category takes part in the dice, shut and gold when it is kept.</summary>
    private static void Lock(SKCanvas c, SKRect r, bool shut)
    {
        var colour = shut ? Palette.Gold : SKColors.White;
        UiKit.Disc(c, r.MidX, r.MidY, 15, colour);
        var ink = shut ? Palette.Darken(Palette.Gold, 0.55f) : Palette.Grey(0.55f);
        using var body = Ink.Fill(ink);
        c.DrawRoundRect(r.MidX - 7, r.MidY - 1, 14, 10, 2, 2, body);
        using var shackle = Ink.Stroke(ink, 2.6f);
        using var arc = new SKPath();
        var lift = shut ? 0 : 4;
        arc.AddArc(SKRect.Create(r.MidX - 5, r.MidY - 9 - lift, 10, 12), 180, 180);
        arc.LineTo(r.MidX + 5, r.MidY - 1 - (shut ? 0 : 6));
        c.DrawPath(arc, shackle);
        c.DrawLine(r.MidX - 5, r.MidY - 3 - lift, r.MidX - 5, r.MidY - 1, shackle);
    }

    /// <summary>An export option: a tick box and its word on a soft pill.</summary>
    private static void Option(SKCanvas c, SKRect r, string text, bool on)
    {
        var colour = on ? UiKit.Pink : UiKit.Grey;
        UiKit.Button(c, r, colour);
        var box = SKRect.Create(r.Left + 14, r.MidY - 12, 24, 24);
        using var boxFill = Ink.Fill(SKColors.White);
        c.DrawRoundRect(box, 6, 6, boxFill);
        if (on)
        {
            using var tick = Ink.Stroke(Palette.Darken(UiKit.Pink, 0.4f), 4);
            c.DrawLine(box.Left + 5, box.MidY, box.Left + 10, box.Bottom - 6, tick);
            c.DrawLine(box.Left + 10, box.Bottom - 6, box.Right - 4, box.Top + 5, tick);
        }
        Word(c, text, box.Right + 6, r.Right - 12, r.MidY, 22, colour);
    }
}
