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
/// One running tween: its value is a pure function of the scaled time since it was started, so it never
/// drifts with the frame rate. The runner recycles a tween once it has finished; do not keep it after set-up.
/// </summary>
public sealed class Tween
{
    internal ITweenTarget Target = null!;
    internal TweenProperty Property;
    internal float From, To, Duration, Delay;
    internal double StartTime;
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

    internal void Reset(ITweenTarget target, TweenProperty property, float to, float duration, double now)
    {
        Target = target;
        Property = property;
        To = to;
        Duration = duration;
        Delay = 0;
        StartTime = now;
        Started = false;
        Easing = Ease.Default;
    }

    /// <summary>Writes the value at scaled time <paramref name="now"/>; true while the tween has more to do.</summary>
    internal bool Advance(double now)
    {
        if (Target.Owner.IsDestroyed)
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

    internal void Begin()
    {
        Started = true;
        From = Target.Read(Property);
    }
}
