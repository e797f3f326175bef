/*
 * Builds glyph outlines from a table of short drawing commands, with no font file needed. A lookup
 * finds the character's commands, Parse turns them into a centre line in grid units, and Skia
 * widens that line into a filled outline. Only then is the outline scaled to the asked size and
 * moved so the baseline lands on y = 0. The line metrics use the same grid, so glyphs and line
 * layout scale together.
 */
using System.Globalization;
using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>
/// The generator's own font: printable ASCII drawn as round-capped strokes on a small grid
/// (cap height 7, baseline at 7, descenders to 9.4; a size of 10 grid units to the em).
/// Commands: M x y (move), L x y (line), Q cx cy x y (curve), O cx cy rx ry (ellipse).
/// </summary>
public sealed class StrokeFace : TextFace
{
    /// <summary>
    /// Divides the asked size to get pixels per grid unit: size 20 makes one unit 2 px.
    /// </summary>
    private const float GridPerEm = 10f;
    /// <summary>
    /// The grid row that becomes y = 0 in a finished outline; rows above it turn negative, so a
    /// capital's top at row 0 ends at -7 units.
    /// </summary>
    private const float Baseline7 = 7f;
    /// <summary>
    /// The top of the line in grid rows, above the capitals at 0. It leaves room for strokes that
    /// rise higher, such as the dollar sign's bar, which starts at -0.6 and reaches about -1.13
    /// with its cap.
    /// </summary>
    private const float LineTop = -1.5f;
    /// <summary>
    /// Space on each side of the centre line, in grid units. Half the stroke is 0.525, so about
    /// 0.275 units stay clear beside the ink; a wider stroke needs a larger bearing to keep
    /// neighbours apart.
    /// </summary>
    private const float Bearing = 0.8f;
    /// <summary>
    /// In grid units, since the stroke is widened before scaling; line weight therefore grows with
    /// the size.
    /// </summary>
    private const float StrokeWidth = 1.05f;
    private const float SpaceAdvance = 3f;

