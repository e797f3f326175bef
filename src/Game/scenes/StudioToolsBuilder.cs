using System.Numerics;

/// <summary>
/// The look tools beside the dressing controls: a column at the right edge, clear of the character (the
/// dice, undo and redo, Open look, Last look), a lock on every category button, and the notice line.
/// The column hangs under the compact, so it goes with it when the ending shows.
/// </summary>
public static class StudioToolsBuilder
{
    public const string Atlas = "UI/tools";

    // The column's centre, in design pixels from the screen's centre: under the Done button and the banner strip.
    private const float ColumnX = 550, TopY = 160, RowStep = 70;
    private static readonly Vector2 PillSize = new(170, 56), ArrowSize = new(76, 56), LockSize = new(32, 32);

    public static LookStudio Build(Engine engine, SceneArt art, CharacterSetting character, ColorPickerSetter colourSetter,
        CompactSetting compact, Notice notice)
    {
        var studio = new LookStudio
        {
            characterSetting = character,
            colorPickerSetter = colourSetter,
            compactSetting = compact,
            colorPresetManager = colourSetter.ColorPickerPresetController!.colorPresetManager,
            notice = notice,
        };
        var canvas = compact.compactObj!.CreateChild("StudioTools");
        canvas.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = 75 });
        UiBuild.Button(canvas, "Random", Tool(art, "tool_random"), new Vector2(ColumnX, TopY), studio.TouchRandom, PillSize);
        studio.btnUndo = UiBuild.Button(canvas, "Undo", Tool(art, "tool_undo"), new Vector2(ColumnX - 42, TopY - RowStep), studio.TouchUndo, ArrowSize);
        studio.btnRedo = UiBuild.Button(canvas, "Redo", Tool(art, "tool_redo"), new Vector2(ColumnX + 42, TopY - RowStep), studio.TouchRedo, ArrowSize);
        UiBuild.Button(canvas, "OpenLook", Tool(art, "tool_open"), new Vector2(ColumnX, TopY - 2 * RowStep), studio.TouchOpenLook, PillSize);
        studio.btnLastLook = UiBuild.Button(canvas, "LastLook", Tool(art, "tool_last"), new Vector2(ColumnX, TopY - 3 * RowStep), studio.TouchLastLook, PillSize);

        for (var i = 0; i < CompactBuilder.Categories.Length; i++)
        {
            // At the outer top corner of the category button, in front of its ring.
            var side = i < 7 ? -1 : 1;
            var holder = compact.toggleBtnObj[i];
            var open = UiBuild.Image(holder, "Lock", Tool(art, "lock_open"), new Vector2(side * 30, 30), LockSize);
            var shut = UiBuild.Image(open.Object, "Shut", Tool(art, "lock_closed"), Vector2.Zero, LockSize);
            var toggle = open.Object.Add(new Toggle { Graphic = shut.Object });
            toggle.SetIsOnWithoutNotify(false);
            toggle.AddListener(_ => SoundManager.instance!.PlaySFX("btnSelectTap", true));
            studio.locks.Add(CompactBuilder.Categories[i], toggle);
        }

        canvas.Add(studio);
        return studio;
    }

    /// <summary>The dressing's notice line near the bottom of the screen, under the character, in front of the scene's controls.</summary>
    public static Notice Notice(Engine engine, SceneArt art) => Notice(UiBuild.OverlayCanvas(engine, "NoticeCanvas", 90), art, new Vector2(215, -300));

    /// <summary>A notice line at <paramref name="position"/> under <paramref name="parent"/>.</summary>
    public static Notice Notice(SceneObject parent, SceneArt art, Vector2 position)
    {
        var bar = UiBuild.Image(parent, "Notice", art.Get(SceneArt.Common, "toast"), position, new Vector2(640, 56));
        var notice = new Notice
        {
            group = bar.Object.Add(new AlphaGroup { Alpha = 0 }),
            label = UiBuild.Label(bar.Object, "Text", art.SmallFont, "", Vector2.Zero, new Vector2(600, 30), 18, Colour.White),
        };
        bar.Object.Add(notice);
        return notice;
    }

    /// <summary>
    /// The ending's exports, in a column beside its buttons: Save as, Copy picture and their two options. They hang
    /// under the ending's controls (and their notice under its notes), so no picture shows them.
    /// </summary>
    public static PictureExport Export(SceneArt art, ScreenCapture capture, SceneObject characterObj)
    {
        var export = new PictureExport
        {
            characterObj = characterObj,
            endingUI = capture.endingUI,
            soundUI = capture.soundUI,
            adUI = capture.adUI,
            celebration = capture.celebration,
            notice = Notice(capture.adUI!, art, new Vector2(0, -300)),
        };
        var column = capture.endingUI!.CreateChild("Export");
        column.LocalPosition = new Vector3(250, 0, 0);
        var size = new Vector2(220, 64);
        UiBuild.Button(column, "SaveAs", Tool(art, "btn_save_as"), new Vector2(0, 30), export.TouchSaveAs, size);
        UiBuild.Button(column, "CopyPicture", Tool(art, "btn_copy"), new Vector2(0, -60), export.TouchCopyPicture, size);
        export.toggleDouble = Option(column, art, "Double", "option_2x", -140);
        export.toggleTransparent = Option(column, art, "Transparent", "option_clear", -200);
        column.Add(export);
        return export;
    }

    /// <summary>An option switch: its "on" picture shows over the "off" one while it is on.</summary>
    private static Toggle Option(SceneObject parent, SceneArt art, string name, string sprite, float y)
    {
        var size = new Vector2(200, 46);
        var off = UiBuild.Image(parent, name, Tool(art, sprite), new Vector2(0, y), size);
        var on = UiBuild.Image(off.Object, "On", Tool(art, sprite + "_on"), Vector2.Zero, size);
        var toggle = off.Object.Add(new Toggle { Graphic = on.Object });
        toggle.SetIsOnWithoutNotify(false);
        toggle.AddListener(_ => SoundManager.instance!.PlaySFX("btnSelectTap", true));
        return toggle;
    }

    /// <summary>The colour panel's extras: the typed "#RRGGBB" field under custom mode's sliders, and the swatch names.</summary>
    public static void ColourExtras(SceneArt art, ColorPickerSetter setter)
    {
        var ink = Colour.Hex("#6b3050");
        var box = UiBuild.Image(setter.customObj!, "Hex", Tool(art, "field"), new Vector2(-35, -128), new Vector2(180, 38)).Object;
        var text = UiBuild.Label(box, "Text", art.SmallFont, "", Vector2.Zero, new Vector2(160, 30), 22, ink);
        var field = box.Add(new TextField { Label = text });
        UiBuild.Label(setter.customObj!, "HexHint", art.SmallFont, "hex", new Vector2(120, -128), new Vector2(80, 30), 18, ink);
        box.Add(new HexColourField { colorPickerController = setter.colorPickerController, field = field });

        var tag = UiBuild.Image(setter.presetObj!, "Name", Tool(art, "name_tag"), new Vector2(0, -105), new Vector2(220, 34)).Object;
        var label = UiBuild.Label(tag, "Text", art.SmallFont, "", Vector2.Zero, new Vector2(200, 28), 18, Colour.White);
        tag.SetActive(false);
        setter.presetObj!.Add(new PresetNames { toggleGroupObj = setter.ColorPickerPresetController!.toggleGroupObj, tagObj = tag, label = label });
    }

    public static Sprite? Tool(SceneArt art, string name) => art.Get(Atlas, name);
}
