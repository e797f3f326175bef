using System.Numerics;

/// <summary>
/// The ending's photo as the player sets it: the background and expression she wears, a frame and the stickers on the
/// picture, back to front, one of them chosen. Every settled change is an undo step, as the look's are while dressing.
/// The stickers and the frame are drawn in the picture; the chosen sticker's ring and handle stand among the controls,
/// which no picture shows.
/// </summary>
public sealed class PhotoBoard : Component
{
    public const int HistorySteps = 200;

    /// <summary>Where a sticker added without a drag goes, in turn: around her, clear of the tray.</summary>
    private static readonly Vector2[] Spots = [new(-180, 230), new(120, 250), new(-230, -60), new(160, 20), new(-60, 290), new(200, -180)];

    public SceneObject? layer;
    public PhotoFrame? frame;
    public SceneObject? selection;
    public SceneObject? handle;
    public CharacterFace? face;
    public StickerArt? art;
    public LookDresser? dresser;

    /// <summary>Where the ending tells of a picture dropped on it, and the note it makes way for.</summary>
    public Notice? notice;
    public Toast? toast;

    /// <summary>The tray's left part of the screen: a sticker let go over it goes.</summary>
    public float trayRight = float.NegativeInfinity;

    private readonly List<PlacedSticker> _stickers = [];
    private readonly History<Photo> _history = new(HistorySteps);
    private List<string> _backgrounds = [];
    private int _added;

    // A sticker has come, gone, moved or changed since the photo was last compared with its step: a steady frame need not look.
    private bool _stirred;

    public PlacedSticker? Selected { get; private set; }

    public IReadOnlyList<PlacedSticker> Stickers => _stickers;

    public string Frame => frame!.Chosen;

    public bool CanUndo => _history.CanUndo;

    public bool CanRedo => _history.CanRedo;

    /// <summary>The backgrounds the compact offers, in its order.</summary>
    public IReadOnlyList<string> Backgrounds => _backgrounds;

    /// <summary>The board of the ending that has shown, whose photo every picture carries.</summary>
    private static PhotoBoard? current;

    static PhotoBoard() => Runtime.Reset += () => current = null;

