namespace MakeupStudio.Generator.Audio.Synth;

// A stateful stereo processor fed one sample frame at a time.
public interface IStereoEffect
{
    (double Left, double Right) Process(double left, double right);
}
