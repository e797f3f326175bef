/// <summary>The main scene (build index 1), where the character is dressed.</summary>
public static class MainSceneBuilder
{
    public static void Build(Engine engine)
    {
        SharedObjects.Build(engine);
        SharedObjects.Backdrop(engine, "Backdrop", Colour.Hex("#e6dcf7"));
    }
}
