/// <summary>
/// Grows a label's lettering, not its box, with the player's text size: for the rows of a panel that has no room to
/// grow whole. The box shrinks or wraps a word that no longer fits, as it does a long translation.
/// </summary>
public sealed class TextSizeFont : Component
{
    private TextLabel? _label;
    private float _size, _scale = 1;

    public static TextLabel Follow(TextLabel label)
    {
        label.Object.Add(new TextSizeFont { _label = label, _size = label.FontSize });
        return label;
    }

    protected override void OnFrame()
    {
        var scale = Settings.Current.TextScale;
        if (scale == _scale)
            return;
        _scale = scale;
        _label!.FontSize = _size * scale;
    }
}
