using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Timing;

namespace MakeupStudio.Platform.Tweens;

/// <summary>The property a tween drives.</summary>
public interface ITweenTarget
{
    /// <summary>The object whose destruction ends the tween.</summary>
    SceneObject Owner { get; }

    float Read(TweenProperty property);

    void Write(TweenProperty property, float value);
}

public enum TweenProperty { Alpha, LocalX, Scale }

/// <summary>A component with an alpha that tweens can fade; the transform properties come from its object.</summary>
public interface IFadeable : ITweenTarget
{
    float Alpha { get; set; }

    float ITweenTarget.Read(TweenProperty property) =>
        property == TweenProperty.Alpha ? Alpha : TweenTargets.ReadTransform(Owner, property);

    void ITweenTarget.Write(TweenProperty property, float value)
    {
        if (property == TweenProperty.Alpha)
            Alpha = value;
        else
            TweenTargets.WriteTransform(Owner, property, value);
    }
}

/// <summary>
/// A handle to one tween, safe to keep: once its tween has ended (finished, stopped, or its object
/// destroyed) the handle does nothing, even after the runner has reused the tween's storage.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>The tween has more to do.</summary>
    public bool IsRunning => Live is not null;

    private TweenState? Live => _state is { Ended: false } s && s.Generation == _generation ? s : null;

    /// <summary>Chooses the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } state)
            state.Easing = ease;
        return this;
    }

    /// <summary>
    /// Waits <paramref name="seconds"/> of scaled time before the tween begins (its start value is read then).
    /// A zero-length tween, applied at once when it was made, is put back and applied after the delay instead.
    /// </summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } state)
            state.SetDelay(seconds);
        return this;
    }
}

/// <summary>The storage of one tween: its value is a pure function of the scaled time since it started. The runner reuses it.</summary>
internal sealed class TweenState
{
    internal ITweenTarget Target = null!;
    internal TweenProperty Property;
    internal float From, To, Duration, Delay;
    internal double StartTime;
    internal bool Started;
    internal Ease Easing;

    /// <summary>Bumped each time the storage is reused, so older handles no longer reach it.</summary>
    internal int Generation;

    /// <summary>Finished or stopped; it goes back to the pool at the runner's next pass.</summary>
    internal bool Ended;

    /// <summary>A zero-length tween already written when it was made.</summary>
    internal bool AppliedAtOnce;

    internal void Reset(ITweenTarget target, TweenProperty property, float to, float duration, double now)
    {
        Generation++;
        Target = target;
        Property = property;
        To = to;
        Duration = duration;
        Delay = 0;
        StartTime = now;
        Started = false;
        Ended = false;
        AppliedAtOnce = false;
        Easing = Ease.Default;
    }

    /// <summary>Applies a zero-length tween now, so that a tween started right after it reads the new value.</summary>
    internal void ApplyAtOnce()
    {
        Begin();
        Target.Write(Property, To);
        AppliedAtOnce = true;
    }

    internal void SetDelay(float seconds)
    {
        Delay = seconds;
        if (!AppliedAtOnce || seconds <= 0)
            return;
        // Undo the write made at creation: the value changes when the delay is over.
        Target.Write(Property, From);
        AppliedAtOnce = false;
        Started = false;
    }

    /// <summary>Writes the value at scaled time <paramref name="now"/>; true while the tween has more to do.</summary>
    internal bool Advance(double now)
    {
        if (Ended || AppliedAtOnce || Target.Owner.IsDestroyed)
            return false;
        var active = now - StartTime - Delay;
        if (!Started)
        {
            if (active < -GameTime.Slack)
                return true;
            Begin();
        }
        if (active >= Duration - GameTime.Slack)
        {
            // Written as given: From + (To - From) can miss To by a rounding step.
            Target.Write(Property, To);
            return false;
        }
        var t = (float)Math.Max(active / Duration, 0);
        Target.Write(Property, From + (To - From) * Tweens.Easing.Apply(Easing, t));
        return true;
    }

    private void Begin()
    {
        Started = true;
        From = Target.Read(Property);
    }
}
