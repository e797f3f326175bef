using System.Numerics;

/// <summary>
/// Names for a column of icon buttons: a tag left of the icon under the pointer (or holding the keyboard's
/// focus) says what it does. The tag is a sibling of the icons.
/// </summary>
public sealed class HoverNames : Component
{
    public (SceneObject Button, string Name)[] names = [];
    public SceneObject? tagObj;
    public TextLabel? label;

    /// <summary>Design pixels between the icon and its tag.</summary>
    public float gap;

    protected override void OnFrame()
    {
        var ui = Engine.Ui;
        var index = IndexOf(ui.Hovered);
        if (index < 0 && ui.Focus.RingVisible)
            index = IndexOf(ui.Focus.Focused);
        tagObj!.SetActive(index >= 0);
        if (index < 0)
            return;
        var (button, name) = names[index];
        if (!ReferenceEquals(label!.Text, name))
            label.Text = name;
        var at = button.LocalPosition;
        tagObj.LocalPosition = new Vector3(at.X - (button.Size.X + tagObj.Size.X) / 2 - gap, at.Y, 0);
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
