/// <summary>
/// Names for a column of icon buttons: a tag in its own place (where nothing the character wears reaches)
/// says what the icon under the pointer, or holding the keyboard's focus, does, in the player's language.
/// </summary>
public sealed class HoverNames : Component
{
    /// <summary>Each button with the message that names it.</summary>
    public (SceneObject Button, string Name)[] names = [];
    public SceneObject? tagObj;
    public TextLabel? label;

    /// <summary>A number the names may say (how many parts the dice keeps); none when null.</summary>
    public Func<int>? count;

    private (int Index, int Count, int Version) _shown = (-1, 0, 0);

    protected override void OnFrame()
    {
        var ui = Engine.Ui;
        var index = IndexOf(ui.Hovered);
        if (index < 0 && ui.Focus.RingVisible)
            index = IndexOf(ui.Focus.Focused);
        tagObj!.SetActive(index >= 0);
        if (index < 0)
            return;
        var words = Runtime.Words;
        var shown = (index, count?.Invoke() ?? 0, words.Version);
        if (shown == _shown)
            return;
        _shown = shown;
        label!.Text = count is null ? words[names[index].Name] : words.Say(names[index].Name, ("count", shown.Item2));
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
