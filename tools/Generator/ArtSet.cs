using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Fonts;
using MakeupStudio.Generator.Review;

namespace MakeupStudio.Generator;

// Writes every picture of the game: item sprites and icons, base face parts, effects, UI, fonts,
// the catalogue table, and the review sheets beside the output.
public static class ArtSet
{
    private static readonly IItemPainter[] Painters =
    [
        new SkinPainter(),
        new HairPainter(),
        new HairBackPainter(),
        new EyebrowPainter(),
        new EyeLensPainter(),
        new EyeLinePainter(),
        new EyeShadowPainter(),
        new BlusherPainter(),
        new MouthPainter(),
        new ClothesPainter(),
        new EarringPainter(),
        new HatPainter(),
        new NecklacePainter(),
        new BackgroundPainter(),
    ];

    public static void Generate(string outputDir, Action<string> progress) =>
        Generate(outputDir, progress, Path.Combine(Path.GetFullPath(outputDir), "..", "review"));

    /// <param name="reviewDir">Where the contact sheets and sample looks go; null writes none.</param>
    public static void Generate(string outputDir, Action<string> progress, string? reviewDir)
    {
        var items = Painters.SelectMany(p => p.Items()).ToList();
        var rendered = new RenderedItem[items.Count];
        Parallel.For(0, items.Count, i => rendered[i] = RenderedItem.Render(items[i]));
        progress($"art: painted {items.Count} items");

        var baseFace = BaseFacePainter.Sprites().ToList();
        var atlases = new List<(string Path, IReadOnlyList<Sprite> Sprites)>
        {
            ("compact", rendered.SelectMany(r => r.Layers.Values).ToList()),
            ("character", baseFace),
        };
        var reports = atlases.Select(a => AtlasWriter.Write(outputDir, a.Path, a.Sprites)).ToList();
        foreach (var r in reports)
            progress(FormattableString.Invariant($"art: {r.Path}: {r.Sprites} sprites on {r.Pages.Count} page(s) {string.Join(", ", r.Pages.Select(p => $"{p.Width}x{p.Height}"))}, {r.TextureBytes / 1048576.0:0.0} MiB"));
        progress(FormattableString.Invariant($"art: texture memory {reports.Sum(r => r.TextureBytes) / 1048576.0:0.0} MiB in total"));

        CatalogueWriter.Write(Path.Combine(outputDir, "data", "toolDataCSV.csv"), items);
        progress($"art: wrote data/toolDataCSV.csv ({items.Count} rows)");

        foreach (var (name, size) in new[] { ("small", 24), ("large", 48) })
        {
            var (lineHeight, _, page) = FontBaker.Bake(FontLocator.Face, size, outputDir, name);
            progress(FormattableString.Invariant($"art: font {name} {size} px from {FontLocator.Face.Name}, line {lineHeight}, page {page.Width}x{page.Height}"));
        }

        if (reviewDir is null)
            return;
        Directory.CreateDirectory(reviewDir);
        foreach (var (path, sprites) in atlases)
            ContactSheet.Write(reviewDir, path, sprites);
        var byKey = rendered.ToDictionary(r => r.Item.Prefix + r.Item.Name);
        var composer = new LookComposer(byKey, baseFace.ToDictionary(s => s.Name));
        ReviewLooks.Write(reviewDir, composer, items);
        progress($"art: review sheets in {reviewDir}");
    }
}
