using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Fonts;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art.Ui;

/// <summary>
/// The studio's own controls: the dice, undo and redo, opening a look, the category locks, the export
/// buttons and options, the typed colour field, the swatch name tag and the gamepad's button marks.
/// </summary>
public static class StudioToolsPainter
{
    private static readonly SKColor Plum = Palette.Outline;

    /// <summary>The side of every round tool and export button, in design pixels.</summary>
    public const int ToolSize = 60;

    public static IEnumerable<Sprite> Sprites()
    {
        // Round icon buttons, small enough to stand beside the character where nothing she wears reaches.
        yield return UiKit.Draw("tool_random", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Lilac, Dice));
        yield return UiKit.Draw("tool_undo", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Sky, (c, x, y) => Arrow(c, x, y, false)));
        yield return UiKit.Draw("tool_redo", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Sky, (c, x, y) => Arrow(c, x, y, true)));
        yield return UiKit.Draw("tool_open", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Mint, Folder));
        yield return UiKit.Draw("tool_last", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Pink, Clock));
        yield return UiKit.Draw("tool_gallery", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Lilac, Pictures));
        yield return UiKit.Draw("lock_open", LockSize, LockSize, (c, r) => Lock(c, r, false));
        yield return UiKit.Draw("lock_closed", LockSize, LockSize, (c, r) => Lock(c, r, true));
        yield return UiKit.Draw("btn_save_as", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Mint, Disk));
        yield return UiKit.Draw("btn_copy", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Sky, Copy));
        yield return UiKit.Draw("tool_code_copy", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Lilac, (c, x, y) => Code(c, x, y, false)));
        yield return UiKit.Draw("tool_code_paste", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Lilac, (c, x, y) => Code(c, x, y, true)));
        // The colour panel's kept colours: the slot that keeps one more, and the link of the hair's and the brows' colours.
        yield return UiKit.Draw("colour_keep", 44, 44, (c, r) => Keep(c, r));
        yield return UiKit.Draw("colour_link", 44, 44, (c, r) => Link(c, r, false));
        yield return UiKit.Draw("colour_link_on", 44, 44, (c, r) => Link(c, r, true));
        foreach (var (name, icon) in new (string, Action<SKCanvas, float, float>)[] { ("option_2x", Twice), ("option_clear", Checks), ("option_qr", Qr) })
        {
            yield return UiKit.Draw(name, ToolSize, ToolSize, (c, r) => Option(c, r, icon, false));
            yield return UiKit.Draw(name + "_on", ToolSize, ToolSize, (c, r) => Option(c, r, icon, true));
        }
        foreach (var face in FaceParts.Expressions)
        {
            yield return UiKit.Draw(FaceParts.IconName(face, false), ToolSize, ToolSize, (c, r) => Option(c, r, (c, x, y) => MoodPainter.Icon(c, x, y, face), false));
            yield return UiKit.Draw(FaceParts.IconName(face, true), ToolSize, ToolSize, (c, r) => Option(c, r, (c, x, y) => MoodPainter.Icon(c, x, y, face), true));
        }
        yield return UiKit.Draw("field", 180, 38, (c, r) =>
        {
            using var shape = RoundRect(r.Left, r.Top, r.Width, r.Height, 12);
            using var fill = Ink.Fill(SKColors.White);
            c.DrawPath(shape, fill);
            using var rim = Ink.Stroke(UiKit.Lilac, 3);
            c.DrawPath(shape, rim);
        });
        // The settings: a gear on every screen, its panel, its switches (a tick shows "on" by shape, not by colour alone)
        // and its plain buttons, whose dark lettering is drawn by the game over the light fill.
        yield return UiKit.Draw("tool_settings", ToolSize, ToolSize, (c, r) => Round(c, r, UiKit.Lilac, Gear));
        // Wide enough for two columns of settings, it is painted at half its size, so it takes a page's room no more than before.
        yield return UiKit.Draw("settings_panel", 590, 300, (c, r) =>
        {
            c.Scale(0.5f);
            UiKit.Panel(c, new SKRect(r.Left * 2, r.Top * 2, r.Right * 2, r.Bottom * 2), UiKit.Lilac);
        });
        yield return UiKit.Draw("check_off", 40, 40, (c, r) => Check(c, r, false));
        yield return UiKit.Draw("check_on", 40, 40, (c, r) => Check(c, r, true));
        yield return UiKit.Draw("btn_plain", 150, 44, (c, r) =>
        {
            using var shape = RoundRect(r.Left, r.Top, r.Width, r.Height, r.Height / 2);
            UiKit.Shadow(c, shape);
            using var fill = Ink.Fill(SKColors.White);
            c.DrawPath(shape, fill);
            using var rim = Ink.Stroke(Plum, 3);
            c.DrawPath(shape, rim);
        });
        // A gamepad button's mark ("LB", "START") beside what it does, while a gamepad plays.
        yield return UiKit.Draw("pad_mark", 76, 30, (c, r) =>
        {
            using var shape = RoundRect(r.Left + 1, r.Top + 1, r.Width - 2, r.Height - 2, (r.Height - 2) / 2);
            using var fill = Ink.Fill(Palette.Fade(Plum, 0.85f));
            c.DrawPath(shape, fill);
            using var rim = Ink.Stroke(SKColors.White, 2);
            c.DrawPath(shape, rim);
        });
        // Wide enough for the longest name, "Undo (Ctrl+Z)".
        yield return UiKit.Draw("name_tag", 170, 34, (c, r) =>
        {
            using var shape = RoundRect(r.Left, r.Top, r.Width, r.Height, r.Height / 2);
            using var fill = Ink.Fill(Palette.Fade(Plum, 0.85f));
            c.DrawPath(shape, fill);
        });
    }

    /// <summary>A round candy button with its icon in the middle.</summary>
    private static void Round(SKCanvas c, SKRect r, SKColor colour, Action<SKCanvas, float, float> icon)
    {
        // With no radius passed, Button uses half the height, 30 of 60 px, so a square r comes out
        // as a circle.
        UiKit.Button(c, r, colour);
        // Drawn after the button, or its gloss and fill would cover the icon. The 1 px drop
        // matches the one Button gives its text.
        icon(c, r.MidX, r.MidY + 1);
    }

    private static void Dice(SKCanvas c, float x, float y)
    {
        using var face = RoundRect(x - 15, y - 15, 30, 30, 7);
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(face, white);
        using var rim = Ink.Stroke(Palette.Darken(UiKit.Lilac, 0.45f), 2.5f);
        c.DrawPath(face, rim);
        using var pip = Ink.Fill(Palette.Darken(UiKit.Lilac, 0.35f));
        // Four corners and the middle make a five. A pip reaches 8 + 3.2 = 11.2 px from the
        // centre, short of the rim's inner edge at 15 - 1.25 = 13.75.
        foreach (var (dx, dy) in new[] { (-8f, -8f), (8f, -8f), (0f, 0f), (-8f, 8f), (8f, 8f) })
            c.DrawCircle(x + dx, y + dy, 3.2f, pip);
    }

    private static void Folder(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        // The top edge steps down 4 px between x - 5 and x - 1, which leaves the raised tab on the
        // left.
        using var back = Polygon(P(x - 16, y - 12), P(x - 5, y - 12), P(x - 1, y - 8), P(x + 16, y - 8), P(x + 16, y + 13), P(x - 16, y + 13));
        c.DrawPath(back, white);
        using var line = Ink.Stroke(Palette.Darken(UiKit.Mint, 0.4f), 2.5f);
        c.DrawLine(x - 16, y - 3, x + 16, y - 3, line);
        using var heart = Heart(x, y + 5, 11);
        using var pink = Ink.Fill(Palette.Hex("#ff5d8f"));
        c.DrawPath(heart, pink);
    }

    // Four little pictures, one of them a heart: the player's own looks.
    private static void Pictures(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        foreach (var (dx, dy) in new[] { (-15f, -15f), (1f, -15f), (-15f, 1f), (1f, 1f) })
        {
            using var square = RoundRect(x + dx, y + dy, 14, 14, 3);
            c.DrawPath(square, white);
        }
        using var heart = Heart(x + 8, y + 8, 8);
        using var pink = Ink.Fill(Palette.Hex("#ff5d8f"));
        c.DrawPath(heart, pink);
    }

    private static void Clock(SKCanvas c, float x, float y)
    {
        using var stroke = Ink.Stroke(SKColors.White, 4);
        using (var arc = new SKPath())
        {
            // Skia's angles run clockwise from the right, so the arc starts at the left just above
            // the middle and ends at 200 + 290 = 490, that is 130 degrees, at the lower left. The
            // 70 degrees left open keep the tail away from the arrowhead.
            arc.AddArc(SKRect.Create(x - 14, y - 14, 28, 28), 200, 290);
            c.DrawPath(arc, stroke);
        }
        using var white = Ink.Fill(SKColors.White);
        // The head sits on the arc's start with its tip at the bottom, so the arrow runs
        // anticlockwise, as if turning time back.
        using (var head = Polygon(P(x - 20, y - 8), P(x - 8, y - 10), P(x - 15, y + 1)))
            c.DrawPath(head, white);
        using var hand = Ink.Stroke(SKColors.White, 3);
        c.DrawLine(x, y, x, y - 9, hand);
        c.DrawLine(x, y, x + 7, y + 4, hand);
    }

    private static void Disk(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        // The top right corner is cut by 6 px, which with the two dark bars below makes the shape
        // read as a floppy disk.
        using var body = Polygon(P(x - 15, y - 15), P(x + 9, y - 15), P(x + 15, y - 9), P(x + 15, y + 15), P(x - 15, y + 15));
        c.DrawPath(body, white);
        using var ink = Ink.Fill(Palette.Darken(UiKit.Mint, 0.35f));
        c.DrawRect(x - 8, y - 15, 14, 9, ink);
        c.DrawRect(x - 9, y + 3, 18, 9, ink);
    }

    private static void Copy(SKCanvas c, float x, float y)
    {
        using var stroke = Ink.Stroke(SKColors.White, 3.5f);
        // The back sheet must come first: the filled front sheet, 9 px further right and down,
        // then hides the lines where they overlap.
        using (var back = RoundRect(x - 14, y - 15, 19, 22, 4))
            c.DrawPath(back, stroke);
        using var white = Ink.Fill(SKColors.White);
        using var front = RoundRect(x - 5, y - 6, 19, 22, 4);
        c.DrawPath(front, white);
        // The middle of the front sheet: (-5 + 14) / 2 = 4.5 across and (-6 + 16) / 2 = 5 down.
        using var heart = Heart(x + 4.5f, y + 5, 9);
        using var pink = Ink.Fill(Palette.Hex("#ff5d8f"));
        c.DrawPath(heart, pink);
    }

    /// <summary>A ticket of letters: copied, a second one behind it; pasted, an arrow down onto it.</summary>
    private static void Code(SKCanvas c, float x, float y, bool paste)
    {
        using var white = Ink.Fill(SKColors.White);
        using var ink = Ink.Fill(Palette.Darken(UiKit.Lilac, 0.4f));
        if (paste)
        {
            using var arrow = Polygon(P(x - 5, y - 18), P(x + 5, y - 18), P(x + 5, y - 11), P(x + 10, y - 11), P(x, y - 3), P(x - 10, y - 11), P(x - 5, y - 11));
            c.DrawPath(arrow, white);
        }
        else
        {
            using var stroke = Ink.Stroke(SKColors.White, 3);
            using var back = RoundRect(x - 13, y - 14, 28, 14, 4);
            c.DrawPath(back, stroke);
        }
        using var ticket = RoundRect(x - 17, y - 4, 34, 17, 4);
        c.DrawPath(ticket, white);
        for (var i = 0; i < 4; i++)
            c.DrawRoundRect(x - 13 + i * 7, y + 1, 5, 7, 1, 1, ink);
    }

    /// <summary>A QR code's three corner squares and a few dots.</summary>
    private static void Qr(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        c.DrawRect(x - 15, y - 15, 30, 30, white);
        using var ink = Ink.Fill(Palette.Grey(0.2f));
        foreach (var (cx, cy) in new[] { (-13f, -13f), (3f, -13f), (-13f, 3f) })
        {
            c.DrawRect(x + cx, y + cy, 10, 10, ink);
            c.DrawRect(x + cx + 2, y + cy + 2, 6, 6, white);
            c.DrawRect(x + cx + 3.5f, y + cy + 3.5f, 3, 3, ink);
        }
        foreach (var (dx, dy) in new[] { (5f, 5f), (9f, 9f), (5f, 10f), (10f, 4f) })
            c.DrawRect(x + dx, y + dy, 3, 3, ink);
    }

    /// <summary>A swatch-sized ring with a "+": the slot that keeps the colour being mixed.</summary>
    private static void Keep(SKCanvas c, SKRect r)
    {
        UiKit.Disc(c, r.MidX, r.MidY, 18, SKColors.White);
        using var ring = Ink.Stroke(UiKit.Lilac, 3);
        c.DrawCircle(r.MidX, r.MidY, 16, ring);
        using var plus = Ink.Stroke(Palette.Darken(UiKit.Lilac, 0.4f), 4);
        c.DrawLine(r.MidX - 8, r.MidY, r.MidX + 8, r.MidY, plus);
        c.DrawLine(r.MidX, r.MidY - 8, r.MidX, r.MidY + 8, plus);
    }

    /// <summary>Two chain links: apart and grey while unlinked, joined on pink while linked.</summary>
    private static void Link(SKCanvas c, SKRect r, bool on)
    {
        UiKit.Disc(c, r.MidX, r.MidY, 18, on ? UiKit.Pink : UiKit.Grey);
        using var stroke = Ink.Stroke(SKColors.White, 3.5f);
        var apart = on ? 0 : 3;
        c.DrawRoundRect(SKRect.Create(r.MidX - 14 - apart, r.MidY - 5, 16, 10), 5, 5, stroke);
        c.DrawRoundRect(SKRect.Create(r.MidX - 2 + apart, r.MidY - 5, 16, 10), 5, 5, stroke);
    }

    /// <summary>A curved arrow: back for undo, forward for redo.</summary>
    private static void Arrow(SKCanvas c, float x, float y, bool forward)
    {
        // The arrow spans from 14 px above y to 8 px below it, so its middle lies 3 px too high
        // until this shift.
        y += 3;
        // Every x offset below is multiplied by the sign, so undo is the exact mirror image of
        // redo; an offset added without it would break the symmetry.
        var sign = forward ? 1 : -1;
        using var stroke = Ink.Stroke(SKColors.White, 5);
        using (var arc = new SKPath())
        {
            arc.MoveTo(x - sign * 14, y + 8);
            arc.CubicTo(x - sign * 16, y - 12, x + sign * 6, y - 16, x + sign * 10, y - 6);
            c.DrawPath(arc, stroke);
        }
        using var white = Ink.Fill(SKColors.White);
        // The curve ends inside this triangle, which hides the stroke's end. The tip is the second
        // point, low on the outer side.
        using var head = Polygon(P(x + sign * 18, y - 14), P(x + sign * 16, y + 2), P(x + sign * 2, y - 4));
        c.DrawPath(head, white);
    }

    /// <summary>The side of a category's lock badge, in the compact's units.</summary>
    public const int LockSize = 48;

    /// <summary>
    /// A padlock badge that reads by its shape as well as its colour: open, a grey lock on white with its shackle lifted
    /// and swung off to one side, while the category takes part in the dice; shut, a dark lock on gold with its shackle
    /// home and a keyhole, while it is kept.
    /// </summary>
    private static void Lock(SKCanvas c, SKRect r, bool shut)
    {
        var (x, y) = (r.MidX, r.MidY);
        UiKit.Disc(c, x, y, r.Width / 2 - 2, shut ? Palette.Gold : SKColors.White);
        var ink = shut ? Palette.Darken(Palette.Gold, 0.6f) : Palette.Grey(0.45f);
        // The glyph is drawn for a 40 px badge and grows with it.
        c.Save();
        c.Scale(r.Width / 40, r.Width / 40, x, y);
        y += 1.5f;
        // Shut, both legs of the shackle stand in the body; open, it rises and its left leg stands free beside the body.
        var lift = shut ? 0f : 4f;
        using (var shackle = Ink.Stroke(ink, 3.6f))
        using (var arc = new SKPath())
        {
            var (left, right) = (x - 6.5f + (shut ? 0 : -7), x + 6.5f + (shut ? 0 : -7));
            arc.MoveTo(right, y + 1 - (shut ? 0 : lift - 2));
            arc.LineTo(right, y - 6 - lift);
            arc.ArcTo(SKRect.Create(left, y - 13 - lift, 13, 14), 0, -180, false);
            arc.LineTo(left, y - 6 - lift + (shut ? 7 : 2));
            c.DrawPath(arc, shackle);
        }
        using var body = Ink.Fill(ink);
        c.DrawRoundRect(x - 10, y - 2, 20, 15, 3, 3, body);
        using var hole = Ink.Fill(shut ? Palette.Gold : SKColors.White);
        c.DrawCircle(x, y + 4, 2.6f, hole);
        c.DrawRect(x - 1.2f, y + 4, 2.4f, 5, hole);
        c.Restore();
    }

    /// <summary>An export option: grey while off; pink with a gold tick in its corner while on.</summary>
    private static void Option(SKCanvas c, SKRect r, Action<SKCanvas, float, float> icon, bool on)
    {
        Round(c, r, on ? UiKit.Pink : UiKit.Grey, icon);
        if (!on)
            return;
        // For a ToolSize button this is (57, 15). The badge's radius of 10 takes it 1 px past r,
        // still inside the sprite's margin.
        var (x, y) = (r.Right - 9, r.Top + 9);
        UiKit.Disc(c, x, y, 10, Palette.Gold, shadow: false);
        using var tick = Ink.Stroke(Palette.Darken(Palette.Gold, 0.55f), 3);
        c.DrawLine(x - 5, y, x - 1.5f, y + 4, tick);
        c.DrawLine(x - 1.5f, y + 4, x + 5, y - 4, tick);
    }

    /// <summary>A gear: eight teeth round a ring.</summary>
    private static void Gear(SKCanvas c, float x, float y)
    {
        using var white = Ink.Fill(SKColors.White);
        for (var i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45, x, y);
            c.DrawRoundRect(x - 4.5f, y - 19, 9, 10, 2, 2, white);
            c.Restore();
        }
        c.DrawCircle(x, y, 13, white);
        using var hole = Ink.Fill(Palette.Darken(UiKit.Lilac, 0.35f));
        c.DrawCircle(x, y, 5.5f, hole);
    }

    /// <summary>A check box: an empty white square while off; filled plum with a white tick while on.</summary>
    private static void Check(SKCanvas c, SKRect r, bool on)
    {
        using var shape = RoundRect(r.Left + 3, r.Top + 3, r.Width - 6, r.Height - 6, 8);
        using var fill = Ink.Fill(on ? Plum : SKColors.White);
        c.DrawPath(shape, fill);
        using var rim = Ink.Stroke(Plum, 3);
        c.DrawPath(shape, rim);
        if (!on)
            return;
        using var tick = Ink.Stroke(SKColors.White, 4.5f);
        c.DrawLine(r.Left + 11, r.MidY + 1, r.MidX - 2, r.Bottom - 12, tick);
        c.DrawLine(r.MidX - 2, r.Bottom - 12, r.Right - 10, r.Top + 12, tick);
    }

    /// <summary>"2x", for the picture at twice the size.</summary>
    private static void Twice(SKCanvas c, float x, float y) =>
        Lettering.Draw(c, "2x", x, y, 26, SKColors.White, Palette.Darken(UiKit.Grey, 0.55f), 4);

    /// <summary>A chequered square, the usual sign of a transparent background.</summary>
    private static void Checks(SKCanvas c, float x, float y)
    {
        // Four cells of 7 px make a 28 px square, so starting 2 cells left of and above the point
        // centres it.
        const float cell = 7;
        using var white = Ink.Fill(SKColors.White);
        using var grey = Ink.Fill(Palette.Grey(0.72f));
        for (var row = 0; row < 4; row++)
        {
            // Neighbours differ by one in row + column, so the colours alternate both ways: cell
            // (0, 0) is white, (0, 1) and (1, 0) are grey.
            for (var column = 0; column < 4; column++)
                c.DrawRect(x - 2 * cell + column * cell, y - 2 * cell + row * cell, cell, cell, (row + column) % 2 == 0 ? white : grey);
        }
        // Drawn last, so that the rim closes the square evenly over the grey cells at its edge.
        using var rim = Ink.Stroke(SKColors.White, 2.5f);
        c.DrawRect(x - 2 * cell, y - 2 * cell, 4 * cell, 4 * cell, rim);
    }
}
