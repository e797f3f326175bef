/// <summary>
/// Rolls a random look: a random item for every category and a random preset colour for every
/// recolourable one, except the categories the player locked, which keep what they have.
/// </summary>
public sealed class LookDice(LookDresser dresser, ColorPresetManager presets, Randoms random)
{
    private static readonly string[] EyeGroup = ["eyeLens", "eyeLine", "eyeShadow"];

    public Look Roll(Look current, IReadOnlySet<string> locked)
    {
        // The eye items share one variation, so it changes only when none of them is kept.
        var eyeVariation = EyeGroup.Any(locked.Contains) ? current.EyeVariation : Pick(Look.Variations);
        var mouthType = locked.Contains("mouth") ? current.MouthType : Pick(Look.Variations);
        var eyeType = eyeVariation == current.EyeVariation ? current.EyeType : eyeVariation;

        var items = current.Items.ToArray();
        for (var i = 0; i < Look.Types.Length; i++)
        {
            var type = Look.Types[i];
            if (locked.Contains(type))
                continue;
            var offered = dresser.Offered(type, GameManager.VariationOf(type, eyeVariation, mouthType));
            if (offered.Count > 0)
                items[i] = Pick(offered);
        }

        var colours = current.Colours.ToArray();
        // Front and back hair share their colours, so hair changes colour only when both are free.
        if (!locked.Contains("hair") && !locked.Contains("hairBack"))
            Paint(colours, "hair", 3, repeat: 3);
        if (!locked.Contains("mouth"))
            Paint(colours, "mouth", 2);
        if (!locked.Contains("blusher"))
            Paint(colours, "blusher", 1);
        if (!locked.Contains("eyeLens"))
            Paint(colours, "eyeLens", 3);
        if (!locked.Contains("eyeShadow"))
            Paint(colours, "eyeShadow", 1);
        if (!locked.Contains("eyebrow"))
            Paint(colours, "eyebrow", 1);
        // Dressed item by item, a new front hair places the ear accessory by the rules; else it stays where it is.
        var hair = Array.IndexOf(Look.Types, "hair");
        var earringBehindHair = items[hair] == current.Items[hair] ? current.EarringBehindHair
            : ItemRules.IsEarringBehindHair(items[hair], items[Array.IndexOf(Look.Types, "accEar")]);
        // The dice dress her, they do not change her mood.
        return new Look(items, eyeType, mouthType, eyeVariation, colours, earringBehindHair, current.Expression);
    }

    /// <summary>
    /// Gives <paramref name="count"/> layers from the category's first colour layer one random row of its preset table,
    /// as its swatch would: column i to layer i (a one-column table colours them all alike), and again <paramref name="repeat"/> layers on.
    /// </summary>
    private void Paint(uint[] colours, string makeupType, int count, int repeat = 0)
    {
        var table = presets.TableOf(makeupType)!;
        var first = Array.IndexOf(Look.ColourLayers, makeupType);
        var row = random.Index(table.GetLength(0));
        for (var i = 0; i < count; i++)
        {
            var colour = Look.Pack(Colour.Hex(table[row, table.GetLength(1) == 1 ? 0 : i]));
            colours[first + i] = colour;
            if (repeat > 0)
                colours[first + i + repeat] = colour;
        }
    }

    private T Pick<T>(IReadOnlyList<T> choices) => choices[random.Index(choices.Count)];
}
