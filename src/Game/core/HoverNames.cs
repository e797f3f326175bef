/// <summary>
/// Names for a column of icon buttons: a tag in its own place (where nothing the character wears reaches)
/// says what the icon under the pointer, or holding the keyboard's focus, does.
/// </summary>
public sealed class HoverNames : Component
{
    public (SceneObject Button, string Name)[] names = [];
    public SceneObject? tagObj;
    public TextLabel? label;

    protected override void OnFrame()
    {
        var ui = Engine.Ui;
        var index = IndexOf(ui.Hovered);
        if (index < 0 && ui.Focus.RingVisible)
            index = IndexOf(ui.Focus.Focused);
        tagObj!.SetActive(index >= 0);
        if (index < 0)
            return;
        var name = names[index].Name;
        if (!ReferenceEquals(label!.Text, name))
            label.Text = name;
    }

    private int IndexOf(SceneObject? obj)
    {
        for (var i = 0; obj is not null && i < names.Length; i++)
        {
            if (ReferenceEquals(names[i].Button, obj))
                return i;
        }
        return -1;
    }
}