    /// <summary>
    /// Coordinates are absolute, x from about 0 and y down. Glyph measures only the right edge, so
    /// a shape drawn further right would gain empty space on its left. Dots are strokes 0.1 long
    /// that the round caps fill out. Strokes that follow an O start with their own M, because an
    /// ellipse is a closed contour of its own.
    /// </summary>
    private static readonly Dictionary<char, string> Strokes = new()
    {
        ['!'] = "M0.5 0 L0.5 4.8 M0.5 6.9 L0.5 7",
        ['"'] = "M0.3 0 L0.3 2 M1.7 0 L1.7 2",
        ['#'] = "M1.2 0.5 L0.8 6.5 M3.2 0.5 L2.8 6.5 M0 2.3 L4 2.3 M0 4.7 L4 4.7",
        ['$'] = "M3.6 1.2 Q2 -0.4 0.6 1.2 Q-0.2 3 2 3.5 Q4.2 4 3.4 6 Q2 7.6 0.4 6 M2 -0.6 L2 7.6",
        ['%'] = "M0 7 L4 0 O0.8 1 0.8 1 O3.2 6 0.8 1",
        ['&'] = "M4 7 L1 2.6 Q0.2 1.4 1.5 0.3 Q2.8 -0.2 3 1.3 Q3 2.4 1.2 3.6 Q-0.4 4.8 0.5 6.3 Q1.8 7.6 3.6 4.4",
        ['\''] = "M0.4 0 L0.4 2",
        ['('] = "M1.6 -0.5 Q-0.6 3.5 1.6 7.5",
        [')'] = "M0 -0.5 Q2.2 3.5 0 7.5",
        ['*'] = "M1.5 0.5 L1.5 3.5 M0.2 1.2 L2.8 2.8 M2.8 1.2 L0.2 2.8",
        ['+'] = "M0 4 L4 4 M2 2 L2 6",
        [','] = "M0.6 6.4 L0.2 8.2",
        ['-'] = "M0 4.2 L2.4 4.2",
        ['.'] = "M0.4 6.9 L0.4 7",
        ['/'] = "M0 7.5 L3 -0.5",
        ['0'] = "O2 3.5 2 3.5",
        ['1'] = "M0.6 1.4 L2 0 L2 7",
        ['2'] = "M0.2 1.5 Q0.6 0 2 0 Q3.8 0 3.8 1.8 Q3.8 3.2 0 7 L4 7",
        ['3'] = "M0.3 0.8 Q1.2 0 2 0 Q3.7 0 3.7 1.7 Q3.7 3.4 1.6 3.4 Q4 3.4 4 5.2 Q4 7 2 7 Q0.8 7 0 6.2",
        ['4'] = "M3 7 L3 0 L0 5 L4 5",
        ['5'] = "M3.7 0 L0.6 0 L0.3 3.2 Q1.2 2.6 2 2.6 Q4 2.6 4 4.8 Q4 7 2 7 Q0.8 7 0 6.2",
        ['6'] = "M3.5 0.5 Q2.8 0 2 0 Q0 0 0 3.8 Q0 7 2 7 Q4 7 4 4.9 Q4 2.8 2 2.8 Q0.5 2.8 0 4.2",
        ['7'] = "M0 0 L4 0 L1.4 7",
        ['8'] = "O2 1.7 1.7 1.7 O2 5.2 2 1.8",
        ['9'] = "M0.5 6.5 Q1.2 7 2 7 Q4 7 4 3.2 Q4 0 2 0 Q0 0 0 2.1 Q0 4.2 2 4.2 Q3.5 4.2 4 2.8",
        [':'] = "M0.4 2.4 L0.4 2.5 M0.4 6.9 L0.4 7",
        [';'] = "M0.6 2.4 L0.6 2.5 M0.6 6.4 L0.2 8.2",
        ['<'] = "M3.6 1.5 L0 4 L3.6 6.5",
        ['='] = "M0 3 L4 3 M0 5 L4 5",
        ['>'] = "M0 1.5 L3.6 4 L0 6.5",
        ['?'] = "M0.2 1.4 Q0.8 0 2 0 Q3.6 0 3.6 1.6 Q3.6 2.8 2 3.6 L2 4.8 M2 6.9 L2 7",
        ['@'] = "O3 3.8 1.2 1.4 M4.2 2.4 L4.2 5 Q4.2 5.8 5 5.8 Q6 5.8 6 3.8 Q6 0.4 3 0.4 Q0 0.4 0 3.8 Q0 7.2 3 7.2 Q4.2 7.2 5 6.6",
        ['A'] = "M0 7 L2 0 L4 7 M0.7 4.6 L3.3 4.6",
        ['B'] = "M0 3.4 L2.3 3.4 Q3.7 3.4 3.7 1.7 Q3.7 0 2.3 0 L0 0 L0 7 L2.4 7 Q4 7 4 5.2 Q4 3.4 2.3 3.4",
        ['C'] = "M4 1.2 Q3.2 0 2.1 0 Q0 0 0 3.5 Q0 7 2.1 7 Q3.2 7 4 5.8",
        ['D'] = "M0 0 L0 7 L1.8 7 Q4 7 4 3.5 Q4 0 1.8 0 L0 0",
        ['E'] = "M3.6 0 L0 0 L0 7 L3.6 7 M0 3.4 L3 3.4",
        ['F'] = "M3.6 0 L0 0 L0 7 M0 3.4 L3 3.4",
        ['G'] = "M4 1.2 Q3.2 0 2.1 0 Q0 0 0 3.5 Q0 7 2.1 7 Q4 7 4 4.2 L2.4 4.2",
        ['H'] = "M0 0 L0 7 M4 0 L4 7 M0 3.5 L4 3.5",
        ['I'] = "M0.4 0 L0.4 7",
        ['J'] = "M3 0 L3 5 Q3 7 1.5 7 Q0.4 7 0 5.8",
        ['K'] = "M0 0 L0 7 M3.8 0 L0 4.4 M1.3 3 L4 7",
        ['L'] = "M0 0 L0 7 L3.5 7",
        ['M'] = "M0 7 L0 0 L2.5 5 L5 0 L5 7",
        ['N'] = "M0 7 L0 0 L4 7 L4 0",
        ['O'] = "O2.2 3.5 2.2 3.5",
        ['P'] = "M0 7 L0 0 L2.2 0 Q3.8 0 3.8 2 Q3.8 4 2.2 4 L0 4",
        ['Q'] = "O2.2 3.5 2.2 3.5 M2.6 5 L4.4 7.4",
        ['R'] = "M0 7 L0 0 L2.2 0 Q3.8 0 3.8 2 Q3.8 4 2.2 4 L0 4 M2 4 L3.9 7",
        ['S'] = "M3.6 1 Q3 0 2 0 Q0.2 0 0.2 1.8 Q0.2 3.1 2 3.5 Q3.9 3.9 3.9 5.3 Q3.9 7 2 7 Q0.8 7 0 6",
        ['T'] = "M0 0 L4 0 M2 0 L2 7",
        ['U'] = "M0 0 L0 4.6 Q0 7 2 7 Q4 7 4 4.6 L4 0",
        ['V'] = "M0 0 L2 7 L4 0",
        ['W'] = "M0 0 L1.4 7 L2.8 1.6 L4.2 7 L5.6 0",
        ['X'] = "M0 0 L4 7 M4 0 L0 7",
        ['Y'] = "M0 0 L2 3.6 L4 0 M2 3.6 L2 7",
        ['Z'] = "M0 0 L4 0 L0 7 L4 7",
        ['['] = "M1.6 -0.5 L0 -0.5 L0 7.5 L1.6 7.5",
        ['\\'] = "M0 -0.5 L3 7.5",
        [']'] = "M0 -0.5 L1.6 -0.5 L1.6 7.5 L0 7.5",
        ['^'] = "M0 2.6 L1.8 0 L3.6 2.6",
        ['_'] = "M0 8.2 L4 8.2",
        ['`'] = "M0 0 L1 1.2",
        ['a'] = "O1.7 4.5 1.7 2.5 M3.4 2 L3.4 7",
        ['b'] = "M0 0 L0 7 O1.7 4.5 1.7 2.5",
        ['c'] = "M3.2 2.8 Q2.6 2 1.7 2 Q0 2 0 4.5 Q0 7 1.7 7 Q2.6 7 3.2 6.2",
        ['d'] = "O1.7 4.5 1.7 2.5 M3.4 0 L3.4 7",
        ['e'] = "M0.1 4.6 L3.4 4.6 Q3.4 2 1.7 2 Q0 2 0 4.5 Q0 7 1.8 7 Q2.8 7 3.3 6.3",
        ['f'] = "M2.4 0.2 Q2 0 1.6 0 Q0.8 0 0.8 1.2 L0.8 7 M0 2.4 L2.2 2.4",
        ['g'] = "O1.7 4.3 1.7 2.3 M3.4 2 L3.4 7.6 Q3.4 9.4 1.7 9.4 Q0.7 9.4 0.2 8.7",
        ['h'] = "M0 0 L0 7 M0 3.6 Q0.6 2 1.8 2 Q3.2 2 3.2 3.8 L3.2 7",
        ['i'] = "M0.4 2 L0.4 7 M0.4 0.3 L0.4 0.4",
        ['j'] = "M1.2 2 L1.2 7.8 Q1.2 9.4 0 9.4 M1.2 0.3 L1.2 0.4",
        ['k'] = "M0 0 L0 7 M3 2 L0 5 M1.1 4 L3.2 7",
        ['l'] = "M0.4 0 L0.4 7",
        ['m'] = "M0 2 L0 7 M0 3.4 Q0.5 2 1.4 2 Q2.6 2 2.6 3.6 L2.6 7 M2.6 3.6 Q2.6 2 3.8 2 Q5.2 2 5.2 3.6 L5.2 7",
        ['n'] = "M0 2 L0 7 M0 3.6 Q0.6 2 1.8 2 Q3.2 2 3.2 3.8 L3.2 7",
        ['o'] = "O1.75 4.5 1.75 2.5",
        ['p'] = "M0 2 L0 9.4 O1.7 4.5 1.7 2.5",
        ['q'] = "O1.7 4.5 1.7 2.5 M3.4 2 L3.4 9.4",
        ['r'] = "M0 2 L0 7 M0 3.8 Q0.6 2 2.4 2.1",
        ['s'] = "M2.9 2.6 Q2.4 2 1.5 2 Q0.1 2 0.1 3.3 Q0.1 4.2 1.5 4.5 Q3 4.8 3 5.8 Q3 7 1.5 7 Q0.5 7 0 6.3",
        ['t'] = "M0.9 0.6 L0.9 6 Q0.9 7 1.8 7 L2.4 7 M0 2.2 L2.3 2.2",
        ['u'] = "M0 2 L0 5.2 Q0 7 1.6 7 Q2.8 7 3.2 5.4 M3.2 2 L3.2 7",
        ['v'] = "M0 2 L1.6 7 L3.2 2",
        ['w'] = "M0 2 L1.2 7 L2.4 3 L3.6 7 L4.8 2",
        ['x'] = "M0 2 L3.2 7 M3.2 2 L0 7",
        ['y'] = "M0 2 L1.7 6.8 M3.4 2 L1.4 8.4 Q1 9.4 0.2 9.4",
        ['z'] = "M0 2 L3.2 2 L0 7 L3.2 7",
        ['{'] = "M2 -0.5 Q0.9 -0.5 0.9 1 L0.9 2.6 Q0.9 3.5 0 3.5 Q0.9 3.5 0.9 4.4 L0.9 6 Q0.9 7.5 2 7.5",
        ['|'] = "M0.4 -0.5 L0.4 8.5",
        ['}'] = "M0 -0.5 Q1.1 -0.5 1.1 1 L1.1 2.6 Q1.1 3.5 2 3.5 Q1.1 3.5 1.1 4.4 L1.1 6 Q1.1 7.5 0 7.5",
        ['~'] = "M0 4.4 Q0.8 3.2 1.8 4 Q2.8 4.8 3.6 3.6",
    };

