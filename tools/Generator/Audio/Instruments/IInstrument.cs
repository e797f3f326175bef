namespace MakeupStudio.Generator.Audio.Instruments;

// Renders one note, tail included, as mono samples. Drums ignore the pitch.
public interface IInstrument
{
    double[] Render(double frequency, double seconds, double velocity);
}
