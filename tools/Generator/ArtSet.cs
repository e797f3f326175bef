/*
 * Runs the whole art build in order of dependency. The catalogue rows are rendered first, because
 * the composer and the icon painter look them up by key; the sprites are then gathered into
 * atlases and written, followed by the catalogue table, sample pack, style tags, fonts and
 * application icon, and last the optional review sheets. The arrays of items, renderings and icons
 * share one index. Heavy steps run in parallel, but progress is reported only from the calling
 * thread, between them.
 */
using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Art.Ui;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Fonts;
using MakeupStudio.Generator.Icon;
using MakeupStudio.Generator.Review;

namespace MakeupStudio.Generator;

// Writes every picture of the game: item sprites and icons, base face parts, effects, UI, fonts,
// the catalogue table, and on request the review sheets.
public static class ArtSet
{
    /// <summary>
    /// The order here sets the order of the catalogue rows, since Items joins the painters' rows
    /// one after another.
    /// </summary>
    private static readonly IItemPainter[] Painters =
    [
        new SkinPainter(), new HairPainter(), new HairBackPainter(), new EyebrowPainter(), new EyeLensPainter(),
        new EyeLinePainter(), new EyeShadowPainter(), new BlusherPainter(), new MouthPainter(), new ClothesPainter(),
        new EarringPainter(), new HatPainter(), new NecklacePainter(), new BackgroundPainter(),
    ];

    /// <summary>Every row of the catalogue, each with the drawing of its layers.</summary>
    public static IReadOnlyList<CatalogueItem> Items() => Painters.SelectMany(p => p.Items()).ToList();

    /// <summary>The baked fonts: labels, and the larger lettering of buttons and popups with its ring.</summary>
    public static readonly (string Name, int Size, float Outline)[] Fonts = [("small", 24, 0), ("large", 48, 7)];

    /// <summary>Writes the art under <paramref name="outputDir"/>.</summary>
    /// <param name="reviewDir">Where the contact sheets and sample looks go; null writes none.</param>
    public static void Generate(string outputDir, Action<string> progress, string? reviewDir)
    {
        var items = Items();
        var rendered = new RenderedItem[items.Count];
        // Each pass writes only its own slot, so no lock is needed and rendered[i] belongs to
        // items[i]. The drawings run on several threads at once, so they must not change state
        // they share.
        Parallel.For(0, items.Count, i => rendered[i] = RenderedItem.Render(items[i]));
        progress($"art: painted {items.Count} catalogue rows");

        // Prefix and name joined must be unique over the whole catalogue: ToDictionary throws on a
        // repeated key, and "ab" + "c" would collide with "a" + "bc".
        var byKey = rendered.ToDictionary(r => r.Item.Prefix + r.Item.Name);
        var baseFace = BaseFacePainter.Sprites().ToList();
        var composer = new LookComposer(byKey, baseFace.ToDictionary(s => s.Name));
        var icons = new IconPainter(byKey, baseFace.ToDictionary(s => s.Name));
        var itemIcons = new Sprite[rendered.Length];
        // Keeps the same index as rendered, which the sample pack receives alongside it.
        Parallel.For(0, rendered.Length, i => itemIcons[i] = icons.ItemIcon(rendered[i]));

        // The sprites are held as finished lists because they are read twice, by the atlas writer
        // and again by the contact sheets. Calling ToList on the title sprites also makes their
        // lazy painting happen here, once.
        var atlases = new List<(string Path, IReadOnlyList<Sprite> Sprites)>
        {
            ("compact", rendered.SelectMany(r => r.Layers.Values).ToList()),
            ("UI/main", [.. itemIcons, .. icons.VariationIcons(), .. icons.CategoryIcons()]),
            ("character", [.. baseFace, .. MoodPainter.Sprites()]),
            // The photo's stickers share the effects' page, which has room for them.
            ("effects", [.. EffectsPainter.Sprites(), .. PhotoPainter.Stickers()]),
            ("UI/title", TitlePainter.Sprites(composer).ToList()),
            ("UI/common", CommonUiPainter.Sprites().ToList()),
            ("UI/tools", [.. StudioToolsPainter.Sprites(), .. PhotoPainter.Tools()]),
        };
        // AsOrdered keeps the reports in the order of the list above although the atlases are
        // written side by side, and ToList waits for them all before anything is reported.
        var reports = atlases.AsParallel().AsOrdered().Select(a => AtlasWriter.Write(outputDir, a.Path, a.Sprites)).ToList();
        foreach (var r in reports)
            progress(FormattableString.Invariant($"art: {r.Path}: {r.Sprites} sprites on {r.Pages.Count} page(s) {string.Join(", ", r.Pages.Select(p => $"{p.Width}x{p.Height}"))}, {r.TextureBytes / 1048576.0:0.0} MiB"));
        // Bytes are divided by 1024 × 1024, so 4194304 bytes print as 4.0 MiB; the invariant
        // format keeps the decimal point whatever the machine's culture.
        progress(FormattableString.Invariant($"art: {reports.Sum(r => r.Sprites)} sprites, {reports.Sum(r => r.Pages.Count)} pages, texture memory {reports.Sum(r => r.TextureBytes) / 1048576.0:0.0} MiB"));

        CatalogueWriter.Write(Path.Combine(outputDir, "data", "toolDataCSV.csv"), items);
        progress($"art: wrote data/toolDataCSV.csv ({items.Count} rows)");
        Packs.SamplePack.Write(outputDir, rendered, itemIcons);
        progress($"art: wrote the sample pack in {Packs.SamplePack.Folder}/ and the makers' templates in {Packs.SamplePack.Templates}/");
        StyleTags.Write(outputDir, items);
        progress($"art: wrote {StyleTags.Path}");

        MessageFiles.Copy(outputDir);
        // One kerning object serves both fonts and is disposed when the method ends.
        using var kerning = new Kerning(PackagedFace.LatinFile);
        foreach (var (name, size, outline) in Fonts)
        {
            // The ring's width picks the character set: "small" has 0 and passes false, "large"
            // has 7 and passes true.
            var characters = MessageFiles.Characters(large: outline > 0);
            var baked = FontBaker.Bake(PackagedFace.Face, size, characters, outputDir, name, outline, kerning);
            progress(FormattableString.Invariant($"art: font {name} {size} px from {PackagedFace.Name}, {characters.Count} characters, line {baked.LineHeight}, pages {string.Join(", ", baked.Pages.Select(p => $"{p.Width}x{p.Height}"))}"));
        }
        // The release carries the licence of the faces its text is drawn from.
        File.WriteAllText(Path.Combine(outputDir, "fonts", "face.txt"), PackagedFace.Name + "\n");

        AppIcon.Write(outputDir, composer);
        progress($"art: wrote the application icon in {AppIcon.Folder}/");

        // Everything under the output folder is written by now, so leaving here skips only the
        // review pictures.
        if (reviewDir is null)
            return;
        Directory.CreateDirectory(reviewDir);
        // The sheets can finish in any order, as no result is collected from them.
        Parallel.ForEach(atlases, a => ContactSheet.Write(reviewDir, a.Path, a.Sprites));
        ReviewLooks.Write(reviewDir, composer, items);
        AccessorySheets.Write(reviewDir, composer, rendered);
        progress($"art: review sheets in {reviewDir}");
    }
}
