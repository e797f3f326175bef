using System.Numerics;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Tweens;

namespace MakeupStudio.Platform.Rendering;

/// <summary>A scene object's sprite in the world, with a tint and a drawing order (higher is in front).</summary>
public sealed class SpriteLayer : Component, IWorldDrawable, ITweenTarget
{
    public Sprite? Sprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;
    public int SortOrder { get; set; }

    /// <summary>Scales the sprite's own size (for plain stretched sprites such as a white layer).</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    public void Draw(DrawContext context, in Matrix3x2 world)
    {
        if (Sprite is not null)
            SpriteQuads.Add(context.List, Sprite, world, Sprite.Size * Stretch, 0.01f, Colour);
    }

    SceneObject ITweenTarget.Owner => Object;

    float ITweenTarget.Read(TweenProperty property) => property switch
    {
        TweenProperty.Alpha => Colour.A,
        _ => TweenTargets.ReadTransform(Object, property),
    };

    void ITweenTarget.Write(TweenProperty property, float value)
    {
        if (property == TweenProperty.Alpha)
            Colour = Colour.WithAlpha(value);
        else
            TweenTargets.WriteTransform(Object, property, value);
    }
}
