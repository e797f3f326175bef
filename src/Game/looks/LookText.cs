using System.Globalization;
using System.Numerics;
using System.Text;

/// <summary>Why a look could not be read.</summary>
public enum LookProblem { None, NoLook, Damaged, Newer, UnknownItem, Unreadable }

/// <summary>A look read from a picture or a file, or what kept it from being read.</summary>
public sealed record LookReading(Look? Look, LookProblem Problem, string Detail = "")
{
    public static LookReading Failed(LookProblem problem, string detail) => new(null, problem, detail);
}

/// <summary>
/// The look as text, the form it takes in a picture's "MakeupStudio-look" text chunk and in the kept-look
/// file. Version 3 is one "key=value" pair a line, each key exactly once, in any order after the first:
/// <code>
/// version=3
/// accEar=accEar0          (one line per makeup type: the makeup name worn)
/// ...
/// eyeType=type1           (the eye variation the compact's eye pages show)
/// mouthType=type1         (the mouth variation, worn and shown)
/// eyeVariation=type1      (the variation the eye lens, line and shadow are worn in)
/// order.accEar=40         (the ear accessory's drawing order: 40 in front of the front hair, 20 behind it)
/// colour.hair=#7a3f1c     (one line per recolourable layer: "#" and six hex digits)
/// ...
/// expression=wink         (the ending's expression: smile, wink, surprise, calm, or nothing for her own face)
/// </code>
/// Version 4 is version 3 for a look that wears a pack's item, named "pack-id/item", with a line for each pack it
/// names: "pack.pack-id=1.2" (the pack's version). A look without pack items is written as version 3, so a game
/// without packs opens it. Version 2 had no expression line: she wears her own face. Version 1 had no order line
/// either: its ear accessory goes where the rules put it for the hair and earring worn.
/// A reader refuses a later version, an unknown or repeated key, a missing key and a malformed value.
/// </summary>
public static class LookText
{
    public const string Keyword = "MakeupStudio-look";
    public const int Version = 3;

    /// <summary>The version of a look that wears a pack's item, the latest this game reads.</summary>
    public const int Newest = 4;

    private const string PackPrefix = "pack.";
    private const string ColourPrefix = "colour.";
    private const string EarOrderKey = "order.accEar";
    private const string ExpressionKey = "expression";

    /// <summary>About 600 characters: room for a look's text at once, not grown by doubling.</summary>
    public const int Capacity = 1024;

    public static string Write(Look look) => Append(new StringBuilder(Capacity), look).ToString();

