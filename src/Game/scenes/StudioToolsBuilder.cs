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

    /// <summary>The notice line near the bottom of the screen, in front of the scene's controls.</summary>
    public static Notice Notice(Engine engine, SceneArt art)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "NoticeCanvas", 90);
        var bar = UiBuild.Image(canvas, "Notice", art.Get(SceneArt.Common, "toast"), new Vector2(215, -300), new Vector2(640, 56));
        var notice = new Notice
        {
            group = bar.Object.Add(new AlphaGroup { Alpha = 0 }),
            label = UiBuild.Label(bar.Object, "Text", art.SmallFont, "", Vector2.Zero, new Vector2(600, 30), 18, Colour.White),
        };
        canvas.Add(notice);
        return notice;
    }

    public static Sprite? Tool(SceneArt art, string name) => art.Get(Atlas, name);
}
