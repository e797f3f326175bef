using System.Numerics;

/// <summary>
/// The look tools beside the dressing controls: a column of round icons at the right edge, under the Done
/// button, where nothing the character wears reaches (the dice, undo and redo, Open look, Last look), each
/// naming itself on hover; a lock on every category button; and the notice line. The column hangs under
/// the compact, so it goes with it when the ending shows.
/// </summary>
public static class StudioToolsBuilder
{
    public const string Atlas = "UI/tools";

    // Round icons and name tags drawn at their art's own size (a 60-pixel disc or a 170 x 34 pill, and the margin of
    // its shadow), a step apart; a column keeps a gap from the buttons it stands by, an icon a small one from its tag.
    private const float ToolSide = 72, RowStep = 80, Gap = 24, TagGap = 4;
    // The dressing's six tools a little closer, so their name tag stays above the screen's bottom edge.
    private const float ToolStep = 76;
    // Where the category buttons' names show, in the compact's units, in front of its buttons and locks.
    private static readonly Vector2 CategoryNamesAt = new(0, 3.3f);
    private const int CategoryNamesOrder = 63;
    private static readonly Vector2 ToolSize = new(ToolSide, ToolSide), LockSize = new(48, 48);
    internal static readonly Vector2 TagSize = new(182, 46);

    // The code tools stand at the left edge, beside the compact: between the compact and her, some framings leave less
    // than an icon's width.
    private const float CodesX = -Design.Width / 2 + EdgeMargin + ToolSide / 2;

    // The character reaches from about 600 to 1115 pixels across while dressing, and from 350 to 860 at the ending (every
    // item measured): the tools' names and the notes stand right or left of her, never over her face or clothes.
    private const float EdgeMargin = 8;
    private static readonly Vector2 Screen = Design.Size;
    private static readonly Vector2 DressingNoticeSize = new(186, 84), EndingNoteSize = new(330, 72);

    /// <summary>Where the ending's notes stand: at the bottom left, where she never reaches once she has moved aside.</summary>
    public static readonly Vector2 EndingNoteAt = new(-Screen.X / 2 + EdgeMargin + EndingNoteSize.X / 2, -300);

    public static LookStudio Build(Engine engine, SceneArt art, CharacterSetting character, ColorPickerSetter colourSetter,
        CompactSetting compact, Notice notice, GalleryPanel gallery)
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
        // Centred under the Done button.
        var top = EndingBuilder.CompleteAt - new Vector2(0, EndingBuilder.CompleteSize.Y / 2 + Gap + ToolSide / 2);
        Button Icon(string name, string sprite, Action press, int row) =>
            UiBuild.Anchor(UiBuild.Round(UiBuild.Button(canvas, name, Tool(art, sprite), top - new Vector2(0, row * ToolStep), press, ToolSize)), EndingBuilder.TopRight);
        var random = Icon("Random", "tool_random", studio.TouchRandom, 0);
        studio.btnUndo = Icon("Undo", "tool_undo", studio.TouchUndo, 1);
        studio.btnRedo = Icon("Redo", "tool_redo", studio.TouchRedo, 2);
        var openLook = Icon("OpenLook", "tool_open", studio.TouchOpenLook, 3);
        studio.btnLastLook = Icon("LastLook", "tool_last", studio.TouchLastLook, 4);
        var myLooks = Icon("MyLooks", "tool_gallery", gallery.TouchOpen, 5);
        // Under the column, against the screen's edge: beside an icon the name would lie over her hair. It stands where the
        // notice shows, which gives way while a name shows.
        var nameAt = new Vector2(Screen.X / 2 - EdgeMargin - TagSize.X / 2, top.Y - 5 * ToolStep - ToolSide / 2 - TagGap - TagSize.Y / 2);
        var names = Names(canvas, art, [(random.Object, "tools.random"), (studio.btnUndo.Object, "tools.undo"), (studio.btnRedo.Object, "tools.redo"),
            (openLook.Object, "tools.open"), (studio.btnLastLook.Object, "tools.last"), (myLooks.Object, "gallery.title")], nameAt);
        // The dice's name says how many parts it keeps.
        names.count = studio.LockedCount;
        names.notice = notice;
        names.tagObj!.Add(new EdgeAnchor { Side = EndingBuilder.TopRight });
        Codes(canvas, art, studio, top);

