using System.Numerics;

/// <summary>
/// The colour-picker root: the colour button and, beside it, the colour panel (hidden until opened) with
/// the preset swatches, the custom sliders and part toggles, and OK and No. Sizes are set here, so the
/// layout holds whatever size the art comes in.
/// </summary>
public static class ColourPickerBuilder
{
    private static readonly Vector2 PresetTabAt = new(-90, 195), CustomTabAt = new(90, 195), TabSize = new(170, 54);
    private static readonly Colour TextColour = Colour.Hex("#6b3050");
    private static readonly Vector2 HelpAt = new(154, 146), HintSize = new(350, 84);
    // Right of the panel's rim (x 190) and of the categories that stand out past it (their locks reach about x 206).
    private static readonly Vector2 HintAt = new(212 + HintSize.X / 2, HelpAt.Y);

    public static (ColorPickerSetter Setter, SceneObject Root) Build(Engine engine, SceneArt art, CharacterSetting character,
        EffectController effects)
    {
        var root = UiBuild.OverlayCanvas(engine, "ColorPicker", 70);
        var presets = new ColorPresetManager();
        var setter = new ColorPickerSetter
        {
            effectController = effects,
            // The mouth's outline is a grey mask, so it darkens with the lips; its light layer stays an untinted gleam.
            colourLayers = MakeupCategories.ColourSets.ToDictionary(set => set, set => set.Layers.Select(name => character.Layer(name)!).ToArray()),
        };
        var picker = new ColorPickerController { colorPickerSetter = setter };
        var swatches = new ColorPickerPresetController { colorPickerSetter = setter, colorPresetManager = presets };
        setter.colorPickerController = picker;
        setter.ColorPickerPresetController = swatches;

        var group = root.CreateChild("Group");
        // The button and the panel stand by the compact, wherever the window's shape puts it.
        group.Add(new EdgeAnchor { Side = new Vector2(-1, 0) });
        UiBuild.Round(UiBuild.Button(group, "ColorButton", Common(art, "color_button"), new Vector2(-55, -295), setter.TouchColorPickerBtn,
            new Vector2(80, 80)));
        var panel = UiBuild.Image(group, "Panel", Common(art, "color_panel"), new Vector2(-320, 20), new Vector2(380, 470)).Object;
        // Presses on the panel's empty parts must not reach the compact behind it.
        panel.Add<InputBlocker>();
        UiBuild.ButtonWord(UiBuild.Button(panel, "PresetTab", Common(art, "tab_preset"), PresetTabAt, setter.TouchPresetBtn, TabSize),
            art.LargeFont, "colour.preset", ButtonInk.Grey, 18, margin: 12);
        UiBuild.ButtonWord(UiBuild.Button(panel, "CustomTab", Common(art, "tab_custom"), CustomTabAt, setter.TouchCustomBtn, TabSize),
            art.LargeFont, "colour.custom", ButtonInk.Grey, 18, margin: 12);
        setter.presetObj = PresetMode(panel, art, swatches);
        setter.customObj = CustomMode(panel, art, picker);
        UiBuild.ButtonWord(UiBuild.Button(panel, "OK", Common(art, "btn_ok"), new Vector2(-85, -180), setter.TouchBtnOK, new Vector2(150, 60)),
            art.LargeFont, "colour.ok", ButtonInk.Mint, 25);
        UiBuild.ButtonWord(UiBuild.Button(panel, "No", Common(art, "btn_no"), new Vector2(85, -180), setter.TouchBtnNo, new Vector2(150, 60)),
            art.LargeFont, "colour.no", ButtonInk.Grey, 25);
        panel.SetActive(false);
        setter.colorPickerObj = panel;

        root.Add(presets);
        root.Add(setter);
        root.Add(picker);
        root.Add(swatches);
        return (setter, root);
    }

    /// <summary>Ten swatches in two rows; each shows its colour on a disc inside the ring that marks the chosen one.</summary>
    private static SceneObject PresetMode(SceneObject panel, SceneArt art, ColorPickerPresetController presets)
    {
        var preset = panel.CreateChild("Preset");
        // The lit tab shows with its mode's contents, over the tab button.
        UiBuild.ButtonWord(UiBuild.Image(preset, "TabOn", Common(art, "tab_preset_on"), PresetTabAt, TabSize), art.LargeFont, "colour.preset",
            ButtonInk.Pink, 18, margin: 12);
        var row = preset.CreateChild("Swatches");
        var disc = Common(art, "swatch");
        var toggles = new Toggle[10];
        for (var k = 0; k < toggles.Length; k++)
        {
            var at = new Vector2((k % 5 - 2) * 72, k < 5 ? 49 : -31);
            toggles[k] = Choice(row, "Swatch" + k, null, Common(art, "swatch_mark"), at, new Vector2(70, 70),
                _ => presets.TouchColorPresetBtn());
            UiBuild.Image(toggles[k].Object, "Colour", disc, Vector2.Zero, new Vector2(52, 52));
        }
        OneOn(toggles);
        presets.toggleGroupObj = row;
        return preset;
    }

