/*
 * Builds the gallery's object tree and hands the GalleryPanel the parts it works with; no saved
 * look is read here. Build makes a canvas, a popup with a dim and a panel, a scrolling list, the
 * action buttons and the name box, while Tile makes a fixed pool of tiles that start hidden.
 * Presses run from the buttons into the panel's Touch methods. The GalleryPanel sits on the
 * canvas, outside the popup it gets as panelObj, and is added only once its fields are filled.
 * Button needs the panel that Build returned.
 */
using System.Numerics;

/// <summary>The "My looks" gallery over the screen's controls (under the settings and the exit popup), and its round button.</summary>
public static class GalleryBuilder
{
    public const int PanelOrder = 185;
    public const int Columns = 4;
    /// <summary>
    /// Four columns of 220 take 880 of the view's 900. A cell leaves 16 pixels across and 12 down
    /// between tiles, and the picked rim, 5 wide on each side, has to fit in that gap.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1040, 640), ViewSize = new(900, 380), CellStep = new(220, 180), TileSize = new(204, 168);
    private static readonly Vector2 ThumbnailAt = new(0, 20), PlainSize = new(150, 44), NameBoxSize = new(360, 40);
    private const float Padding = 6, ActionsY = -235, NoticeY = -295;
    private static readonly Colour TileColour = Colour.Hex("#fff4fa"), Picked = Colour.Hex("#ff5d8f");

    /// <summary>Tiles enough for the view and a row more, so the row coming into view is ready.</summary>
    public static int TileCount => Columns * ((int)MathF.Ceiling(ViewSize.Y / CellStep.Y) + 1);

