using System.Numerics;

/// <summary>A sticker on the picture: where its centre is (design pixels from the picture's centre, y up), its scale and its turn in degrees.</summary>
public readonly record struct PhotoSticker(string Kind, Vector2 At, float Scale, float Turn)
{
    public const float MinScale = 0.4f, MaxScale = 3f;

    /// <summary>A scale the board allows.</summary>
    public static float ClampScale(float scale) => Math.Clamp(scale, MinScale, MaxScale);

    /// <summary>A turn in -180..180 degrees, so the same turn is always written the same.</summary>
    public static float NormalTurn(float degrees)
    {
        var turn = degrees % 360;
        return turn > 180 ? turn - 360 : turn <= -180 ? turn + 360 : turn;
    }
}

/// <summary>
/// The picture as the player set it at the ending: her background and expression, a frame ("" for none) and the
/// stickers, back to front.
/// </summary>
public sealed class Photo(string background, string expression, string frame, PhotoSticker[] stickers) : IEquatable<Photo>
{
    /// <summary>More than a picture has room for; a picture claiming more is not one of ours.</summary>
    public const int MaxStickers = 60;

    private readonly PhotoSticker[] _stickers = stickers;

    public string Background { get; } = background;
    public string Expression { get; } = expression;
    public string Frame { get; } = frame;
    public IReadOnlyList<PhotoSticker> Stickers => _stickers;

    public bool Equals(Photo? other) => other is not null && Background == other.Background && Expression == other.Expression
        && Frame == other.Frame && _stickers.AsSpan().SequenceEqual(other._stickers);

    public override bool Equals(object? obj) => Equals(obj as Photo);

    public override int GetHashCode() => HashCode.Combine(Background, Expression, Frame, _stickers.Length);

    public override string ToString() => PhotoText.Write(this);
}
