using MakeupStudio.Platform.Scene;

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

/// <summary>
/// One running tween: its value is a pure function of the time elapsed since it began, so it never drifts
/// with the frame rate. The runner recycles a tween once it has finished; do not keep it after set-up.
/// </summary>
public sealed class Tween
{
    internal ITweenTarget Target = null!;
    internal TweenProperty Property;
    internal float From, To, Duration, Delay, Elapsed;
    internal bool Started;
    internal Ease Easing;

    /// <summary>Chooses the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time before the tween begins (its start value is read then).</summary>
    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    internal void Reset(ITweenTarget target, TweenProperty property, float to, float duration)
    {
        Target = target;
        Property = property;
        To = to;
        Duration = duration;
        Delay = 0;
        Elapsed = 0;
        Started = false;
        Easing = Ease.Default;
    }

    /// <summary>Advances by <paramref name="dt"/>; true while the tween has more to do.</summary>
    internal bool Advance(float dt)
    {
        if (Target.Owner.IsDestroyed)
            return false;
        Elapsed += dt;
        if (!Started)
        {
            if (Elapsed < Delay)
                return true;
            Begin();
        }
        var active = Elapsed - Delay;
        var t = Duration <= 0 ? 1 : Math.Clamp(active / Duration, 0, 1);
        Target.Write(Property, From + (To - From) * Tweens.Easing.Apply(Easing, t));
        return t < 1;
    }

    internal void Begin()
    {
        Started = true;
        From = Target.Read(Property);
    }
}
