using System.Numerics;

/// <summary>
/// A sticker on the picture: a press chooses it, a drag moves it, and let go off the picture or over the tray it goes.
/// With the focus, Enter chooses it and Shift with an arrow nudges it.
/// </summary>
public sealed class PlacedSticker : Component, IPointerTarget, IKeyTarget
{
    private const float Nudge = 10;

    public PhotoBoard? board;
    private TextLabel? _word;
    private Vector2 _grip;
    private bool _dragged;

    public PhotoSticker Sticker { get; private set; }

    /// <summary>
    /// The sticker as the last frame drew it, which the pointer's positions are measured against: a frame may bring
    /// several moves of the pointer, each after the sticker has already gone on.
    /// </summary>
    public PhotoSticker Drawn { get; private set; }

    /// <summary>The sticker stands as it will be drawn this frame.</summary>
    internal void Settle() => Drawn = Sticker;

    public bool Interactable => true;

    /// <summary>Puts the sticker where <paramref name="sticker"/> says, in its own art; a bubble says its word.</summary>
    public void Set(PhotoSticker sticker, StickerArt art)
    {
        if (sticker.Kind != Sticker.Kind)
        {
            Object.Require<Image>().Sprite = art.Of(sticker.Kind);
            Say(sticker.Kind, art);
        }
        Sticker = sticker;
        Object.LocalPosition = new Vector3(sticker.At, 0);
        Object.LocalScale = new Vector3(sticker.Scale, sticker.Scale, 1);
        Object.LocalRotation = sticker.Turn;
    }

    private void Say(string kind, StickerArt art)
    {
        if (!PhotoParts.IsBubble(kind))
        {
            _word?.Object.SetActive(false);
            return;
        }
        _word ??= UiBuild.Words(Object, "Word", art.Font, PhotoParts.WordId(kind), new Vector2(0, 4), new Vector2(50, 29), 18, StickerArt.Ink);
        _word.Object.SetActive(true);
        _word.Object.Require<Phrase>().Show(PhotoParts.WordId(kind));
    }

    /// <summary>Where <paramref name="local"/> (this sticker's own pixels) lies on the picture.</summary>
    private Vector2 OnPicture(Vector2 local) => Drawn.At + Vector2.Transform(local * Drawn.Scale, Matrix3x2.CreateRotation(Drawn.Turn * MathF.PI / 180));

    void IPointerTarget.Press(Vector2 local)
    {
        board!.Choose(this);
        _grip = OnPicture(local) - Sticker.At;
        _dragged = false;
    }

    void IPointerTarget.Drag(Vector2 local)
    {
        _dragged = true;
        board!.MoveTo(this, OnPicture(local) - _grip);
    }

    void IPointerTarget.Release(bool inside)
    {
        if (_dragged)
            board!.Dropped(this, Sticker.At);
    }

    bool IKeyTarget.Key(in InputEvent e)
    {
        if (e.Kind != InputEventKind.KeyDown)
            return false;
        if (e.Key is Key.Enter or Key.Space)
        {
            board!.Choose(this);
            return true;
        }
        if (!e.Modifiers.HasFlag(KeyModifiers.Shift))
            return false;
        var by = e.Key switch
        {
            Key.Left => new Vector2(-Nudge, 0),
            Key.Right => new Vector2(Nudge, 0),
            Key.Up => new Vector2(0, Nudge),
            Key.Down => new Vector2(0, -Nudge),
            _ => Vector2.Zero,
        };
        if (by == Vector2.Zero)
            return false;
        board!.Choose(this);
        board.MoveTo(this, Sticker.At + by);
        return true;
    }
}
