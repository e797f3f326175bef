namespace MakeupStudio.Platform.Timing;

/// <summary>What a timed task waits for before its next step.</summary>
public readonly struct Wait
{
    internal enum WaitKind { Scaled, Real, EndOfFrame, Task }

    internal WaitKind Kind { get; }
    internal double Duration { get; }
    internal TaskHandle? Task { get; }

    private Wait(WaitKind kind, double seconds, TaskHandle? task)
    {
        Kind = kind;
        Duration = seconds;
        Task = task;
    }

    /// <summary>Seconds of scaled game time; 0 resumes on the next frame.</summary>
    public static Wait Seconds(double seconds) => new(WaitKind.Scaled, seconds, null);

    /// <summary>Seconds of real time, whatever the time scale; 0 resumes on the next frame.</summary>
    public static Wait RealSeconds(double seconds) => new(WaitKind.Real, seconds, null);

    public static Wait NextFrame => new(WaitKind.Scaled, 0, null);

    /// <summary>After this frame has been drawn and before it is shown.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame, 0, null);

    /// <summary>Until another task has finished.</summary>
    public static Wait For(TaskHandle task) => new(WaitKind.Task, 0, task);
}
