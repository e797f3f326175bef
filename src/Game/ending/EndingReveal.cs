/// <summary>
/// The moment the finished look is shown: the white dissolves onto a closed stage curtain, under the confetti and
/// the cheer, and then the curtain parts on the whole outfit to a fanfare and she smiles. Any press or key skips it
/// at once: before the curtain moves the press goes on to what it pressed, as every press on the ending does; while
/// it parts, a screen-wide catcher takes it, so it does nothing else. With reduced motion the curtain only fades.
/// </summary>
public sealed class EndingReveal : Component
{
    /// <summary>How long the white takes to dissolve: the curtain waits for it.</summary>
    public const float AfterWhite = 2;

    public const float OpenSeconds = 1.2f, Seconds = 2.4f, FadeSeconds = 0.4f;

    /// <summary>The curtain hangs a little in the dark until it parts on her, lit.</summary>
    public static readonly Colour Shade = Colour.Hex("#d8c8d0");

    public SpriteLayer? left, right;
    public SceneObject? catcherObj;
    public CharacterFace? face;

    private TaskHandle? _task;

    /// <summary>Whether the moment is still to come or on: a press or a key ends it.</summary>
    public bool IsShowing { get; private set; } = true;

    /// <summary>Whether the curtain is moving: a press or a key is the reveal's alone.</summary>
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
            // Each half slides out past its own edge of the screen.
            var width = right!.Object.LocalPosition.X - left!.Object.LocalPosition.X;
            left.Object.MoveXTo(left.Object.LocalPosition.X - width, OpenSeconds).SetEase(Ease.OutQuint);
            right.Object.MoveXTo(right.Object.LocalPosition.X + width, OpenSeconds).SetEase(Ease.OutQuint);
            face?.React("clothes", 0.3f);
            yield return Wait.Seconds(OpenSeconds);
            // Out of sight: her smile holds the moment a little longer.
            Hide();
            yield return Wait.Seconds(Seconds - OpenSeconds);
        }
        Open();
    }

    protected override void OnFrame()
    {
        if (IsShowing && (Engine.Input.PointerWentDown || AnyKey()))
            Skip();
    }

    /// <summary>Ends the moment at once: the curtain gone, the controls the player's again.</summary>
    public void Skip()
    {
        _task?.Stop();
        Open();
    }

    private void Open()
    {
        Hide();
        catcherObj!.SetActive(false);
        IsShowing = false;
    }

    private void Hide()
    {
        Engine.Tweens.StopAll(left!.Object);
        Engine.Tweens.StopAll(right!.Object);
        left.Object.SetActive(false);
        right!.Object.SetActive(false);
    }

    private bool AnyKey()
    {
        foreach (var e in Engine.Input.Events)
        {
            if (e.Kind == InputEventKind.KeyDown)
                return true;
        }
        return false;
    }
}
