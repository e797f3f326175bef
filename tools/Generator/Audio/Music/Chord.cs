namespace MakeupStudio.Generator.Audio.Music;

// A major or minor triad, written "C", "F#", "Am", "Bbm".
public sealed record Chord(int Root, bool Minor)
{
    public static Chord Parse(string name)
    {
        var root = Pitch.Semitone(name, out var length);
        var quality = name[length..];
        if (quality is not ("" or "m"))
            throw new FormatException($"chord '{name}' is neither major nor minor");
        return new Chord((root + 12) % 12, quality == "m");
    }

    public static IReadOnlyList<Chord> Progression(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Parse)];

    // Chord tone by index (0 root, 1 third, 2 fifth, 3 root an octave up, ...), with the root at or above lowest.
    public int Tone(int index, int lowest)
    {
        var root = lowest + ((Root - lowest) % 12 + 12) % 12;
        int[] steps = [0, Minor ? 3 : 4, 7];
        return root + 12 * (index / 3) + steps[index % 3];
    }

    // The three chord tones folded into one octave from lowest, so consecutive chords move by small steps.
    public IEnumerable<int> Voicing(int lowest) =>
        Enumerable.Range(0, 3).Select(i => lowest + ((Tone(i, lowest) - lowest) % 12));
}
