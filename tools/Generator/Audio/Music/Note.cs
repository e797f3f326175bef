namespace MakeupStudio.Generator.Audio.Music;

// One note of a part, placed and sized in beats; drum parts leave the pitch at zero.
public readonly record struct Note(double Beat, double Beats, int Midi, double Velocity);
