namespace MakeupStudio.Platform.Timing;

/// <summary>A running timed task; its owner may keep it to stop it.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(IEnumerator<Wait> routine, object owner)
    {
        Routine = routine;
        Owner = owner;
    }

    internal IEnumerator<Wait> Routine { get; }
    internal object Owner { get; }
    internal Wait Current;
    internal double DueTime;
    internal long DueFrame;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Ends the task; it takes no further step. Stopping a finished task does nothing.</summary>
    public void Stop() => IsRunning = false;
}
