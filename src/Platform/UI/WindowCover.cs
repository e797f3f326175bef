using System.Numerics;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// Grows a widget that covers the game screen (a dim behind a popup) until it covers the whole window, whatever its
/// shape, so that it still darkens and blocks everything there.
/// </summary>
public sealed class WindowCover : Scene.Component, IUiModifier
{
    public void Modify(ref Matrix3x2 world, ref float alpha)
    {
        var grow = Engine.Display.Extent / Design.Size;
        world = Matrix3x2.CreateScale(MathF.Max(grow.X, grow.Y)) * world;
    }
}
