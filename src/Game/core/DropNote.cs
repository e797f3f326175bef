/// <summary>
/// Where a dropped picture opens no look (the title), says where it does, so a drop is never met with silence.
/// </summary>
public sealed class DropNote : Component
{
    public Notice? notice;

    protected override void OnFrame()
    {
        foreach (var e in Engine.Input.Events)
        {
            if (e.Kind is InputEventKind.FileDrop or InputEventKind.OtherDrop)
            {
                notice!.Show("note.drop");
                return;
            }
        }
    }
}
