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
            Paint(colours, presets.hairColorArr, 0, 3, 3);
        if (!locked.Contains("mouth"))
            Paint(colours, presets.mouthColorArr, 6, 2, 0);
        if (!locked.Contains("blusher"))
            Paint(colours, presets.blusherColorArr, 8, 1, 0);
        if (!locked.Contains("eyeLens"))
            Paint(colours, presets.eyeColorArr, 9, 3, 0);
        if (!locked.Contains("eyeShadow"))
            Paint(colours, presets.eyeShadowColorArr, 12, 1, 0);
        if (!locked.Contains("eyebrow"))
            Paint(colours, presets.eyebrowColorArr, 13, 1, 0);
        return new Look(items, eyeType, mouthType, eyeVariation, colours);
    }

    /// <summary>
    /// Gives <paramref name="count"/> layers from <paramref name="first"/> one random row of a preset table, as its
    /// swatch would: column i to layer i (a one-column table colours them all alike), and again <paramref name="repeat"/> layers on.
    /// </summary>
    private void Paint(uint[] colours, string[,] table, int first, int count, int repeat)
    {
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
