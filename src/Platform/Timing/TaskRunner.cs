using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Timing;

/// <summary>
/// Runs timed tasks between frames. A task takes its first step as soon as it starts; after that,
/// tasks that are due in the same frame resume in the order in which they were started.
/// </summary>
public sealed class TaskRunner(GameTime time, Log log)
{
    private readonly List<TaskHandle> _tasks = [];
    private bool _inEndOfFrame;

    internal int Count => _tasks.Count;

    /// <summary>Starts <paramref name="routine"/> for <paramref name="owner"/>, which it ends with.</summary>
    public TaskHandle Start(IEnumerator<Wait> routine, object owner)
    {
        var task = new TaskHandle(routine, owner);
        _tasks.Add(task);
        Step(task);
        return task;
    }

    /// <summary>Stops every task of <paramref name="owner"/>.</summary>
    public void StopAll(object owner)
    {
        foreach (var task in _tasks)
        {
            if (ReferenceEquals(task.Owner, owner))
                task.IsRunning = false;
        }
    }

    /// <summary>Resumes the tasks whose scaled or real waits are over, or whose awaited task has ended.</summary>
    internal void ResumeDue()
    {
        // Tasks started during this pass are appended; they took their first step already.
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (task.IsRunning && IsDue(task))
                Step(task);
        }
        _tasks.RemoveAll(static t => !t.IsRunning);
    }

    /// <summary>Resumes the tasks waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (task.IsRunning && task.Current.Kind == Wait.WaitKind.EndOfFrame && task.DueFrame <= time.Frame)
                Step(task);
        }
        _inEndOfFrame = false;
    }

    private bool IsDue(TaskHandle task)
    {
        var wait = task.Current;
        return wait.Kind switch
        {
            Wait.WaitKind.Scaled => task.DueFrame <= time.Frame && time.Now >= task.DueTime - GameTime.Slack,
            Wait.WaitKind.Real => task.DueFrame <= time.Frame && time.RealNow >= task.DueTime - GameTime.Slack,
            Wait.WaitKind.Task => wait.Task is { IsRunning: false },
            _ => false,
        };
    }

    private void Step(TaskHandle task)
    {
        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"task of {task.Owner} failed", e);
            more = false;
        }
        if (!more || !task.IsRunning)
        {
            task.IsRunning = false;
            return;
        }
        var wait = task.Routine.Current;
        task.Current = wait;
        task.DueFrame = wait.Kind == Wait.WaitKind.EndOfFrame && !_inEndOfFrame ? time.Frame : time.Frame + 1;
        task.DueTime = wait.Kind == Wait.WaitKind.Real ? time.RealNow + wait.Duration : time.Now + wait.Duration;
    }
}
