using System.Runtime.ExceptionServices;

namespace MakeupStudio.Platform.Timing;

/// <summary>
/// Work that may take time (reading a file the player chose) runs on a worker thread, one piece after another in
/// the order asked, so two files dropped in a row are answered in that order; each answer comes back on the main
/// thread at the start of a later frame.
/// </summary>
public sealed class BackgroundWork(Action<Action> post)
{
    private readonly Lock _lock = new();
    private Task _last = Task.CompletedTask;
    private int _running;

    /// <summary>Runs <paramref name="work"/> on a worker thread, then <paramref name="done"/> with its answer on the main thread; what it throws is logged there.</summary>
    public void Run<T>(Func<T> work, Action<T> done)
    {
        Interlocked.Increment(ref _running);
        lock (_lock)
            _last = _last.ContinueWith(_ => Answer(work, done), TaskScheduler.Default);
    }

    /// <summary>
    /// As <see cref="Run"/>, for work whose order does not matter (the gallery's thumbnails): it runs on any free worker
    /// thread at once, beside other work, and answers when it is done.
    /// </summary>
    public void RunUnordered<T>(Func<T> work, Action<T> done)
    {
        Interlocked.Increment(ref _running);
        Task.Run(() => Answer(work, done));
    }

    private void Answer<T>(Func<T> work, Action<T> done)
    {
        try
        {
            var answer = work();
            post(() => done(answer));
        }
        catch (Exception e)
        {
            // Thrown again on the main thread, where the engine logs what a posted call throws.
            post(() => ExceptionDispatchInfo.Throw(e));
        }
        finally
        {
            Interlocked.Decrement(ref _running);
        }
    }

    /// <summary>
    /// Waits until no work is running, so its answers are posted: a host that steps time itself (a test's) calls it
    /// before each frame; false when <paramref name="timeout"/> passed first.
    /// </summary>
    public bool WaitIdle(TimeSpan timeout) =>
        // Nothing running is every frame but a few: answered without making the waiting delegate.
        Volatile.Read(ref _running) == 0 || SpinWait.SpinUntil(() => Volatile.Read(ref _running) == 0, timeout);
}
