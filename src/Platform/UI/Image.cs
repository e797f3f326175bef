using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Tweens;

namespace MakeupStudio.Platform.UI;

/// <summary>A sprite (or a flat colour when it has none) stretched over its object's rectangle.</summary>
public sealed class Image : Component, IUiDrawable, IFadeable
{
    public Sprite? Sprite { get; set; }
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Draws a flat rectangle when there is no sprite (for dimming layers and bars).</summary>
    public bool FillWhenEmpty { get; set; }

    /// <summary>Sets the sprite and sizes the object's rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
            Object.Size = Sprite.Size;
    }

    public void Draw(DrawContext context, in Matrix3x2 world, float alpha)
    {
        var tint = Colour.WithAlpha(Colour.A * alpha);
        if (Sprite is not null)
            SpriteQuads.Add(context.List, Sprite, world, Object.Size, 1f, tint);
        else if (FillWhenEmpty && tint.A > 0)
            context.List.AddQuad(null, default, world, -Object.Size / 2, Object.Size / 2, tint);
    }

    SceneObject ITweenTarget.Owner => Object;

    float IFadeable.Alpha
    {
        get => Colour.A;
        set => Colour = Colour.WithAlpha(value);
    }
}
