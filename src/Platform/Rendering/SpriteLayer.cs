using System.Numerics;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Tweens;

namespace MakeupStudio.Platform.Rendering;

/// <summary>A scene object's sprite in the world, with a tint and a drawing order (higher is in front).</summary>
public sealed class SpriteLayer : Component, IWorldDrawable, IFadeable
{
    public Sprite? Sprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    public int SortOrder { get; set; }

    /// <summary>Scales the sprite's own size (for plain stretched sprites such as a white layer).</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    /// <summary>
    /// Whether the sprite, a backdrop centred on the screen, goes on past the screen's edges to the window's: mirrored
    /// copies of it lie around it, so the art runs on without a seam and the screen itself shows what it always does.
    /// </summary>
    public bool FillsWindow { get; set; }

    public void Draw(DrawContext context, in Matrix3x2 world)
    {
        if (Sprite is null)
            return;
        var size = Sprite.Size * Stretch;
        if (!FillsWindow)
        {
            SpriteQuads.Add(context.List, Sprite, world, size, Design.UnitsPerPixel, Colour);
            return;
        }
        // Copies each way until the window is covered: one on each side, unless the window's shape is extreme.
        var shown = size * new Vector2(MathF.Abs(world.M11), MathF.Abs(world.M22));
        var reach = Engine.Display.Extent / shown;
        var across = (int)MathF.Ceiling((reach.X - 1) / 2 - 0.001f);
        var down = (int)MathF.Ceiling((reach.Y - 1) / 2 - 0.001f);
        var step = size * Design.UnitsPerPixel;
        for (var row = -down; row <= down; row++)
        {
            for (var column = -across; column <= across; column++)
            {
                var mirror = Matrix3x2.CreateScale((column & 1) == 0 ? 1 : -1, (row & 1) == 0 ? 1 : -1);
                mirror.Translation = new Vector2(column * step.X, row * step.Y);
                SpriteQuads.Add(context.List, Sprite, mirror * world, size, Design.UnitsPerPixel, Colour);
            }
        }
    }

    SceneObject ITweenTarget.Owner => Object;

    float IFadeable.Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }
}
