using System.Numerics;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// Lays its object's active children out in rows from the top, centred horizontally, and sets the
/// object's height to fit them (its width is kept).
/// </summary>
public sealed class GridLayout : Component
{
    public int Columns { get; set; } = 3;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; } = new(8, 8);
    public float Padding { get; set; } = 8;

    protected internal override void OnFrame() => Arrange();

    /// <summary>Places the children now (the engine also does it every frame).</summary>
    public void Arrange()
    {
        var obj = Object;
        var index = 0;
        var rowWidth = Columns * CellSize.X + (Columns - 1) * Spacing.X;
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyed || child.IsDestroyPending)
                continue;
            var column = index % Columns;
            var row = index / Columns;
            child.LocalPosition = new Vector3(
                -rowWidth / 2 + CellSize.X / 2 + column * (CellSize.X + Spacing.X),
                -Padding - CellSize.Y / 2 - row * (CellSize.Y + Spacing.Y),
                0);
            index++;
        }
        var rows = (index + Columns - 1) / Columns;
        var height = rows == 0 ? 0 : 2 * Padding + rows * CellSize.Y + (rows - 1) * Spacing.Y;
        obj.Size = new Vector2(obj.Size.X, height);
    }
}