        var categoryNames = new List<(SceneObject, string)>();
        for (var i = 0; i < CompactBuilder.Categories.Length; i++)
        {
            // At the outer top corner of the category button, in front of its ring.
            var side = i < CompactBuilder.LeftColumn ? -1 : 1;
            var lockAt = new Vector2(side * 22, 32);
            var lockToggle = Switch(compact.toggleBtnObj[i], art, "Lock", "lock_open", "lock_closed", lockAt, LockSize);
            studio.locks.Add(CompactBuilder.Categories[i], lockToggle);
            categoryNames.Add((compact.toggleBtnObj[i].Find("Button")!, MakeupCategories.Menu[i].NameId));
            categoryNames.Add((lockToggle.Object, CompactBuilder.LockName));
        }
        // On the compact's top rim, between the two columns, over no button.
        var rim = UiBuild.WorldCanvas(compact.toggleBtnObj[0].Parent!, "CategoryNames", CategoryNamesAt, CategoryNamesOrder);
        Names(rim, art, [.. categoryNames], Vector2.Zero);

        canvas.Add(studio);
        return studio;
    }

    /// <summary>Copy and Paste look code, in a column at the left edge; their name shows under them, against the edge.</summary>
    private static void Codes(SceneObject canvas, SceneArt art, LookStudio studio, Vector2 top)
    {
        var x = CodesX;
        // Against the window's top left corner in any window shape, as the compact keeps to its left edge.
        var corner = new Vector2(-1, 1);
        var copy = UiBuild.Anchor(UiBuild.Round(UiBuild.Button(canvas, "CopyCode", Tool(art, "tool_code_copy"), new Vector2(x, top.Y), studio.TouchCopyCode, ToolSize)), corner);
        var paste = UiBuild.Anchor(UiBuild.Round(UiBuild.Button(canvas, "PasteCode", Tool(art, "tool_code_paste"), new Vector2(x, top.Y - RowStep), studio.TouchPasteCode,
            ToolSize)), corner);
        Names(canvas, art, [(copy.Object, "code.copy"), (paste.Object, "code.paste")],
            new Vector2(-Screen.X / 2 + EdgeMargin + TagSize.X / 2, top.Y - RowStep - ToolSide / 2 - TagGap - TagSize.Y / 2)).tagObj!.Add(new EdgeAnchor { Side = corner });
    }

    /// <summary>The dressing's notice, in the bottom right corner under the tools, in front of the scene's controls.</summary>
    public static Notice Notice(Engine engine, SceneArt art) => UiBuild.Anchor(Notice(UiBuild.OverlayCanvas(engine, "NoticeCanvas", 90), art,
        new Vector2(Screen.X / 2 - EdgeMargin - DressingNoticeSize.X / 2, -Screen.Y / 2 + EdgeMargin + DressingNoticeSize.Y / 2), DressingNoticeSize), new Vector2(1, -1));

    /// <summary>A notice of <paramref name="size"/> at <paramref name="position"/> under <paramref name="parent"/>; its text wraps inside it.</summary>
    public static Notice Notice(SceneObject parent, SceneArt art, Vector2 position, Vector2 size)
    {
        var bar = UiBuild.Image(parent, "Notice", art.Get(SceneArt.Common, "toast"), position, size);
        LargerText.Follow(bar.Object);
        var notice = new Notice
        {
            group = bar.Object.Add(new AlphaGroup { Alpha = 0 }),
            label = UiBuild.Label(bar.Object, "Text", art.SmallFont, "", Vector2.Zero, size - new Vector2(24, 12), 18, Colour.White),
        };
        bar.Object.Add(notice);
        return notice;
    }

    /// <summary>
    /// The ending's exports, round icons in a column left of its buttons: Save as beside Save, Copy picture beside
    /// Share, and their two options under them. They hang under the ending's controls (and their notice under its
    /// notes), so no picture shows them. A picture dropped on the ending is the photo's to open.
    /// </summary>
    public static PictureExport Export(SceneArt art, ScreenCapture capture, SceneObject characterObj)
    {
        var export = new PictureExport
        {
            capture = capture,
            notice = Notice(capture.adUI!, art, EndingNoteAt, EndingNoteSize),
        };
        capture.toast!.notice = export.notice;
        var buttons = capture.endingUI!;
        var save = buttons.Find("Save")!;
        var share = buttons.Find("Share")!;
        var column = buttons.CreateChild("Export");
        var x = save.LocalPosition.X - save.Size.X / 2 - Gap - ToolSide / 2;
        var saveAs = UiBuild.Round(UiBuild.Button(column, "SaveAs", Tool(art, "btn_save_as"), new Vector2(x, save.LocalPosition.Y), export.TouchSaveAs,
            ToolSize));
        var copy = UiBuild.Round(UiBuild.Button(column, "CopyPicture", Tool(art, "btn_copy"), new Vector2(x, share.LocalPosition.Y),
            export.TouchCopyPicture, ToolSize));
        // The options a little apart from the buttons they change.
        var below = share.LocalPosition.Y - RowStep - (RowStep - ToolSide);
        // They show the options as the last ending left them, and keep the player's choice for the next.
        export.toggleDouble = Switch(column, art, "Double", "option_2x", "option_2x_on", new Vector2(x, below), ToolSize);
        export.toggleDouble.SetIsOnWithoutNotify(PictureOptions.Twice);
        export.toggleDouble.AddListener(on => PictureOptions.Twice = on);
        export.toggleTransparent = Switch(column, art, "Transparent", "option_clear", "option_clear_on", new Vector2(x, below - RowStep), ToolSize);
        export.toggleTransparent.SetIsOnWithoutNotify(PictureOptions.Transparent);
        export.toggleTransparent.AddListener(on => PictureOptions.Transparent = on);
        capture.pictureOnly = [characterObj];
        // In the slot above Save as.
        export.toggleQr = Switch(column, art, "Qr", "option_qr", "option_qr_on", new Vector2(x, save.LocalPosition.Y + RowStep), ToolSize);
        // Under the column: left of an icon the name would lie over her hair.
        Names(column, art, [(saveAs.Object, "export.saveAs"), (copy.Object, "export.copy"), (export.toggleDouble.Object, "export.double"),
            (export.toggleTransparent.Object, "export.transparent"), (export.toggleQr.Object, "code.qr")],
            new Vector2(x, below - RowStep - ToolSide / 2 - TagGap - TagSize.Y / 2));
        // The look's code, on the top row left of the gear, with the sound switch, which no picture shows.
        var sound = capture.soundUI!.GetChild(0).LocalPosition;
        var copyCode = UiBuild.Round(UiBuild.Button(capture.soundUI, "CopyCode", Tool(art, "tool_code_copy"), new Vector2(sound.X - 200, sound.Y),
            () => LookStudio.current?.CopyCode(export.notice!), ToolSize));
        Names(capture.soundUI, art, [(copyCode.Object, "code.copy")],
            new Vector2(sound.X - 200, sound.Y - ToolSide / 2 - TagGap - TagSize.Y / 2));
        column.Add(export);
        return export;
    }

    /// <summary>A tool's switch (a lock, an export option), off at first, that taps when it changes.</summary>
    private static Toggle Switch(SceneObject parent, SceneArt art, string name, string off, string on, Vector2 position, Vector2 size)
    {
        var toggle = UiBuild.Round(UiBuild.Switch(parent, name, Tool(art, off), Tool(art, on), position, size));
        toggle.AddListener(_ => SoundManager.instance!.PlaySFX("btnSelectTap", true));
        return toggle;
    }

    /// <summary>The tag at <paramref name="at"/> that names the icon under the pointer or the focus; made last, so it is drawn over the icons.</summary>
    internal static HoverNames Names(SceneObject parent, SceneArt art, (SceneObject Button, string Name)[] names, Vector2 at)
    {
        var (tag, label) = NameTag(parent, art, at);
        var hover = parent.Add(new HoverNames { names = names, tagObj = tag, label = label });
        // Narration says what the tag says.
        foreach (var (button, _) in names)
            button.Add(new Spoken { words = () => hover.NameOf(button) });
        return hover;
    }

    /// <summary>A name tag, hidden until something under the pointer or the focus has a name to show.</summary>
    private static (SceneObject Tag, TextLabel Label) NameTag(SceneObject parent, SceneArt art, Vector2 position)
    {
        var tag = UiBuild.Image(parent, "Name", Tool(art, "name_tag"), position, TagSize).Object;
        LargerText.Follow(tag);
        var label = UiBuild.Label(tag, "Text", art.SmallFont, "", Vector2.Zero, TagSize - new Vector2(24, 16), 18, Colour.White);
        tag.SetActive(false);
        return (tag, label);
    }

    /// <summary>
    /// The colour panel's extras: its title, the typed "#RRGGBB" field under custom mode's sliders, the swatch names, the
    /// kept colours' tray under custom mode and the link of the hair's and the brows' colours in the top corner.
    /// </summary>
    public static void ColourExtras(SceneArt art, ColorPickerSetter setter, CharacterSetting character, Notice notice)
    {
        // On the panel's top rim, above the tabs, where it covers nothing.
        var title = UiBuild.Image(setter.colorPickerObj!, "Title", Tool(art, "name_tag"), new Vector2(0, 244), TagSize).Object;
        setter.titleText = UiBuild.Words(title, "Text", art.SmallFont, "colour.title.other", Vector2.Zero, TagSize - new Vector2(24, 16), 18, Colour.White);

        var ink = Colour.Hex("#6b3050");
        var box = UiBuild.Image(setter.customObj!, "Hex", Tool(art, "field"), new Vector2(-20, -128), new Vector2(170, 38)).Object;
        var text = UiBuild.Label(box, "Text", art.SmallFont, "", Vector2.Zero, new Vector2(150, 30), 22, ink);
        var field = box.Add(new TextField { Label = text });
        UiBuild.Words(setter.customObj!, "HexHint", art.SmallFont, "colour.hex", new Vector2(-138, -128), new Vector2(56, 30), 18, ink);
        // The colour's everyday name beside its hex, so a colour is never told by its look alone; under it lie the OK and No buttons.
        var name = UiBuild.Label(setter.customObj!, "ColourName", art.SmallFont, "", new Vector2(122, -128), new Vector2(110, 40), 18, ink);
        box.Add(new HexColourField { colorPickerController = setter.colorPickerController, field = field, nameText = name });

        var (tag, label) = NameTag(setter.presetObj!, art, new Vector2(0, -105));
        var swatches = setter.ColorPickerPresetController!.toggleGroupObj!;
        setter.presetObj!.Add(new PresetNames { toggleGroupObj = swatches, tagObj = tag, label = label });
        foreach (var swatch in swatches.Children)
            swatch.Add(new Spoken { words = () => PresetNames.Describe(swatch) ?? "" });

        KeptTray(art, setter, notice);
        var panel = setter.colorPickerObj!;
        var link = Switch(panel, art, "Link", "colour_link", "colour_link_on", new Vector2(150, 244), new Vector2(44, 44));
        setter.colourLink = panel.Add(new ColourLink
        {
            toggle = link,
            layers = [character.Layer(MakeupCategories.Hair.Id)!, character.Layer(MakeupCategories.HairBack.Id)!, character.Layer(MakeupCategories.Eyebrow.Id)!],
        });
        Names(panel, art, [(link.Object, "colour.link")], new Vector2(0, 244 + 22 + TagGap + TagSize.Y / 2));
    }

    // Two rows of seven under the panel, as wide as its rim: twelve kept colours and the "+" slot after the last.
    private const int KeptColumns = 7;
    private const float KeptStep = 50, KeptTrayY = -298;
    private static readonly Vector2 KeptTraySize = new(380, 110), KeptSlotSize = new(46, 46);

    private static void KeptTray(SceneArt art, ColorPickerSetter setter, Notice notice)
    {
        var custom = setter.customObj!;
        UiBuild.Image(custom, "KeptTray", art.Get(SceneArt.Common, "color_panel"), new Vector2(0, KeptTrayY), KeptTraySize);
        var tray = new KeptColourSlots { picker = setter.colorPickerController, notice = notice };
        tray.places = [.. Enumerable.Range(0, KeptColours.Most + 1).Select(i =>
            new Vector3((i % KeptColumns - (KeptColumns - 1) / 2f) * KeptStep, KeptTrayY + (i < KeptColumns ? 1 : -1) * KeptStep / 2, 0))];
        var disc = art.Get(SceneArt.Common, "swatch");
        tray.slots = new Button[KeptColours.Most];
        for (var i = 0; i < tray.slots.Length; i++)
        {
            var index = i;
            var slot = UiBuild.Round(UiBuild.Button(custom, "Kept" + i, disc, Vector2.Zero, () => tray.TouchSlot(index), KeptSlotSize));
            slot.Object.LocalPosition = tray.places[i];
            UiBuild.Image(slot.Object, "Colour", disc, Vector2.Zero, KeptSlotSize - new Vector2(10, 10));
            tray.slots[i] = slot;
        }
        tray.keep = UiBuild.Round(UiBuild.Button(custom, "Keep", Tool(art, "colour_keep"), Vector2.Zero, tray.TouchKeep, KeptSlotSize));
        // Over the tray's top rim, where the name covers only the panel's own buttons for a moment.
        Names(custom, art, [(tray.keep.Object, "colour.keep"), .. tray.slots.Select(s => (s.Object, "colour.kept"))],
            new Vector2(0, KeptTrayY + KeptTraySize.Y / 2 + TagSize.Y / 2));
        custom.Add(tray);
    }

    public static Sprite? Tool(SceneArt art, string name) => art.Get(Atlas, name);

    private static readonly Vector2 MarkSize = new(76, 30);

    /// <summary>The gamepad's marks: "LB" and "RB" over the category columns (a step back and on), "START" by Done.</summary>
    public static void GamepadMarks(Engine engine, SceneArt art, CompactSetting compact)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "GamepadCanvas", 80);
        var marks = canvas.CreateChild("Marks");
        // The shoulders' marks over the compact, start's beside Done: each goes where its control goes.
        var compactSide = new Vector2(-1, 0);
        foreach (var (name, at, side) in new[] { ("LB", new Vector2(-500, 326), compactSide), ("RB", new Vector2(-150, 326), compactSide), ("START", new Vector2(390, 245), EndingBuilder.TopRight) })
        {
            var mark = UiBuild.Image(marks, name, Tool(art, "pad_mark"), at, MarkSize).Object;
            mark.Add(new EdgeAnchor { Side = side });
            UiBuild.Label(mark, "Text", art.SmallFont, name, Vector2.Zero, MarkSize - new Vector2(12, 8), 16, Colour.White);
        }
        marks.SetActive(false);
        canvas.Add(new GamepadMarks { compact = compact, marks = marks });
    }
}
