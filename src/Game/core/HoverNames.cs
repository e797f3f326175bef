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

    /// <summary>The notice in the tag's corner, if any: the news gives way to the name under the pointer.</summary>
    public Notice? notice;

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
        notice?.Hide();
        var words = Runtime.Words;
        var shown = (index, count?.Invoke() ?? 0, words.Version);
        if (shown == _shown)
            return;
        _shown = shown;
        label!.Text = NameAt(index);
    }

    /// <summary>What <paramref name="button"/>'s tag says now, in the player's language (narration says it too).</summary>
    public string NameOf(SceneObject button) => NameAt(IndexOf(button));

    private string NameAt(int index)
    {
        var words = Runtime.Words;
        return count is null ? words[names[index].Name] : words.Say(names[index].Name, ("count", count()));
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
