using System.Globalization;
using System.Text;

/// <summary>
/// A look as a short code to paste in a chat: letters and digits only (<see cref="CodeBits"/>), about 26 for a look
/// of the game's own items in swatch colours, within 60 with up to six colours mixed by hand. Version 1 holds, in
/// this order: the version (5 bits); per makeup type its item's number, in a width of the type's own, the highest
/// value of that width standing for an item given by name instead (a player's pack item: its UTF-8 bytes, after
/// their count); the three variations as one number below 27; the ear accessory's place (1 bit); the expression
/// (3 bits); then each colour set, as one swatch row for all its layers, or colour by colour for its parts (the
/// following layers alike) or for every layer, each colour a swatch of its column, a lipstick's own colour, or its
/// 24 bits.
/// </summary>
public static class LookCode
{
    public const int Version = 1;

    /// <summary>Longer than any code of a look, pack items' names and all: a longer text is something else.</summary>
    public const int MaxText = 2000;
    private const int VersionBits = 5;

    // Room for every item of the catalogue, with some to spare; a number beyond goes by name.
    private static readonly Dictionary<string, int> ItemBits = new(StringComparer.Ordinal)
    {
        ["accEar"] = 6, ["accHat"] = 6, ["accNeck"] = 5, ["blusher"] = 4, ["clothes"] = 5, ["eyeLens"] = 4, ["eyeLine"] = 4,
        ["eyebrow"] = 4, ["eyeShadow"] = 4, ["hair"] = 5, ["hairBack"] = 5, ["mouth"] = 4, ["skin"] = 3, ["background"] = 4,
    };

    private enum SetForm { Row, Parts, Layers }

    private enum ColourForm { Swatch, Lipstick, Mixed }

    private static readonly uint[] Lipsticks = [.. CharacterLayout.LipTints.Select(Packed)];

    public static string Write(Look look)
    {
        var bits = new CodeBits();
        bits.Write(Version, VersionBits);
        for (var i = 0; i < Look.Types.Length; i++)
            WriteItem(bits, Look.Types[i], look.Items[i]);
        bits.Write(Variation(look.EyeType) * 9 + Variation(look.MouthType) * 3 + Variation(look.EyeVariation), 5);
        bits.Write(look.EarringBehindHair ? 1 : 0, 1);
        bits.Write(Array.IndexOf(FaceParts.Expressions, look.Expression) + 1, 3);
        var first = 0;
        foreach (var set in MakeupCategories.ColourSets)
        {
            WriteSet(bits, set, look.Colours.Skip(first).Take(set.Layers.Length).ToArray());
            first += set.Layers.Length;
        }
        return bits.Spell();
    }

    /// <summary>Reads a code; the item names are not checked against the catalogue here.</summary>
    public static LookReading Read(string text)
    {
        if (CodeBits.Parse(text) is not { } bits)
            return Damaged("it is no look code, or a mistyped one");
        var version = bits.Read(VersionBits);
        if (version > Version)
            return LookReading.Failed(LookProblem.Newer, $"version {version}");
        if (version != Version)
            return Damaged("it does not start with its version");
        var items = new string[Look.Types.Length];
        for (var i = 0; i < items.Length; i++)
        {
            if (ReadItem(bits, Look.Types[i]) is not { } item)
                return Damaged($"no item for \"{Look.Types[i]}\"");
            items[i] = item;
        }
        if (bits.Read(5) is not (< 27 and var variations) || bits.Read(1) is not { } behind || bits.Read(3) is not (<= 4 and var expression))
            return Damaged("the variations, the ear accessory's place or the expression are out of range");
        var colours = new uint[Look.ColourLayers.Length];
        var first = 0;
        foreach (var set in MakeupCategories.ColourSets)
        {
            if (!ReadSet(bits, set, colours.AsSpan(first, set.Layers.Length)))
                return Damaged("a colour is out of range");
            first += set.Layers.Length;
        }
        if (!bits.AtEnd)
            return Damaged("it goes on past the look");
        var look = new Look(items, Look.Variations[variations / 9], Look.Variations[variations / 3 % 3], Look.Variations[variations % 3],
            colours, behind == 1, expression == 0 ? "" : FaceParts.Expressions[expression - 1]);
        return new LookReading(look, LookProblem.None);
    }

    private static void WriteItem(CodeBits bits, string type, string item)
    {
        var width = ItemBits[type];
        var byName = (1 << width) - 1;
        if (Number(type, item) is { } number && number < byName)
        {
            bits.Write(number, width);
            return;
        }
        bits.Write(byName, width);
        var bytes = Encoding.UTF8.GetBytes(item);
        bits.WriteCount(bytes.Length);
        foreach (var b in bytes)
            bits.Write(b, 8);
    }