    /// <summary>Appends the look's text to <paramref name="text"/>.</summary>
    public static StringBuilder Append(StringBuilder text, Look look)
    {
        var packs = PacksOf(look);
        text.Append(CultureInfo.InvariantCulture, $"version={(packs.Count > 0 ? Newest : Version)}\n");
        for (var i = 0; i < Look.Types.Length; i++)
            text.Append(Look.Types[i]).Append('=').Append(look.Items[i]).Append('\n');
        text.Append("eyeType=").Append(look.EyeType).Append('\n');
        text.Append("mouthType=").Append(look.MouthType).Append('\n');
        text.Append("eyeVariation=").Append(look.EyeVariation).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"{EarOrderKey}={EarOrder(look.EarringBehindHair)}\n");
        for (var i = 0; i < Look.ColourLayers.Length; i++)
            text.Append(CultureInfo.InvariantCulture, $"{ColourPrefix}{Look.ColourLayers[i]}=#{look.Colours[i]:x6}\n");
        text.Append(ExpressionKey).Append('=').Append(look.Expression).Append('\n');
        foreach (var pack in packs)
            text.Append(PackPrefix).Append(pack).Append('=').Append(ItemPacks.VersionOf(pack)).Append('\n');
        return text;
    }

    /// <summary>The packs whose items <paramref name="look"/> wears, each once, in the order of its items.</summary>
    public static List<string> PacksOf(Look look)
    {
        var packs = new List<string>();
        foreach (var item in look.Items)
        {
            if (ItemPacks.IsPackItem(item) && !packs.Contains(ItemPacks.PackOf(item)))
                packs.Add(ItemPacks.PackOf(item));
        }
        return packs;
    }

    /// <summary>Reads a look; the item names are not checked against the catalogue here.</summary>
    public static LookReading Read(string text)
    {
        var lines = text.Split('\n');
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var first = true;
        var version = 0;
        foreach (var raw in lines)
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
                continue;
            var equals = line.IndexOf('=');
            if (equals <= 0)
                return Damaged($"the line \"{line}\" is not key=value");
            var key = line[..equals];
            var value = line[(equals + 1)..];
            if (first)
            {
                // Any number of digits: a version past every integer type is newer all the same, not damaged.
                if (key != "version" || !BigInteger.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var given) || given < 1)
                    return Damaged("it does not start with its version");
                if (given > Newest)
                    return LookReading.Failed(LookProblem.Newer, $"version {given}");
                version = (int)given;
                first = false;
                continue;
            }
            if (!IsKey(key, version))
                return Damaged($"unknown key \"{key}\"");
            if (!values.TryAdd(key, value))
                return Damaged($"\"{key}\" is given twice");
        }
        if (first)
            return Damaged("it is empty");
        foreach (var (key, value) in values)
        {
            if (key.StartsWith(PackPrefix, StringComparison.Ordinal) && !PackManifest.IsVersion(value))
                return Damaged($"\"{key}\" is not a version");
        }

        var items = new string[Look.Types.Length];
        for (var i = 0; i < items.Length; i++)
        {
            if (!values.TryGetValue(Look.Types[i], out var item) || item.Length == 0)
                return Damaged($"no item for \"{Look.Types[i]}\"");
            if (ItemPacks.IsPackItem(item) && (version < Newest || !values.ContainsKey(PackPrefix + ItemPacks.PackOf(item))))
                return Damaged($"\"{item}\" names a pack that has no \"{PackPrefix}\" line");
            items[i] = item;
        }
        var variations = new string[3];
        var variationKeys = new[] { "eyeType", "mouthType", "eyeVariation" };
        for (var i = 0; i < variations.Length; i++)
        {
            if (!values.TryGetValue(variationKeys[i], out var variation) || Array.IndexOf(Look.Variations, variation) < 0)
                return Damaged($"\"{variationKeys[i]}\" is not one of type1, type2, type3");
            variations[i] = variation;
        }
        var colours = new uint[Look.ColourLayers.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var key = ColourPrefix + Look.ColourLayers[i];
            if (!values.TryGetValue(key, out var hex) || !TryParseColour(hex, out colours[i]))
                return Damaged($"\"{key}\" is not a colour \"#RRGGBB\"");
        }
        bool earringBehindHair;
        if (version == 1)
            earringBehindHair = ItemRules.IsEarringBehindHair(items[MakeupCategories.Hair.Index], items[MakeupCategories.AccEar.Index]);
        else if (values.TryGetValue(EarOrderKey, out var orderText) && int.TryParse(orderText, NumberStyles.None, CultureInfo.InvariantCulture, out var order)
                 && (order == EarOrder(true) || order == EarOrder(false)))
            earringBehindHair = order == EarOrder(true);
        else
            return Damaged($"\"{EarOrderKey}\" is not {EarOrder(false)} or {EarOrder(true)}");
        var expression = "";
        if (version >= 3)
        {
            if (!values.TryGetValue(ExpressionKey, out var given) || (given.Length > 0 && Array.IndexOf(FaceParts.Expressions, given) < 0))
                return Damaged($"\"{ExpressionKey}\" is not one of {string.Join(", ", FaceParts.Expressions)} or nothing");
            expression = given;
        }
        return new LookReading(new Look(items, variations[0], variations[1], variations[2], colours, earringBehindHair, expression), LookProblem.None);
    }

    /// <summary>Reads "#RRGGBB" (either case) as 0xRRGGBB.</summary>
    public static bool TryParseColour(string text, out uint rgb)
    {
        rgb = 0;
        return text.Length == 7 && text[0] == '#'
            && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgb);
    }

    private static int EarOrder(bool behindHair) => behindHair ? CharacterLayout.EarBehindHair : CharacterLayout.EarFront;

    private static bool IsKey(string key, int version) =>
        Array.IndexOf(Look.Types, key) >= 0 || key is "eyeType" or "mouthType" or "eyeVariation" || (key == EarOrderKey && version >= 2) || (key == ExpressionKey && version >= 3)
        || (key.StartsWith(PackPrefix, StringComparison.Ordinal) && version >= Newest && PackManifest.PackIdPattern().IsMatch(key[PackPrefix.Length..]))
        || (key.StartsWith(ColourPrefix, StringComparison.Ordinal) && Array.IndexOf(Look.ColourLayers, key[ColourPrefix.Length..]) >= 0);

    private static LookReading Damaged(string detail) => LookReading.Failed(LookProblem.Damaged, detail);
}
