using System.Numerics;

/// <summary>
/// A sticker in the tray: dragged out, a new one follows the pointer onto the picture; pressed (a click, Enter, a
/// gamepad's button), one goes on the picture at the next free spot.
/// </summary>
public sealed class StickerSource : Component, IPointerTarget, IKeyTarget
{
    // Pixels the pointer moves before a press becomes a drag (the pointer's release counts as a move too).
    private const float DragThreshold = 8;

    public PhotoBoard? board;
    public string kind = "";
    private PlacedSticker? _placing;
    private Vector2 _pressedAt;

    public bool Interactable => true;

    void IPointerTarget.Press(Vector2 local)
    {
        _placing = null;
        _pressedAt = local;
    }

    void IPointerTarget.Drag(Vector2 local)
    {
        if (_placing is null && Vector2.Distance(local, _pressedAt) <= DragThreshold)
            return;
        // The tray's own pixels are the picture's, moved to where it stands.
        var at = new Vector2(Object.LocalPosition.X, Object.LocalPosition.Y) + TrayOffset() + local;
        if (_placing is { IsDestroyed: false } placing)
            board!.MoveTo(placing, at);
        else
            _placing = board!.Add(kind, at);
    }

    void IPointerTarget.Release(bool inside)
    {
        if (_placing is { IsDestroyed: false } placing)
            board!.Dropped(placing, placing.Sticker.At);
        else if (inside)
            board!.Add(kind);
        _placing = null;
    }

    bool IKeyTarget.Key(in InputEvent e)
    {
        if (e.Kind != InputEventKind.KeyDown || e.Key is not (Key.Enter or Key.Space))
            return false;
        board!.Add(kind);
        return true;
    }

    private Vector2 TrayOffset()
    {
        var offset = Vector2.Zero;
        for (var parent = Object.Parent; parent is not null && parent.Get<Canvas>() is null; parent = parent.Parent)
            offset += new Vector2(parent.LocalPosition.X, parent.LocalPosition.Y);
        return offset;
    }
}
