using System.Numerics;

/// <summary>
/// Grows a note, a name tag or a popup, text and all, with the player's text size. The edges it is pinned to stay
/// where they stand, so a note in a corner grows towards the middle of the screen and never past its edge.
/// </summary>
public sealed class LargerText : Component
{
    private Vector3 _home;
    private Vector2 _pin;
    private float _scale = 1;

    /// <summary>Makes <paramref name="obj"/> grow with the text size, pinned at the edges that face the nearer sides of its parent.</summary>
    public static void Follow(SceneObject obj)
    {
        var at = obj.LocalPosition;
        obj.Add(new LargerText { _pin = new Vector2(MathF.Sign(at.X), MathF.Sign(at.Y)) });
    }

    protected override void OnCreate() => _home = Object.LocalPosition;

    protected override void OnFrame()
    {
        var scale = Settings.Current.TextScale;
        if (scale == _scale)
            return;
        _scale = scale;
        Object.LocalScale = new Vector3(scale, scale, 1);
        var shift = _pin * Object.Size / 2 * (1 - scale);
        Object.LocalPosition = _home + new Vector3(shift, 0);
    }
}