    public static GalleryPanel Build(Engine engine, SceneArt art, Action? startGame)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "GalleryCanvas", PanelOrder);
        var popup = canvas.CreateChild("Panel");
        var dim = UiBuild.Image(popup, "Dim", null, Vector2.Zero, Design.Size * 2);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.55f);
        dim.FillWhenEmpty = true;
        var panel = UiBuild.Image(popup, "Back", Tool(art, "settings_panel"), new Vector2(0, -20), PanelSize).Object;
        // Keeps a press on the panel's empty part from the dim behind it, whose button closes the
        // gallery.
        panel.Add<InputBlocker>();
        var font = art.SmallFont;
        var ink = SettingsBuilder.Ink;
        UiBuild.Words(panel, "Title", font, "gallery.title", new Vector2(0, 285), new Vector2(400, 44), 32, ink);

        // Made before the buttons because their listeners bind to its methods; the fields those
        // methods work on are filled further down.
        var gallery = new GalleryPanel { startGame = startGame, columns = Columns, cellStep = CellStep, padding = Padding };
        dim.Object.Add<Button>().AddListener(gallery.TouchClose);
        gallery.btnAlbum = Plain(panel, art, "Album", "gallery.album", new Vector2(-370, 235), gallery.TouchAlbum);
        gallery.btnRecent = Plain(panel, art, "Recent", "gallery.recent", new Vector2(-210, 235), gallery.TouchRecent);
        // The keyboard's focus starts on the safe choice.
        Plain(panel, art, "Close", "gallery.close", new Vector2(370, 235), gallery.TouchClose).Object.Add<FirstFocus>();

        var list = panel.CreateChild("Scroll View");
        list.LocalPosition = new Vector3(0, 15, 0);
        list.Size = ViewSize;
        var scroll = list.Add<ScrollView>();
        scroll.WheelStep = CellStep.Y / 2;
        var viewport = list.CreateChild("Viewport");
        var content = viewport.CreateChild("Content");
        // The height starts at 0 and the tiles all start at one point, as the number of looks is
        // not known here; columns, cellStep and padding give the panel the grid to lay them out
        // by.
        content.Size = new Vector2(ViewSize.X, 0);
        scroll.Viewport = viewport;
        scroll.Content = content;
        gallery.scroll = scroll;
        // Each tile owns one thumbnail-sized slot of a shared sheet, taken row by row. With 5 to a
        // row, say, tile 7 would get column 2 of row 1, as 7 % 5 is 2 and 7 / 5 is 1. The sheet
        // must be at least one thumbnail wide, or perRow is 0 and the remainder below fails.
        var perRow = GalleryPanel.SheetWidth / ThumbnailCache.Width;
        gallery.tiles = new GalleryTile[TileCount];
        for (var i = 0; i < gallery.tiles.Length; i++)
        {
            var slot = new PixelRect(i % perRow * ThumbnailCache.Width, i / perRow * ThumbnailCache.Height, ThumbnailCache.Width, ThumbnailCache.Height);
            gallery.tiles[i] = Tile(content, art, gallery, i, slot);
        }
        gallery.emptyText = UiBuild.Label(panel, "Empty", font, "", new Vector2(0, 15), new Vector2(640, 90), 24, ink);

        // A holder at the panel's centre, so ActionsY means the same for these buttons as for the
        // name box, and the four can be hidden together through actionsObj.
        var actions = panel.CreateChild("Actions");
        gallery.btnOpen = Plain(actions, art, "Open", "gallery.open", new Vector2(-250, ActionsY), gallery.TouchOpenLook);
        gallery.btnRename = Plain(actions, art, "Rename", "gallery.rename", new Vector2(-85, ActionsY), gallery.TouchRename);
        gallery.btnDelete = Plain(actions, art, "Delete", "gallery.delete", new Vector2(80, ActionsY), gallery.TouchDelete);
        gallery.btnUndo = Plain(actions, art, "Undo", "gallery.undo", new Vector2(280, ActionsY), gallery.TouchUndo);
        // While a name is typed it stands where the buttons were.
        var nameBox = UiBuild.Image(panel, "Name", Tool(art, "field"), new Vector2(-110, ActionsY), NameBoxSize).Object;
        var text = UiBuild.Label(nameBox, "Text", font, "", Vector2.Zero, NameBoxSize - new Vector2(20, 8), 22, ink);
        gallery.nameField = nameBox.Add(new TextField { Label = text });
        Spoken.Name(gallery.nameField, "gallery.rename");
        // As a child of the name box it comes and goes with it. Its centre is 330 right of the
        // box's, so its left edge is at 190, 10 past the box's own edge at 180.
        UiBuild.Words(nameBox, "Hint", font, "gallery.namePrompt", new Vector2(NameBoxSize.X / 2 + 150, 0), new Vector2(280, 36), 18, ink).Align = TextAlign.Left;
        gallery.nameBoxObj = nameBox;
        gallery.actionsObj = actions;
        gallery.notice = StudioToolsBuilder.Notice(panel, art, new Vector2(0, NoticeY), new Vector2(640, 50));

        gallery.panelObj = popup;
        canvas.Add(gallery);
        popup.SetActive(false);
        return gallery;
    }

    /// <summary>The round "My looks" button that opens <paramref name="gallery"/>.</summary>
    public static Button Button(SceneObject parent, SceneArt art, GalleryPanel gallery, Vector2 at) =>
        UiBuild.Round(UiBuild.Button(parent, "MyLooks", Tool(art, "tool_gallery"), at, gallery.TouchOpen, new Vector2(72, 72)));

    private static GalleryTile Tile(SceneObject content, SceneArt art, GalleryPanel gallery, int i, PixelRect slot)
    {
        var back = UiBuild.Image(content, "Tile" + i, null, Vector2.Zero, TileSize);
        back.FillWhenEmpty = true;
        back.Colour = TileColour;
        // Made before the thumbnail, dots and name because later children are drawn over earlier
        // ones; made after them, a picked tile's face would cover them.
        var selection = UiBuild.Image(back.Object, "Picked", null, Vector2.Zero, TileSize + new Vector2(10, 10));
        selection.FillWhenEmpty = true;
        selection.Colour = Picked;
        // The pick's rim shows round the tile: the tile's own face is drawn again over it.
        var face = UiBuild.Image(selection.Object, "Face", null, Vector2.Zero, TileSize);
        face.FillWhenEmpty = true;
        face.Colour = TileColour;
        var thumbnail = UiBuild.Image(back.Object, "Thumbnail", null, ThumbnailAt, new Vector2(ThumbnailCache.Width, ThumbnailCache.Height));
        var dots = new Image[3];
        for (var d = 0; d < dots.Length; d++)
        {
            // Offsets of -56, 0 and 56 centre the three dots on the thumbnail's place, with 12
            // between neighbours.
            dots[d] = UiBuild.Image(back.Object, "Colour" + d, null, ThumbnailAt + new Vector2((d - 1) * 56, 0), new Vector2(44, 44));
            dots[d].FillWhenEmpty = true;
        }
        var label = UiBuild.Label(back.Object, "Name", art.SmallFont, "", new Vector2(0, -58), new Vector2(TileSize.X - 12, 32), 18, SettingsBuilder.Ink);
        var button = back.Object.Add<Button>();
        var tile = new GalleryTile { button = button, thumbnail = thumbnail, selection = selection, label = label, dots = dots, slot = slot };
        // The press passes the tile, not a look or an index, so one listener serves whichever look
        // the tile shows at the time.
        button.AddListener(() => gallery.TouchTile(tile));
        // Reads the label when asked, so the spoken name follows text set after the build.
        back.Object.Add(new Spoken { words = () => label.Text });
        back.Object.SetActive(false);
        return tile;
    }

    /// <summary>
    /// One id gives both the word shown and the word spoken, so the two cannot drift apart.
    /// </summary>
    private static Button Plain(SceneObject parent, SceneArt art, string name, string id, Vector2 at, Action press)
    {
        var button = UiBuild.Button(parent, name, Tool(art, "btn_plain"), at, press, PlainSize);
        UiBuild.Words(button.Object, "Text", art.SmallFont, id, Vector2.Zero, PlainSize - new Vector2(20, 8), 20, SettingsBuilder.Ink);
        return Spoken.Name(button, id);
    }

    private static Sprite? Tool(SceneArt art, string name) => StudioToolsBuilder.Tool(art, name);
}
