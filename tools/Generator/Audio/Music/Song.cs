using MakeupStudio.Generator.Audio.Instruments;

namespace MakeupStudio.Generator.Audio.Music;

// How loud a part sits, where it sits left to right (-1..1), and how much of it goes to the reverb and echo.
public sealed record Mix(double Gain, double Pan = 0, double Reverb = 0, double Echo = 0);

public sealed record Part(IInstrument Instrument, IReadOnlyList<Note> Notes, Mix Mix);

// A whole piece: parts placed on one beat grid; a looping song wraps its tails back onto its start.
public sealed record Song(double Tempo, double Beats, bool Loops, IReadOnlyList<Part> Parts)
{
    public double SecondsPerBeat => 60 / Tempo;

    public int SampleAt(double beat) => (int)Math.Round(beat * SecondsPerBeat * WavWriter.SampleRate);
}
