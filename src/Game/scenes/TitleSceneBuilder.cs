using System.Numerics;

/// <summary>The title scene (build index 0): the title art, its script and the exit popup.</summary>
public static class TitleSceneBuilder
{
    public static void Build(Engine engine)
    {
        SharedObjects.Build(engine);
        var art = new SceneArt(engine);

        var root = engine.Objects.Create("Title");
        UiBuild.Layer(root, "Background", art.Get(SceneArt.Title, "title_bg"), Vector2.Zero, 0);
        // The script only raises these alphas, so they start fully transparent.
        var hidden = Colour.White.WithAlpha(0);
        var title = new TitleScript
        {
            characterObj = UiBuild.Layer(root, "Character", art.Get(SceneArt.Title, "title_character"), new Vector2(-3.6f, 0), 1, hidden).Object,
            titleObj = UiBuild.Layer(root, "Logo", art.Get(SceneArt.Title, "title_logo"), new Vector2(2.7f, 1.2f), 2, hidden).Object,
            touchTextObj = UiBuild.Layer(root, "TouchText", art.Get(SceneArt.Title, "title_touch"), new Vector2(2.7f, -1.9f), 2, hidden).Object,
        };
        root.Add(title);
        // A picture dropped here opens nothing yet: the notice says where it does.
        var notice = StudioToolsBuilder.Notice(UiBuild.OverlayCanvas(engine, "NoticeCanvas", 90), art, new Vector2(270, -300), new Vector2(640, 56));
        root.Add(new DropNote { notice = notice });

        ExitPopupBuilder.Build(engine, art);
    }
}
