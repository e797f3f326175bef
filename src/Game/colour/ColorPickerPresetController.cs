/// <summary>Preset mode of the colour panel: ten swatches that recolour the current category at once.</summary>
public sealed class ColorPickerPresetController : Component
{
    public ColorPickerSetter? colorPickerSetter;
    public ColorPresetManager? colorPresetManager;

    /// <summary>Swatch k is child k; it is a toggle whose second child shows the swatch's colour.</summary>
    public SceneObject? toggleGroupObj;

    /// <summary>Shows each preset's base colour on its swatch; a type without presets leaves them as they are.</summary>
    public void SetPresetBtnColor()
    {
        if (CurrentTable() is not { } table)
            return;
        for (var k = 0; k < 10; k++)
            toggleGroupObj!.GetChild(k).GetChild(1).Require<Image>().Colour = Colour.Hex(table[k, 0]);
    }

    public void OffAllToggle()
    {
        for (var i = 0; i < toggleGroupObj!.ChildCount; i++)
        {
            var toggle = toggleGroupObj.GetChild(i).Require<Toggle>();
            toggle.IsOn = false;
            toggle.Interactable = true;
        }
    }

    /// <summary>
    /// Switches on the swatch whose preset the category wears now, and only it (none for a mixed colour), so the
    /// panel shows what is on when it opens and when preset mode comes back.
    /// </summary>
    public void MarkWorn()
    {
        var table = CurrentTable();
        var worn = table is null ? -1 : WornRow(table);
        for (var k = 0; k < toggleGroupObj!.ChildCount; k++)
            toggleGroupObj.GetChild(k).Require<Toggle>().SetIsOnWithoutNotify(k == worn);
    }

    private int WornRow(string[,] table)
    {
        var layers = colorPickerSetter!.colorLayerList;
        for (var k = 0; k < table.GetLength(0); k++)
        {
            var same = layers.Count > 0;
            for (var i = 0; i < layers.Count && i <= 2 && same; i++)
                same = Look.Pack(layers[i].Colour) == Look.Pack(Colour.Hex(table[k, table.GetLength(1) == 1 ? 0 : i]));
            if (same)
                return k;
        }
        return -1;
    }

    /// <summary>Applies the pressed swatch; pressing the chosen one again applies it again and keeps it chosen.</summary>
    public void TouchColorPresetBtn()
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        var swatch = Engine.Ui.Selected!;
        ChangePartsColor(swatch.SiblingIndex);
        var toggle = swatch.Require<Toggle>();
        if (!toggle.IsOn)
            toggle.IsOn = true;
    }

    private void ChangePartsColor(int order)
    {
        if (CurrentTable() is not { } table)
            return;
        var parts = MakeupCategories.Of(GameManager.instance!.currentSelectedMakeupType).Colours!.Parts;
        var layers = colorPickerSetter!.colorLayerList;
        for (var i = 0; i < layers.Count && i <= 2; i++)
        {
            var colour = Colour.Hex(table[order, table.GetLength(1) == 1 ? 0 : i]);
            layers[i].Colour = colour;
            // The layer that follows this part (the back hair's) takes the same colour.
            if (i + parts < layers.Count)
                layers[i + parts].Colour = colour;
        }
    }

    private string[,]? CurrentTable() => colorPresetManager!.TableOf(GameManager.instance!.currentSelectedMakeupType);
}
