using System.Numerics;

/// <summary>
/// The ending's photo: the layer its frame and stickers are drawn on (in every picture), and on the left of the screen
/// the entry switch and its tray (among the controls, which no picture shows): the background and the frame, a
/// sticker of each kind, undo and redo, and the chosen sticker's tools.
/// </summary>
public static class PhotoBuilder
{
    /// <summary>Over the world, under the ending's controls.</summary>
    public const int LayerOrder = 70;

    private const float Edge = Design.Width / 2f;

    /// <summary>The tray's panel, on the left where she never reaches at the ending.</summary>
    public static readonly Vector2 TrayAt = new(-Edge + 184, 95), TraySize = new(328, 450);

    /// <summary>The tray's right edge: a sticker let go left of it goes back into it.</summary>
    public static readonly float TrayRight = TrayAt.X + TraySize.X / 2;

    /// <summary>The entry switch, under the tray; its name tag beside it.</summary>
    public static readonly Vector2 EntryAt = new(-Edge + 60, -225), NameAt = new(-Edge + 200, -225);

    private const float StickerSide = 48, StickerStep = 51, ToolSide = 44, ToolStep = 54, ArrowX = 124;
    private static readonly Vector2 ToolSize = new(ToolSide);

    public static PhotoTray Build(SceneArt art, CharacterSetting character, ColorPickerSetter colours, CompactSetting compact,
        ScreenCapture capture, Notice notice)
    {
        var stickers = new StickerArt(art);
        var ending = capture.endingUI!.Parent!.Parent!;
        var layer = ending.CreateChild("Photo");
        layer.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = LayerOrder });
        var frame = layer.CreateChild("Frame").Add(new PhotoFrame());
        frame.Build(stickers);

        var controls = capture.endingUI!.CreateChild("Photo");
        var selection = UiBuild.Image(controls, "Selection", StudioToolsBuilder.Tool(art, "photo_select"), Vector2.Zero, new Vector2(PhotoParts.StickerSide)).Object;
        var handle = UiBuild.Image(selection, "Handle", StudioToolsBuilder.Tool(art, "photo_handle"), Vector2.Zero, new Vector2(30)).Object;
        var board = controls.Add(new PhotoBoard
        {
            layer = layer, frame = frame, selection = selection, handle = handle, face = character.face, art = stickers,
            dresser = new LookDresser(character, colours, compact), notice = notice, toast = capture.toast,
        });
        UiBuild.Round(handle.Add(new StickerHandle { board = board }));
        selection.SetActive(false);
        capture.pictureOnly = [capture.pictureOnly[0], layer];

        var tray = controls.CreateChild("Tray");
        tray.LocalPosition = new Vector3(TrayAt, 0);
        UiBuild.Image(tray, "Panel", StudioToolsBuilder.Tool(art, "settings_panel"), Vector2.Zero, TraySize);
        var names = new List<(SceneObject, string)>();
        var top = TraySize.Y / 2;
        Button Tool(string name, string sprite, Action press, Vector2 at, string words)
        {
            var button = UiBuild.Round(UiBuild.Button(tray, name, StudioToolsBuilder.Tool(art, sprite), at, press, ToolSize));
            names.Add((button.Object, words));
            return button;
        }
        var row = top - 45;
        Tool("PreviousBackground", "photo_prev", () => board.StepBackground(-1), new Vector2(-ArrowX, row), "photo.background.previous");
        Tool("NextBackground", "photo_next", () => board.StepBackground(1), new Vector2(ArrowX, row), "photo.background.next");
        var background = UiBuild.Label(tray, "Background", art.SmallFont, "", new Vector2(0, row), new Vector2(190, 30), 20, StickerArt.Ink);
        row -= ToolStep;
        Tool("PreviousFrame", "photo_prev", () => board.SetFrame(frame.Step(-1)), new Vector2(-ArrowX, row), "photo.frame.previous");
        Tool("NextFrame", "photo_next", () => board.SetFrame(frame.Step(1)), new Vector2(ArrowX, row), "photo.frame.next");
        var frameName = UiBuild.Words(tray, "FrameName", art.SmallFont, FrameName(""), new Vector2(0, row), new Vector2(190, 30), 20, StickerArt.Ink);

        // The stickers in rows of six, a family a row's worth.
        var gridTop = row - ToolStep;
        for (var i = 0; i < PhotoParts.Stickers.Length; i++)
        {
            var kind = PhotoParts.Stickers[i];
            var at = new Vector2((i % 6 - 2.5f) * StickerStep, gridTop - i / 6 * StickerStep);
            var source = UiBuild.Image(tray, kind, stickers.Of(kind), at, new Vector2(StickerSide)).Object;
            source.Add(new StickerSource { board = board, kind = kind });
            // A bubble says its word in the tray too, at the tray's size.
            if (PhotoParts.IsBubble(kind))
                UiBuild.Words(source, "Word", art.LargeFont, PhotoParts.WordId(kind), new Vector2(0, 3), new Vector2(42, 22), 10, StickerArt.Ink);
            names.Add((source, StickerName(kind)));
        }

        var tools = gridTop - 4 * StickerStep - 8;
        var undo = Tool("Undo", "photo_undo", board.Undo, new Vector2(-2 * ToolStep, tools), "tools.undo");
        var redo = Tool("Redo", "photo_redo", board.Redo, new Vector2(-ToolStep, tools), "tools.redo");
        var forward = Tool("Forward", "photo_forward", () => board.Reorder(1), new Vector2(0, tools), "photo.forward");
        var backward = Tool("Backward", "photo_backward", () => board.Reorder(-1), new Vector2(ToolStep, tools), "photo.backward");
        var bin = Tool("Bin", "photo_bin", board.DeleteSelected, new Vector2(2 * ToolStep, tools), "photo.bin");
        tools -= ToolStep;
        var bigger = Tool("Bigger", "photo_bigger", () => Chosen(board, s => board.Scale(s, 1.15f)), new Vector2(-1.5f * ToolStep, tools), "photo.bigger");
        var smaller = Tool("Smaller", "photo_smaller", () => Chosen(board, s => board.Scale(s, 1 / 1.15f)), new Vector2(-0.5f * ToolStep, tools), "photo.smaller");
        var left = Tool("TurnLeft", "photo_turn_left", () => Chosen(board, s => board.Turn(s, 15)), new Vector2(0.5f * ToolStep, tools), "photo.turnLeft");
        var right = Tool("TurnRight", "photo_turn_right", () => Chosen(board, s => board.Turn(s, -15)), new Vector2(1.5f * ToolStep, tools), "photo.turnRight");

        var entry = UiBuild.Round(UiBuild.Switch(controls, "Entry", StudioToolsBuilder.Tool(art, "tool_photo"), StudioToolsBuilder.Tool(art, "tool_photo_on"), EntryAt, new Vector2(72)));
        var photoTray = controls.Add(new PhotoTray
        {
            board = board, entry = entry, tray = tray, backgroundLabel = background, frameLabel = frameName.Object.Require<Phrase>(),
            undo = undo, redo = redo, stickerTools = [forward, backward, bin, bigger, smaller, left, right],
        });
        entry.AddListener(isOn =>
        {
            SoundManager.instance!.PlaySFX("btnSelectTap", true);
            photoTray.Open(isOn);
        });
        // The entry's name and the tray's in the same place, the tray's only while it is open.
        StudioToolsBuilder.Names(controls, art, [(entry.Object, "photo.open")], NameAt);
        StudioToolsBuilder.Names(tray, art, [.. names], NameAt - TrayAt);
        return photoTray;
    }

    private static void Chosen(PhotoBoard board, Action<PlacedSticker> change)
    {
        if (board.Selected is { } chosen)
            change(chosen);
    }

    // Each frame's name, none first, made once: the tray's label asks for it every frame.
    private static readonly string[] FrameNames = [.. PhotoParts.Frames.Prepend("none").Select(f => "photo.frame." + f)];

    /// <summary>The messages the tray names its frames, stickers and bubbles' words by.</summary>
    public static IEnumerable<string> Messages => FrameNames
        .Concat(PhotoParts.Stickers.Select(StickerName)).Concat(PhotoParts.Stickers.Where(PhotoParts.IsBubble).Select(PhotoParts.WordId)).Distinct();

    private static string StickerName(string kind) => "photo.sticker." + PhotoParts.Family(kind);

    /// <summary>The message that names a frame ("" is none).</summary>
    public static string FrameName(string frame) => FrameNames[Array.IndexOf(PhotoParts.Frames, frame) + 1];
}
