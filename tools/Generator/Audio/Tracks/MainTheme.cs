/*
 * Describes a looping song of 64 beats at 120 BPM, which lasts 32 seconds. Create turns the chord
 * row and the written-out tune into note lists and pairs each with an instrument and a Mix. Bar
 * ranges count from 0 and stop before their end bar, so parts for 0 to Chorus and Chorus to Bars
 * meet without overlapping. Chords, Melody and Bars must agree in length.
 */
using MakeupStudio.Generator.Audio.Instruments;
using MakeupStudio.Generator.Audio.Music;

namespace MakeupStudio.Generator.Audio.Tracks;

// Dressing-room music: a bouncy C major bell tune, verse then chorus, sixteen bars that loop.
public static class MainTheme
{
    private const int Bars = 16;
    /// <summary>
    /// First bar of the chorus and also the end of the verse ranges: the verse is bars 0 to 7, the
    /// chorus 8 to 15.
    /// </summary>
    private const int Chorus = 8;

    private static readonly IReadOnlyList<Chord> Chords = Chord.Progression(
        "C G Am F  C G Am G  F G Em Am  Dm G C G");

    /// <summary>
    /// Each row is one bar whose lengths add up to 4 beats, as in the first: .5 + .5 + 1 + .5 + .5
    /// + 1. Keep that sum when editing, so the tune stays lined up with the chords and drums.
    /// </summary>
    private const string Melody = """
        E5:.5 G5:.5 C6:1 B5:.5 G5:.5 E5:1 |
        D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 |
        C5:.5 E5:.5 A5:1 G5:.5 E5:.5 C5:.5 E5:.5 |
        F5:1 A5:.5 G5:.5 F5:.5 E5:.5 D5:1 |
        E5:.5 G5:.5 C6:1 D6:.5 C6:.5 G5:1 |
        B5:.5 A5:.5 G5:.5 B5:.5 D6:1.5 r:.5 |
        C6:.5 B5:.5 A5:.5 E5:.5 A5:.5 B5:.5 C6:1 |
        A5:.5 G5:.5 F5:.5 A5:.5 G5:2 |
        A5:1 C6:1 A5:.5 G5:.5 F5:1 |
        G5:1 B5:1 D6:1.5 B5:.5 |
        E6:1 D6:.5 B5:.5 G5:1 B5:1 |
        C6:1.5 B5:.5 A5:1 E5:1 |
        D6:.5 C6:.5 A5:.5 F5:.5 A5:1 C6:1 |
        B5:.5 C6:.5 D6:.5 B5:.5 G5:1 A5:.5 B5:.5 |
        C6:1.5 G5:.5 E5:.5 G5:.5 C6:1 |
        B5:.5 C6:.5 D6:1 B5:.5 A5:.5 G5:1 |
        """;

    /// <summary>
    /// The snare is split into four ranges so that bars 7 and 15, the last of each section, can end
    /// in a fill.
    /// </summary>
    public static Song Create() => new(120, Bars * 4, Loops: true,
    [
        new(new Bell(), Score.Melody(Melody), new Mix(0.32, Pan: 0.1, Reverb: 0.3, Echo: 0.22)),
        new(new Pad(), Score.Sustained(Chords, 0, Bars, Pitch.Parse("G3")), new Mix(0.11, Reverb: 0.5)),
        new(new Bass(), Score.Tones(Chords, 0, Bars, "0..3..0.0..3..2.", Pitch.Parse("E2")), new Mix(0.26)),
        // The marimba answers off the beat in the verse and runs arpeggios under the chorus.
        new(new Marimba(), Score.Tones(Chords, 0, Chorus, "--1---2---1---2-", Pitch.Parse("C4")), new Mix(0.2, Pan: -0.35, Reverb: 0.2)),
        new(new Marimba(), Score.Tones(Chords, Chorus, Bars, "0.1.2.3.2.1.2.3.", Pitch.Parse("C4")), new Mix(0.16, Pan: -0.35, Reverb: 0.2)),
        new(new Kick(11), Score.Hits(0, Bars, "x.....x.x......."), new Mix(0.36)),
        new(new Snare(12), Score.Hits(0, Chorus - 1, "....o.......o..."), new Mix(0.36, Reverb: 0.2)),
        new(new Snare(13), Score.Hits(Chorus - 1, Chorus, "....o.......oooo"), new Mix(0.36, Reverb: 0.2)),
        new(new Snare(14), Score.Hits(Chorus, Bars - 1, "....x.......x..."), new Mix(0.3, Reverb: 0.2)),
        new(new Snare(15), Score.Hits(Bars - 1, Bars, "....x.......xoxx"), new Mix(0.3, Reverb: 0.2)),
        new(new Clap(16), Score.Hits(Chorus, Bars, "....x.......x..."), new Mix(0.24, Pan: 0.2, Reverb: 0.3)),
        new(new Cymbal(17, 0.025), Score.Hits(0, Chorus, "o.x.o.x.o.x.o.x."), new Mix(0.2, Pan: 0.3)),
        new(new Cymbal(18, 0.025), Score.Hits(Chorus, Bars, "o.xoo.xoo.xoo.xo"), new Mix(0.2, Pan: 0.3)),
        new(new Cymbal(19, 0.6, 5000), Score.Hits(Chorus, Chorus + 1, "x..............."), new Mix(0.12, Pan: -0.2, Reverb: 0.3)),
    ]);
}
