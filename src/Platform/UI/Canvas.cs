/*
 * Walks a tree of scene objects each time it is drawn, passing a matrix and an alpha down from
 * parent to child. The root's modifiers are applied first, then its components are drawn, then
 * each child repeats the same steps recursively. The walk also records pointer targets in the draw
 * context, so drawing order decides which widget a later hit test finds in front. The context's
 * clip rectangle is shared by the whole walk, and each object that narrows it restores it
 * afterwards.
 */
using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the world in design pixels, centred on the screen, y up.</summary>
    Overlay,

    /// <summary>Placed in the world by its object's transform; give the object a scale of 0.01 to size widgets in pixels.</summary>
    World,
}

/// <summary>The root of a tree of widgets; it draws its descendants in hierarchy order.</summary>
public sealed class Canvas : Component, IWorldDrawable
{
    private static readonly Matrix3x2 OverlayTransform = Matrix3x2.CreateScale(Design.UnitsPerPixel);

    public CanvasMode Mode { get; set; } = CanvasMode.Overlay;
    public int SortOrder { get; set; }

    public void Draw(DrawContext context, in Matrix3x2 world)
    {
        // An overlay ignores the object's own transform and only scales design pixels to world
        // units.
        var root = Mode == CanvasMode.Overlay ? OverlayTransform : world;
        var alpha = 1f;
        var obj = Object;
        ApplyModifiers(obj, ref root, ref alpha);
        DrawContent(context, obj, root, alpha);
    }

    private static void DrawObject(DrawContext context, SceneObject obj, Matrix3x2 parent, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyPending)
            return;
        // The local matrix comes first because System.Numerics transforms row vectors; alpha is a
        // by-value copy, so modifiers reach descendants but not siblings.
        var world = Transforms.Local(obj) * parent;
        ApplyModifiers(obj, ref world, ref alpha);
        DrawContent(context, obj, world, alpha);
    }

    private static void ApplyModifiers(SceneObject obj, ref Matrix3x2 world, ref float alpha)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IUiModifier modifier && components[i].IsCreated)
                modifier.Modify(ref world, ref alpha);
        }
    }

    private static void DrawContent(DrawContext context, SceneObject obj, in Matrix3x2 world, float alpha)
    {
        var components = obj.Components;
        var clipped = false;
        Vector2 savedMin = default, savedMax = default;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            // Registered before the children, which therefore win hit tests, and before this
            // object's own scroll clip is set.
            if (c is IPointerTarget target)
                context.Targets.Add(target, obj, world, context.ClipMin, context.ClipMax);
            if (c is IUiDrawable drawable)
                drawable.Draw(context, world, alpha);
            if (c is ScrollView && !clipped)
            {
                clipped = true;
                savedMin = context.ClipMin;
                savedMax = context.ClipMax;
                var half = obj.Size / 2;
                var a = Vector2.Transform(-half, world);
                var b = Vector2.Transform(half, world);
                // Intersects with the enclosing clip: 0 to 10 outside and 5 to 15 here leaves 5 to
                // 10.
                context.ClipMin = Vector2.Max(savedMin, Vector2.Min(a, b));
                context.ClipMax = Vector2.Min(savedMax, Vector2.Max(a, b));
                context.List.BeginClip(context.ClipMin, context.ClipMax);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            DrawObject(context, children[i], world, alpha);
        if (clipped)
        {
            context.List.EndClip();
            context.ClipMin = savedMin;
            context.ClipMax = savedMax;
            // The enclosing clip is begun again unless its right edge is float.MaxValue, which
            // counts as unclipped.
            if (savedMax.X < float.MaxValue)
                context.List.BeginClip(savedMin, savedMax);
        }
    }
}
