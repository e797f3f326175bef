/// <summary>
/// The ending's photo tray: the entry switch opens and closes it; while it is open, its labels say the background
/// and frame chosen, and undo, redo and the chosen sticker's tools show whether they can be used.
/// </summary>
public sealed class PhotoTray : Component
{
    public PhotoBoard? board;
    public Toggle? entry;
    public SceneObject? tray;
    public TextLabel? backgroundLabel;
    public Phrase? frameLabel;
    public Button? undo, redo;

    /// <summary>The tools that change the chosen sticker.</summary>
    public Button[] stickerTools = [];

    private (int Background, int Version) _shown = (-1, -1);

    /// <summary>Whether the tray is open now (the judge's card makes way for it).</summary>
    public static bool IsOpen { get; private set; }

    static PhotoTray() => Runtime.Reset += () => IsOpen = false;

    protected override void OnStart() => Open(entry!.IsOn);

    protected override void OnDestroy() => IsOpen = false;

    public void Open(bool open)
    {
        IsOpen = open;
        tray!.SetActive(open);
        // A sticker let go over the open tray goes back into it.
        board!.trayRight = open ? PhotoBuilder.TrayRight : float.NegativeInfinity;
        // Closed, the tray's tools are gone, and with them the chosen sticker's ring.
        if (!open)
            board.Choose(null);
    }

    protected override void OnFrame()
    {
        if (!IsOpen)
            return;
        var shown = (board!.BackgroundNumber, Runtime.Words.Version);
        if (shown != _shown)
        {
            _shown = shown;
            backgroundLabel!.Text = Runtime.Words.Say("photo.background", ("count", shown.BackgroundNumber));
        }
        frameLabel!.Show(PhotoBuilder.FrameName(board.Frame));
        LookStudio.Enable(undo, board.CanUndo);
        LookStudio.Enable(redo, board.CanRedo);
        foreach (var tool in stickerTools)
            LookStudio.Enable(tool, board.Selected is not null);
    }
}
