using System.Globalization;

namespace MakeupStudio.Platform.Rendering;

/// <summary>A colour with red, green, blue and alpha from 0 to 1, used as a tint (multiplied into a sprite).</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (either case). On failure the result is white and false is returned.</summary>
    public static bool TryParseHex(string? text, out Colour colour)
    {
        colour = White;
        if (text is null || text.Length is not (7 or 9) || text[0] != '#')
            return false;
        Span<byte> parts = stackalloc byte[4];
        parts[3] = 255;
        for (var i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out parts[i]))
                return false;
        }
        colour = new Colour(parts[0] / 255f, parts[1] / 255f, parts[2] / 255f, parts[3] / 255f);
        return true;
    }

    /// <summary>Parses a colour the game ships in code; a malformed one is a programming error.</summary>
    public static Colour Hex(string text) =>
        TryParseHex(text, out var colour) ? colour : throw new FormatException($"not a colour: \"{text}\"");

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
