using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tweens;

/// <summary>The tweens the game uses, as calls on what they move.</summary>
public static class TweenTargets
{
    public static Tween FadeTo(this SpriteLayer layer, float alpha, float duration) =>
        layer.Engine.Tweens.To(layer, TweenProperty.Alpha, alpha, duration);

    public static Tween FadeTo(this Image image, float alpha, float duration) =>
        image.Engine.Tweens.To(image, TweenProperty.Alpha, alpha, duration);

    public static Tween FadeTo(this AlphaGroup group, float alpha, float duration) =>
        group.Engine.Tweens.To(group, TweenProperty.Alpha, alpha, duration);

    public static Tween MoveXTo(this SceneObject obj, float x, float duration) =>
        obj.Engine.Tweens.To(new ObjectTarget(obj), TweenProperty.LocalX, x, duration);

    public static Tween ScaleTo(this SceneObject obj, float scale, float duration) =>
        obj.Engine.Tweens.To(new ObjectTarget(obj), TweenProperty.Scale, scale, duration);

    internal static float ReadTransform(SceneObject obj, TweenProperty property) => property switch
    {
        TweenProperty.LocalX => obj.LocalPosition.X,
        TweenProperty.Scale => obj.LocalScale.X,
        _ => throw new ArgumentOutOfRangeException(nameof(property), property, "not a transform property"),
    };

    internal static void WriteTransform(SceneObject obj, TweenProperty property, float value)
    {
        switch (property)
        {
            case TweenProperty.LocalX:
                obj.LocalPosition = obj.LocalPosition with { X = value };
                break;
            case TweenProperty.Scale:
                obj.LocalScale = new Vector3(value, value, value);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(property), property, "not a transform property");
        }
    }

    private sealed class ObjectTarget(SceneObject obj) : ITweenTarget
    {
        public SceneObject Owner => obj;

        public float Read(TweenProperty property) => ReadTransform(obj, property);

        public void Write(TweenProperty property, float value) => WriteTransform(obj, property, value);
    }
}
