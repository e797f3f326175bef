/*
 * Starts tweens on the target's own engine and gives them access to the transform. A fadeable
 * component is its own target, while a scene object gets wrapped in an ObjectTarget. That wrapper
 * and IFadeable's default methods both end in ReadTransform and WriteTransform, which a running
 * tween reaches through ITweenTarget.
 */
using System.Numerics;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Tweens;

/// <summary>The tweens the game uses, as calls on what they move.</summary>
public static class TweenTargets
{
    /// <summary>Fades a sprite layer, an image or an alpha group.</summary>
    public static Tween FadeTo<T>(this T target, float alpha, float duration) where T : Component, IFadeable =>
        target.Engine.Tweens.To(target, TweenProperty.Alpha, alpha, duration);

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
                // Only X is replaced, so Y may change by other means while the tween runs.
                obj.LocalPosition = obj.LocalPosition with { X = value };
                break;
            case TweenProperty.Scale:
                // ReadTransform takes X alone, so an object at (2, 1, 1) scaled to 3 starts from
                // 2, and its Y and Z jump to X's value at the first write.
                obj.LocalScale = new Vector3(value, value, value);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(property), property, "not a transform property");
        }
    }

    /// <summary>
    /// Each call makes a new wrapper; TweenRunner.StopAll still finds its tween because it compares
    /// Owner.
    /// </summary>
    private sealed class ObjectTarget(SceneObject obj) : ITweenTarget
    {
        public SceneObject Owner => obj;

        public float Read(TweenProperty property) => ReadTransform(obj, property);

        public void Write(TweenProperty property, float value) => WriteTransform(obj, property, value);
    }
}
