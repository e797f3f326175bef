/*
 * Pins down the text notation the music is written in, from single pitches through chords to whole
 * bars. The pitch and chord tests fix the MIDI numbers that names stand for. The score tests fix
 * how melody text and sixteenth-step patterns turn into beats, lengths and velocities, with bars
 * counted from 0 and four beats long. Bad text must throw FormatException.
 */
using MakeupStudio.Generator.Audio.Music;

namespace MakeupStudio.Audio.Tests;

public sealed class NotationTests
{
    /// <summary>
    /// The octave belongs to the letter, before the accidental: B#3 is 59 + 1 = 60 and Cb4 is 60 -
    /// 1 = 59.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb2", 46)]
    [InlineData("B#3", 60)]
    [InlineData("Cb4", 59)]
    public void Pitch_names_map_to_midi_numbers(string name, int midi) =>
        Assert.Equal(midi, Pitch.Parse(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("C")]
    [InlineData("")]
    public void Malformed_pitch_names_are_rejected(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Parse(name));

    /// <summary>
    /// The root is its first occurrence at or above the lowest note, and indexes past 2 climb an
    /// octave. For F#m above 40 the tones run 42, 45, 49, so index 3 is 54.
    /// </summary>
    [Theory]
    [InlineData("C", 0, 60, new[] { 60, 64, 67 })]
    [InlineData("Am", 0, 60, new[] { 69, 72, 76 })]
    [InlineData("F#m", 3, 40, new[] { 54, 57, 61 })]
    public void Chord_tones_count_up_from_the_root_above_the_lowest_note(string chord, int firstIndex, int lowest, int[] expected) =>
        Assert.Equal(expected, Enumerable.Range(firstIndex, 3).Select(i => Chord.Parse(chord).Tone(i, lowest)));

    [Fact]
    public void Voicings_stay_inside_one_octave_so_chord_changes_move_little()
    {
        // Each chord takes its tones from 55 upwards, whichever comes first: C gives G, C, E
        // rather than starting on its root.
        var voicings = Chord.Progression("C G Am F").Select(c => c.Voicing(55).Order().ToArray()).ToArray();

        Assert.All(voicings, v => Assert.InRange(v[^1] - v[0], 0, 11));
        Assert.Equal([55, 60, 64], voicings[0]);
        Assert.Equal([55, 59, 62], voicings[1]);
    }

    [Theory]
    [InlineData("Cdim")]
    [InlineData("X")]
    public void Chords_other_than_major_or_minor_are_rejected(string name) =>
        Assert.Throws<FormatException>(() => Chord.Parse(name));

    [Fact]
    public void Melody_places_notes_on_the_beat_grid_and_skips_rests()
    {
        // Bar 2 starts at beat 8. The rest yields no note but still takes its half beat, which
        // puts G5 on 9.
        var notes = Score.Melody("E5:.5 r:.5 G5:1 C6:2 | D6:4 |", firstBar: 2);

        Assert.Equal([8, 9, 10, 12], notes.Select(n => n.Beat));
        Assert.Equal([0.5, 1, 2, 4], notes.Select(n => n.Beats));
        Assert.Equal([76, 79, 84, 86], notes.Select(n => n.Midi));
    }

    /// <summary>
    /// In turn: a bar of three beats, one of five, and a note without its colon.
    /// </summary>
    [Theory]
    [InlineData("E5:1 G5:1 C6:1 |")]
    [InlineData("E5:1 G5:1 C6:1 D6:2 |")]
    [InlineData("E5-1 G5:3 |")]
    public void Melody_rejects_bars_that_are_not_four_beats_and_malformed_notes(string text) =>
        Assert.Throws<FormatException>(() => Score.Melody(text));

    [Fact]
    public void Tone_patterns_hold_through_dots_and_stop_at_rests()
    {
        // Only bar 1 is filled, with the second chord, G. A digit picks the chord tone and each
        // dot adds a sixteenth: "0..." is 1 beat, "1." half and "2" a quarter, all shortened to
        // 0.9.
        var notes = Score.Tones(Chord.Progression("C G"), 1, 2, "0...1.-.2-------", 48);

        Assert.Equal([4, 5, 6], notes.Select(n => n.Beat));
        Assert.Equal([1 * 0.9, 0.5 * 0.9, 0.25 * 0.9], notes.Select(n => n.Beats));
        Assert.Equal([55, 59, 62], notes.Select(n => n.Midi));
    }

    [Theory]
    [InlineData("x...")]
    [InlineData("x...x...x...x...x")]
    public void Step_patterns_must_fill_one_bar_of_sixteenths(string pattern) =>
        Assert.Throws<FormatException>(() => Score.Hits(0, 1, pattern));

    [Fact]
    public void Hits_mark_soft_steps_quieter_than_full_ones()
    {
        // Step 4 is beat 1, and the pattern repeats in the second bar at beats 4 and 5.
        var hits = Score.Hits(0, 2, "x...o...........");

        Assert.Equal([0, 1, 4, 5], hits.Select(n => n.Beat));
        Assert.True(hits[1].Velocity < hits[0].Velocity);
    }
}
