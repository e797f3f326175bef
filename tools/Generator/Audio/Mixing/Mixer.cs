using MakeupStudio.Generator.Audio.Music;
using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Mixing;

// Plays every part of a song into one stereo mix, with shared reverb and tempo-synced echo sends.
public static class Mixer
{
    public static StereoBuffer Render(Song song)
    {
        var length = song.SampleAt(song.Beats);
        var dry = new StereoBuffer(length, song.Loops);
        var reverbSend = new StereoBuffer(length, song.Loops);
        var echoSend = new StereoBuffer(length, song.Loops);
        // Parts render side by side; each owns its instrument (and noise seed), so the result stays the same.
        var rendered = song.Parts.AsParallel().AsOrdered()
            .Select(part => part.Notes.Select(note =>
                part.Instrument.Render(Pitch.Frequency(note.Midi), note.Beats * song.SecondsPerBeat, note.Velocity)).ToArray())
            .ToArray();
        for (var p = 0; p < song.Parts.Count; p++)
        {
            var part = song.Parts[p];
            for (var n = 0; n < part.Notes.Count; n++)
            {
                var samples = rendered[p][n];
                var start = song.SampleAt(part.Notes[n].Beat);
                dry.Add(start, samples, part.Mix.Gain, part.Mix.Pan);
                if (part.Mix.Reverb > 0)
                    reverbSend.Add(start, samples, part.Mix.Gain * part.Mix.Reverb, part.Mix.Pan);
                if (part.Mix.Echo > 0)
                    echoSend.Add(start, samples, part.Mix.Gain * part.Mix.Echo, part.Mix.Pan);
            }
        }
        // Dotted-eighth echoes land between the beats, which keeps them from muddying the melody.
        echoSend.Apply(new PingPongEcho(0.75 * song.SecondsPerBeat, 0.4));
        reverbSend.Add(echoSend, 0.5);
        reverbSend.Apply(new Reverb());
        dry.Add(echoSend, 1);
        dry.Add(reverbSend, 1);
        return dry;
    }
}
