namespace MakeupStudio.Platform.Timing;

/// <summary>
/// The clock every task, tween and clip reads. Real time comes from the host; scaled time is
/// real time times <see cref="TimeScale"/>, except that one frame moves it by <see cref="MaxStep"/> at most.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of scaled time since the start of the run.</summary>
    public double Now { get; private set; }

    /// <summary>Seconds of real time since the start of the run.</summary>
    public double RealNow { get; private set; }

    public float DeltaTime { get; private set; }

    public float RealDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// The most real time one frame counts in scaled time: a frame of 8 fps, so the game keeps its timings in
    /// full at 10 fps with room for uneven frames. A frame that comes later (after a blocking scene load, or a
    /// stall of the machine) would otherwise make every tween and timed step jump.
    /// </summary>
    public const double MaxStep = 0.125;

    // Sums of 1/60 s steps drift below whole seconds; a microsecond of slack keeps "1 s" at 60 frames.
    internal const double Slack = 1e-6;

    /// <summary>The number of the current frame, counting from 1.</summary>
    public long Frame { get; private set; }

    internal void Advance(double realSeconds)
    {
        Frame++;
        RealDeltaTime = (float)realSeconds;
        var scaled = Math.Min(realSeconds, MaxStep) * TimeScale;
        DeltaTime = (float)scaled;
        RealNow += realSeconds;
        Now += scaled;
    }
}
