/*
 * Paints the bitmaps for the compact, pickers, buttons, popups, toggles, loading signs and house
 * ads, one sprite for each name. Sprites is a lazy iterator, so a picture is painted only as the
 * caller enumerates, and an exception in one painter ends the run there. Most entries go through
 * UiKit.Draw, which hands the painter a canvas and a rectangle to measure from; the rest go
 * through Plain and use fixed coordinates that must agree with the size given beside the name. The
 * painters share colours and helpers but no changing state, so their order is free. Inside a
 * painter the order is the layering: shadow, fill, rim, then ornaments.
 */
using MakeupStudio.Platform.Ads;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Generator.Fonts;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art.Ui;

/// <summary>The rest of the game's UI: compact, marks, colour panel, buttons, popups, messages, ads.</summary>
public static class CommonUiPainter
{
    private static readonly SKColor Gold = Palette.Gold, Plum = Palette.Outline;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return UiKit.Draw("compact_body", 390, 700, CompactBody);
        yield return UiKit.Draw("compact_cover", 390, 700, CompactCover);
        yield return UiKit.Draw("item_mark", 108, 108, (c, r) => Mark(c, r, 10));
        yield return UiKit.Draw("variation_tile", 100, 100, (c, r) => UiKit.Tile(c, r, Palette.Hex("#ffd6e8")));
        yield return UiKit.Draw("variation_mark", 104, 104, (c, r) => Mark(c, r, 9));
        yield return UiKit.Draw("color_button", 84, 84, ColourButton);
        yield return UiKit.Draw("color_panel", 380, 470, (c, r) => UiKit.Panel(c, r, UiKit.Lilac));
        // The words of every button are drawn over it by the game, in the player's language.
        foreach (var (name, on) in new[] { ("tab_preset", false), ("tab_preset_on", true), ("tab_custom", false), ("tab_custom_on", true) })
            yield return UiKit.Draw(name, 160, 52, (c, r) => UiKit.Button(c, r, on ? UiKit.Pink : UiKit.Grey));
        // Radius 27 round the centre of a 56 square leaves one pixel clear on each side, so the
        // smoothed edge is not cut off.
        yield return Plain("swatch", 56, 56, c => { using var white = Ink.Fill(SKColors.White); c.DrawCircle(28, 28, 27, white); });
        yield return UiKit.Draw("swatch_on", 66, 66, (c, r) => UiKit.Ring(c, r.MidX, r.MidY, 29, SKColors.White, 4));
        // The chosen colour's ring on the white panel, where a white ring would not show.
        yield return UiKit.Draw("swatch_mark", 70, 70, (c, r) => UiKit.Ring(c, r.MidX, r.MidY, 31, Gold, 5));
        // The corner radius is half the height, 9 of 18, which makes both ends full half circles.
        // Change them together.
        yield return Plain("slider_track", 260, 18, c => { using var grey = Ink.Fill(Palette.Grey(0.85f)); c.DrawRoundRect(0, 0, 260, 18, 9, 9, grey); });
        yield return UiKit.Draw("slider_handle", 40, 40, (c, r) => UiKit.Disc(c, r.MidX, r.MidY, 18, SKColors.White));
        yield return UiKit.Draw("part_toggle", 68, 68, (c, r) => UiKit.Disc(c, r.MidX, r.MidY, 31, UiKit.Grey));
        // Same disc centre and radius as the plain toggle, so swapping the two sprites does not
        // make the button jump; only the colour and the ring differ.
        yield return UiKit.Draw("part_toggle_on", 68, 68, (c, r) => { UiKit.Disc(c, r.MidX, r.MidY, 31, UiKit.Pink); UiKit.Ring(c, r.MidX, r.MidY, 31, Gold, 3); });
        yield return UiKit.Draw("btn_help", 36, 36, (c, r) =>
        {
            UiKit.Disc(c, r.MidX, r.MidY, 17, UiKit.Lilac);
            Lettering.Draw(c, "?", r.MidX, r.MidY + 1, 22, SKColors.White, Palette.Darken(UiKit.Lilac, 0.5f), 4);
        });
        yield return UiKit.Draw("hint_bubble", 350, 84, HintBubble);
        yield return Plain("part_circle", 44, 44, c => { using var white = Ink.Fill(SKColors.White); c.DrawCircle(22, 22, 21.5f, white); });
        yield return UiKit.Draw("btn_ok", 130, 58, (c, r) => UiKit.Button(c, r, UiKit.Mint));
        yield return UiKit.Draw("btn_no", 130, 58, (c, r) => UiKit.Button(c, r, UiKit.Grey));
        yield return UiKit.Draw("btn_complete", 190, 70, (c, r) => UiKit.Button(c, r, UiKit.Pink));
        yield return UiKit.Draw("popup_complete", 560, 320, (c, r) => Popup(c, r, UiKit.Pink));
        yield return UiKit.Draw("btn_yes", 170, 64, (c, r) => UiKit.Button(c, r, UiKit.Pink));
        yield return UiKit.Draw("btn_cancel", 170, 64, (c, r) => UiKit.Button(c, r, UiKit.Grey));
        // The last number chooses the glyph in IconButton, and 3 gets its star through the default
        // case there.
        foreach (var (name, colour, icon) in new[]
        {
            ("btn_retry", UiKit.Pink, 0), ("btn_save", UiKit.Mint, 1), ("btn_share", UiKit.Sky, 2), ("btn_review", UiKit.Lilac, 3),
        })
            yield return UiKit.Draw(name, 220, 76, (c, r) => IconButton(c, r, colour, icon));
        yield return UiKit.Draw("toggle_sound_on", 96, 96, (c, r) => Sound(c, r, true));
        yield return UiKit.Draw("toggle_sound_off", 96, 96, (c, r) => Sound(c, r, false));
        yield return UiKit.Draw("toast", 640, 64, (c, r) =>
        {
            // A radius of 32 is half the 64 height, so the bar ends in half circles. The rim below
            // is stroked along this same path, so half of its width, 1, falls outside the bar.
            using var bar = RoundRect(r.Left, r.Top, r.Width, r.Height, 32);
            using var fill = Ink.Fill(Palette.Fade(Plum, 0.82f));
            c.DrawPath(bar, fill);
            using var rim = Ink.Stroke(Palette.Fade(SKColors.White, 0.6f), 2);
            c.DrawPath(bar, rim);
        });
        // Clear sets every pixel, corners included, so there is no soft edge as a drawn shape
        // could have.
        yield return Plain("white", 16, 16, c => c.Clear(SKColors.White));
        yield return UiKit.Draw("ending_cheer", 320, 190, Cheer);
        yield return UiKit.Draw("popup_exit", 560, 320, (c, r) => Popup(c, r, UiKit.Lilac));
        yield return UiKit.Draw("btn_exit_yes", 170, 64, (c, r) => UiKit.Button(c, r, UiKit.Lilac));
        yield return UiKit.Draw("btn_exit_no", 170, 64, (c, r) => UiKit.Button(c, r, UiKit.Pink));
        yield return UiKit.Draw("loading_panel", 320, 200, (c, r) => UiKit.Panel(c, r, UiKit.Pink));
        yield return Plain("loading_spinner", 72, 72, c =>
        {
            // Eight dots stand 45 degrees apart on a circle of radius 26. Since y grows downward,
            // they run clockwise from the right. Opacity rises from 0.3 to 1 and radius from 4 to
            // 8.2, so the tail fades behind the last dot. The topmost dot, i = 6, reaches 26 + 7.6
            // = 33.6 from the centre, inside the 36 available; a wider circle or bigger dots would
            // soon be clipped.
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4;
                using var dot = Ink.Fill(Palette.Fade(UiKit.Pink, 0.3f + 0.7f * i / 7f));
                c.DrawCircle(36 + MathF.Cos(a) * 26, 36 + MathF.Sin(a) * 26, 4 + i * 0.6f, dot);
            }
        });
        yield return Plain("ad_banner", 1280, 64, c => AdBanner(c));
        yield return Plain("ad_interstitial", 1280, 720, c => AdInterstitial(c));
        yield return Plain("ad_rectangle", 300, 250, c => AdRectangle(c));
        yield return UiKit.Draw("ad_rewarded", 640, 480, AdRewarded);
        yield return UiKit.Draw("ad_close", 52, 52, (c, r) =>
        {
            UiKit.Disc(c, r.MidX, r.MidY, 24, Palette.Hex("#6d5a7a"));
            using var x = Ink.Stroke(SKColors.White, 5);
            c.DrawLine(r.MidX - 9, r.MidY - 9, r.MidX + 9, r.MidY + 9, x);
            c.DrawLine(r.MidX + 9, r.MidY - 9, r.MidX - 9, r.MidY + 9, x);
        });
    }

    /// <summary>
    /// For painters that need no rectangle. Sprite.Draw can return null, and this turns that into
    /// an exception carrying the sprite's name, so a blank picture stops the generator instead of
    /// going missing quietly.
    /// </summary>
    private static Sprite Plain(string name, int w, int h, Action<SKCanvas> paint) =>
        Sprite.Draw(name, w, h, paint) ?? throw new InvalidOperationException($"{name} came out empty");

    private static void CompactBody(SKCanvas c, SKRect r)
    {
        using var shell = RoundRect(r.Left, r.Top, r.Width, r.Height, 60);
        UiKit.Shadow(c, shell);
        using (var fill = Ink.Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), Palette.Hex("#ffd6e8"), Palette.Hex("#ffb3d1"), Palette.Hex("#e9a8ff")))
            c.DrawPath(shell, fill);
        using (var rim = Ink.Stroke(Gold, 10))
            c.DrawPath(shell, rim);
        // Stroked on the same path as the gold rim, so 3 of light over 10 of gold leaves a 3.5
        // band of gold on either side and looks like a bevel. It has to come second or the gold
        // would hide it.
        using (var rimLight = Ink.Stroke(Palette.GoldLight, 3))
            c.DrawPath(shell, rimLight);
        // The inner panel where the item list shows: 360 x 580, centred.
        var inner = SKRect.Create(r.MidX - 180, r.MidY - 290, 360, 580);
        // In a 390 by 700 rectangle the panel leaves 15 at each side and 60 above and below. The
        // gold rim takes 5 of that, as half its stroke lies inside the shell.
        using var panel = RoundRect(inner.Left, inner.Top, inner.Width, inner.Height, 34);
        using (var panelFill = Ink.Vertical(inner.Top, inner.Bottom, Palette.Hex("#fffafd"), Palette.Hex("#fff0f7")))
            c.DrawPath(panel, panelFill);
        using (var panelRim = Ink.Stroke(Palette.GoldDark, 3))
            c.DrawPath(panel, panelRim);
        using var gem = Ink.Fill(SKColors.White);
        // The stars are centred 22 from the top and bottom edges, in the 60 high bands the inner
        // panel leaves free. A taller panel would run into them.
        foreach (var y in new[] { r.Top + 22, r.Bottom - 22 })
        {
            using var star = Sparkle(r.MidX, y, 10);
            c.DrawPath(star, gem);
        }
    }

    private static void CompactCover(SKCanvas c, SKRect r)
    {
        // Same rectangle size and corner radius as the shell in CompactBody, so the closed lid
        // matches the body's outline. Keep the two in step.
        using var shell = RoundRect(r.Left, r.Top, r.Width, r.Height, 60);
        UiKit.Shadow(c, shell);
        using (var fill = Ink.Radial(new SKPoint(r.MidX - 60, r.MidY - 160), 520, Palette.Hex("#ffe3f0"), Palette.Hex("#ffa8cb"), Palette.Hex("#d98cff")))
            c.DrawPath(shell, fill);
        using (var rim = Ink.Stroke(Gold, 10))
            c.DrawPath(shell, rim);
        using (var lace = Ink.Stroke(Palette.Fade(SKColors.White, 0.6f), 3))
        {
            // Marks 2 long with gaps of 9 turn the thin line into a row of stitches.
            lace.PathEffect = SKPathEffect.CreateDash([2, 9], 0);
            using var inner = RoundRect(r.Left + 22, r.Top + 22, r.Width - 44, r.Height - 44, 44);
            c.DrawPath(inner, lace);
        }
        // The gem logo in the middle of the lid.
        Jewellery.Heart(c, r.MidX, r.MidY - 30, 120, Palette.Hex("#ff5d8f"));
        // The frame shares the gem's centre but is sized 138 against 120, so it runs round the
        // gem; drawn after it, the metal lies on top where they meet.
        using (var frame = Heart(r.MidX, r.MidY - 30, 138))
            Jewellery.Metal(c, frame, true, 5);
        Lettering.Draw(c, "Makeup", r.MidX, r.MidY + 80, 40, SKColors.White, Palette.Hex("#c0397a"), 5);
        Lettering.Draw(c, "Studio", r.MidX, r.MidY + 126, 40, SKColors.White, Palette.Hex("#c0397a"), 5);
        using var white = Ink.Fill(SKColors.White);
        foreach (var (dx, dy, s) in new[] { (-120f, -230f, 14f), (110f, -180f, 10f), (-90f, 220f, 9f), (120f, 260f, 13f) })
        {
            using var star = Sparkle(r.MidX + dx, r.MidY + dy, s);
            c.DrawPath(star, white);
        }
    }

    private static void Mark(SKCanvas c, SKRect r, float width)
    {
        // A stroke lies half on each side of its path, so the path is pulled in by half the width:
        // with width 10 it is inset by 5 and the ring's outer edge meets the rectangle's edge. The
        // radius follows the size, 108 giving about 26.
        using var shape = RoundRect(r.Left + width / 2, r.Top + width / 2, r.Width - width, r.Height - width, r.Width * 0.24f);
        // Three wider than the ring and drawn first, so 1.5 of the darker pink shows along both
        // its edges.
        using var under = Ink.Stroke(Palette.Darken(UiKit.Pink, 0.35f), width + 3);
        c.DrawPath(shape, under);
        using var ring = Ink.Linear(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), Palette.Hex("#ffd1e3"), UiKit.Pink, Gold);
        // The gradient paint is switched to a stroke here. Used as a fill it would cover the
        // middle, which must stay open so that what the mark surrounds can be seen.
        ring.Style = SKPaintStyle.Stroke;
        ring.StrokeWidth = width;
        c.DrawPath(shape, ring);
        using var white = Ink.Fill(SKColors.White);
        using var star = Sparkle(r.Right - 12, r.Top + 12, 12);
        c.DrawPath(star, white);
    }

    private static void ColourButton(SKCanvas c, SKRect r)
    {
        UiKit.Disc(c, r.MidX, r.MidY, 40, SKColors.White);
        // Six gems, 60 degrees apart and clockwise from the top, because of the quarter turn taken
        // off the angle. At distance 20 neighbouring centres are also 20 apart, so gems of radius
        // 10 just touch. They leave a hole of radius 10 for the centre gem of 8, and reach 30 on a
        // disc of 40. Palette.Jewels must hold at least six colours, or the index throws.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3 - MathF.PI / 2;
            using var dot = Circle(r.MidX + MathF.Cos(a) * 20, r.MidY + MathF.Sin(a) * 20, 10);
            Jewellery.Shape(c, dot, Palette.Jewels[i], 2);
        }
        using var centre = Circle(r.MidX, r.MidY, 8);
        Jewellery.Shape(c, centre, Palette.Hex("#fff3b0"), 2);
    }

    /// <summary>A panel under a candy ribbon that carries the title, white on the colour like the buttons' text.</summary>
    private static void Popup(SKCanvas c, SKRect r, SKColor colour)
    {
        UiKit.Panel(c, r, colour, 40);
        // The band ends 110 below the top (34 + 76), and the sparkles further down start below
        // that line. In a 560 wide popup it leaves 60 on each side, of which the tails use 36.
        var ribbon = SKRect.Create(r.MidX - 220, r.Top + 34, 440, 76);
        foreach (var s in new[] { -1f, 1f })
        {
            // Ribbon ends folded behind the band.
            var x = s < 0 ? ribbon.Left : ribbon.Right;
            // The sign s mirrors one set of offsets for both ends. Each tail starts 20 inside the
            // band, which is painted later and hides that part, and runs 36 outside it. The third
            // point, only 22 out, cuts the notch, 14 deep. The tail hangs from 14 below the band's
            // top to 2 below its bottom, which makes it look folded behind.
            using var tail = Polygon(P(x - s * 20, ribbon.Top + 14), P(x + s * 36, ribbon.Top + 14), P(x + s * 22, ribbon.MidY + 8),
                P(x + s * 36, ribbon.Bottom + 2), P(x - s * 20, ribbon.Bottom + 2));
            using var tailFill = Ink.Fill(Palette.Darken(colour, 0.18f));
            c.DrawPath(tail, tailFill);
            using var tailLine = Ink.Stroke(Palette.Darken(colour, 0.45f), 3);
            c.DrawPath(tail, tailLine);
        }
        UiKit.Button(c, ribbon, colour, radius: 20);
        using var star = Ink.Fill(Palette.Fade(colour, 0.8f));
        // Here dy counts from the popup's top edge, not from its middle as in Cheer, so the
        // sparkles stay just under the ribbon if the height changes.
        foreach (var (dx, dy, size) in new[] { (-160f, 150f, 12f), (170f, 140f, 9f), (190f, 168f, 6f) })
        {
            using var sparkle = Sparkle(r.MidX + dx, r.Top + dy, size);
            c.DrawPath(sparkle, star);
        }
    }

    /// <summary>The sparkles round the ending's cheer, whose words the game draws between them.</summary>
    private static void Cheer(SKCanvas c, SKRect r)
    {
        using var gold = Ink.Fill(Palette.Gold);
        using var white = Ink.Fill(SKColors.White);
        // The offsets keep to the left and right so the middle stays empty for the words. The size
        // also picks the colour: 20 and 18 are over 15 and come out gold, 11 and 10 white.
        foreach (var (dx, dy, size) in new[] { (-138f, -62f, 20f), (-112f, 52f, 11f), (132f, 18f, 18f), (110f, -70f, 10f) })
        {
            using var sparkle = Sparkle(r.MidX + dx, r.MidY + dy, size);
            c.DrawPath(sparkle, size > 15 ? gold : white);
        }
    }

    /// <summary>The custom picker's hint: a white bubble in the panel's lilac whose tail points up to the "?".</summary>
    private static void HintBubble(SKCanvas c, SKRect r)
    {
        // The tail points left, back at the "?" beside which the bubble stands.
        var body = SKRect.Create(r.Left + 14, r.Top, r.Width - 14, r.Height);
        using var bubble = RoundRect(body.Left, body.Top, body.Width, body.Height, 24);
        // The base reaches 2 into the bubble so that the union below merges both into one outline.
        // Drawn as two shapes, the rim would put a line across the joint.
        using var tail = Polygon(P(body.Left + 2, r.MidY - 11), P(r.Left, r.MidY), P(body.Left + 2, r.MidY + 11));
        using var shape = Union(bubble, tail);
        UiKit.Shadow(c, shape);
        using var fill = Ink.Vertical(r.Top, r.Bottom, SKColors.White, UiKit.Cream);
        c.DrawPath(shape, fill);
        using var rim = Ink.Stroke(UiKit.Lilac, 4);
        c.DrawPath(shape, rim);
    }

    private static void IconButton(SKCanvas c, SKRect r, SKColor colour, int icon)
    {
        UiKit.Button(c, r, colour);
        // The glyph is centred 44 from the left edge and keeps within about 20 of that point,
        // leaving the rest of the button for its words.
        var ix = r.Left + 44;
        var iy = r.MidY;
        using var white = Ink.Fill(SKColors.White);
        using var stroke = Ink.Stroke(SKColors.White, 5);
        switch (icon)
        {
            case 0:
                using (var arc = new SKPath())
                {
                    // Angles run clockwise from the right. Starting at -60 and sweeping 300 ends
                    // at 240, so a 60 degree gap is left at the top, and the arrowhead sits over
                    // the starting end, to the right of the gap.
                    arc.AddArc(SKRect.Create(ix - 14, iy - 14, 28, 28), -60, 300);
                    c.DrawPath(arc, stroke);
                }
                using (var head = Polygon(P(ix + 4, iy - 22), P(ix + 16, iy - 12), P(ix + 2, iy - 6)))
                    c.DrawPath(head, white);
                break;
            case 1:
                // The shaft stops at 6 below the centre, inside the head that spans 0 to 12, so no
                // gap shows between them. The bar at 17 stays clear of the tip even with half its
                // stroke width taken off.
                c.DrawLine(ix, iy - 16, ix, iy + 6, stroke);
                using (var arrow = Polygon(P(ix - 11, iy), P(ix + 11, iy), P(ix, iy + 12)))
                    c.DrawPath(arrow, white);
                c.DrawLine(ix - 16, iy + 17, ix + 16, iy + 17, stroke);
                break;
            case 2:
                foreach (var (dx, dy) in new[] { (-12f, 0f), (12f, -12f), (12f, 12f) })
                    c.DrawCircle(ix + dx, iy + dy, 6.5f, white);
                // Both lines start at the left dot's centre and end at the centres of the right
                // ones, so moving a dot means moving its line as well.
                c.DrawLine(ix - 12, iy, ix + 12, iy - 12, stroke);
                c.DrawLine(ix - 12, iy, ix + 12, iy + 12, stroke);
                break;
            default:
                using (var star = Star(ix, iy + 1, 18, 8))
                    c.DrawPath(star, white);
                break;
        }
    }

    private static void Sound(SKCanvas c, SKRect r, bool on)
    {
        UiKit.Disc(c, r.MidX, r.MidY, 44, on ? UiKit.Mint : UiKit.Grey);
        using var white = Ink.Fill(SKColors.White);
        // The speaker is shifted 8 to the left to balance what stands at its right, the waves or
        // the cross. Both are placed from this x, so they move with it.
        float x = r.MidX - 8, y = r.MidY;
        using (var speaker = Polygon(P(x - 16, y - 8), P(x - 6, y - 8), P(x + 6, y - 18), P(x + 6, y + 18), P(x - 6, y + 8), P(x - 16, y + 8)))
            c.DrawPath(speaker, white);
        using var wave = Ink.Stroke(SKColors.White, 4);
        if (on)
        {
            foreach (var radius in new[] { 12f, 22f })
            {
                using var arc = new SKPath();
                // From -45 through 90 degrees gives the quarter circle facing right. Both radii
                // share a centre 4 right of x, so the waves spread from the speaker's mouth.
                arc.AddArc(SKRect.Create(x + 4 - radius, y - radius, radius * 2, radius * 2), -45, 90);
                c.DrawPath(arc, wave);
            }
        }
        else
        {
            c.DrawLine(x + 14, y - 10, x + 30, y + 10, wave);
            c.DrawLine(x + 30, y - 10, x + 14, y + 10, wave);
        }
    }

    /// <summary>
    /// Takes no rectangle: the fill and gradient repeat the 1280 by 64 given in Sprites and must
    /// change with it.
    /// </summary>
    private static void AdBanner(SKCanvas c)
    {
        using var fill = Ink.Linear(new SKPoint(0, 0), new SKPoint(1280, 0), Palette.Hex("#ffb3d1"), Palette.Hex("#d6b4ff"), Palette.Hex("#a8d8ff"));
        c.DrawRect(0, 0, 1280, 64, fill);
        Jewellery.Heart(c, 60, 32, 40, Palette.Hex("#ff5d8f"));
        // No button: the player is already in the game it shows. Its line is laid over it in the player's language.
    }

    /// <summary>
    /// The soft dots go on before the name, button and sparkles, so none of these is veiled. The
    /// button's place comes from HouseAdLayout instead of numbers here, so the painted button
    /// follows that layout when it changes.
    /// </summary>
    private static void AdInterstitial(SKCanvas c)
    {
        using var fill = Ink.Radial(new SKPoint(640, 300), 900, Palette.Hex("#fff0f7"), Palette.Hex("#ffc2dc"), Palette.Hex("#c9a8ff"));
        c.DrawRect(0, 0, 1280, 720, fill);
        // The fixed seed gives the same dots on each run, so the sprite does not change between
        // builds. Each dot draws opacity, x, y and radius in that order, from 0.25 to 0.65 for
        // opacity and 6 to 46 for radius; adding or reordering a draw rearranges the whole
        // pattern.
        var random = new Random(42);
        for (var i = 0; i < 40; i++)
        {
            using var dot = Ink.Fill(Palette.Fade(SKColors.White, 0.25f + random.NextSingle() * 0.4f));
            c.DrawCircle(random.NextSingle() * 1280, random.NextSingle() * 720, 6 + random.NextSingle() * 40, dot);
        }
        Lettering.Draw(c, "Makeup Studio", 640, 230, 96, SKColors.White, Palette.Hex("#c0397a"), 10);
        // The network lays the headline over it, and a button, with its word, that goes back to the game.
        UiKit.Button(c, SKRect.Create(HouseAdLayout.PlayLeft, HouseAdLayout.PlayTop, HouseAdLayout.PlayWidth, HouseAdLayout.PlayHeight), UiKit.Pink,
            radius: 45);
        using var white = Ink.Fill(SKColors.White);
        foreach (var (x, y, s) in new[] { (220f, 160f, 30f), (1060f, 200f, 26f), (300f, 560f, 20f), (980f, 560f, 28f) })
        {
            using var star = Sparkle(x, y, s);
            c.DrawPath(star, white);
        }
    }

    /// <summary>The rectangle banner: the interstitial's picture, small, without a button; the network lays the headline under the name.</summary>
    private static void AdRectangle(SKCanvas c)
    {
        // The three colours are those of AdInterstitial, which keeps the two ads alike; a change
        // there needs repeating here.
        using var fill = Ink.Radial(new SKPoint(150, 110), 220, Palette.Hex("#fff0f7"), Palette.Hex("#ffc2dc"), Palette.Hex("#c9a8ff"));
        c.DrawRect(0, 0, 300, 250, fill);
        Jewellery.Heart(c, 150, 60, 50, Palette.Hex("#ff5d8f"));
        Lettering.Draw(c, "Makeup Studio", 150, 130, 40, SKColors.White, Palette.Hex("#c0397a"), 6);
    }

    private static void AdRewarded(SKCanvas c, SKRect r)
    {
        UiKit.Panel(c, r, UiKit.Sky, 36);
        using var screen = RoundRect(r.Left + 40, r.Top + 40, r.Width - 80, 260, 24);
        // The gradient spans 40 to 300 below the top, exactly the screen's extent (40 + 260), so
        // its height and these ends change together. In a 480 high panel, 180 remain below for the
        // text.
        using var screenFill = Ink.Vertical(r.Top + 40, r.Top + 300, Palette.Hex("#bde0fe"), Palette.Hex("#ffc8dd"));
        c.DrawPath(screen, screenFill);
        // The triangle's height runs from 130 to 210, centred on 170, which is the middle of the
        // screen above.
        using var play = Polygon(P(r.MidX - 30, r.Top + 130), P(r.MidX + 40, r.Top + 170), P(r.MidX - 30, r.Top + 210));
        using var white = Ink.Fill(SKColors.White);
        c.DrawPath(play, white);
        // Its two lines are laid over it in the player's language.
    }
}
