namespace MakeupStudio.Platform.Tweens;

public enum Ease
{
    /// <summary>What a tween gets when its caller chooses none: a gentle quadratic ease-out.</summary>
    Default,
    Linear,
    OutQuint,
}

public static class Easing
{
    /// <summary>Maps progress 0..1 to eased progress 0..1.</summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.OutQuint => 1 - MathF.Pow(1 - t, 5),
        _ => 1 - (1 - t) * (1 - t),
    };
}
