using MakeupStudio.Generator.Audio.Instruments;
using MakeupStudio.Generator.Audio.Music;

namespace MakeupStudio.Generator.Audio.Tracks;

// The interface sounds, each a tiny one-shot song. At 60 BPM a beat is a second, so times read as seconds.
public static class SoundEffects
{
    private const double Tempo = 60;

    public static Song ItemSelected() => OneShot(new Pop(), "D5", 0.16);

    public static Song ButtonTap() => OneShot(new Tick(31), "C#7", 0.05);

    public static Song CategorySwish() => OneShot(new Swish(32), "F5", 0.45);

    // Bell arpeggio up a D major chord, the top note left ringing.
    public static Song CompleteChime()
    {
        string[] notes = ["D6", "F#6", "A6", "D7"];
        var chime = notes.Select((name, i) => new Note(i * 0.07, i == notes.Length - 1 ? 0.5 : 0.2, Pitch.Parse(name), 0.8 + 0.05 * i));
        return new(Tempo, 1.3, Loops: false, [new(new Bell(0.35), [.. chime], new Mix(1, Reverb: 0.4, Echo: 0.2))]);
    }

    // "Ta-ta-ta-taaa": a brass triplet pickup into a held D major chord, with a cymbal and bell sparkle on the hit.
    public static Song Fanfare()
    {
        const double hit = 0.42;
        const double hold = 0.9;
        string[] chord = ["D4", "F#4", "A4", "D5"];
        string[] sparkle = ["A6", "D7", "F#7"];
        var pickup = Enumerable.Range(0, 3).Select(i => new Note(i * 0.14, 0.1, Pitch.Parse("A4"), 1));
        var held = chord.Select(name => new Note(hit, hold, Pitch.Parse(name), 0.75));
        return new(Tempo, 1.8, Loops: false,
        [
            new(new Brass(), [.. pickup, .. held], new Mix(0.5, Reverb: 0.3)),
            new(new Bass(), [new Note(hit, hold, Pitch.Parse("D3"), 1)], new Mix(0.5)),
            new(new Bell(0.4), [.. sparkle.Select((name, i) => new Note(hit + i * 0.06, 0.3, Pitch.Parse(name), 0.7))],
                new Mix(0.3, Reverb: 0.4)),
            new(new Cymbal(33, 0.5, 5000), [new Note(hit, 0.1, 0, 1)], new Mix(0.25, Reverb: 0.3)),
        ]);
    }

    // The curtain's flourish: a rising snare roll into a bright bell chord over a cymbal.
    public static Song Flourish()
    {
        const double hit = 0.6;
        var roll = Enumerable.Range(0, 12).Select(i => new Note(i * 0.05, 0.04, 0, 0.35 + 0.05 * i));
        string[] chord = ["A5", "D6", "F#6", "A6"];
        return new(Tempo, 1.6, Loops: false,
        [
            new(new Snare(34), [.. roll], new Mix(0.5, Reverb: 0.2)),
            new(new Bell(0.5), [.. chord.Select((name, i) => new Note(hit + i * 0.03, 0.6, Pitch.Parse(name), 0.8))], new Mix(0.6, Reverb: 0.4, Echo: 0.2)),
            new(new Cymbal(35, 0.6, 6000), [new Note(hit, 0.1, 0, 1)], new Mix(0.3, Reverb: 0.3)),
        ]);
    }

    private static Song OneShot(IInstrument instrument, string pitch, double seconds) =>
        new(Tempo, seconds, Loops: false, [new(instrument, [new Note(0, seconds, Pitch.Parse(pitch), 1)], new Mix(1))]);
}
