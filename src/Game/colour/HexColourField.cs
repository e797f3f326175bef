using System.Globalization;

/// <summary>
/// Custom mode's typed colour: the field shows the sliders' colour as "#RRGGBB", and a colour typed into it
/// (with or without the "#") moves the sliders, so live colouring puts it on the edited part. Six digits go on
/// as they are typed; Enter also takes the short form "#RGB" (as "#RRGGBB") and then shows the colour in effect,
/// as leaving the field does, so the field never keeps a text that is not the colour.
/// </summary>
public sealed class HexColourField : Component
{
    public ColorPickerController? colorPickerController;
    public TextField? field;

    /// <summary>The colour's everyday name, under the field; narration says it as it changes.</summary>
    public TextLabel? nameText;

    private uint _named = uint.MaxValue;
    private uint _shown = uint.MaxValue;
    private bool _typing;

    protected override void OnCreate()
    {
        field!.MaxLength = 7;
        field.Accepts = c => c == '#' || char.IsAsciiHexDigit(c);
        field.OnChanged(Apply);
        field.OnSubmitted(Submit);
    }

    protected override void OnFrame()
    {
        var rgb = Current();
        if (rgb != _named && nameText is not null)
        {
            _named = rgb;
            nameText.Text = ColourNames.Of(rgb);
            Narrator.Tell(nameText.Text);
        }
        var focus = field!.HasFocus;
        if (focus != _typing)
        {
            // Leaving the field shows the sliders' colour again, whatever was left half typed.
            _typing = focus;
            _shown = uint.MaxValue;
        }
        if (focus)
            return;
        if (rgb == _shown)
            return;
        _shown = rgb;
        field.Text = Hex(rgb);
    }

    /// <summary>"#RRGGBB" or "RRGGBB" goes on at once; anything else waits for more typing.</summary>
    private void Apply(string text)
    {
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length == 6 && TryParse(digits, out var rgb))
            SetSliders(rgb);
    }

    private void Submit(string text)
    {
        if (TryParse(text.StartsWith('#') ? text[1..] : text, out var rgb))
            SetSliders(rgb);
        field!.Text = Hex(Current());
        field.SelectAll();
    }

    /// <summary>Six hexadecimal digits, or three that each stand for a pair ("336" is "333366").</summary>
    internal static bool TryParse(string digits, out uint rgb)
    {
        if (digits.Length == 3)
            digits = string.Create(6, digits, static (pair, short3) =>
            {
                for (var i = 0; i < 6; i++)
                    pair[i] = short3[i / 2];
            });
        return LookText.TryParseColour("#" + digits, out rgb);
    }

    private void SetSliders(uint rgb)
    {
        var picker = colorPickerController!;
        picker.sliderRed!.Value = (rgb >> 16) & 0xff;
        picker.sliderGreen!.Value = (rgb >> 8) & 0xff;
        picker.sliderBlue!.Value = rgb & 0xff;
    }

    private uint Current()
    {
        var picker = colorPickerController!;
        return (uint)picker.sliderRed!.Value << 16 | (uint)picker.sliderGreen!.Value << 8 | (uint)picker.sliderBlue!.Value;
    }

    private static string Hex(uint rgb) => "#" + rgb.ToString("x6", CultureInfo.InvariantCulture);
}