    private static string? ReadItem(CodeBits bits, string type)
    {
        var width = ItemBits[type];
        if (bits.Read(width) is not { } number)
            return null;
        if (number < (1 << width) - 1)
            return type + number.ToString(CultureInfo.InvariantCulture);
        if (bits.ReadCount() is not (> 0 and var count))
            return null;
        var bytes = new byte[count];
        for (var i = 0; i < count; i++)
        {
            if (bits.Read(8) is not { } b)
                return null;
            bytes[i] = (byte)b;
        }
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    // The number of a catalogue-style name, the type and digits without a leading zero.
    private static int? Number(string type, string item)
    {
        var digits = item.AsSpan(Math.Min(type.Length, item.Length));
        return item.StartsWith(type, StringComparison.Ordinal) && digits.Length is > 0 and < 9 && (digits[0] != '0' || digits.Length == 1)
            && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    private static int Variation(string variation) => Array.IndexOf(Look.Variations, variation);

    private static void WriteSet(CodeBits bits, ColourSet set, uint[] colours)
    {
        for (var row = 0; row < set.Swatches.Length; row++)
        {
            if (Enumerable.Range(0, colours.Length).All(i => colours[i] == Swatch(set, row, i % set.Parts)))
            {
                bits.Write((int)SetForm.Row, 2);
                bits.Write(row, 4);
                return;
            }
        }
        var follow = Enumerable.Range(set.Parts, colours.Length - set.Parts).All(i => colours[i] == colours[i % set.Parts]);
        bits.Write((int)(follow ? SetForm.Parts : SetForm.Layers), 2);
        for (var i = 0; i < (follow ? set.Parts : colours.Length); i++)
            WriteColour(bits, set, i % set.Parts, colours[i]);
    }

    private static bool ReadSet(CodeBits bits, ColourSet set, Span<uint> colours)
    {
        var form = bits.Read(2);
        if (form == (int)SetForm.Row)
        {
            if (bits.Read(4) is not { } row || row >= set.Swatches.Length)
                return false;
            for (var i = 0; i < colours.Length; i++)
                colours[i] = Swatch(set, row, i % set.Parts);
            return true;
        }
        if (form is not ((int)SetForm.Parts or (int)SetForm.Layers))
            return false;
        var given = form == (int)SetForm.Parts ? set.Parts : colours.Length;
        for (var i = 0; i < given; i++)
        {
            if (ReadColour(bits, set, i % set.Parts) is not { } colour)
                return false;
            colours[i] = colour;
        }
        for (var i = given; i < colours.Length; i++)
            colours[i] = colours[i % set.Parts];
        return true;
    }

    private static void WriteColour(CodeBits bits, ColourSet set, int part, uint colour)
    {
        var row = Enumerable.Range(0, set.Swatches.Length).FirstOrDefault(r => Swatch(set, r, part) == colour, -1);
        var lipstick = Array.IndexOf(Lipsticks, colour);
        if (row >= 0)
        {
            bits.Write((int)ColourForm.Swatch, 2);
            bits.Write(row, 4);
        }
        else if (lipstick >= 0)
        {
            bits.Write((int)ColourForm.Lipstick, 2);
            bits.Write(lipstick, 4);
        }
        else
        {
            bits.Write((int)ColourForm.Mixed, 2);
            bits.Write((int)colour, 24);
        }
    }

    private static uint? ReadColour(CodeBits bits, ColourSet set, int part) => bits.Read(2) switch
    {
        (int)ColourForm.Swatch => bits.Read(4) is { } row && row < set.Swatches.Length ? Swatch(set, row, part) : null,
        (int)ColourForm.Lipstick => bits.Read(4) is { } i && i < Lipsticks.Length ? Lipsticks[i] : null,
        (int)ColourForm.Mixed => bits.Read(24) is { } rgb ? (uint)rgb : null,
        _ => null,
    };

    // A one-column table gives every part its one colour.
    private static uint Swatch(ColourSet set, int row, int part) => Packed(set.Swatches[row][Math.Min(part, set.Swatches[row].Length - 1)]);

    private static uint Packed(string hex) => LookText.TryParseColour(hex, out var rgb) ? rgb : throw new FormatException($"\"{hex}\" is no colour");

    private static LookReading Damaged(string detail) => LookReading.Failed(LookProblem.Damaged, detail);
}
