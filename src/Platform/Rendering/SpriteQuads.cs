using System.Numerics;

namespace MakeupStudio.Platform.Rendering;

public static class SpriteQuads
{
    /// <summary>
    /// Adds <paramref name="sprite"/> drawn with its pivot (untrimmed centre) at the origin of
    /// <paramref name="world"/>, <paramref name="unitsPerPixel"/> local units to a pixel, stretched to <paramref name="size"/> pixels.
    /// </summary>
    public static void Add(DrawList list, Sprite sprite, in Matrix3x2 world, Vector2 size, float unitsPerPixel, Colour tint)
    {
        if (sprite.Source.Width == 0 || sprite.Source.Height == 0 || tint.A <= 0)
            return;
        var stretch = new Vector2(size.X / sprite.Size.X, size.Y / sprite.Size.Y) * unitsPerPixel;
        var left = (sprite.Offset.X - sprite.Size.X / 2) * stretch.X;
        var top = (sprite.Size.Y / 2 - sprite.Offset.Y) * stretch.Y;
        var min = new Vector2(left, top - sprite.Source.Height * stretch.Y);
        var max = new Vector2(left + sprite.Source.Width * stretch.X, top);
        list.AddQuad(sprite.Page, sprite.Source, world, min, max, tint);
    }
}
