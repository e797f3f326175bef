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
        {
            _last = _last.ContinueWith(_ =>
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
            }, TaskScheduler.Default);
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
