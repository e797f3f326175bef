/// <summary>
/// The gamepad's button marks beside what they do in the dressing scene (the shoulders over the category columns,
/// start by Done): shown while a gamepad plays and the compact is open, hidden as soon as the mouse or the keys do.
/// </summary>
public sealed class GamepadMarks : Component
{
    public CompactSetting? compact;
    public SceneObject? marks;

    protected override void OnFrame()
    {
        var show = Engine.Input.LastInputWasGamepad && compact is { isSettingReady: true, Object.ActiveInHierarchy: true } && !Engine.Ui.Focus.InPopup;
        if (marks!.ActiveSelf != show)
            marks.SetActive(show);
    }
}
