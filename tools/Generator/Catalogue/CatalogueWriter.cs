/*
 * Formats catalogue items as comma-separated text, a header and then one row per item, and saves
 * it to disk. Write hands the list to Format, which builds rows through Number and Cell so that
 * numbers ignore the machine's culture and a label cannot split a row. Ids come from list
 * position, so reordering the items renumbers them.
 */
using System.Globalization;
using System.Text;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Generator.Catalogue;

/// <summary>Writes the item table the game reads: comma separated, no quoting, line feeds only.</summary>
public static class CatalogueWriter
{
    public static string Format(IReadOnlyList<CatalogueItem> items)
    {
        var text = new StringBuilder(CatalogueColumns.Header).Append('\n');
        for (var id = 0; id < items.Count; id++)
        {
            var item = items[id];
            var accessory = MakeupTypes.IsAccessory(item.Type);
            var gleam = accessory ? item.GleamOffset : default;
            // Cell order has to follow CatalogueColumns.Header, since nothing in a row names its
            // column.
            string[] cells =
            [
                Number(id + 1), item.Type, item.Name, item.Variation, Cell(item.Label),
                Number(item.Position.X), Number(item.Position.Y),
                Number(gleam.X), Number(gleam.Y), Number(accessory ? item.Gleam.Rotation : 0),
                accessory && item.Gleam.Tint is { } tint ? Palette.ToHex(tint) : "none",
                "0", "0",
                Number(MakeupCategories.Of(item.Type).Sparkle == Sparkle.Neck ? -item.SparkleY / Design.PixelsPerUnit : 0),
            ];
            text.AppendJoin(',', cells).Append('\n');
        }
        return text.ToString();
    }

    public static void Write(string path, IReadOnlyList<CatalogueItem> items)
    {
        // GetFullPath gives a bare file name a directory; CreateDirectory throws on an empty one.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Format runs before the file is opened, so a rejected label leaves an existing table
        // untouched.
        File.WriteAllText(path, Format(items), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    // Three decimals keep half-pixel positions exact; "-0" never appears.
    private static string Number(float value)
    {
        var rounded = MathF.Round(value, 3, MidpointRounding.AwayFromZero);
        // -0.0004 rounds to negative zero, which equals 0 and is therefore swapped for plain 0f.
        return (rounded == 0 ? 0f : rounded).ToString("0.###", CultureInfo.InvariantCulture);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Cell(string text)
    {
        if (text.IndexOfAny([',', '\n', '\r', '@']) >= 0)
            throw new ArgumentException($"label \"{text}\" holds a character the table cannot carry");
        return text;
    }
}
