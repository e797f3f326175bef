using GameSystem;

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>
/// A headless run with the two services created by the start-up hook over an empty scene, the loading
/// window template installed (unless told otherwise) and a scripted ad service; the first frame (the
/// manager's set-up) has run.
/// </summary>
internal sealed class AdRun
{
    public AdRun(RuntimePlatform platform = RuntimePlatform.Android, bool withLoadingWindow = true)
    {
        Run = new TestRun();
        Host.System.Platform = platform;
        Ads = new ScriptedAds(Run.Engine);
        Runtime.Ads = Ads;
        if (withLoadingWindow)
            Run.Engine.Resources.RegisterTemplate(UIManager.LoadingWindowPath, LoadingWindowBuilder.Template(Run.Engine));
        Run.Load(0, _ => { }, withStartupHook: true);
    }

    public TestRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public ScriptedAds Ads { get; }
    public AdManager Manager => AdManager.singleton!;
    public SceneObject LoadingWindow => UIManager.singleton!.loadingWindow!;

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Wait(double seconds) => Host.Run(seconds);

    public IEnumerable<string> InterstitialLines =>
        Run.Log.Lines.Select(l => l.Line).Where(l => l.StartsWith("Game/interstitial_", StringComparison.Ordinal));
}
