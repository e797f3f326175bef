using System.Numerics;

/// <summary>
/// Frames the character for the open category: her frame glides to the category's framing, or cuts with reduced
/// motion. The wheel or a pinch over the stage zooms about the pointer, within limits; a double click there puts the
/// category's framing back. At the ending she holds the ending's framing, the whole look, which its pictures show.
/// Everything drawn on her (tools, sparkles, glow, gleams) is her child, and hit tests read the drawn frame, so all follow.
/// </summary>
public sealed class StageCamera : Component
{
    public const float GlideSeconds = 0.4f;

    /// <summary>How far the player may zoom out and in, against the category's framing.</summary>
    public const float MinZoom = 0.8f, MaxZoom = 2.5f;

    /// <summary>One wheel step zooms by this much.</summary>
    public const float WheelZoom = 1.1f;

    private const double DoubleClickSeconds = 0.4;
    private const float DoubleClickReach = 8;

    private string? _category;
    private bool _ending;
    private Framing _from, _to, _shown;
    private double _glideStart = double.NegativeInfinity;
    private double _lastPressAt = double.NegativeInfinity;
    private Vector2 _lastPress;

    /// <summary>The framing she is shown in now.</summary>
    public Framing Shown => _shown;

    protected override void OnFrame()
    {
        if (!_ending)
        {
            var category = GameManager.instance?.currentSelectedMakeupType ?? "";
            if (!string.Equals(category, _category, StringComparison.Ordinal))
            {
                // The scene's first category is a cut: there is nothing to glide from.
                var first = _category is null;
                _category = category;
                Go(Framing.Of(category), glide: !first);
            }
            TakeInput();
        }
        Show();
    }

    /// <summary>The ending's framing, at once: the ending appears out of a white layer.</summary>
    public void ShowEnding()
    {
        _ending = true;
        Go(Framing.Ending, glide: false);
        Show();
    }

    private void Go(Framing to, bool glide)
    {
        _from = Current();
        _to = to;
        _glideStart = glide && !Motion.Reduced ? Engine.Time.Now : double.NegativeInfinity;
    }

    /// <summary>Where the glide has got to by now.</summary>
    private Framing Current()
    {
        var t = (float)Math.Clamp((Engine.Time.Now - _glideStart) / GlideSeconds, 0, 1);
        return _from.Towards(_to, Easing.Apply(Ease.Default, t));
    }

    private void Show()
    {
        var shown = Current();
        if (shown == _shown)
            return;
        _shown = shown;
        Object.LocalPosition = new Vector3(shown.Position, 0);
        Object.LocalScale = new Vector3(shown.Scale, shown.Scale, 1);
    }

    private void TakeInput()
    {
        foreach (var e in Engine.Input.Events)
        {
            switch (e.Kind)
            {
                case InputEventKind.Wheel when OnStage(e.Position):
                    Zoom(e.Position, MathF.Pow(WheelZoom, e.Wheel));
                    break;
                case InputEventKind.Pinch when OnStage(e.Position):
                    Zoom(e.Position, e.Wheel);
                    break;
                case InputEventKind.PointerDown when OnStage(e.Position) && !Engine.Ui.IsPointerOverWidget:
                    var now = Engine.Time.RealNow;
                    if (now - _lastPressAt <= DoubleClickSeconds && Vector2.Distance(e.Position, _lastPress) <= DoubleClickReach)
                    {
                        Go(Framing.Of(_category ?? ""), glide: true);
                        _lastPressAt = double.NegativeInfinity;
                    }
                    else
                        (_lastPressAt, _lastPress) = (now, e.Position);
                    break;
            }
        }
    }

    /// <summary>Right of the compact and under the banner, in design pixels (y down).</summary>
    private static bool OnStage(Vector2 at) =>
        at.X - Design.Width / 2f >= CharacterLayout.StageLeft && Design.Height / 2f - at.Y <= CharacterLayout.StageTop;

    private void Zoom(Vector2 at, float factor)
    {
        if (factor <= 0 || !float.IsFinite(factor))
            return;
        var home = Framing.Of(_category ?? "").Scale;
        var from = Current();
        factor = Math.Clamp(from.Scale * factor, home * MinZoom, home * MaxZoom) / from.Scale;
        // From where she is now, so a zoom in the middle of a glide does not jump; the glide ends there.
        _from = _to = from.ZoomedAbout(Design.ToWorld(at), factor);
        _glideStart = double.NegativeInfinity;
    }
}
