/*
 * Turns a mono mix of the input into two reverb tails. Process hands the same sample to two
 * Channels that differ only in delay lengths; each runs its combs side by side, averages them and
 * sends the result through its all-passes in turn. Delay lines and filter memory carry over
 * between calls, so samples must arrive in order.
 */
namespace MakeupStudio.Generator.Audio.Synth;

// Small room: parallel damped combs into series all-passes, with slightly different lengths per side for width.
public sealed class Reverb : IStereoEffect
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];
    private const int StereoSpread = 23;

    private readonly Channel _left = new(0);
    private readonly Channel _right = new(StereoSpread);

    public (double Left, double Right) Process(double left, double right)
    {
        var input = (left + right) * 0.5;
        return (_left.Process(input), _right.Process(input));
    }

    private sealed class Channel(int spread)
    {
        /// <summary>
        /// Must stay below 1, or the comb loops would grow instead of dying away.
        /// </summary>
        private const double Feedback = 0.8;
        private const double Damping = 0.3;

        private readonly DelayLine[] _combs = [.. CombLengths.Select(n => new DelayLine(n + spread))];
        private readonly double[] _combLowPass = new double[CombLengths.Length];
        private readonly DelayLine[] _allPasses = [.. AllPassLengths.Select(n => new DelayLine(n + spread))];

        public double Process(double input)
        {
            var sum = 0.0;
            for (var i = 0; i < _combs.Length; i++)
            {
                var delayed = _combs[i].Read();
                // One-pole low-pass inside the loop: 0.7 of the new sample plus 0.3 of the old
                // state, so highs fade sooner than lows.
                _combLowPass[i] = delayed + Damping * (_combLowPass[i] - delayed);
                _combs[i].Write(input + Feedback * _combLowPass[i]);
                sum += delayed;
            }
            var output = sum / _combs.Length;
            foreach (var allPass in _allPasses)
            {
                var delayed = allPass.Read();
                allPass.Write(output + 0.5 * delayed);
                output = delayed - 0.5 * output;
            }
            return output;
        }
    }
}
