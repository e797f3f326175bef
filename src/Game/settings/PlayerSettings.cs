using System.Globalization;
using System.Text;

/// <summary>
/// What the player sets in the settings panel. The defaults are the game as it always was: music at half
/// the effects' loudness, sound on, everything moving, text at its drawn size, nothing spoken, the players' packs
/// in the dice.
/// </summary>
public sealed record PlayerSettings(int MusicVolume = 50, int EffectsVolume = 100, bool Muted = false, bool ReducedMotion = false,
    int TextSize = 100, bool Narration = false, bool PacksInDice = true)
{
    /// <summary>The text sizes the panel offers, in percent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    public float TextScale => TextSize / 100f;

    /// <summary>The settings as their file holds them, one "name value" a line.</summary>
    public string Write()
    {
        var text = new StringBuilder();
        text.Append("music ").Append(MusicVolume.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("effects ").Append(EffectsVolume.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("sound ").Append(OnOff(!Muted)).Append('\n');
        text.Append("reduced-motion ").Append(OnOff(ReducedMotion)).Append('\n');
        text.Append("text-size ").Append(TextSize.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("narration ").Append(OnOff(Narration)).Append('\n');
        text.Append("packs-in-dice ").Append(OnOff(PacksInDice)).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The settings in <paramref name="text"/>; a name the file leaves out keeps its default and a name this version does
    /// not know is passed over (a newer version wrote it), but a value out of its range makes the whole file refused.
    /// </summary>
    public static PlayerSettings Read(string text, out string? problem)
    {
        var settings = new PlayerSettings();
        problem = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0)
                continue;
            var space = line.IndexOf(' ');
            var name = space < 0 ? line : line[..space];
            var value = space < 0 ? "" : line[(space + 1)..].Trim();
            PlayerSettings? read = name switch
            {
                "music" when Number(value, 100) is { } v => settings with { MusicVolume = v },
                "effects" when Number(value, 100) is { } v => settings with { EffectsVolume = v },
                "sound" when Switch(value) is { } on => settings with { Muted = !on },
                "reduced-motion" when Switch(value) is { } on => settings with { ReducedMotion = on },
                "text-size" when Number(value, 150) is { } v && TextSizes.Contains(v) => settings with { TextSize = v },
                "narration" when Switch(value) is { } on => settings with { Narration = on },
                "packs-in-dice" when Switch(value) is { } on => settings with { PacksInDice = on },
                "music" or "effects" or "sound" or "reduced-motion" or "text-size" or "narration" or "packs-in-dice" => null,
                _ => settings,
            };
            if (read is null)
            {
                problem = $"line {i + 1} has no {name} the game knows: \"{(value.Length > 24 ? value[..24] + "…" : value)}\"";
                return new PlayerSettings();
            }
            settings = read;
        }
        return settings;
    }

    private static string OnOff(bool on) => on ? "on" : "off";

    private static bool? Switch(string value) => value switch { "on" => true, "off" => false, _ => null };

    private static int? Number(string value, int most) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v <= most ? v : null;
}
