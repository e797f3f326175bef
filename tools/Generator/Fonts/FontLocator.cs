using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

// Picks the face for the bitmap fonts and all baked UI text: the first known free font on the
// machine, in a fixed order, else the built-in stroke font (a fresh machine may have none).
public static class FontLocator
{
    private static readonly string[] Preferred =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
        "Ubuntu-B.ttf", "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf",
    ];

    private static readonly string[] FontFolders = ["/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "C:\\Windows\\Fonts"];

    private static readonly Lazy<TextFace> Found = new(Locate);

    public static TextFace Face => Found.Value;

    private static TextFace Locate()
    {
        var files = FontFolders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var wanted in Preferred)
        {
            var path = files.FirstOrDefault(f => string.Equals(Path.GetFileName(f), wanted, StringComparison.OrdinalIgnoreCase));
            if (path is not null && SKTypeface.FromFile(path) is { } typeface)
                return new TypefaceFace(typeface, Path.GetFileName(path));
        }
        return new StrokeFace();
    }
}
