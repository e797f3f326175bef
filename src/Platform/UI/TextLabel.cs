/*
 * Draws a string as one textured quad per visible glyph, in pixels centred on the owning object.
 * Each draw measures the text afresh, shrinks it if needed, picks a starting x from the alignment
 * and walks the characters, moving x along by each advance. No layout is kept between calls, so a
 * changed property shows at the next draw.
 */
using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

public enum TextAlign { Left, Centre, Right }

/// <summary>One line of text centred vertically in its object's rectangle, drawn smaller when it would be wider than the rectangle.</summary>
public sealed class TextLabel : Component, IUiDrawable
{
    public string Text { get; set; } = "";
    public Font? Font { get; set; }
    public float FontSize { get; set; } = 24;
    public Colour Colour { get; set; } = Colour.White;
    public TextAlign Align { get; set; } = TextAlign.Centre;

    public void Draw(DrawContext context, in Matrix3x2 world, float alpha)
    {
        if (Font is null || Text.Length == 0)
            return;
        var size = Object.Size;
        var fontSize = FontSize;
        var width = Font.Measure(Text, fontSize);
        // A long path must stay on its panel.
        if (size.X > 0 && width > size.X)
        {
            // Text 300 wide in a rectangle 200 wide drops from size 24 to 16; FontSize itself
            // keeps its value.
            fontSize *= size.X / width;
            width = size.X;
        }
        var scale = fontSize / Font.Size;
        var x = Align switch
        {
            TextAlign.Left => -size.X / 2,
            TextAlign.Right => size.X / 2 - width,
            _ => -width / 2,
        };
        var top = Font.LineHeight * scale / 2;
        var tint = Colour.WithAlpha(Colour.A * alpha);
        foreach (var c in Text)
        {
            if (!Font.TryGetGlyph(c, out var g))
                continue;
            // A glyph without a picture adds no quad but still advances x.
            if (g.Source.Width > 0)
            {
                // Glyph offsets count down from the line's top while y runs up, hence the
                // subtraction.
                var min = new Vector2(x + g.Offset.X * scale, top - (g.Offset.Y + g.Source.Height) * scale);
                var max = new Vector2(min.X + g.Source.Width * scale, top - g.Offset.Y * scale);
                context.List.AddQuad(Font.Page, g.Source, world, min, max, tint);
            }
            x += g.Advance * scale;
        }
    }
}
