using System.Numerics;

namespace MakeupStudio.Platform.Rendering;

/// <summary>
/// The game's screen as it is designed: 1280 x 720 design pixels, 100 of them to a world unit, the world's
/// origin at the centre with y up. The art generator links this file, so the art is drawn to the same measures.
/// </summary>
public static class Design
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float PixelsPerUnit = 100;

    /// <summary>The scale of a canvas or sprite whose pixels are design pixels.</summary>
    public const float UnitsPerPixel = 1 / PixelsPerUnit;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Design pixels (from the top-left, y down) in world units.</summary>
    public static Vector2 ToWorld(Vector2 pixels) => new((pixels.X - Width / 2f) / PixelsPerUnit, (Height / 2f - pixels.Y) / PixelsPerUnit);

    /// <summary>World units in design pixels (from the top-left, y down).</summary>
    public static Vector2 ToPixels(Vector2 world) => new(Width / 2f + world.X * PixelsPerUnit, Height / 2f - world.Y * PixelsPerUnit);
}
