using System.Numerics;

/// <summary>The settings panel, over every control but the exit popup, and the gears that open it.</summary>
public static class SettingsBuilder
{
    public const int PanelOrder = 190;
    private static readonly Vector2 PanelSize = new(660, 620), CheckSize = new(40, 40), PlainSize = new(150, 44);
    private const float LabelX = -300, ControlX = -40, LineHeight = 50, Top = 215;

    /// <summary>Dark plum on the panel's white, some 12:1.</summary>
    public static readonly Colour Ink = Colour.Hex("#4a2c3a");

    public static SettingsPanel Build(Engine engine, SceneArt art)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "SettingsCanvas", PanelOrder);
        var settings = new SettingsPanel();
        var popup = canvas.CreateChild("Panel");
        var dim = UiBuild.Image(popup, "Dim", null, Vector2.Zero, Design.Size * 2);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.55f);
        dim.FillWhenEmpty = true;
        // A click beside the panel closes it; one on the panel's own empty part does nothing.
        dim.Object.Add<Button>().AddListener(settings.TouchClose);
        // Under the banner strip at the top of the screen.
        var panel = UiBuild.Image(popup, "Back", Tool(art, "settings_panel"), new Vector2(0, -32), PanelSize).Object;
        panel.Add<InputBlocker>();
        var font = art.SmallFont;
        UiBuild.Label(panel, "Title", font, SettingsWords.Title, new Vector2(0, 262), new Vector2(400, 44), 32, Ink);

        Vector2 Row(int row) => new(ControlX, Top - row * LineHeight);
        void Name(int row, string text) =>
            UiBuild.Label(panel, text, font, text, new Vector2(LabelX + 110, Row(row).Y), new Vector2(220, 36), 24, Ink).Align = TextAlign.Left;

        Name(0, SettingsWords.Music);
        (settings.musicSlider, settings.musicValue) = Volume(panel, art, "Music", Row(0), settings.SlideMusic);
        Name(1, SettingsWords.Effects);
        (settings.effectsSlider, settings.effectsValue) = Volume(panel, art, "Effects", Row(1), settings.SlideEffects);
        Name(2, SettingsWords.Sound);
        settings.soundToggle = Check(panel, art, "Sound", SettingsWords.Sound, Row(2), settings.TouchSound);
        Name(3, SettingsWords.ReducedMotion);
        settings.motionToggle = Check(panel, art, "ReducedMotion", SettingsWords.ReducedMotion, Row(3), settings.TouchReducedMotion);
        Name(4, SettingsWords.TextSize);
        settings.textSizeToggles = new Toggle[PlayerSettings.TextSizes.Length];
        for (var i = 0; i < settings.textSizeToggles.Length; i++)
        {
            var index = i;
            var words = SettingsWords.TextSize + " " + SettingsWords.Percent(PlayerSettings.TextSizes[i]);
            var at = Row(4) + new Vector2(i * 120, 0);
            var toggle = Check(panel, art, "TextSize" + PlayerSettings.TextSizes[i], words, at, null);
            // A press on the chosen size keeps it chosen: the press, not the switch, picks.
            toggle.Interactable = false;
            toggle.Object.Add<Button>().AddListener(() =>
            {
                foreach (var other in settings.textSizeToggles)
                    other.SetIsOnWithoutNotify(other == toggle);
                settings.TouchTextSize(index);
            });
            UiBuild.Label(panel, "TextSizeValue" + i, font, SettingsWords.Percent(PlayerSettings.TextSizes[i]), at + new Vector2(58, 0),
                new Vector2(70, 30), 20, Ink).Align = TextAlign.Left;
            settings.textSizeToggles[i] = toggle;
        }
        Name(5, SettingsWords.Narration);
        settings.narrationToggle = Check(panel, art, "Narration", SettingsWords.Narration, Row(5), settings.TouchNarration);
        settings.noteText = UiBuild.Label(panel, "Note", font, "", Row(5) + new Vector2(190, 0), new Vector2(300, 48), 18, Ink);
        settings.noteText.Align = TextAlign.Left;

        var packsInDice = Runtime.Words["pack.inDice"];
        Name(6, packsInDice);
        settings.packsInDiceToggle = Check(panel, art, "PacksInDice", packsInDice, Row(6), settings.TouchPacksInDice);
        Plain(panel, art, "OpenPacksFolder", Runtime.Words["pack.openFolder"], Row(7) + new Vector2(175, 0), settings.TouchOpenPacksFolder, new Vector2(300, 44));

        Name(8, SettingsWords.Pictures);
        Plain(panel, art, "OpenFolder", SettingsWords.OpenFolder, Row(8) + new Vector2(250, 0), settings.TouchOpenFolder);
        settings.folderText = UiBuild.Label(panel, "Folder", font, "", new Vector2(0, Row(8).Y - 42), new Vector2(600, 30), 18, Ink);
        Plain(panel, art, "Close", SettingsWords.Close, new Vector2(0, -270), settings.TouchClose);

        popup.SetActive(false);
        settings.panelObj = popup;
        canvas.Add(settings);
        return settings;
    }

    /// <summary>A gear under <paramref name="parent"/> that opens <paramref name="settings"/>.</summary>
    public static Button Gear(SceneObject parent, SceneArt art, SettingsPanel settings, Vector2 at) =>
        Spoken.Name(UiBuild.Round(UiBuild.Button(parent, "Settings", Tool(art, "tool_settings"), at, settings.TouchOpen, new Vector2(72, 72))),
            SettingsWords.Gear);

    private static (Slider, TextLabel) Volume(SceneObject panel, SceneArt art, string name, Vector2 row, Action<float> slide)
    {
        var obj = panel.CreateChild(name);
        obj.LocalPosition = new Vector3(row + new Vector2(110, 0), 0);
        obj.Size = new Vector2(240, 44);
        UiBuild.Image(obj, "Track", art.Get(SceneArt.Common, "slider_track"), Vector2.Zero, new Vector2(240, 22)).Colour = Colour.Hex("#b99cff");
        var knob = UiBuild.Image(obj, "Handle", art.Get(SceneArt.Common, "slider_handle"), Vector2.Zero, new Vector2(30, 40)).Object;
        var slider = obj.Add(new Slider { Max = 100, WholeNumbers = true, Handle = knob });
        slider.AddListener(slide);
        var label = UiBuild.Label(panel, name + "Value", art.SmallFont, "", row + new Vector2(290, 0), new Vector2(80, 36), 22, Ink);
        obj.Add(new Spoken { words = () => name + ", " + label.Text });
        return (slider, label);
    }

    private static Toggle Check(SceneObject panel, SceneArt art, string name, string words, Vector2 at, Action<bool>? change)
    {
        var toggle = UiBuild.Switch(panel, name, Tool(art, "check_off"), Tool(art, "check_on"), at, CheckSize);
        if (change is not null)
            toggle.AddListener(change);
        return Spoken.Name(toggle, words);
    }

    private static void Plain(SceneObject panel, SceneArt art, string name, string text, Vector2 at, Action press, Vector2? size = null)
    {
        var button = UiBuild.Button(panel, name, Tool(art, "btn_plain"), at, press, size ?? PlainSize);
        UiBuild.Label(button.Object, "Text", art.SmallFont, text, Vector2.Zero, (size ?? PlainSize) - new Vector2(20, 8), 20, Ink);
        Spoken.Name(button, text);
    }

    private static Sprite? Tool(SceneArt art, string name) => StudioToolsBuilder.Tool(art, name);
}
