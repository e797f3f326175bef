/// <summary>What a host chooses when it starts the game.</summary>
public sealed record GameSettings(int StartScene = 0, bool NoAds = false);

/// <summary>Installs the game into an engine: its scenes, its object templates and its start-up hook.</summary>
public static class MakeupGame
{
    public const int TitleScene = 0;
    public const int MainScene = 1;

    public static void Install(Engine engine, GameSettings settings)
    {
        Runtime.Begin(engine);
        engine.Scenes.StartupHook = SingletonAuto.AutoCreate;
        engine.Scenes.Register(TitleScene, "Title", TitleSceneBuilder.Build);
        engine.Scenes.Register(MainScene, "Main", MainSceneBuilder.Build);
    }
}
