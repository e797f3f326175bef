/*
 * Crosses two equal delay lines over: the mono mix enters the left line, the left output feeds the
 * right, and the right output returns to the left, scaled by the feedback factor at each crossing.
 */
namespace MakeupStudio.Generator.Audio.Synth;

// Echo that bounces between the sides, each repeat darker and quieter.
public sealed class PingPongEcho(double seconds, double feedback) : IStereoEffect
{
    private readonly DelayLine _left = new((int)Math.Round(seconds * WavWriter.SampleRate));
    private readonly DelayLine _right = new((int)Math.Round(seconds * WavWriter.SampleRate));
    private readonly Filter _leftTone = new(FilterMode.LowPass, 3500);
    private readonly Filter _rightTone = new(FilterMode.LowPass, 3500);

    public (double Left, double Right) Process(double left, double right)
    {
        // Both reads come first, because each line's new sample needs the other's old one.
        var fromLeft = _left.Read();
        var fromRight = _right.Read();
        _left.Write(_leftTone.Process((left + right) * 0.5 + feedback * fromRight));
        _right.Write(_rightTone.Process(feedback * fromLeft));
        return (fromLeft, fromRight);
    }
}
