using System.Numerics;

/// <summary>
/// The settings panel, over every control but the exit popup, and the gears that open it. Two columns of rows: the
/// sound, motion, text and narration on the left; the language, where pictures go and room for two more rows on the right.
/// </summary>
public static class SettingsBuilder
{
    public const int PanelOrder = 190;
    private static readonly Vector2 PanelSize = new(1180, 600), CheckSize = new(40, 40), PlainSize = new(150, 44), LanguageSize = new(124, 46);
    private static readonly Vector2 NameSize = new(240, 60);
    private const float LeftX = -565, RightX = 45, ColumnWidth = 520, NameWidth = 250, LineHeight = 62, Top = 180;

    /// <summary>Dark plum on the panel's white, some 12:1.</summary>
    public static readonly Colour Ink = Colour.Hex("#4a2c3a");

    /// <summary>Where a control of <paramref name="row"/> starts, past its name, in the left or right column.</summary>
    private static Vector2 Row(bool right, int row) => new((right ? RightX : LeftX) + NameWidth, Top - row * LineHeight);

    public static SettingsPanel Build(Engine engine, SceneArt art)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "SettingsCanvas", PanelOrder);
        var settings = new SettingsPanel();
        var popup = canvas.CreateChild("Panel");
        var dim = UiBuild.Image(popup, "Dim", null, Vector2.Zero, Design.Size * 2);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.55f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<WindowCover>();
        // A click beside the panel closes it; one on the panel's own empty part does nothing.
        dim.Object.Add<Button>().AddListener(settings.TouchClose);
        // Under the banner strip at the top of the screen.
        var panel = UiBuild.Image(popup, "Back", Tool(art, "settings_panel"), new Vector2(0, -32), PanelSize).Object;
        panel.Add<InputBlocker>();
        Words(panel, art, "Title", "settings.title", new Vector2(0, 256), new Vector2(500, 44), 32);

        void Name(bool right, int row, string id) =>
            Words(panel, art, id, id, Row(right, row) - new Vector2(NameWidth - NameSize.X / 2, 0), NameSize, 24).Align = TextAlign.Left;

        Name(false, 0, "settings.music");
        (settings.musicSlider, settings.musicValue) = Volume(panel, art, "Music", "settings.music", Row(false, 0), settings.SlideMusic);
        Name(false, 1, "settings.effects");
        (settings.effectsSlider, settings.effectsValue) = Volume(panel, art, "Effects", "settings.effects", Row(false, 1), settings.SlideEffects);
        Name(false, 2, "settings.sound");
        settings.soundToggle = Check(panel, art, "Sound", "settings.sound", Row(false, 2), settings.TouchSound);
        Name(false, 3, "settings.reducedMotion");
        settings.motionToggle = Check(panel, art, "ReducedMotion", "settings.reducedMotion", Row(false, 3), settings.TouchReducedMotion);
        Name(false, 4, "settings.textSize");
        settings.textSizeToggles = new Toggle[PlayerSettings.TextSizes.Length];
        settings.textSizeValues = new TextLabel[PlayerSettings.TextSizes.Length];
        for (var i = 0; i < settings.textSizeToggles.Length; i++)
            settings.textSizeToggles[i] = TextSize(panel, art, settings, i);
        Name(false, 5, "settings.narration");
        settings.narrationToggle = Check(panel, art, "Narration", "settings.narration", Row(false, 5), settings.TouchNarration);
        settings.noteText = Text(panel, art, "Note", Row(false, 5) + new Vector2(180, -12), new Vector2(280, 80), 18);
        settings.noteText.Align = TextAlign.Left;

        Name(true, 0, "language.choose");
        settings.languageChoices = Languages(panel, art, settings);
        Name(true, 3, "settings.pictures");
        Plain(panel, art, "OpenFolder", "settings.openFolder", Row(true, 3) + new Vector2(ColumnWidth - NameWidth - PlainSize.X / 2, 0), settings.TouchOpenFolder);
        settings.folderText = Text(panel, art, "Folder", new Vector2(RightX + ColumnWidth / 2, Row(true, 4).Y + 10), new Vector2(ColumnWidth, 30), 18);
        // The packs in the right column's last rows: the switch, and the folder's button across the row.
        Name(true, 5, "pack.inDice");
        settings.packsInDiceToggle = Check(panel, art, "PacksInDice", "pack.inDice", Row(true, 5), settings.TouchPacksInDice);
        var packsButton = new Vector2(300, PlainSize.Y);
        Plain(panel, art, "OpenPacksFolder", "pack.openFolder", new Vector2(RightX + ColumnWidth - packsButton.X / 2, Row(true, 6).Y), settings.TouchOpenPacksFolder,
            packsButton);
        Plain(panel, art, "Close", "settings.close", new Vector2(0, -262), settings.TouchClose);

        popup.SetActive(false);
        settings.panelObj = popup;
        canvas.Add(settings);
        return settings;
    }

    /// <summary>A gear under <paramref name="parent"/> that opens <paramref name="settings"/>.</summary>
    public static Button Gear(SceneObject parent, SceneArt art, SettingsPanel settings, Vector2 at) =>
        Spoken.Name(UiBuild.Round(UiBuild.Button(parent, "Settings", Tool(art, "tool_settings"), at, settings.TouchOpen, new Vector2(72, 72))),
            "settings.gear");

    /// <summary>The panel's words grow with the player's text size; their boxes hold them at the largest.</summary>
    private static TextLabel Words(SceneObject parent, SceneArt art, string name, string id, Vector2 at, Vector2 size, float fontSize) =>
        TextSizeFont.Follow(UiBuild.Words(parent, name, art.SmallFont, id, at, size, fontSize, Ink));

    private static TextLabel Text(SceneObject parent, SceneArt art, string name, Vector2 at, Vector2 size, float fontSize) =>
        TextSizeFont.Follow(UiBuild.Label(parent, name, art.SmallFont, "", at, size, fontSize, Ink));

    private static (Slider, TextLabel) Volume(SceneObject panel, SceneArt art, string name, string id, Vector2 row, Action<float> slide)
    {
        var obj = panel.CreateChild(name);
        obj.LocalPosition = new Vector3(row + new Vector2(120, 0), 0);
        obj.Size = new Vector2(240, 44);
        UiBuild.Image(obj, "Track", art.Get(SceneArt.Common, "slider_track"), Vector2.Zero, new Vector2(240, 22)).Colour = Colour.Hex("#b99cff");
        var knob = UiBuild.Image(obj, "Handle", art.Get(SceneArt.Common, "slider_handle"), Vector2.Zero, new Vector2(30, 40)).Object;
        var slider = obj.Add(new Slider { Max = 100, WholeNumbers = true, Handle = knob });
        slider.AddListener(slide);
        var label = Text(panel, art, name + "Value", row + new Vector2(300, 0), new Vector2(80, 40), 22);
        obj.Add(new Spoken { words = () => Runtime.Words[id] + ", " + label.Text });
        return (slider, label);
    }

    private static Toggle Check(SceneObject panel, SceneArt art, string name, string id, Vector2 at, Action<bool>? change)
    {
        var toggle = UiBuild.Switch(panel, name, Tool(art, "check_off"), Tool(art, "check_on"), at + new Vector2(CheckSize.X / 2, 0), CheckSize);
        if (change is not null)
            toggle.AddListener(change);
        return Spoken.Name(toggle, id);
    }

    /// <summary>The <paramref name="index"/>th text size: a check and its percent; a press on the chosen size keeps it chosen.</summary>
    private static Toggle TextSize(SceneObject panel, SceneArt art, SettingsPanel settings, int index)
    {
        var size = PlayerSettings.TextSizes[index];
        var at = Row(false, 4) + new Vector2(index * 110, 0);
        var toggle = UiBuild.Switch(panel, "TextSize" + size, Tool(art, "check_off"), Tool(art, "check_on"), at + new Vector2(CheckSize.X / 2, 0), CheckSize);
        toggle.Object.Add(new Spoken
        {
            words = () => Runtime.Words["settings.textSize"] + " " + SettingsWords.Percent(size) + (toggle.IsOn ? ", " + SettingsWords.Chosen : ""),
        });
        // The press, not the switch, picks.
        toggle.Interactable = false;
        toggle.Object.Add<Button>().AddListener(() =>
        {
            foreach (var other in settings.textSizeToggles)
                other.SetIsOnWithoutNotify(other == toggle);
            settings.TouchTextSize(index);
        });
        settings.textSizeValues[index] = Text(panel, art, "TextSizeValue" + index, at + new Vector2(CheckSize.X + 34, 0), new Vector2(64, 40), 20);
        settings.textSizeValues[index].Align = TextAlign.Left;
        return toggle;
    }

    /// <summary>Each language in its own words, four to a line, with the mark of the one spoken.</summary>
    private static LanguageButton[] Languages(SceneObject panel, SceneArt art, SettingsPanel settings)
    {
        var first = new Vector2(RightX + 6 + LanguageSize.X / 2, Row(true, 1).Y);
        return [.. global::Words.Languages.Select((language, i) => LanguageMenuBuilder.Choice(panel, art, language,
            first + new Vector2(i % 4 * (LanguageSize.X + 6), -(i / 4) * LineHeight), LanguageSize, () => settings.TouchLanguage(language)))];
    }

    private static void Plain(SceneObject panel, SceneArt art, string name, string id, Vector2 at, Action press, Vector2? size = null)
    {
        var button = UiBuild.Button(panel, name, Tool(art, "btn_plain"), at, press, size ?? PlainSize);
        Words(button.Object, art, "Text", id, Vector2.Zero, (size ?? PlainSize) - new Vector2(20, 8), 20);
        Spoken.Name(button, id);
    }

    private static Sprite? Tool(SceneArt art, string name) => StudioToolsBuilder.Tool(art, name);
}
