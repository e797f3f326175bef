namespace MakeupStudio.Generator.Audio.Music;

// Note names as MIDI numbers: "C4" is middle C (60), sharps as "#", flats as "b".
public static class Pitch
{
    private const string Letters = "C D EF G A B";

    public static int Parse(string name)
    {
        var semitone = Semitone(name, out var length);
        if (!int.TryParse(name.AsSpan(length), out var octave))
            throw new FormatException($"'{name}' has no octave number");
        return 12 * (octave + 1) + semitone;
    }

    // Semitones above C of the leading note name (B# gives 12, Cb gives -1), and how many characters it took.
    public static int Semitone(string name, out int length)
    {
        var letter = name.Length == 0 || name[0] == ' ' ? -1 : Letters.IndexOf(name[0]);
        if (letter < 0)
            throw new FormatException($"'{name}' does not start with a note letter");
        var accidental = name.Length > 1 ? name[1] switch { '#' => 1, 'b' => -1, _ => 0 } : 0;
        length = accidental == 0 ? 1 : 2;
        return letter + accidental;
    }

    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);
}
