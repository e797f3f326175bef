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

    public void Draw(DrawContext context, in Matrix3x2 world)
    {
        if (Sprite is not null)
            SpriteQuads.Add(context.List, Sprite, world, Sprite.Size * Stretch, Design.UnitsPerPixel, Colour);
    }

    SceneObject ITweenTarget.Owner => Object;

    float IFadeable.Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }
}
