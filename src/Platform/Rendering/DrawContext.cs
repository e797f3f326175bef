using System.Numerics;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Rendering;

/// <summary>What a drawable writes to while the frame is drawn.</summary>
public sealed class DrawContext(DrawList list, PointerTargets targets)
{
    public DrawList List { get; } = list;

    /// <summary>Widgets that take the pointer, in drawing order, for the next frame's hit tests.</summary>
    public PointerTargets Targets { get; } = targets;

    internal Vector2 ClipMin = new(float.MinValue), ClipMax = new(float.MaxValue);
}

/// <summary>A world-space drawable: sprites, particles and world-space canvases, sorted by order.</summary>
public interface IWorldDrawable
{
    int SortOrder { get; }

    void Draw(DrawContext context, in Matrix3x2 world);
}
