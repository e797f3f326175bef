using System.Globalization;

/// <summary>
/// Custom mode of the colour panel: three 0-255 sliders mix the colour of one colour part, and while
/// live colouring is on every frame writes it to that part's layers and circle.
/// </summary>
public sealed class ColorPickerController : Component
{
    public ColorPickerSetter? colorPickerSetter;
    public Slider? sliderRed, sliderGreen, sliderBlue;
    public TextLabel? textRedValue, textGreenValue, textBlueValue;
    public SceneObject? colorPartsToggles;
    public SceneObject? toggleGroup;
    public Image[] colorPartCircleImage = new Image[3];
    public SpriteLayer? colorChangeTargetLayer;
    public SpriteLayer? colorChangeTargetLayerSub;
    public Image? colorPartsTargetCircleImage;
    public SceneObject? popupColorPicker;
    public bool isOpenColorPicker;

    // Polled rather than driven by slider events: one consistent colour per frame, whatever moved.
    protected override void OnFrame()
    {
        if (!isOpenColorPicker)
            return;
        SetSliderValueText();
        SetColorBySlider(sliderRed!.Value, sliderGreen!.Value, sliderBlue!.Value);
    }

    /// <summary>Enters custom mode on colour part 0.</summary>
    public void OpenCustomColorPicker()
    {
        TouchColorParts(0);
        toggleGroup!.GetChild(0).Require<Toggle>().IsOn = true;
        SetSliderByColor();
        SetColorPartsCircle();
        ShowSelectColorParts();
    }

    /// <summary>Makes colour part <paramref name="toggleOrder"/> the edited one; a part the category lacks changes nothing.</summary>
    public void TouchColorParts(int toggleOrder)
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        var layers = colorPickerSetter!.colorLayerList;
        if (toggleOrder >= layers.Count)
            return;
        colorChangeTargetLayer = layers[toggleOrder];
        // The layer that follows this part, where the set has one (the back hair's, the lips' outline).
        var sub = toggleOrder + Parts();
        colorChangeTargetLayerSub = sub < layers.Count ? layers[sub] : null;
        colorPartsTargetCircleImage = colorPartCircleImage[toggleOrder];
        SetSliderByColor();
    }

    public void SetSliderByColor()
    {
        if (colorChangeTargetLayer is null)
            return;
        var colour = colorChangeTargetLayer.Colour;
        sliderRed!.Value = colour.R * 255;
        sliderGreen!.Value = colour.G * 255;
        sliderBlue!.Value = colour.B * 255;
    }

    /// <summary>Shows the hint popup and switches live colouring on.</summary>
    public void TouchColorPicker()
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", true);
        popupColorPicker!.SetActive(true);
        isOpenColorPicker = true;
    }

    private void SetColorBySlider(float redColor, float greenColor, float blueColor)
    {
        var colour = new Colour(redColor / 255, greenColor / 255, blueColor / 255, 1);
        if (colorChangeTargetLayer is not null)
            colorChangeTargetLayer.Colour = colour;
        if (colorChangeTargetLayerSub is not null)
            colorChangeTargetLayerSub.Colour = colour;
        if (colorPartsTargetCircleImage is not null)
            colorPartsTargetCircleImage.Colour = colour;
    }

    private void SetSliderValueText()
    {
        textRedValue!.Text = Whole(sliderRed!.Value);
        textGreenValue!.Text = Whole(sliderGreen!.Value);
        textBlueValue!.Text = Whole(sliderBlue!.Value);
    }

    // Halves go to the even neighbour: 127.5 reads 128, 126.5 reads 126.
    private static string Whole(float value) =>
        ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    private void SetColorPartsCircle()
    {
        var layers = colorPickerSetter!.colorLayerList;
        for (var k = 0; k < layers.Count && k <= 2; k++)
            colorPartCircleImage[k].Colour = layers[k].Colour;
    }

    private void ShowSelectColorParts()
    {
        var parts = Parts();
        for (var k = 0; k < 3; k++)
            colorPartsToggles!.GetChild(k).SetActive(k < parts);
    }

    private static int Parts() => MakeupCategories.Find(GameManager.instance!.currentSelectedMakeupType)?.Colours?.Parts ?? 0;
}
