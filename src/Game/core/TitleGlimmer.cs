using System.Numerics;

/// <summary>
/// The title's few moving lights: bubbles drifting up over the backdrop and sparkles twinkling in place. Few and
/// small on purpose: each one only redraws the patch it covers.
/// </summary>
public sealed class TitleGlimmer : Component
{
    // World units: the bubbles wrap from below the screen to above it.
    private const float Bottom = -4.2f, Height = 8.4f, Rise = 0.22f, Sway = 0.25f;

    public SpriteLayer[] bubbles = [];
    public SpriteLayer[] twinkles = [];

    private Vector2[] _homes = [];

    protected override void OnStart()
    {
        _homes = new Vector2[bubbles.Length];
        for (var i = 0; i < bubbles.Length; i++)
            _homes[i] = new Vector2(bubbles[i].Object.LocalPosition.X, bubbles[i].Object.LocalPosition.Y);
    }

    protected override void OnFrame()
    {
        var t = (float)Engine.Time.Now;
        for (var i = 0; i < bubbles.Length; i++)
        {
            var home = _homes[i];
            // Each bubble its own pace and sway, so they never move as one.
            var pace = 1 + 0.3f * (i % 3);
            var y = Bottom + Wrap(home.Y - Bottom + Rise * pace * t, Height);
            var x = home.X + Sway * MathF.Sin(t * 0.6f * pace + i * 1.7f);
            bubbles[i].Object.LocalPosition = new Vector3(x, y, 0);
        }
        for (var i = 0; i < twinkles.Length; i++)
        {
            var glow = 0.5f + 0.5f * MathF.Sin(t * (1.6f + 0.35f * i) + i * 2.1f);
            twinkles[i].Colour = Colour.White.WithAlpha(glow);
            twinkles[i].Object.LocalScale = new Vector3(0.55f + 0.45f * glow, 0.55f + 0.45f * glow, 1);
        }
    }

    private static float Wrap(float value, float length) => value - length * MathF.Floor(value / length);
}