    public override string Name => "built-in stroke font";

    public override SKPath Glyph(char c, float size, out float advance)
    {
        var unit = size / GridPerEm;
        // The space is not in the table, so it takes this branch, as does a character outside
        // printable ASCII: nothing is drawn and the pen moves 3 units.
        if (!Strokes.TryGetValue(c, out var commands))
        {
            advance = SpaceAdvance * unit;
            return new SKPath();
        }
        // Only the centre line is disposed here; the returned outline belongs to the caller.
        using var centreLine = Parse(commands);
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke, StrokeWidth = StrokeWidth, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        var outline = paint.GetFillPath(centreLine) ?? new SKPath();
        // Measured on the centre line, as the bearings already allow for the stroke's width. Tight
        // bounds ignore control points: the closing parenthesis has one at 2.2, but its curve
        // reaches only 1.1.
        var right = centreLine.TightBounds.Right;
        // Maps x to (x + 0.8) * unit and y to (y - 7) * unit.
        outline.Transform(SKMatrix.CreateScaleTranslation(unit, unit, Bearing * unit, -Baseline7 * unit));
        // For H the right edge is 4, so the advance is 5.6 units, or 11.2 px at size 20.
        advance = (right + 2 * Bearing) * unit;
        return outline;
    }

    /// <summary>
    /// The distance from row -1.5 to row 7 is 8.5 units, rounded up to whole pixels: size 32 gives
    /// 27.2, so 28.
    /// </summary>
    public override float Baseline(float size) => MathF.Ceiling((Baseline7 - LineTop) * size / GridPerEm);

