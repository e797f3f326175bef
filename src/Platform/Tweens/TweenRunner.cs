using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Services;
using MakeupStudio.Platform.Timing;

namespace MakeupStudio.Platform.Tweens;

/// <summary>
/// Advances tweens in scaled time and delayed calls in scaled or real time. Tweens end with the
/// object they drive; delayed calls belong to no scene and outlive scene loads.
/// </summary>
public sealed class TweenRunner(GameTime time, Log log)
{
    private readonly List<TweenState> _running = [];
    private readonly Stack<TweenState> _free = new();
    private readonly List<PendingCall> _calls = [];

    internal int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _running)
            {
                if (!tween.Ended && !tween.AppliedAtOnce)
                    count++;
            }
            return count;
        }
    }

    internal int DelayedCallCount => _calls.Count;

    /// <summary>
    /// Tweens <paramref name="property"/> of <paramref name="target"/> to <paramref name="to"/>. A zero duration
    /// takes effect at once, unless a delay is set on it.
    /// </summary>
    public Tween To(ITweenTarget target, TweenProperty property, float to, float duration)
    {
        var tween = _free.Count > 0 ? _free.Pop() : new TweenState();
        tween.Reset(target, property, to, duration, time.Now);
        if (duration <= 0)
            tween.ApplyAtOnce();
        // A zero-length tween stays listed until the next pass, so that a delay set on it still counts.
        _running.Add(tween);
        return new Tween(tween);
    }

    /// <summary>Ends every tween that drives <paramref name="obj"/> or one of its components; what they drive stays as it is now.</summary>
    public void StopAll(SceneObject obj)
    {
        foreach (var tween in _running)
        {
            if (ReferenceEquals(tween.Target.Owner, obj))
                tween.Ended = true;
        }
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, in real time when <paramref name="realTime"/> is true.</summary>
    public void DelayedCall(float seconds, Action action, bool realTime = true) =>
        _calls.Add(new PendingCall(realTime ? time.RealNow + seconds : time.Now + seconds, realTime, action));

    internal void Advance()
    {
        var now = time.Now;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            bool more;
            try
            {
                more = tween.Advance(now);
            }
            catch (Exception e)
            {
                log.Error($"tween of {tween.Target.Owner} failed", e);
                more = false;
            }
            if (!more)
                tween.Ended = true;
        }
        Recycle();
        RunDueCalls();
    }

    internal void EndSceneTweens()
    {
        foreach (var tween in _running)
        {
            if (tween.Target.Owner.IsDestroyed)
                tween.Ended = true;
        }
        Recycle();
    }

    private void Recycle()
    {
        foreach (var tween in _running)
        {
            if (tween.Ended)
                _free.Push(tween);
        }
        _running.RemoveAll(static t => t.Ended);
    }

    private void RunDueCalls()
    {
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = _calls[i];
            var now = call.RealTime ? time.RealNow : time.Now;
            if (now < call.Due - GameTime.Slack)
                continue;
            _calls[i] = default;
            try
            {
                call.Action();
            }
            catch (Exception e)
            {
                log.Error("delayed call failed", e);
            }
        }
        _calls.RemoveAll(static c => c.Action is null);
    }

    private readonly record struct PendingCall(double Due, bool RealTime, Action Action);
}
