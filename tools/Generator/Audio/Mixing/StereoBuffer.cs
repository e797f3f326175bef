using MakeupStudio.Generator.Audio.Synth;

namespace MakeupStudio.Generator.Audio.Mixing;

// Two channels of samples. A looping buffer is circular: whatever runs past the end lands on the start,
// and effects run over it twice so their state at the start is the one the end leaves behind.
public sealed class StereoBuffer(int length, bool loops)
{
    public double[] Left { get; } = new double[length];

    public double[] Right { get; } = new double[length];

    public int Length => length;

    public bool Loops => loops;

    // Constant-power pan keeps a part equally loud wherever it is placed.
    public void Add(int start, double[] mono, double gain, double pan)
    {
        var angle = (pan + 1) * Math.PI / 4;
        var left = gain * Math.Cos(angle);
        var right = gain * Math.Sin(angle);
        for (var i = 0; i < mono.Length; i++)
        {
            var index = start + i;
            if (index >= length)
            {
                if (!loops)
                    break;
                index %= length;
            }
            Left[index] += left * mono[i];
            Right[index] += right * mono[i];
        }
    }

    public void Add(StereoBuffer other, double gain)
    {
        for (var i = 0; i < length; i++)
        {
            Left[i] += gain * other.Left[i];
            Right[i] += gain * other.Right[i];
        }
    }

    public void Apply(IStereoEffect effect)
    {
        if (loops)
            for (var i = 0; i < length; i++)
                effect.Process(Left[i], Right[i]);
        for (var i = 0; i < length; i++)
            (Left[i], Right[i]) = effect.Process(Left[i], Right[i]);
    }
}