    /// <summary>
    /// From the line top at -1.5, 12.5 units reach row 11, below the deepest descender at 9.4 plus
    /// half a stroke. Size 32 gives 40.
    /// </summary>
    public override float LineHeight(float size) => MathF.Ceiling(12.5f * size / GridPerEm);

    /// <summary>
    /// Capitals span rows 0 to 7, so this has to change together with the table. It is left
    /// unrounded, unlike the two metrics above.
    /// </summary>
    public override float CapHeight(float size) => 7f * size / GridPerEm;

    /// <summary>
    /// Reads tokens split at spaces, where the command letter is joined to its first number: "M0.5
    /// 0" is the tokens "M0.5" and "0".
    /// </summary>
    private static SKPath Parse(string commands)
    {
        var path = new SKPath();
        var tokens = commands.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        float Num(int i) => float.Parse(tokens[i], CultureInfo.InvariantCulture);
        // Each case moves i past its own numbers, so the next token read must start with a command
        // letter.
        for (var i = 0; i < tokens.Length;)
        {
            switch (tokens[i][0])
            {
                case 'M':
                    path.MoveTo(float.Parse(tokens[i][1..], CultureInfo.InvariantCulture), Num(i + 1));
                    i += 2;
                    break;
                case 'L':
                    path.LineTo(float.Parse(tokens[i][1..], CultureInfo.InvariantCulture), Num(i + 1));
                    i += 2;
                    break;
                case 'Q':
                    path.QuadTo(float.Parse(tokens[i][1..], CultureInfo.InvariantCulture), Num(i + 1), Num(i + 2), Num(i + 3));
                    i += 4;
                    break;
                case 'O':
                    // Centre and radii become a rectangle: "O2 3.5 2 3.5" spans 0 to 4 across and
                    // 0 to 7 down.
                    float cx = float.Parse(tokens[i][1..], CultureInfo.InvariantCulture), cy = Num(i + 1), rx = Num(i + 2), ry = Num(i + 3);
                    path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
                    i += 4;
                    break;
                default:
                    // Also reached when a command has too many numbers, as the extra one is then
                    // read as a command.
                    throw new FormatException($"unknown stroke command \"{tokens[i]}\"");
            }
        }
        return path;
    }
}
