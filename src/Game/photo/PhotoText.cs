using System.Globalization;
using System.Numerics;
using System.Text;

/// <summary>
/// The photo as text, in a picture's own "MakeupStudio-photo" chunk beside its look, so a reader that knows only
/// the look passes it by. One "key=value" pair a line after the version:
/// <code>
/// version=1
/// background=background3
/// expression=wink                 (or nothing for her own face)
/// frame=hearts                    (or nothing for none)
/// sticker=heart_pink 120 -40 1.25 15   (one line a sticker, back to front: kind, x, y, scale, turn in degrees)
/// </code>
/// A reader refuses a later version, an unknown or repeated key, an unknown sticker or frame and a malformed value.
/// </summary>
public static class PhotoText
{
    public const string Keyword = "MakeupStudio-photo";
    public const int Version = 1;
    private const string StickerKey = "sticker";

    public static PngText Chunk(Photo photo) => new(Keyword, Write(photo));

    public static string Write(Photo photo)
    {
        var text = new StringBuilder(256);
        text.Append(CultureInfo.InvariantCulture, $"version={Version}\n");
        text.Append("background=").Append(photo.Background).Append('\n');
        text.Append("expression=").Append(photo.Expression).Append('\n');
        text.Append("frame=").Append(photo.Frame).Append('\n');
        foreach (var s in photo.Stickers)
            text.Append(CultureInfo.InvariantCulture, $"{StickerKey}={s.Kind} {s.At.X:0.##} {s.At.Y:0.##} {s.Scale:0.###} {s.Turn:0.#}\n");
        return text.ToString();
    }

    /// <summary>The photo in <paramref name="text"/>, or null and why not.</summary>
    public static Photo? Read(string text, out string problem)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        problem = "";
        if (lines.Length == 0 || !lines[0].StartsWith("version=", StringComparison.Ordinal)
            || !int.TryParse(lines[0]["version=".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var version))
            return Fail("it has no version", out problem);
        if (version > Version)
            return Fail($"it is of a later version ({version})", out problem);
        string? background = null, expression = null, frame = null;
        var stickers = new List<PhotoSticker>();
        foreach (var line in lines.AsSpan(1))
        {
            var equals = line.IndexOf('=');
            if (equals <= 0)
                return Fail($"the line \"{Cut(line)}\" is not a key and a value", out problem);
            var (key, value) = (line[..equals], line[(equals + 1)..]);
            switch (key)
            {
                case "background" when background is null:
                    background = value;
                    break;
                case "expression" when expression is null:
                    if (value.Length > 0 && !FaceParts.Expressions.Contains(value))
                        return Fail($"the expression \"{Cut(value)}\" is unknown", out problem);
                    expression = value;
                    break;
                case "frame" when frame is null:
                    if (value.Length > 0 && !PhotoParts.Frames.Contains(value))
                        return Fail($"the frame \"{Cut(value)}\" is unknown", out problem);
                    frame = value;
                    break;
                case StickerKey:
                    if (stickers.Count == Photo.MaxStickers)
                        return Fail($"it has more than {Photo.MaxStickers} stickers", out problem);
                    if (Sticker(value) is not { } sticker)
                        return Fail($"the sticker \"{Cut(value)}\" is malformed", out problem);
                    stickers.Add(sticker);
                    break;
                default:
                    return Fail($"the key \"{Cut(key)}\" is unknown or repeated", out problem);
            }
        }
        if (background is null || expression is null || frame is null)
            return Fail("a key is missing", out problem);
        return new Photo(background, expression, frame, [.. stickers]);
    }

    private static PhotoSticker? Sticker(string value)
    {
        var parts = value.Split(' ');
        if (parts.Length != 5 || !PhotoParts.Stickers.Contains(parts[0]))
            return null;
        Span<float> numbers = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!float.TryParse(parts[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                return null;
        }
        var (x, y, scale, turn) = (numbers[0], numbers[1], numbers[2], numbers[3]);
        // Its centre on the picture, at a scale the board allows.
        if (Math.Abs(x) > Design.Width / 2f || Math.Abs(y) > Design.Height / 2f || scale < PhotoSticker.MinScale || scale > PhotoSticker.MaxScale
            || Math.Abs(turn) > 180)
            return null;
        return new PhotoSticker(parts[0], new Vector2(x, y), scale, turn);
    }

    // A damaged chunk may hold anything: the log quotes only the start of it.
    private static string Cut(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static Photo? Fail(string why, out string problem)
    {
        problem = why;
        return null;
    }
}
