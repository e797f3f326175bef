/// <summary>
/// Where a dropped picture opens no look (the title, the ending), says where it does, so a drop is never
/// met with silence.
/// </summary>
public sealed class DropNote : Component
{
    public Notice? notice;

    /// <summary>The ending's note of a save or a share, in the notice's place: it makes way.</summary>
    public Toast? toast;

    protected override void OnFrame()
    {
        foreach (var e in Engine.Input.Events)
        {
            if (e.Kind is InputEventKind.FileDrop or InputEventKind.OtherDrop)
            {
                toast?.Hide();
                notice!.Show("note.drop");
                return;
            }
        }
    }
}
