using MakeupStudio.Generator.Catalogue;
using SkiaSharp;
using static MakeupStudio.Generator.Catalogue.MakeupTypes;

namespace MakeupStudio.Generator.Review;

/// <summary>
/// The accessories against the hairs that test them: every hat over the tallest hairs, every earring
/// with the hairs that cover an ear or a lobe, every necklace over a garment.
/// </summary>
public static class AccessorySheets
{
    /// <summary>The hairs that cover an ear or a lobe, by the game's rules.</summary>
    internal static readonly string[] EarHairs = [.. ItemRules.HairsOverRightEar.Concat(ItemRules.HairsOverRightLobe).Append(ItemRules.HairOverLeftEar).Order().Select(n => Hair + n)];

    // From above the tallest hat down to the chin, and the neck and shoulders, in pixels of the
    // character's 560 x 720 crop.
    private static readonly SKRectI HatCrop = new(0, 20, 560, 600), NeckCrop = new(90, 500, 470, 720);

    public static void Write(string folder, LookComposer composer, IReadOnlyList<RenderedItem> rendered)
    {
        var plain = Look.Initial.With(Background, "background10");
        var tallestBack = Tallest(rendered, HairBack).First();
        var sheets = new List<Action>();
        foreach (var hair in Tallest(rendered, Hair).Take(3))
            sheets.Add(() => ReviewLooks.Sheet(Path.Combine(folder, $"fit_hats_{hair}.png"), composer,
                [.. Names(rendered, AccHat).Select(h => plain.With(Hair, hair).With(HairBack, tallestBack).With(AccHat, h))], 9, 0.4f, HatCrop));
        foreach (var hair in EarHairs)
            sheets.Add(() => ReviewLooks.Sheet(Path.Combine(folder, $"fit_earrings_{hair}.png"), composer,
                [.. Names(rendered, AccEar).Select(e => plain.With(Hair, hair).With(AccEar, e))], 8, 0.75f, ReviewLooks.Ears));
        // Each necklace over a different garment.
        var clothes = Names(rendered, Clothes).ToList();
        sheets.Add(() => ReviewLooks.Sheet(Path.Combine(folder, "fit_necklaces.png"), composer,
            [.. Names(rendered, AccNeck).Select((n, i) => plain.With(AccNeck, n).With(Clothes, clothes[i % clothes.Count]))], 5, 0.75f, NeckCrop));
        Parallel.ForEach(sheets, sheet => sheet());
    }

    private static IEnumerable<RenderedItem> Drawn(IReadOnlyList<RenderedItem> rendered, string type) =>
        rendered.Where(r => r.Item.Type == type && r.Item.Part.Length == 0 && r.Layers.Count > 0);

    private static IEnumerable<string> Names(IReadOnlyList<RenderedItem> rendered, string type) =>
        Drawn(rendered, type).Select(r => r.Item.Name);

    // The items of a type by how high they reach, the highest first.
    private static IEnumerable<string> Tallest(IReadOnlyList<RenderedItem> rendered, string type) =>
        Drawn(rendered, type).OrderBy(Top).ThenBy(r => r.Item.Number).Select(r => r.Item.Name);

    /// <summary>The world y of the item's highest visible pixel.</summary>
    public static float Top(RenderedItem r) => r.Layers.Values.Min(s => r.Item.Frame.Top + s.OffsetY * r.Item.Frame.Stretch);
}
