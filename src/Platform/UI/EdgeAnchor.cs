using System.Numerics;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// Keeps a widget against the window's edges rather than the game screen's: where the window is wider or taller than
/// 16:9, it moves by as much as the window reaches past the screen on its <see cref="Side"/>. It serves a widget and a
/// world object alike (a world object's drawing, and the widgets of world canvases under it, move with it).
/// </summary>
public sealed class EdgeAnchor : Scene.Component, IUiModifier
{
    /// <summary>-1, 0 or 1 on each axis: left or right, bottom or top (y up), or neither.</summary>
    public Vector2 Side { get; init; }

    public void Modify(ref Matrix3x2 world, ref float alpha) =>
        world.Translation += Side * Engine.Display.Overhang * Design.UnitsPerPixel;
}
