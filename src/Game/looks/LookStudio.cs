/// <summary>
/// The main scene's look tools: the dice with its category locks, undo and redo, opening a look from a
/// picture (the open dialog, a file dropped on the window, or the start-up look), and the look kept
/// between runs. Every change of the look, however it came, becomes an undo step and is kept.
/// </summary>
public sealed class LookStudio : Component
{
    /// <summary>More than enough for a game: the oldest steps go beyond this.</summary>
    public const int HistorySteps = 200;

    /// <summary>Keeping the look writes and flushes a file: it is kept once it has stood this long (real time), not at every step.</summary>
    public const double KeepAfterSeconds = 0.5;


    /// <summary>The studio of the running main scene, whose look every picture carries.</summary>
    public static LookStudio? current;

    /// <summary>A picture whose look the next main scene puts on (the command line's choice, or one opened in the title's gallery).</summary>
    internal static string? startLookFile;

    /// <summary>A look the next main scene puts on (a recent one opened in the title's gallery).</summary>
    internal static Look? startLook;

    // What "Last look" puts back: the previous run's kept look, then the look worn when the scene last ended (a Retry).
    private static Look? lastLook;
    private static bool previousRunRead;
    private static Randoms? diceRandom;

    static LookStudio() => Runtime.Reset += () =>
    {
        current = null;
        startLookFile = null;
        startLook = null;
        lastLook = null;
        previousRunRead = false;
        diceRandom = null;
    };

    public CharacterSetting? characterSetting;
    public ColorPickerSetter? colorPickerSetter;
    public CompactSetting? compactSetting;
    public ColorPresetManager? colorPresetManager;
    public Notice? notice;
    public Button? btnUndo, btnRedo, btnLastLook;

    /// <summary>The lock of each category, by makeup type: a locked category keeps its item and colour when the dice roll.</summary>
    public Dictionary<string, Toggle> locks = [];

    private readonly History<Look> _history = new(HistorySteps);
    private LookDresser? _dresser;
    private KeptLook? _kept;
    private bool _keepFailed;
    private Look? _unkept;
    private double _keepAt;

    // After the character's initial look and the compact's set-up, so the first step is the look the scene starts with.
    protected override int StartOrder => 100;

    /// <summary>The text chunks for a picture taken now: the look of the running main scene and its description, or none outside it.</summary>
    public static PngText[] PictureTexts()
    {
        if (current?._dresser is not { } dresser)
            return [];
        var look = dresser.Capture();
        return [LookPicture.Chunk(look), LookWords.Chunk(look)];
    }

    /// <summary>Puts the QR code of the running main scene's look in a picture's corner, when the ending's switch asks for it.</summary>
    public static void MarkPicture(byte[] pixels, int width, int height, int channels)
    {
        if (PictureExport.qrInPictures && current?._dresser is { } dresser)
            LookQr.Stamp(pixels, width, height, channels, LookCode.Write(dresser.Capture()));
    }

    /// <summary>The look worn now, as the studio reads it.</summary>
    public Look Worn => _dresser!.Capture();

    /// <summary>Whether there is a look that "Last look" can put back: the one before the last Retry, else the previous run's.</summary>
    public bool HasLastLook => lastLook is not null;

    protected override void OnCreate() => current = this;

    protected override void OnDestroy()
    {
        // Leaving the scene, or the game closing: the last change is kept all the same.
        if (_unkept is not null)
            Keep(showFailure: false);
        if (_history.Current is { } worn)
        {
            lastLook = worn;
            new RecentLooks(Engine.Media, Engine.Log).Add(worn);
        }
        if (current == this)
            current = null;
    }

    protected override void OnStart()
    {
        _dresser = new LookDresser(characterSetting!, colorPickerSetter!, compactSetting!);
        _kept = new KeptLook(Engine.Media, Engine.Log);
        if (!previousRunRead)
        {
            // Read before this run keeps anything of its own.
            lastLook = _kept.Read();
            previousRunRead = true;
        }
        _history.Record(_dresser.Capture());
        if (startLookFile is { } file)
        {
            startLookFile = null;
            Open(file);
        }
        if (startLook is { } look)
        {
            startLook = null;
            Wear(look);
        }
    }

