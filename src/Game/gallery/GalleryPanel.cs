using System.Numerics;

/// <summary>
/// "My looks": the pictures of the game's album that carry a look, newest first, and the recent looks, in a scrolling
/// grid. A press picks a look, a second press (or Open) puts it on; a picture can be renamed or sent to the trash,
/// with Undo for a few seconds. The album is read and the thumbnails made on the worker thread; the thumbnails live
/// in one texture made while the gallery is open, a few uploaded each frame.
/// </summary>
public sealed class GalleryPanel : Component
{
    public const string Album = "Makeup";
    public const double UndoSeconds = 6;

    /// <summary>Thumbnails uploaded in one frame at most: a fast scroll spreads its uploads over a few frames.</summary>
    public const int UploadsPerFrame = 4;

    public const int SheetWidth = 1024, SheetHeight = 512;

    public SceneObject? panelObj, nameBoxObj, actionsObj;
    public ScrollView? scroll;
    public GalleryTile[] tiles = [];
    public int columns = 4;
    public Vector2 cellStep;
    public float padding;
    public Button? btnAlbum, btnRecent, btnOpen, btnRename, btnDelete, btnUndo;
    public TextLabel? emptyText;
    public TextField? nameField;
    public Notice? notice;

    /// <summary>Starts dressing from the title, where a look opened goes on in the main scene; null in the main scene.</summary>
    public Action? startGame;

    private readonly Queue<(GalleryTile Tile, int Shown, RgbaImage Image)> _uploads = new();
    private List<AlbumPicture> _pictures = [];
    private List<Look> _recent = [];
    private bool _showingRecent;
    private int _selected = -1;
    private int _listing;
    private Texture? _sheet;
    private ThumbnailCache? _cache;
    private TrashedFile? _trashed;
    private string _trashedName = "";
    private double _undoUntil;
    // Read by the worker: a thumbnail no longer in view is not made.
    private volatile int _firstWanted, _lastWanted;

    public bool IsOpen => panelObj!.ActiveSelf;

    public bool IsRenaming => nameBoxObj!.ActiveSelf;

    /// <summary>How many looks the grid lists now.</summary>
    public int Count => _showingRecent ? _recent.Count : _pictures.Count;

    /// <summary>The pictures listed, newest first.</summary>
    public IReadOnlyList<AlbumPicture> Pictures => _pictures;

    protected override void OnCreate()
    {
        nameField!.OnSubmitted(Rename);
        nameField.Accepts = c => !char.IsControl(c);
        nameField.MaxLength = LookName.MaxLength;
    }

    protected override void OnDestroy() => FreeSheet();

