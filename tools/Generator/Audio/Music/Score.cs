namespace MakeupStudio.Generator.Audio.Music;

// Turns compact written music into notes. Bars are four beats; step patterns have sixteen steps a bar.
public static class Score
{
    private const int StepsPerBar = 16;
    private const double BeatsPerStep = 0.25;

    // "E5:.5 G5:1 r:.5 | ..." — pitch and length in beats, "r" rests, "|" ends a bar and checks it is full.
    public static IReadOnlyList<Note> Melody(string text, int firstBar = 0)
    {
        var notes = new List<Note>();
        var beat = firstBar * 4.0;
        var barStart = beat;
        foreach (var token in text.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (Math.Abs(beat - barStart - 4) > 1e-9)
                    throw new FormatException($"bar at beat {barStart} lasts {beat - barStart} beats");
                barStart = beat;
                continue;
            }
            var (name, length) = token.Split(':') is [var n, var l]
                ? (n, double.Parse(l, System.Globalization.CultureInfo.InvariantCulture))
                : throw new FormatException($"note '{token}' is not pitch:beats");
            if (name != "r")
                notes.Add(new Note(beat, length, Pitch.Parse(name), beat % 4 == 0 ? 1 : 0.85));
            beat += length;
        }
        return notes;
    }

    // Whole-bar chords voiced inside one octave from lowest.
    public static IReadOnlyList<Note> Sustained(IReadOnlyList<Chord> chords, int fromBar, int toBar, int lowest) =>
        [.. Enumerable.Range(fromBar, toBar - fromBar).SelectMany(bar =>
            chords[bar].Voicing(lowest).Select(midi => new Note(bar * 4, 4, midi, 1)))];

    // Chord tones stepped out per bar: a digit plays that chord tone (see Chord.Tone), "." holds, "-" rests.
    public static IReadOnlyList<Note> Tones(IReadOnlyList<Chord> chords, int fromBar, int toBar, string pattern, int lowest)
    {
        Check(pattern);
        var notes = new List<Note>();
        for (var bar = fromBar; bar < toBar; bar++)
        {
            for (var step = 0; step < StepsPerBar; step++)
            {
                if (!char.IsAsciiDigit(pattern[step]))
                    continue;
                var end = step + 1;
                while (end < StepsPerBar && pattern[end] == '.')
                    end++;
                var midi = chords[bar].Tone(pattern[step] - '0', lowest);
                notes.Add(new Note(bar * 4 + step * BeatsPerStep, (end - step) * BeatsPerStep * 0.9, midi, Accent(step)));
            }
        }
        return notes;
    }

    // Drum hits per bar: "x" a full hit, "o" a soft one, "." nothing.
    public static IReadOnlyList<Note> Hits(int fromBar, int toBar, string pattern)
    {
        Check(pattern);
        return [.. Enumerable.Range(fromBar, toBar - fromBar).SelectMany(bar =>
            Enumerable.Range(0, StepsPerBar)
                .Where(step => pattern[step] != '.')
                .Select(step => new Note(bar * 4 + step * BeatsPerStep, BeatsPerStep, 0,
                    (pattern[step] == 'x' ? 1 : 0.5) * Accent(step))))];
    }

    // Downbeats a little stronger than the steps between, which is most of what makes a pattern bounce.
    private static double Accent(int step) => step % 4 == 0 ? 1 : step % 2 == 0 ? 0.85 : 0.75;

    private static void Check(string pattern)
    {
        if (pattern.Length != StepsPerBar)
            throw new FormatException($"step pattern '{pattern}' is not {StepsPerBar} steps");
    }
}
