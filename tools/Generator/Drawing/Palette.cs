/*
 * Holds the shared colours and the small functions that parse, print and vary them. The colour
 * fields are built through Hex when the class is first used, so a malformed literal fails there.
 * Lighten and Darken both go through Mix, while Fade changes alpha alone.
 */
using System.Globalization;
using SkiaSharp;

namespace MakeupStudio.Generator.Drawing;

// The hand-picked colours every painter shares, so the whole set reads as one family.
public static class Palette
{
    public static readonly SKColor Outline = Hex("#4a2c3a");
    public static readonly SKColor Gold = Hex("#e9b949");
    public static readonly SKColor GoldLight = Hex("#fbe7a1");
    public static readonly SKColor GoldDark = Hex("#b07a1e");
    public static readonly SKColor Silver = Hex("#d9dde6");
    public static readonly SKColor Pearl = Hex("#fbf3ee");

    /// <summary>Soft pastels used for tiles, clothes, gems and backgrounds.</summary>
    public static readonly SKColor[] Pastels =
    [
        Hex("#ffc8dd"), Hex("#ffafcc"), Hex("#cdb4db"), Hex("#bde0fe"), Hex("#a2d2ff"),
        Hex("#caffbf"), Hex("#fdffb6"), Hex("#ffd6a5"), Hex("#ffadad"), Hex("#9bf6ff"),
        Hex("#e4c1f9"), Hex("#d0f4de"),
    ];

    /// <summary>Jewel tones for gems, bows and accents.</summary>
    public static readonly SKColor[] Jewels =
    [
        Hex("#ff5d8f"), Hex("#c77dff"), Hex("#4cc9f0"), Hex("#52b788"), Hex("#ffb703"),
        Hex("#f72585"), Hex("#7b9cff"), Hex("#ff8fab"), Hex("#e63946"), Hex("#06d6a0"),
    ];

    public static SKColor Hex(string hex)
    {
        // The parser accepts digits only, so a leading # has to go.
        var digits = hex.TrimStart('#');
        var value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Eight digits carry their own alpha first, as AARRGGBB; shorter ones are made opaque, so
        // "#e9b949" becomes 0xFFE9B949.
        return digits.Length == 8 ? new SKColor(value) : new SKColor(value | 0xff000000);
    }

    /// <summary>
    /// Alpha is dropped and no # is written, so a translucent colour doesn't survive a round trip
    /// through Hex.
    /// </summary>
    public static string ToHex(SKColor c) => FormattableString.Invariant($"{c.Red:X2}{c.Green:X2}{c.Blue:X2}");

    /// <summary>
    /// Blends each channel, alpha included, from a at t = 0 to b at t = 1: 100 and 200 at t = 0.25
    /// give 125. Keep t within 0 to 1, so the results fit a byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
        (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
        (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White is opaque, so lightening a translucent colour also raises its alpha.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);
    public static SKColor Darken(SKColor c, float t) => Mix(c, Hex("#3a1f2e"), t);
    /// <summary>
    /// Replaces the alpha instead of scaling it: 0.5 gives 128 whatever the colour had before.
    /// </summary>
    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)MathF.Round(255 * alpha));
    public static SKColor Grey(float level) => new((byte)(255 * level), (byte)(255 * level), (byte)(255 * level));
}
