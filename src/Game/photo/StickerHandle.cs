using System.Numerics;

/// <summary>The chosen sticker's corner: dragged, it scales the sticker with its distance from the centre and turns it with its angle.</summary>
public sealed class StickerHandle : Component, IPointerTarget
{
    public PhotoBoard? board;
    private PhotoSticker _from;
    private Vector2 _start;

    public bool Interactable => true;

    void IPointerTarget.Press(Vector2 local)
    {
        if (board!.Selected is not { } chosen)
            return;
        _from = chosen.Drawn;
        _start = Corner(_from) + Vector2.Transform(local, Rotation(_from.Turn)) - _from.At;
    }

    void IPointerTarget.Drag(Vector2 local)
    {
        if (board!.Selected is not { } chosen || _start == Vector2.Zero)
            return;
        // The handle's own pixels turn with the sticker as it goes, so the pointer is found from where the handle was drawn.
        var now = Corner(chosen.Drawn) + Vector2.Transform(local, Rotation(chosen.Drawn.Turn)) - _from.At;
        if (now.Length() < 1)
            return;
        var scale = PhotoSticker.ClampScale(_from.Scale * now.Length() / _start.Length());
        var turn = PhotoSticker.NormalTurn(_from.Turn + (MathF.Atan2(now.Y, now.X) - MathF.Atan2(_start.Y, _start.X)) * 180 / MathF.PI);
        board.Scale(chosen, scale / chosen.Sticker.Scale);
        board.Turn(chosen, turn - chosen.Sticker.Turn);
    }

    void IPointerTarget.Release(bool inside) => _start = Vector2.Zero;

    private static Vector2 Corner(PhotoSticker s) => s.At + Vector2.Transform(new Vector2(PhotoParts.StickerSide * s.Scale / 2), Rotation(s.Turn));

    private static Matrix3x2 Rotation(float degrees) => Matrix3x2.CreateRotation(degrees * MathF.PI / 180);
}
