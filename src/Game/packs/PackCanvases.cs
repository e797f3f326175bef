/// <summary>
/// The canvas, in pixels, of each category's item pictures: a pack's pictures are drawn on the same canvas as the
/// game's own, so they stand where the game's stand. Ear accessories come in two (a stud's and a long drop's).
/// </summary>
public static class PackCanvases
{
    public const int IconSide = 92;

    private static readonly Dictionary<string, (int Width, int Height)[]> Sizes = new(StringComparer.Ordinal)
    {
        [MakeupCategories.AccEar.Id] = [(130, 260), (90, 160)],
        [MakeupCategories.AccHat.Id] = [(560, 340)],
        [MakeupCategories.AccNeck.Id] = [(300, 190)],
        [MakeupCategories.Background.Id] = [(640, 360)],
        [MakeupCategories.Blusher.Id] = [(420, 150)],
        [MakeupCategories.Clothes.Id] = [(476, 510)],
        [MakeupCategories.Eyebrow.Id] = [(400, 100)],
        [MakeupCategories.Hair.Id] = [(426, 562)],
        [MakeupCategories.HairBack.Id] = [(476, 764)],
        [MakeupCategories.Skin.Id] = [(500, 980)],
        [MakeupCategories.EyeLens.Id] = [(480, 220)],
        [MakeupCategories.EyeLine.Id] = [(480, 220)],
        [MakeupCategories.EyeShadow.Id] = [(480, 220)],
        [MakeupCategories.Mouth.Id] = [(220, 130)],
    };

    /// <summary>The canvases an item of <paramref name="category"/> may use; every layer of one item uses the same.</summary>
    public static IReadOnlyList<(int Width, int Height)> Of(MakeupCategory category) => Sizes[category.Id];
}
