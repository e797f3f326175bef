using SkiaSharp;

namespace MakeupStudio.Generator.Drawing;

// Multiplies a colour into a layer the way the scene's sprite tint does.
public static class Tint
{
    public static SKPaint Multiply(SKColor tint, float opacity = 1f) => new()
    {
        ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            tint.Red / 255f, 0, 0, 0, 0,
            0, tint.Green / 255f, 0, 0, 0,
            0, 0, tint.Blue / 255f, 0, 0,
            0, 0, 0, opacity, 0,
        ]),
    };

    public static SKPaint? For(string? hex) => hex is null ? null : Multiply(Palette.Hex(hex));
}
