using System.Numerics;

/// <summary>The ending's note to the player: a line, or a line and a detail, that fades in, stays three seconds and fades out.</summary>
public sealed class Toast : Component
{
    public AlphaGroup? group;
    public TextLabel? titleText;
    public TextLabel? detailText;

    public void Show(string title, string detail = "")
    {
        titleText!.Text = title;
        detailText!.Text = detail;
        // A lone line sits in the middle of the bar.
        titleText.Object.LocalPosition = new Vector3(0, detail.Length == 0 ? 0 : 12, 0);
        // A new note must not fade out on the schedule of the one before it.
        Engine.Tweens.StopAll(group!.Object);
        group.FadeTo(1, 0.5f);
        group.FadeTo(0, 0.5f).SetDelay(3);
    }
}
