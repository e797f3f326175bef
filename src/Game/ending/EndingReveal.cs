/// <summary>
/// The moment the finished look is shown: once the white has dissolved onto the closed stage curtain, the curtain
/// parts on the whole outfit to a fanfare, the confetti and the cheer, and she smiles. Any press or key skips it at
/// once and does nothing else (a screen-wide catcher takes it); with reduced motion the curtain only fades.
/// </summary>
public sealed class EndingReveal : Component
{
    /// <summary>How long the white takes to dissolve: the reveal waits for it.</summary>
    public const float AfterWhite = 2;

    public const float OpenSeconds = 1.2f, Seconds = 2.4f, FadeSeconds = 0.4f;

    public SpriteLayer? left, right;
    public SceneObject? catcherObj;
    public EndingCelebration? celebration;
    public CharacterFace? face;

    private TaskHandle? _task;

    /// <summary>Whether the moment is on: presses and keys are its.</summary>
    public bool IsRevealing => catcherObj!.ActiveSelf;

    protected override void OnStart()
    {
        catcherObj!.SetActive(false);
        _task = StartTask(RevealCorou());
    }

    private IEnumerator<Wait> RevealCorou()
    {
        yield return Wait.Seconds(AfterWhite);
        catcherObj!.SetActive(true);
        SoundManager.instance?.PlaySFX("reveal", true);
        if (Motion.Reduced)
        {
            left!.FadeTo(0, FadeSeconds);
            right!.FadeTo(0, FadeSeconds);
            yield return Wait.Seconds(FadeSeconds);
        }
        else
        {
            var width = left!.Object.LocalPosition.X - right!.Object.LocalPosition.X;
            left.Object.MoveXTo(left.Object.LocalPosition.X + width, OpenSeconds).SetEase(Ease.OutQuint);
            right.Object.MoveXTo(right.Object.LocalPosition.X - width, OpenSeconds).SetEase(Ease.OutQuint);
            celebration!.Replay();
            face?.React("clothes", 0.3f);
            yield return Wait.Seconds(Seconds);
        }
        Open();
    }

    protected override void OnFrame()
    {
        if (IsRevealing && (Engine.Input.PointerWentDown || AnyKey()))
            Skip();
    }

    /// <summary>Ends the moment at once: the curtain gone, the cheer and confetti with it.</summary>
    public void Skip()
    {
        _task?.Stop();
        celebration!.End();
        Open();
    }

    private void Open()
    {
        Engine.Tweens.StopAll(left!.Object);
        Engine.Tweens.StopAll(right!.Object);
        left.Object.SetActive(false);
        right!.Object.SetActive(false);
        catcherObj!.SetActive(false);
    }

    private bool AnyKey()
    {
        foreach (var e in Engine.Input.Events)
            if (e.Kind == InputEventKind.KeyDown)
                return true;
        return false;
    }
}
