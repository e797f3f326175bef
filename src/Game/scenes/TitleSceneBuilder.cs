/// <summary>The title scene (build index 0).</summary>
public static class TitleSceneBuilder
{
    public static void Build(Engine engine)
    {
        SharedObjects.Build(engine);
        SharedObjects.Backdrop(engine, "Backdrop", Colour.Hex("#f7d9e6"));
        engine.Objects.Create("Title").Add<TitleScreen>();
        ExitPopupBuilder.Build(engine, new SceneArt(engine));
    }
}

/// <summary>Starts the title music and enters the main scene on a tap.</summary>
public sealed class TitleScreen : Component
{
    protected override void OnStart() => SoundManager.instance!.PlayBGM("main");

    protected override void OnFrame()
    {
        if (Engine.Input.PointerWentDown && !Engine.Scenes.IsLoading)
            Engine.Scenes.LoadAsync(MakeupGame.MainScene);
    }
}
