/// <summary>
/// The colour panel's owner: it picks the layers a category recolours, saves their colours when the
/// panel opens, and on closing either keeps the new colours (OK) or puts the saved ones back (No).
/// </summary>
public sealed class ColorPickerSetter : Component
{
    public EffectController? effectController;
    public ColorPickerController? colorPickerController;
    public ColorPickerPresetController? ColorPickerPresetController;
    public string currentMakeupType = "";
    public SceneObject? colorPickerObj;
    public SceneObject? presetObj, customObj;
    public List<float> oldRed = [], oldGreen = [], oldBlue = [];
    public List<SpriteLayer> colorLayerList = [];

    /// <summary>The link of the hair's and the brows' colours, in the panel's corner.</summary>
    public ColourLink? colourLink;

    /// <summary>The panel's title: what it colours.</summary>
    public TextLabel? titleText;

    /// <summary>The layers of each colour set, as the scene wired them.</summary>
    public Dictionary<ColourSet, SpriteLayer[]> colourLayers = [];

    // Hair layers 0-2 are the front hair's colour, light and shadow, 3-5 the back hair's, in the same order.
    public SpriteLayer[] hairLayers => LayersOf(MakeupCategories.Hair.Id);
    public SpriteLayer[] mouthLayers => LayersOf(MakeupCategories.Mouth.Id);
    public SpriteLayer[] blusherLayers => LayersOf(MakeupCategories.Blusher.Id);
    public SpriteLayer[] eyesLayers => LayersOf(MakeupCategories.EyeLens.Id);
    public SpriteLayer[] eyeShadowLayers => LayersOf(MakeupCategories.EyeShadow.Id);
    public SpriteLayer[] eyebrowLayers => LayersOf(MakeupCategories.Eyebrow.Id);

    /// <summary>The layers the panel recolours for <paramref name="makeupType"/>: none for a type it does not colour.</summary>
    public SpriteLayer[] LayersOf(string makeupType) =>
        MakeupCategories.Find(makeupType)?.Colours is { } set ? colourLayers.GetValueOrDefault(set, []) : [];

    /// <summary>Opens the panel in preset mode for the category the compact shows.</summary>
    public void TouchColorPickerBtn()
    {
        colorPickerObj!.SetActive(true);
        TouchPresetBtn();
        ColorPickerPresetController!.SetPresetBtnColor();
        var makeupType = GameManager.instance!.currentSelectedMakeupType;
        SetTargetLayers(makeupType);
        SaveColor();
        ColorPickerPresetController.MarkWorn();
        if (titleText is not null)
            titleText.Object.Require<Phrase>().Show(Title(makeupType));
        // Opened from the keys or a gamepad, the panel takes the focus, on the worn swatch: the arrows would
        // otherwise start from the colour button, among the categories beside the panel.
        if (Engine.Ui.Focus.RingVisible)
            Engine.Ui.Focus.Focus(WornSwatch());
    }

    /// <summary>The swatch of the worn colour, else the first.</summary>
    private SceneObject WornSwatch()
    {
        var swatches = ColorPickerPresetController!.toggleGroupObj!;
        for (var k = 0; k < swatches.ChildCount; k++)
        {
            if (swatches.GetChild(k).Require<Toggle>().IsOn)
                return swatches.GetChild(k);
        }
        return swatches.GetChild(0);
    }

    /// <summary>Closed from the keys or a gamepad, the panel gives the focus back to the colour button that opened it.</summary>
    private void GiveBackFocus()
    {
        if (Engine.Ui.Focus.RingVisible && colorPickerObj!.Parent?.Find("ColorButton") is { } button)
            Engine.Ui.Focus.Focus(button);
    }

    /// <summary>The message that says what the panel colours for a category; hair and back hair share their colours.</summary>
    public static string Title(string makeupType) => makeupType switch
    {
        "hair" or "hairBack" => "colour.title.hair",
        "eyeLens" or "eyebrow" or "eyeShadow" or "mouth" or "blusher" => "colour.title." + makeupType,
        _ => "colour.title.other",
    };

    public void TouchPresetBtn()
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        presetObj!.SetActive(true);
        customObj!.SetActive(false);
        colorPickerController!.isOpenColorPicker = false;
        ColorPickerPresetController!.OffAllToggle();
        ColorPickerPresetController.MarkWorn();
    }

    public void TouchCustomBtn()
    {
        presetObj!.SetActive(false);
        customObj!.SetActive(true);
        colorPickerController!.OpenCustomColorPicker();
        colorPickerController.isOpenColorPicker = true;
    }

    public void TouchBtnOK()
    {
        SoundManager.instance!.PlaySFX("btnSelect", true);
        colorPickerObj!.SetActive(false);
        colorPickerController!.isOpenColorPicker = false;
        GiveBackFocus();
        SaveColor();
        effectController!.PlayEffectAnimation(currentMakeupType, "");
        effectController.PlayEquipEffect(currentMakeupType, "");
    }

    public void TouchBtnNo()
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        colorPickerObj!.SetActive(false);
        colorPickerController!.isOpenColorPicker = false;
        GiveBackFocus();
        for (var i = 0; i < colorLayerList.Count; i++)
            SetColor(oldRed[i], oldGreen[i], oldBlue[i], colorLayerList[i]);
    }

    /// <summary>Tints <paramref name="colorLayer"/> opaquely; the values are components from 0 to 1, despite their names.</summary>
    public void SetColor(float redValue255, float greenValue255, float blueValue255, SpriteLayer colorLayer) =>
        colorLayer.Colour = new Colour(redValue255, greenValue255, blueValue255, 1);

    private void SetTargetLayers(string makeupType)
    {
        InitializeList();
        colorLayerList.AddRange(LayersOf(makeupType));
    }

    private void InitializeList()
    {
        oldRed = [];
        oldGreen = [];
        oldBlue = [];
        colorLayerList = [];
    }

    private void SaveColor()
    {
        oldRed = [];
        oldGreen = [];
        oldBlue = [];
        foreach (var layer in colorLayerList)
        {
            oldRed.Add(layer.Colour.R);
            oldGreen.Add(layer.Colour.G);
            oldBlue.Add(layer.Colour.B);
        }
    }
}
