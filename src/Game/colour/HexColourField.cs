using System.Globalization;

/// <summary>
/// Custom mode's typed colour: the field shows the sliders' colour as "#RRGGBB", and a colour typed into it
/// (with or without the "#") moves the sliders, so live colouring puts it on the edited part.
/// </summary>
public sealed class HexColourField : Component
{
    public ColorPickerController? colorPickerController;
    public TextField? field;
    private uint _shown = uint.MaxValue;
    private bool _typing;

    protected override void OnCreate()
    {
        field!.MaxLength = 7;
        field.Accepts = c => c == '#' || char.IsAsciiHexDigit(c);
        field.OnChanged(Apply);
    }

    protected override void OnFrame()
    {
        var focus = field!.HasFocus;
        if (focus != _typing)
        {
            // Typing starts on an empty field; leaving it shows the sliders' colour again.
            _typing = focus;
            _shown = uint.MaxValue;
            if (focus)
                field.Text = "";
        }
        if (focus)
            return;
        var picker = colorPickerController!;
        var rgb = (uint)picker.sliderRed!.Value << 16 | (uint)picker.sliderGreen!.Value << 8 | (uint)picker.sliderBlue!.Value;
        if (rgb == _shown)
            return;
        _shown = rgb;
        field.Text = Hex(rgb);
    }

    private void Apply(string text)
    {
        // "#RRGGBB" or "RRGGBB"; anything else waits for more typing.
        if (!LookText.TryParseColour(text.StartsWith('#') ? text : "#" + text, out var rgb))
            return;
        var picker = colorPickerController!;
        picker.sliderRed!.Value = (rgb >> 16) & 0xff;
        picker.sliderGreen!.Value = (rgb >> 8) & 0xff;
        picker.sliderBlue!.Value = rgb & 0xff;
        _shown = rgb;
    }

    private static string Hex(uint rgb) => "#" + rgb.ToString("x6", CultureInfo.InvariantCulture);
}
