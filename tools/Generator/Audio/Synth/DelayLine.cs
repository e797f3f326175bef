namespace MakeupStudio.Generator.Audio.Synth;

// Fixed-length circular delay: Read gives the sample written Length writes ago.
public sealed class DelayLine(int length)
{
    private readonly double[] _buffer = new double[length];
    private int _position;

    public double Read() => _buffer[_position];

    public void Write(double value)
    {
        _buffer[_position] = value;
        if (++_position == _buffer.Length)
            _position = 0;
    }
}