    protected override void OnFrame()
    {
        foreach (var e in Engine.Input.Events)
        {
            if (e.Kind == InputEventKind.FileDrop && e.Path is { } path)
                Open(path);
            else if (e.Kind == InputEventKind.OtherDrop)
                RefuseDrop(e.Path);
            else if (e.Kind == InputEventKind.KeyDown && e.Modifiers.HasFlag(KeyModifiers.Control))
            {
                if (e.Key == Key.Z && !e.Modifiers.HasFlag(KeyModifiers.Shift))
                    TouchUndo();
                else if (e.Key == Key.V)
                    TouchPasteCode();
                else if (e.Key == Key.Y || e.Key == Key.Z)
                    TouchRedo();
            }
        }
        RecordChange();
        if (_unkept is not null && Engine.Time.RealNow >= _keepAt)
            Keep(showFailure: true);
        Enable(btnUndo, _history.CanUndo);
        Enable(btnRedo, _history.CanRedo);
        Enable(btnLastLook, lastLook is not null);
    }

    public void TouchRandom()
    {
        diceRandom ??= new Randoms(Engine.RandomSeed);
        var locked = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (type, toggle) in locks)
        {
            if (toggle.IsOn)
                locked.Add(type);
        }
        var dice = new LookDice(_dresser!, colorPresetManager!, diceRandom);
        Dress(dice.Roll(_dresser!.Capture(), locked));
    }

    /// <summary>How many categories the dice keeps as they are.</summary>
    public int LockedCount()
    {
        var locked = 0;
        foreach (var toggle in locks.Values)
        {
            if (toggle.IsOn)
                locked++;
        }
        return locked;
    }

    public void TouchUndo() => StepTo(_history.Undo());

    public void TouchRedo() => StepTo(_history.Redo());

    /// <summary>Dresses the step that undo or redo reached: no new step, but a change of the look all the same, to be kept.</summary>
    private void StepTo(Look? look)
    {
        if (look is null)
            return;
        Dress(look);
        KeepSoon(look);
    }

    public void TouchLastLook()
    {
        if (lastLook is { } look)
            Wear(look);
    }

    /// <summary>Puts on a look the game kept (the last one, a recent one), unless it names an item this game does not have.</summary>
    public void Wear(Look look)
    {
        var (wearable, missingPack) = _dresser!.WithoutMissingPacks(look);
        if (_dresser.UnknownItem(wearable) is { } item)
        {
            notice!.Show("look.lastUnknown", ("item", Quote.Name(item)));
            return;
        }
        Dress(wearable);
        if (missingPack is not null)
            notice!.Show("pack.missing", ("name", Quote.Name(missingPack)));
    }

    public void TouchCopyCode() => CopyCode(notice!);

    /// <summary>Puts the look's code on the clipboard and says so in <paramref name="note"/> (the ending has its own).</summary>
    public void CopyCode(Notice note)
    {
        try
        {
            Engine.App.System.SetClipboardText(LookCode.Write(Worn));
            note.Show("code.copied");
        }
        catch (Exception e)
        {
            Engine.Log.Error($"could not copy the look code: {e.Message}");
            note.Show("code.copyFailed", ("reason", Quote.Name(e.Message)));
        }
    }

    /// <summary>Puts on the look of the code on the clipboard; anything else there leaves the look as it is and says why.</summary>
    public void TouchPasteCode()
    {
        string? text;
        try
        {
            text = Engine.App.System.GetClipboardText();
        }
        catch (Exception e)
        {
            Engine.Log.Error($"could not read the clipboard: {e.Message}");
            text = null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            notice!.Show("code.none");
            return;
        }
        // A code is short: a long text is something else, read no further.
        Put(text.Length > LookCode.MaxText ? LookReading.Failed(LookProblem.Damaged, "too long for a code") : LookCode.Read(text), path: null);
    }

    /// <summary>Asks for a picture with the native open dialog and puts its look on.</summary>
    public void TouchOpenLook()
    {
        try
        {
            Engine.App.ShowOpenDialog(new FileDialogRequest(Runtime.Words["dialog.open"], "", Runtime.Words["dialog.png"], "png"), path =>
            {
                if (path is not null && !IsDestroyed)
                    Open(path);
            }, _ =>
            {
                // Why is in the log; the drop needs no dialog.
                if (!IsDestroyed)
                    notice!.Show("look.noDialog");
            });
        }
        catch (Exception e)
        {
            Engine.Log.Error($"the open dialog failed: {e.Message}");
            notice!.Show("look.dialogFailed", ("reason", Quote.Name(e.Message)));
        }
    }

    /// <summary>
    /// Puts on the look carried by the picture at <paramref name="path"/>, read on a worker thread (it may be large or slow);
    /// any fault leaves the look as it is and says why.
    /// </summary>
    public void Open(string path) => Engine.Background.Run(() => LookPicture.ReadFile(path), reading =>
    {
        if (!IsDestroyed)
            StartTask(OncePacksAreIn(reading, path));
    });

    // A look opened as the scene starts (the command line's) may name pack items still coming in.
    private IEnumerator<Wait> OncePacksAreIn(LookReading reading, string path)
    {
        while (Engine.Objects.FindAll<PackShelf>() is [{ IsFiled: false }])
            yield return Wait.NextFrame;
        Put(reading, path);
    }

    /// <summary>
    /// Dresses the look read from the picture at <paramref name="path"/>, or from a code when that is null, or says why
    /// not and leaves the look as it is.
    /// </summary>
    private void Put(LookReading reading, string? path)
    {
        string? missingPack = null;
        // A pack this game has not costs its items alone: the rest of the look goes on.
        if (reading.Look is { } withPacks)
        {
            var (wearable, missing) = _dresser!.WithoutMissingPacks(withPacks);
            (reading, missingPack) = (reading with { Look = wearable }, missing);
        }
        if (reading.Look is { } look && _dresser!.UnknownItem(look) is { } item)
            reading = LookReading.Failed(LookProblem.UnknownItem, Quote.Name(item));
        if (reading.Look is not { } found)
        {
            Engine.Log.Error($"no look opened from {path ?? "a look code"}: {reading.Problem} ({reading.Detail})");
            // The detail is the game's own sentence, or the unknown item's name already cut short above.
            var (id, values) = path is null ? DescribeCode(reading.Problem, reading.Detail)
                : Describe(reading.Problem, Quote.Name(Path.GetFileName(path)), reading.Detail);
            notice!.Show(id, values);
            return;
        }
        Dress(found);
        // Kept as it goes on: the game may close before its tools have finished putting it on.
        KeepSoon(found);
        if (missingPack is not null)
        {
            Engine.Log.Info($"the look of {path ?? "a look code"} wears items of the pack \"{missingPack}\", which is not here: they are left out");
            notice!.Show("pack.missing", ("name", Quote.Name(missingPack)));
        }
        else if (path is null)
        {
            notice!.Show("code.opened");
        }
        else
        {
            notice!.Show("look.opened", ("name", Quote.Name(Path.GetFileName(path))));
        }
    }

    /// <summary>The message that tells the player why a code gave no look.</summary>
    internal static (string Id, (string Name, object Value)[] Values) DescribeCode(LookProblem problem, string detail) => problem switch
    {
        LookProblem.Newer => ("code.newer", []),
        LookProblem.UnknownItem => ("code.unknownItem", [("item", detail)]),
        _ => ("code.damaged", []),
    };

    /// <summary>A drop that brought no file of this computer: a web address, a file elsewhere, some text.</summary>
    private void RefuseDrop(string? text)
    {
        Engine.Log.Info($"no look opened from a drop of no file here{(text is null ? "" : ": " + text)}");
        notice!.Show("note.notAFile");
    }

    /// <summary>The message that tells the player why no look came from <paramref name="name"/>, with its values.</summary>
    internal static (string Id, (string Name, object Value)[] Values) Describe(LookProblem problem, string name, string detail) => problem switch
    {
        LookProblem.NoLook => ("look.noLook", [("name", name)]),
        LookProblem.Damaged => ("look.damaged", [("name", name)]),
        LookProblem.Newer => ("look.newer", [("name", name)]),
        LookProblem.UnknownItem => ("look.unknownItem", [("name", name), ("item", detail)]),
        _ => ("look.failed", [("name", name), ("reason", detail)]),
    };

    private void Dress(Look look) => _dresser!.Dress(look, withEffects: true);

    /// <summary>A settled change of the look (not while a slider is still being dragged) is a new step, to be kept.</summary>
    private void RecordChange()
    {
        // A linked colour follows first, so that it is part of the same step.
        colorPickerSetter!.colourLink?.Follow();
        if (Engine.Input.PointerHeld || _history.Current is not { } step || _dresser!.IsWorn(step))
            return;
        var look = _dresser.Capture();
        _history.Record(look);
        KeepSoon(look);
    }

    private void KeepSoon(Look look)
    {
        _unkept = look;
        _keepAt = Engine.Time.RealNow + KeepAfterSeconds;
    }

    private void Keep(bool showFailure)
    {
        var failure = _kept!.Write(_unkept!);
        _unkept = null;
        if (failure is not null && !_keepFailed && showFailure)
            notice!.Show("look.keepFailed", ("reason", failure));
        _keepFailed = failure is not null;
    }

    /// <summary>Lets <paramref name="button"/> be pressed or not, faded while it cannot.</summary>
    internal static void Enable(Button? button, bool enabled)
    {
        if (button is null || button.Interactable == enabled)
            return;
        button.Interactable = enabled;
        var image = button.Object.Require<Image>();
        image.Colour = image.Colour.WithAlpha(enabled ? 1 : 0.45f);
    }
}