    public void TouchOpen()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        panelObj!.SetActive(true);
        nameBoxObj!.SetActive(false);
        try
        {
            _sheet ??= Engine.Renderer.CreateTexture(SheetWidth, SheetHeight);
            _cache ??= new ThumbnailCache(Engine.Media.CacheFolder);
        }
        catch (IOException e)
        {
            // The looks are listed all the same, without their pictures.
            Engine.Log.Error($"the gallery shows no thumbnails: {e.Message}");
        }
        Show(recent: false);
        Reload();
        Narrator.Tell(Runtime.Words["gallery.title"]);
    }

    public void TouchClose()
    {
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        panelObj!.SetActive(false);
        FreeSheet();
    }

    /// <summary>The back key: it ends a rename first, then closes the gallery.</summary>
    public void Back()
    {
        if (IsRenaming)
            nameBoxObj!.SetActive(false);
        else
            TouchClose();
    }

    public void TouchAlbum() => Show(recent: false);

    public void TouchRecent() => Show(recent: true);

    /// <summary>A press on a tile picks its look; a press on the picked one puts it on.</summary>
    public void TouchTile(GalleryTile tile)
    {
        if (tile.index < 0)
            return;
        if (tile.index == _selected)
        {
            TouchOpenLook();
            return;
        }
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        _selected = tile.index;
        nameBoxObj!.SetActive(false);
    }

    public void TouchOpenLook()
    {
        if (_selected < 0 || _selected >= Count)
            return;
        var studio = LookStudio.current;
        if (_showingRecent)
        {
            if (studio is null)
                LookStudio.startLook = _recent[_selected];
            else
                studio.Wear(_recent[_selected]);
        }
        else if (studio is null)
            LookStudio.startLookFile = _pictures[_selected].Path;
        else
            // As a picture dropped on the window.
            studio.Open(_pictures[_selected].Path);
        TouchClose();
        startGame?.Invoke();
    }

    public void TouchRename()
    {
        if (_showingRecent || _selected < 0 || _selected >= _pictures.Count)
            return;
        nameBoxObj!.SetActive(true);
        nameField!.Text = _pictures[_selected].Title;
        nameField.SelectAll();
        Engine.Ui.Focus.Focus(nameField.Object);
    }

    public void TouchDelete()
    {
        if (_showingRecent || _selected < 0 || _selected >= _pictures.Count)
            return;
        var picture = _pictures[_selected];
        if (Engine.Media.MoveToTrash(picture.Path) is not { } trashed)
        {
            notice!.Show("gallery.trashFailed", ("name", Quote.Name(picture.Title)));
            return;
        }
        SoundManager.instance?.PlaySFX("btnSelectTap", false);
        _trashed = trashed;
        _trashedName = picture.Title;
        _undoUntil = Engine.Time.RealNow + UndoSeconds;
        _pictures.RemoveAt(_selected);
        _selected = -1;
        Rebind();
        notice!.Show("gallery.deleted", ("name", Quote.Name(picture.Title)));
        Reload();
    }

    public void TouchUndo()
    {
        if (_trashed is not { } trashed)
            return;
        _trashed = null;
        if (!Engine.Media.Restore(trashed))
            notice!.Show("gallery.restoreFailed", ("name", Quote.Name(_trashedName)));
        else
            notice!.Hide();
        Reload();
    }

    private void Rename(string name)
    {
        if (!IsRenaming || _selected < 0 || _selected >= _pictures.Count)
            return;
        nameBoxObj!.SetActive(false);
        var picture = _pictures[_selected];
        var title = picture.Title;
        Engine.Background.Run(() =>
        {
            try
            {
                LookName.Rename(picture.Path, name);
                return (Exception?)null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                return e;
            }
        }, (Exception? failure) =>
        {
            if (failure is not null)
                Engine.Log.Error($"could not rename {picture.Path}: {failure.Message}");
            if (IsDestroyed)
                return;
            if (failure is null)
                notice!.Show("gallery.renamed", ("name", Quote.Name(LookName.Clean(name))));
            else
                notice!.Show("gallery.renameFailed", ("name", Quote.Name(title)), ("reason", FileFault.Describe(failure)));
            Reload();
        });
    }

    /// <summary>
    /// Lists the album and the recent looks again on the worker thread, the newest screenful first so that it shows at
    /// once, then the whole album; the answer to the latest asking is shown.
    /// </summary>
    private void Reload()
    {
        var listing = ++_listing;
        var folder = Engine.Media.AlbumFolder(Album);
        var recent = new RecentLooks(Engine.Media, Engine.Log).Read();
        if (folder is null)
        {
            Listed(listing, [], recent);
            return;
        }
        var first = tiles.Length;
        Engine.Background.Run(() => global::Album.List(folder, new Log(new MemoryLogSink()), first), pictures =>
        {
            // Its lines are said by the whole listing.
            if (_pictures.Count == 0)
                Listed(listing, pictures, recent);
        });
        var lines = new WorkerLog();
        Engine.Background.Run(() => global::Album.List(folder, lines.Log), pictures =>
        {
            lines.Replay(Engine.Log);
            Listed(listing, pictures, recent);
        });
    }

    private void Listed(int listing, List<AlbumPicture> pictures, List<Look> recent)
    {
        if (IsDestroyed || listing != _listing)
            return;
        var selectedPath = !_showingRecent && _selected >= 0 && _selected < _pictures.Count ? _pictures[_selected].Path : null;
        // A tile whose picture is the same keeps its thumbnail, made or on its way.
        foreach (var tile in tiles)
        {
            if (_showingRecent || tile.index < 0 || tile.index >= pictures.Count || tile.index >= _pictures.Count
                || _pictures[tile.index] != pictures[tile.index])
                tile.index = -1;
        }
        (_pictures, _recent) = (pictures, recent);
        _selected = selectedPath is null ? (_showingRecent && _selected < _recent.Count ? _selected : -1) : _pictures.FindIndex(p => p.Path == selectedPath);
    }

    private void Show(bool recent)
    {
        _showingRecent = recent;
        _selected = -1;
        nameBoxObj!.SetActive(false);
        scroll!.ScrollBy(-scroll.Content!.LocalPosition.Y);
        Rebind();
    }

    /// <summary>Every tile shows its look again, as after the list changed.</summary>
    private void Rebind()
    {
        foreach (var tile in tiles)
            tile.index = -1;
        _uploads.Clear();
    }

    protected override void OnFrame()
    {
        if (!IsOpen)
            return;
        var rows = (Count + columns - 1) / columns;
        scroll!.Content!.Size = new Vector2(scroll.Content.Size.X, rows == 0 ? 0 : 2 * padding + rows * cellStep.Y);
        var firstRow = Math.Max(0, (int)((scroll.Content.LocalPosition.Y - padding) / cellStep.Y));
        var first = firstRow * columns;
        _firstWanted = first;
        _lastWanted = first + tiles.Length - 1;
        for (var i = first; i < first + tiles.Length; i++)
        {
            var tile = tiles[i % tiles.Length];
            if (tile.index != i)
                Bind(tile, i);
            tile.selection.Object.SetActive(i == _selected);
        }
        for (var n = 0; n < UploadsPerFrame && _uploads.TryDequeue(out var upload); n++)
            Upload(upload.Tile, upload.Shown, upload.Image);
        emptyText!.Object.SetActive(Count == 0);
        emptyText.Text = Runtime.Words[_showingRecent ? "gallery.recentEmpty" : "gallery.empty"];
        var picked = _selected >= 0 && _selected < Count;
        LookStudio.Enable(btnOpen, picked);
        LookStudio.Enable(btnRename, picked && !_showingRecent);
        LookStudio.Enable(btnDelete, picked && !_showingRecent);
        // The tab shown is the one lit.
        btnAlbum!.Object.Require<Image>().Colour = _showingRecent ? Colour.White : ShownTab;
        btnRecent!.Object.Require<Image>().Colour = _showingRecent ? ShownTab : Colour.White;
        if (_trashed is not null && Engine.Time.RealNow >= _undoUntil)
            _trashed = null;
        btnUndo!.Object.SetActive(_trashed is not null);
        actionsObj!.SetActive(!IsRenaming);
    }

    private void Bind(GalleryTile tile, int index)
    {
        tile.index = index;
        tile.shown++;
        var shows = index < Count;
        tile.button.Object.SetActive(shows);
        tile.thumbnail.Object.SetActive(false);
        if (!shows)
            return;
        var row = index / columns;
        var column = index % columns;
        tile.button.Object.LocalPosition = new Vector3((column - (columns - 1) / 2f) * cellStep.X, -padding - cellStep.Y / 2 - row * cellStep.Y, 0);
        if (_showingRecent)
        {
            var look = _recent[index];
            tile.label.Text = Runtime.Words.Say("gallery.look", ("count", index + 1));
            for (var d = 0; d < tile.dots.Length; d++)
            {
                tile.dots[d].Object.SetActive(true);
                tile.dots[d].Colour = Look.Unpack(look.Colours[Array.IndexOf(Look.ColourLayers, DotLayers[d])]);
            }
            return;
        }
        foreach (var dot in tile.dots)
            dot.Object.SetActive(false);
        var picture = _pictures[index];
        tile.label.Text = picture.Title;
        if (_cache is not { } cache || _sheet is null)
            return;
        var shown = tile.shown;
        var lines = new WorkerLog();
        Engine.Background.RunUnordered(() => index >= _firstWanted && index <= _lastWanted ? cache.Get(picture, lines.Log) : null, image =>
        {
            lines.Replay(Engine.Log);
            if (image is not null && !IsDestroyed && tile.shown == shown)
                _uploads.Enqueue((tile, shown, image));
        });
    }

    private static readonly string[] DotLayers = ["hair", "eyeLens", "mouth"];
    private static readonly Colour ShownTab = Colour.Hex("#ffc2da");

    private void Upload(GalleryTile tile, int shown, RgbaImage image)
    {
        if (tile.shown != shown || _sheet is not { } sheet)
            return;
        var area = tile.slot with { Width = image.Width, Height = image.Height };
        Engine.Renderer.UpdateTexture(sheet, area, image.Pixels);
        tile.thumbnail.Sprite = new Sprite("thumbnail", sheet, area, new Vector2(area.Width, area.Height), Vector2.Zero);
        tile.thumbnail.Object.Size = new Vector2(area.Width, area.Height);
        tile.thumbnail.Object.SetActive(true);
    }

    private void FreeSheet()
    {
        if (_sheet is null)
            return;
        foreach (var tile in tiles)
        {
            tile.thumbnail.Sprite = null;
            tile.thumbnail.Object.SetActive(false);
        }
        Engine.Renderer.DestroyTexture(_sheet);
        _sheet = null;
        Rebind();
    }
}
