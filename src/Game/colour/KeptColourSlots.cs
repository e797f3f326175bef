/// <summary>
/// The kept colours' tray under custom mode: a press on a kept colour mixes it on the sliders, the "+" slot after the
/// last one keeps the colour being mixed, and a right click or Delete on a kept colour lets it go.
/// </summary>
public sealed class KeptColourSlots : Component
{
    public ColorPickerController? picker;
    public Notice? notice;

    /// <summary>One button a kept colour, its "Colour" child showing it; those past the kept ones are hidden.</summary>
    public Button[] slots = [];

    /// <summary>The "+" slot, moved to stand after the last kept colour.</summary>
    public Button? keep;

    /// <summary>Where the slots stand, one more than the colours kept at most: the "+" slot after the twelfth.</summary>
    public System.Numerics.Vector3[] places = [];

    private KeptColours? _kept;

    public IReadOnlyList<uint> Colours => _kept!.Colours;

    protected override void OnCreate()
    {
        _kept = new KeptColours(Engine.Media, Engine.Log);
        _kept.Read();
        Show();
    }

    protected override void OnFrame()
    {
        foreach (var e in Engine.Input.Events)
        {
            var target = e.Kind switch
            {
                InputEventKind.SecondaryDown => Engine.Ui.WidgetAt(e.Position),
                InputEventKind.KeyDown when e.Key == Key.Delete => Engine.Ui.Focus.Focused,
                _ => null,
            };
            for (var i = 0; i < _kept!.Colours.Count; i++)
            {
                if (target is not null && slots[i].Object == target)
                {
                    Remove(i);
                    break;
                }
            }
        }
    }

    public void TouchKeep()
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        var rgb = (uint)((int)picker!.sliderRed!.Value << 16 | (int)picker.sliderGreen!.Value << 8 | (int)picker.sliderBlue!.Value);
        if (_kept!.Colours.Count == KeptColours.Most)
        {
            notice!.Show("colour.keptFull");
            return;
        }
        if (_kept.Add(rgb))
            Keep();
    }

    /// <summary>Mixes kept colour <paramref name="index"/> on the sliders; live colouring puts it on the edited part.</summary>
    public void TouchSlot(int index)
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        var rgb = _kept!.Colours[index];
        picker!.sliderRed!.Value = (rgb >> 16) & 0xff;
        picker.sliderGreen!.Value = (rgb >> 8) & 0xff;
        picker.sliderBlue!.Value = rgb & 0xff;
    }

    private void Remove(int index)
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        var focused = Engine.Ui.Focus.Focused == slots[index].Object;
        _kept!.RemoveAt(index);
        Keep();
        // The focus stays in the tray: on the colour that took this one's place, or on "+".
        if (focused)
            Engine.Ui.Focus.Focus(index < _kept.Colours.Count ? slots[index].Object : keep!.Object);
    }

    private void Keep()
    {
        if (_kept!.Write() is { } failure)
            notice!.Show("colour.keepFailed", ("reason", failure));
        Show();
    }

    private void Show()
    {
        var count = _kept!.Colours.Count;
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].Object.SetActive(i < count);
            if (i < count)
                slots[i].Object.Find("Colour")!.Require<Image>().Colour = Look.Unpack(_kept.Colours[i]);
        }
        keep!.Object.LocalPosition = places[count];
    }
}
