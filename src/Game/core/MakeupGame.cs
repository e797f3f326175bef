using GameSystem;

/// <summary>What a host chooses when it starts the game.</summary>
/// <param name="NoAds">Every ad load fails and the flow never waits for an ad.</param>
/// <param name="Ads">Builds the run's advertising service; without it every ad load fails.</param>
/// <param name="StorePage">The address the ending's review button opens; without one the button says the build has none.</param>
/// <param name="LookFile">A picture whose look the first main scene puts on, after the initial look.</param>
/// <param name="ReducedMotion">The character keeps still from the start (<see cref="Motion.Reduced"/>).</param>
/// <param name="Language">The language of this run, over the kept choice and the system's, which it leaves as they are.</param>
public sealed record GameSettings(int StartScene = 0, bool NoAds = false, Func<Engine, IAdService>? Ads = null, string StorePage = BuildSettings.StorePage,
    string? LookFile = null, string? Language = null, bool ReducedMotion = false);

/// <summary>Installs the game into an engine: its scenes, its object templates and its start-up hook.</summary>
public static class MakeupGame
{
    public const int TitleScene = 0;
    public const int MainScene = 1;

    public static void Install(Engine engine, GameSettings settings)
    {
        Runtime.Begin(engine, settings);
        Motion.Reduced = settings.ReducedMotion;
        if (settings.Ads is { } ads)
            Runtime.Ads = ads(engine);
        LookStudio.startLookFile = settings.LookFile;
        engine.Media.PictureTexts = () => [.. LookStudio.PictureTexts(), .. PhotoBoard.PictureTexts()];
        engine.Media.MarkPicture = LookStudio.MarkPicture;
        engine.Resources.RegisterTemplate(UIManager.LoadingWindowPath, LoadingWindowBuilder.Template(engine));
        engine.Scenes.StartupHook = SingletonAuto.AutoCreate;
        engine.Scenes.Register(TitleScene, "Title", TitleSceneBuilder.Build);
        engine.Scenes.Register(MainScene, "Main", MainSceneBuilder.Build);
    }
}
