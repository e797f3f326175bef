using System.Reflection;
using SkiaSharp;

namespace MakeupStudio.Generator.Fonts;

/// <summary>
/// The game's lettering, from the font package the build restores (pinned, so every machine bakes the same bytes):
/// M PLUS Rounded 1c Bold for Latin, kana and kanji, Jua, its rounded Korean match, for Hangul, and Noto Sans SC Bold
/// for the simplified ideographs that M PLUS (a Japanese family) lacks. No font of the
/// machine's own is ever read.
/// </summary>
public static class PackagedFace
{
    public const string Name = "M PLUS Rounded 1c + Jua + Noto Sans SC";

    private static readonly string[] Files = ["m-plus-rounded-1c/700Bold/MPLUSRounded1c_700Bold.ttf", "jua/400Regular/Jua_400Regular.ttf",
        "noto-sans-sc/700Bold/NotoSansSC_700Bold.ttf"];

    private static readonly Lazy<TextFace> Loaded = new(Load);

    public static TextFace Face => Loaded.Value;

    /// <summary>The file of the face the Latin letters, the only ones that kern, come from.</summary>
    public static string LatinFile => Path.Combine(Folder, Files[0]);

    /// <summary>The restored packages' folder, written into the generator when it is built.</summary>
    public static string Folder => typeof(PackagedFace).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "FontPackages").Value!;

    private static TextFace Load()
    {
        var typefaces = Files.Select(file =>
        {
            var path = Path.Combine(Folder, file);
            if (!File.Exists(path))
                throw new FileNotFoundException($"the font {path} is missing: the generator's build restores it (npm ci in tools/Generator/fonts)", path);
            return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"the font {path} cannot be read");
        }).ToList();
        return new TypefaceFace(typefaces, Name);
    }
}