    /// <summary>The part toggles with their circles, a slider and a value per channel, and a hint popup.</summary>
    private static SceneObject CustomMode(SceneObject panel, SceneArt art, ColorPickerController picker)
    {
        var custom = panel.CreateChild("Custom");
        UiBuild.ButtonWord(UiBuild.Image(custom, "TabOn", Common(art, "tab_custom_on"), CustomTabAt, TabSize), art.LargeFont, "colour.custom",
            ButtonInk.Pink, 18, margin: 12);
        var parts = custom.CreateChild("Parts");
        parts.LocalPosition = new Vector3(0, 115, 0);
        var toggles = new Toggle[3];
        for (var k = 0; k < toggles.Length; k++)
        {
            var part = k;
            toggles[k] = Choice(parts, "Part" + k, Common(art, "part_toggle"), Common(art, "part_toggle_on"),
                new Vector2((k - 1) * 100, 0), new Vector2(80, 80), toggle =>
                {
                    picker.TouchColorParts(part);
                    toggle.IsOn = true;
                });
            picker.colorPartCircleImage[k] = UiBuild.Image(toggles[k].Object, "Circle", Common(art, "part_circle"), Vector2.Zero,
                new Vector2(48, 48));
        }
        OneOn(toggles);
        picker.colorPartsToggles = parts;
        picker.toggleGroup = parts;

        var track = Common(art, "slider_track");
        var handle = Common(art, "slider_handle");
        var font = art.SmallFont;
        (picker.sliderRed, picker.textRedValue) = Channel(custom, "Red", track, handle, font, Colour.Hex("#e8505b"), 35);
        (picker.sliderGreen, picker.textGreenValue) = Channel(custom, "Green", track, handle, font, Colour.Hex("#4fbf6a"), -25);
        (picker.sliderBlue, picker.textBlueValue) = Channel(custom, "Blue", track, handle, font, Colour.Hex("#4a7fe0"), -85);

        // "?" (above the last part toggle, inside the rim) opens a hint beside the panel, pointing back at it, over the
        // scene and clear of the compact's categories, so it covers no control; a tap on the hint closes it.
        UiBuild.Round(UiBuild.Button(custom, "Help", Common(art, "btn_help"), HelpAt, picker.TouchColorPicker, new Vector2(36, 36)));
        var hint = UiBuild.Image(custom, "Hint", Common(art, "hint_bubble"), HintAt, HintSize);
        hint.Object.Add<Button>().AddListener(() => hint.Object.SetActive(false));
        UiBuild.Words(hint.Object, "Text", font, "colour.hint", new Vector2(7, 0), new Vector2(320, 40), 17, TextColour);
        hint.Object.SetActive(false);
        picker.popupColorPicker = hint.Object;
        return custom;
    }

    /// <summary>A 0-255 slider over a track tinted with its channel, and the label that shows its value.</summary>
    private static (Slider, TextLabel) Channel(SceneObject custom, string name, Sprite? track, Sprite? handle, Font? font,
        Colour tint, float y)
    {
        var obj = custom.CreateChild(name);
        obj.LocalPosition = new Vector3(-35, y, 0);
        // Taller than the track, so the handle is easy to catch.
        obj.Size = new Vector2(240, 44);
        UiBuild.Image(obj, "Track", track, Vector2.Zero, new Vector2(240, 22)).Colour = tint;
        var knob = UiBuild.Image(obj, "Handle", handle, Vector2.Zero, new Vector2(30, 40)).Object;
        var slider = obj.Add(new Slider { Max = 255, WholeNumbers = true, Handle = knob });
        var label = UiBuild.Label(custom, name + "Value", font, "", new Vector2(140, y), new Vector2(64, 36), 22, TextColour);
        return (slider, label);
    }

    /// <summary>
    /// A round toggle among siblings. Its button, added after the toggle, takes the press, so pressing a chosen one
    /// runs <paramref name="onPress"/> again instead of switching it off; child 0 shows while it is on.
    /// </summary>
    private static Toggle Choice(SceneObject parent, string name, Sprite? look, Sprite? onLook, Vector2 at, Vector2 size,
        Action<Toggle> onPress)
    {
        var toggle = UiBuild.Round(UiBuild.Switch(parent, name, look, onLook, at, size));
        toggle.Object.Add<Button>().AddListener(() => onPress(toggle));
        return toggle;
    }

    /// <summary>Switching one toggle on switches the others off.</summary>
    private static void OneOn(Toggle[] toggles)
    {
        foreach (var toggle in toggles)
        {
            toggle.AddListener(on =>
            {
                if (!on)
                    return;
                foreach (var other in toggles)
                {
                    if (other != toggle)
                        other.IsOn = false;
                }
            });
        }
    }

    private static Sprite? Common(SceneArt art, string name) => art.Get(SceneArt.Common, name);
}