    /// <summary>The photo's chunk for a picture taken now, or none before the ending has shown.</summary>
    public static PngText[] PictureTexts() => current is { IsDestroyed: false } board ? [PhotoText.Chunk(board.Capture())] : [];

    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }

    protected override void OnStart()
    {
        current = this;
        _backgrounds = dresser!.Offered(MakeupCategories.Background.Id, dresser.Capture().VariationOf(MakeupCategories.Background.Id));
        _history.Record(Capture());
    }

    protected override void OnFrame()
    {
        foreach (var e in Engine.Input.Events)
        {
            if (e.Kind == InputEventKind.KeyDown)
                Press(e);
            else if (e.Kind == InputEventKind.FileDrop && e.Path is { } path)
                Open(path);
            else if (e.Kind == InputEventKind.OtherDrop)
                Tell("note.notAFile");
            else if (e.Kind == InputEventKind.Wheel && !e.Gamepad && e.Modifiers != KeyModifiers.None
                && Engine.Ui.Hovered?.Get<PlacedSticker>() is { } hovered)
            {
                Choose(hovered);
                if (e.Modifiers.HasFlag(KeyModifiers.Shift))
                    Turn(hovered, e.Wheel * 15);
                else
                    Scale(hovered, MathF.Pow(1.1f, e.Wheel));
            }
        }
        RecordChange();
        PlaceSelection();
        foreach (var sticker in _stickers)
            sticker.Settle();
    }

    private void Press(in InputEvent e)
    {
        if (e.Modifiers.HasFlag(KeyModifiers.Control))
        {
            if (e.Key == Key.Z && !e.Modifiers.HasFlag(KeyModifiers.Shift))
                Undo();
            else if (e.Key is Key.Y or Key.Z)
                Redo();
        }
        else if (e.Key == Key.Delete)
            DeleteSelected();
    }

    /// <summary>The photo as it stands.</summary>
    public Photo Capture()
    {
        var stickers = new PhotoSticker[_stickers.Count];
        for (var i = 0; i < stickers.Length; i++)
            stickers[i] = _stickers[i].Sticker;
        return new Photo(Background, face!.expression, Frame, stickers);
    }

    private string Background => GameManager.instance!.makeupData.background;

    /// <summary>Whether the photo stands as <paramref name="photo"/> has it; compares in place, without allocating.</summary>
    public bool IsShown(Photo photo)
    {
        if (photo.Background != Background || photo.Expression != face!.expression || photo.Frame != Frame || photo.Stickers.Count != _stickers.Count)
            return false;
        for (var i = 0; i < _stickers.Count; i++)
        {
            if (photo.Stickers[i] != _stickers[i].Sticker)
                return false;
        }
        return true;
    }

    /// <summary>Sets the photo to <paramref name="photo"/>: her background and expression, the frame and the stickers.</summary>
    public void Show(Photo photo)
    {
        if (photo.Background != Background && _backgrounds.Contains(photo.Background))
            WearBackground(photo.Background);
        face!.expression = photo.Expression;
        frame!.Choose(photo.Frame);
        Choose(null);
        for (var i = _stickers.Count - 1; i >= photo.Stickers.Count; i--)
            Remove(_stickers[i]);
        for (var i = 0; i < photo.Stickers.Count; i++)
        {
            if (i == _stickers.Count)
                _stickers.Add(Make(photo.Stickers[i].Kind));
            Place(_stickers[i], photo.Stickers[i]);
        }
    }

    /// <summary>A new sticker of <paramref name="kind"/> at <paramref name="at"/> (or the next free spot), in front and chosen.</summary>
    public PlacedSticker Add(string kind, Vector2? at = null)
    {
        var placed = Make(kind);
        Place(placed, new PhotoSticker(kind, at ?? Spots[_added++ % Spots.Length], 1, 0));
        _stickers.Add(placed);
        Choose(placed);
        SoundManager.instance?.PlaySFX("btnSelectTap", true);
        return placed;
    }

    private PlacedSticker Make(string kind)
    {
        var obj = layer!.CreateChild("Sticker");
        obj.Size = new Vector2(PhotoParts.StickerSide);
        obj.Add(new Image());
        return obj.Add(new PlacedSticker { board = this });
    }

    public void Choose(PlacedSticker? sticker) => Selected = sticker;

    public void MoveTo(PlacedSticker sticker, Vector2 at) => Place(sticker, sticker.Sticker with { At = Vector2.Clamp(at, -Design.Size / 2, Design.Size / 2) });

    public void Scale(PlacedSticker sticker, float by) =>
        Place(sticker, sticker.Sticker with { Scale = PhotoSticker.ClampScale(sticker.Sticker.Scale * by) });

    public void Turn(PlacedSticker sticker, float degrees) =>
        Place(sticker, sticker.Sticker with { Turn = PhotoSticker.NormalTurn(sticker.Sticker.Turn + degrees) });

    private void Place(PlacedSticker sticker, PhotoSticker to)
    {
        sticker.Set(to, art!);
        _stirred = true;
    }

    /// <summary>Moves the chosen sticker one place toward the front (<paramref name="steps"/> 1) or the back (-1).</summary>
    public void Reorder(int steps)
    {
        if (Selected is not { } chosen)
            return;
        var from = _stickers.IndexOf(chosen);
        var to = Math.Clamp(from + steps, 0, _stickers.Count - 1);
        if (to == from)
            return;
        _stickers.RemoveAt(from);
        _stickers.Insert(to, chosen);
        _stirred = true;
        // Drawn in the order of the layer's children: each goes to the end in turn.
        foreach (var sticker in _stickers)
            sticker.Object.SetParent(layer);
    }

    /// <summary>A sticker let go after a drag: off the picture or over the tray, it goes.</summary>
    public void Dropped(PlacedSticker sticker, Vector2 at)
    {
        if (at.X < trayRight || MathF.Abs(at.X) >= Design.Width / 2f || MathF.Abs(at.Y) >= Design.Height / 2f)
            Remove(sticker);
    }

    public void DeleteSelected()
    {
        if (Selected is { } chosen)
            Remove(chosen);
    }

    private void Remove(PlacedSticker sticker)
    {
        if (ReferenceEquals(Selected, sticker))
            Selected = null;
        _stickers.Remove(sticker);
        _stirred = true;
        sticker.Object.Destroy();
    }

    public void SetFrame(string name) => frame!.Choose(name);

    /// <summary>The next (<paramref name="steps"/> 1) or previous (-1) background of the compact's list, round.</summary>
    public void StepBackground(int steps)
    {
        if (_backgrounds.Count == 0)
            return;
        var at = _backgrounds.IndexOf(Background);
        WearBackground(_backgrounds[((at + steps) % _backgrounds.Count + _backgrounds.Count) % _backgrounds.Count]);
    }

    /// <summary>The number of the background she wears in the compact's list, from 1; 0 when it is none of them.</summary>
    public int BackgroundNumber => _backgrounds.IndexOf(Background) + 1;

    private void WearBackground(string name)
    {
        var look = dresser!.Capture();
        var items = look.Items.ToArray();
        items[MakeupCategories.Background.Index] = name;
        dresser.Dress(new Look(items, look.EyeType, look.MouthType, look.EyeVariation, [.. look.Colours], look.EarringBehindHair, look.Expression),
            withEffects: false);
    }

    /// <summary>
    /// Puts on the look carried by the picture at <paramref name="path"/> and sets the photo it carries (none when it
    /// carries none), read on a worker thread; a damaged photo leaves the look on alone, and says so.
    /// </summary>
    public void Open(string path) => Engine.Background.Run(() => (Look: LookPicture.ReadFile(path, out var texts), Texts: texts), read =>
    {
        if (!IsDestroyed)
            Opened(path, read.Look, read.Texts);
    });

    private void Opened(string path, LookReading reading, IReadOnlyList<PngText> texts)
    {
        var name = Quote.Name(Path.GetFileName(path));
        if (reading.Look is { } look && dresser!.UnknownItem(look) is { } item)
            reading = LookReading.Failed(LookProblem.UnknownItem, Quote.Name(item));
        if (reading.Look is not { } found)
        {
            Engine.Log.Error($"no look opened from {path}: {reading.Problem} ({reading.Detail})");
            var (id, values) = LookStudio.Describe(reading.Problem, name, reading.Detail);
            Tell(id, values);
            return;
        }
        dresser!.Dress(found, withEffects: false);
        var photo = new Photo(found[MakeupCategories.Background.Id], found.Expression, "", []);
        var said = ("look.opened", ("name", (object)name));
        foreach (var text in texts)
        {
            if (text.Keyword != PhotoText.Keyword)
                continue;
            if (PhotoText.Read(text.Text, out var problem) is { } carried)
                photo = carried;
            else
            {
                Engine.Log.Error($"the photo in {path} is damaged: {problem}; its look opened alone");
                said = ("photo.damaged", ("name", name));
            }
        }
        Show(photo);
        Record();
        Tell(said.Item1, said.Item2);
    }

    private void Tell(string id, params (string Name, object Value)[] values)
    {
        toast!.Hide();
        notice!.Show(id, values);
    }

    public void Undo() => StepTo(_history.Undo());

    public void Redo() => StepTo(_history.Redo());

    private void StepTo(Photo? photo)
    {
        if (photo is not null)
            Show(photo);
    }

    /// <summary>Makes the photo as it stands the first step, after a look and photo opened from a picture.</summary>
    public void Record() => _history.Record(Capture());

    // A settled change (not while a sticker is still being dragged) is a new step.
    private void RecordChange()
    {
        if (Engine.Input.PointerHeld || _history.Current is not { } step)
            return;
        if (!_stirred && step.Background == Background && step.Expression == face!.expression && step.Frame == Frame)
            return;
        _stirred = false;
        if (IsShown(step))
            return;
        _history.Record(Capture());
    }

    private void PlaceSelection()
    {
        var chosen = Selected is { IsDestroyed: false } s ? s : null;
        selection!.SetActive(chosen is not null);
        if (chosen is null)
            return;
        var sticker = chosen.Sticker;
        selection.LocalPosition = new Vector3(sticker.At, 0);
        selection.LocalRotation = sticker.Turn;
        selection.Size = new Vector2(PhotoParts.StickerSide * sticker.Scale);
        handle!.LocalPosition = new Vector3(selection.Size / 2, 0);
    }
}
