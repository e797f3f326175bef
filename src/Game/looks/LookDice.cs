/// <summary>
/// Rolls a random look: a random item for every category and a random preset colour for every
/// recolourable one, except the categories the player locked, which keep what they have.
/// </summary>
public sealed class LookDice(LookDresser dresser, ColorPresetManager presets, Randoms random)
{
    public Look Roll(Look current, IReadOnlySet<string> locked)
    {
        // The eye items share one variation, so it changes only when none of them is kept.
        var eyeVariation = Kept(locked, VariationKind.Eyes) ? current.EyeVariation : Pick(Look.Variations);
        var mouthType = Kept(locked, VariationKind.Mouth) ? current.MouthType : Pick(Look.Variations);
        var eyeType = eyeVariation == current.EyeVariation ? current.EyeType : eyeVariation;

        var items = current.Items.ToArray();
        for (var i = 0; i < Look.Types.Length; i++)
        {
            var type = Look.Types[i];
            if (locked.Contains(type))
                continue;
            var offered = dresser.Offered(type, GameManager.VariationOf(type, eyeVariation, mouthType), Settings.Current.PacksInDice);
            if (offered.Count > 0)
                items[i] = Pick(offered);
        }

        var colours = current.Colours.ToArray();
        var first = 0;
        foreach (var set in MakeupCategories.ColourSets)
        {
            // Categories that share a set (front and back hair) change its colours only when all of them are free.
            if (!MakeupCategories.All.Any(c => c.Colours == set && locked.Contains(c.Id)))
                Paint(colours, set, first);
            first += set.Layers.Length;
        }
        // Dressed item by item, a new front hair places the ear accessory by the rules; else it stays where it is.
        var hair = MakeupCategories.Hair.Index;
        var earringBehindHair = items[hair] == current.Items[hair] ? current.EarringBehindHair
            : ItemPacks.IsEarringBehindHair(items[hair], items[MakeupCategories.AccEar.Index]);
        // The dice dress her, they do not change her mood.
        return new Look(items, eyeType, mouthType, eyeVariation, colours, earringBehindHair, current.Expression);
    }

    /// <summary>
    /// Gives the set's layers, from <paramref name="first"/> on, one random row of its preset table, as its swatch would:
    /// column k to part k, each following layer the colour of its part (a one-column table colours them all alike).
    /// </summary>
    private void Paint(uint[] colours, ColourSet set, int first)
    {
        var table = presets.TableOf(set);
        var row = random.Index(table.GetLength(0));
        for (var i = 0; i < set.Layers.Length; i++)
            colours[first + i] = Look.Pack(Colour.Hex(table[row, table.GetLength(1) == 1 ? 0 : i % set.Parts]));
    }

    private static bool Kept(IReadOnlySet<string> locked, VariationKind variation) =>
        MakeupCategories.All.Any(c => c.Variation == variation && locked.Contains(c.Id));

    private T Pick<T>(IReadOnlyList<T> choices) => choices[random.Index(choices.Count)];
}
