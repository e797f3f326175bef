using System.Numerics;

/// <summary>The ending's note to the player: a line, or a line and a detail, that fades in, stays three seconds and fades out.</summary>
public sealed class Toast : Component
{
    public AlphaGroup? group;
    public TextLabel? titleText;
    public TextLabel? detailText;

    /// <summary>The exports' notice, in the same place: one note shows at a time.</summary>
    public Notice? notice;

    private Said _said;

    /// <summary>Shows the message <paramref name="id"/> with its values, alone.</summary>
    public void Show(string id, params (string Name, object Value)[] values) => Show(new Said(id, values, Runtime.Words.Version), "");

    /// <summary>Shows the message <paramref name="id"/> over <paramref name="detail"/> (a path, the system's own words).</summary>
    public void ShowOver(string id, string detail) => Show(new Said(id, [], Runtime.Words.Version), detail);

    private void Show(Said said, string detail)
    {
        notice?.Hide();
        _said = said;
        titleText!.Text = said.Text;
        detailText!.Text = detail;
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

    protected override void OnFrame()
    {
        if (_said.Id is not null && _said.Version != Runtime.Words.Version)
        {
            _said = _said with { Version = Runtime.Words.Version };
            titleText!.Text = _said.Text;
        }
    }
}
