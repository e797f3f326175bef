/*
 * Builds a looping song of 64 beats at 124 BPM, about 31 seconds. The static fields hold the chord
 * row and the tune as text; Create parses the tune once, derives the bell part from the parsed
 * notes and gives each instrument its notes and a Mix. Bars, the chord row and the tune must agree
 * in length.
 */
using MakeupStudio.Generator.Audio.Instruments;
using MakeupStudio.Generator.Audio.Music;

namespace MakeupStudio.Generator.Audio.Tracks;

// Celebration music: a brass fanfare tune in D major over four-on-the-floor and claps; the second half adds
// bells an octave up.
public static class EndingTheme
{
    private const int Bars = 16;
    private const int Half = 8;

    /// <summary>
    /// Sixteen chords, one for each bar, so a change to Bars needs a change here too.
    /// </summary>
    private static readonly IReadOnlyList<Chord> Chords = Chord.Progression(
        "D A Bm G  D G A D  D A Bm G  D G A A");

    /// <summary>
    /// Seven bars of four beats; Melody adds an eighth with a different ending each time, which
    /// makes two halves of eight bars.
    /// </summary>
    private const string Theme = """
        D5:.5 D5:.5 D5:.5 F#5:.5 A5:1.5 F#5:.5 |
        E5:.5 E5:.5 E5:.5 A5:.5 C#6:1.5 A5:.5 |
        B5:1 A5:.5 F#5:.5 D5:1 F#5:1 |
        G5:.5 A5:.5 B5:1 A5:1 r:1 |
        D5:.5 F#5:.5 A5:.5 D6:.5 D6:1 C#6:.5 B5:.5 |
        B5:1 G5:.5 B5:.5 D6:1 B5:1 |
        C#6:.5 B5:.5 A5:.5 G5:.5 E5:1 A5:1 |
        """;

    // The theme twice: home on D the first time, up on A the second to lead back into the loop.
    private static readonly string Melody = string.Join(" ",
        Theme, "D6:2 A5:.5 F#5:.5 D5:1 |", Theme, "C#6:1 B5:.5 C#6:.5 E6:1 A5:1 |");

    public static Song Create()
    {
        var melody = Score.Melody(Melody);
        // Beats count from 0 with four to a bar, so the bells enter at beat 32, where the second
        // pass of the theme starts.
        var bells = melody.Where(n => n.Beat >= Half * 4).Select(n => n with { Midi = n.Midi + 12 }).ToList();
        // Sixteen pattern characters span one bar, so the kick's x at 0, 4, 8 and 12 lands on the
        // four beats.
        return new(124, Bars * 4, Loops: true,
        [
            new(new Brass(), melody, new Mix(0.45, Reverb: 0.25, Echo: 0.1)),
            new(new Bell(0.3), bells, new Mix(0.16, Pan: 0.25, Reverb: 0.35, Echo: 0.2)),
            new(new Pad(2200), Score.Sustained(Chords, 0, Bars, Pitch.Parse("F#3")), new Mix(0.1, Reverb: 0.5)),
            new(new Bass(), Score.Tones(Chords, 0, Bars, "0.3.0.3.0.3.0.3.", Pitch.Parse("D2")), new Mix(0.22)),
            new(new Bell(0.15), Score.Tones(Chords, 0, Bars, "0.1.2.3.2.1.2.3.", Pitch.Parse("D5")), new Mix(0.07, Pan: -0.4, Reverb: 0.3)),
            new(new Kick(21), Score.Hits(0, Bars, "x...x...x...x..."), new Mix(0.32)),
            new(new Snare(22), Score.Hits(0, Bars, "....x.......x..."), new Mix(0.22, Reverb: 0.2)),
            new(new Clap(23), Score.Hits(0, Bars, "....x.......x..."), new Mix(0.25, Pan: 0.15, Reverb: 0.35)),
            new(new Cymbal(24, 0.02), Score.Hits(0, Bars, "o.o.o.o.o.o.o.o."), new Mix(0.14, Pan: 0.3)),
            new(new Cymbal(25, 0.09), Score.Hits(0, Bars, "..x...x...x...x."), new Mix(0.14, Pan: -0.3)),
            new(new Cymbal(26, 0.7, 5000), Score.Hits(0, 1, "x...............").Concat(Score.Hits(Half, Half + 1, "x...............")).ToList(),
                new Mix(0.12, Reverb: 0.3)),
        ]);
    }
}
