/// <summary>Rings the category button of the page the compact shows, so the player sees where they are.</summary>
public sealed class CategoryMarks : Component
{
    /// <summary>The ring of each category button, by makeup type.</summary>
    public (string Type, SceneObject Ring)[] rings = [];

    protected override void OnFrame()
    {
        var shown = GameManager.instance?.currentSelectedMakeupType ?? "";
        foreach (var (type, ring) in rings)
            ring.SetActive(type == shown);
    }
}
