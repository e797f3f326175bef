/// <summary>
/// The ending's moment of reward: confetti over the dissolving white and a cheer that pops in, for a few
/// seconds as the ending appears. A picture never holds it: taking one ends the moment at once.
/// </summary>
public sealed class EndingCelebration : Component
{
    public ParticleEffect[] confetti = [];
    public SpriteLayer? cheer;

    /// <summary>The cheer's words, which fade with it.</summary>
    public AlphaGroup? cheerWords;

    private TaskHandle? _task;

    protected override void OnStart() => _task = StartTask(CelebrateCorou());

    /// <summary>Plays the moment again from its start, for the reveal.</summary>
    public void Replay()
    {
        _task?.Stop();
        Object.SetActive(true);
        _task = StartTask(CelebrateCorou());
    }

    // With reduced motion the cheer fades in at its size and no confetti falls; the moment lasts as long.
    private IEnumerator<Wait> CelebrateCorou()
    {
        Burst();
        var line = cheer!;
        line.Colour = line.Colour.WithAlpha(0);
        cheerWords!.Alpha = 0;
        cheerWords.FadeTo(1, 0.25f);
        var from = Motion.Reduced ? 1 : 0.6f;
        line.Object.LocalScale = new System.Numerics.Vector3(from, from, 1);
        line.FadeTo(1, 0.25f);
        line.Object.ScaleTo(1, 0.4f).SetEase(Ease.OutQuint);
        yield return Wait.Seconds(0.45);
        Burst();
        yield return Wait.Seconds(1.8);
        line.FadeTo(0, 0.5f);
        cheerWords.FadeTo(0, 0.5f);
        // Until the last confetti has fallen.
        yield return Wait.Seconds(1.2);
        End();
    }

    private void Burst()
    {
        if (Motion.Reduced)
            return;
        foreach (var burst in confetti)
            burst.Play();
    }

    /// <summary>Ends the moment for good.</summary>
    public void End() => Object.SetActive(false);
}
