using System.Numerics;

/// <summary>The ending's note to the player: a line, or a line and a detail, that fades in, stays three seconds and fades out.</summary>
public sealed class Toast : Component
{
    public AlphaGroup? group;
    public TextLabel? titleText;
    public TextLabel? detailText;

    /// <summary>The exports' notice, in the same place: one note shows at a time.</summary>
    public Notice? notice;

    public void Show(string title, string detail = "")
    {
        notice?.Hide();
        titleText!.Text = title;
        detailText!.Text = detail;
        Narrator.Tell(detail.Length == 0 ? title : title + ". " + detail);
        // A lone line sits in the middle of the bar.
        titleText.Object.LocalPosition = new Vector3(0, detail.Length == 0 ? 0 : 12, 0);
        // A new note must not fade out on the schedule of the one before it.
        Engine.Tweens.StopAll(group!.Object);
        group.FadeTo(1, 0.5f);
        group.FadeTo(0, 0.5f).SetDelay(3);
    }

    /// <summary>Takes the note away at once, for the notice shown in its place.</summary>
    public void Hide()
    {
        Engine.Tweens.StopAll(group!.Object);
        group.Alpha = 0;
    }
}
