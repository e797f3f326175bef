using HarfBuzzSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>
/// The kerning a typeface's GPOS table gives pairs of characters, as HarfBuzz shapes them: the change in the first
/// character's advance, in the font's units. Only for the scripts that kern (Latin); ideographs, kana and Hangul do not.
/// </summary>
public sealed class Kerning : IDisposable
{
    private readonly Blob _blob;
    private readonly Face _face;
    private readonly HarfBuzzSharp.Font _font;

    public Kerning(string file)
    {
        _blob = Blob.FromFile(file);
        _face = new Face(_blob, 0);
        _font = new HarfBuzzSharp.Font(_face);
        UnitsPerEm = _face.UnitsPerEm;
        _font.SetScale(UnitsPerEm, UnitsPerEm);
    }

    public int UnitsPerEm { get; }

    /// <summary>Whether <paramref name="c"/> is of a script that kerns.</summary>
    public static bool Kerns(char c) => c is >= ' ' and < '\u0250';

    /// <summary>Every pair of <paramref name="characters"/> that kerns, with its adjustment at <paramref name="size"/> pixels.</summary>
    public IEnumerable<(char Left, char Right, float Pixels)> Pairs(IReadOnlyList<char> characters, float size)
    {
        var kerning = characters.Where(c => Kerns(c) && c != ' ').ToList();
        using var buffer = new HarfBuzzSharp.Buffer();
        foreach (var left in kerning)
        {
            foreach (var right in kerning)
            {
                buffer.ClearContents();
                buffer.AddUtf16(new string([left, right]));
                buffer.GuessSegmentProperties();
                _font.Shape(buffer);
                var glyphs = buffer.GlyphInfos;
                if (glyphs.Length != 2)
                    continue;
                var adjustment = buffer.GlyphPositions[0].XAdvance - _font.GetHorizontalGlyphAdvance(glyphs[0].Codepoint);
                if (adjustment != 0)
                    yield return (left, right, MathF.Round(adjustment * size / UnitsPerEm, 2));
            }
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _face.Dispose();
        _blob.Dispose();
    }
}
