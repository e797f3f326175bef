namespace GameSystem;

/// <summary>
/// Fixes the screen and frame-rate settings, hands itself to the ad manager, and owns the loading
/// window that covers the wait for a full-screen ad.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    public const string LoadingWindowPath = "Prefab/Loading";

    internal ObjectTemplate? loadingWindowTemplate;

    /// <summary>Kept for the whole run, inactive except while the ad manager waits for an ad.</summary>
    public SceneObject? loadingWindow;

    private UIManager() { }

    // Before every scene component, so the loading window exists whatever a screen does first.
    protected override int StartOrder => -1;

    protected override void OnCreate()
    {
        Engine.Display.SleepTimeout = Display.NeverSleep;
        Engine.Display.TargetFrameRate = 60;
        AdManager.singleton!.UIM = this;
    }

    protected override void OnStart()
    {
        // A missing template is logged by the resource store; there is then no loading window to show.
        loadingWindowTemplate = Engine.Resources.Load<ObjectTemplate>(LoadingWindowPath);
        if (loadingWindowTemplate is null)
            return;
        loadingWindow = loadingWindowTemplate.Instantiate(Engine);
        Engine.Objects.Keep(loadingWindow);
        loadingWindow.SetActive(false);
    }
}
