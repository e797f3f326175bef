using System.Numerics;

/// <summary>
/// The title's few moving lights: bubbles rising under the logo and sparkles twinkling beside the prompt. Few,
/// small and kept together round the blinking prompt, since the frame redraws the one box that holds every change.
/// </summary>
public sealed class TitleGlimmer : Component
{
    // World units: the bubbles rise from below the screen's edge and fade out before the logo.
    private const float Bottom = -4.0f, Height = 3.6f, Rise = 0.2f, Sway = 0.2f;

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
        // With reduced motion the lights stand where they are: the bubbles stop rising, the sparkles stop pulsing.
        if (Motion.Reduced)
            return;
        var t = (float)Engine.Time.Now;
        for (var i = 0; i < bubbles.Length; i++)
        {
            var home = _homes[i];
            // Each bubble its own pace and sway, so they never move as one.
            var pace = 1 + 0.3f * (i % 3);
            var risen = Wrap(home.Y - Bottom + Rise * pace * t, Height);
            var x = home.X + Sway * MathF.Sin(t * 0.6f * pace + i * 1.7f);
            bubbles[i].Object.LocalPosition = new Vector3(Pixel(x), Pixel(Bottom + risen), 0);
            bubbles[i].Colour = Colour.White.WithAlpha(Step(MathF.Sin(MathF.PI * risen / Height)));
        }
        for (var i = 0; i < twinkles.Length; i++)
        {
            var glow = Step(0.5f + 0.5f * MathF.Sin(t * (1.6f + 0.35f * i) + i * 2.1f));
            twinkles[i].Colour = Colour.White.WithAlpha(glow);
            twinkles[i].Object.LocalScale = new Vector3(0.55f + 0.45f * glow, 0.55f + 0.45f * glow, 1);
        }
    }

    private static float Wrap(float value, float length) => value - length * MathF.Floor(value / length);

    // Whole design pixels and sixteen shades: most frames then leave a piece as it was, and it is not redrawn.
    private static float Pixel(float world) => MathF.Round(world * 100) / 100;

    private static float Step(float amount) => MathF.Round(amount * 16) / 16;
}
