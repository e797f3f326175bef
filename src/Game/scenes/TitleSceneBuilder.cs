using System.Numerics;

/// <summary>The title scene (build index 0): the title art, its script and the exit popup.</summary>
public static class TitleSceneBuilder
{
    private static readonly Vector2[] BubbleHomes = [new(1.3f, -3.6f), new(2.6f, -1.2f), new(3.9f, -2.6f), new(5.1f, -0.8f)];
    private static readonly Vector2[] TwinkleSpots = [new(1.1f, -1.5f), new(4.9f, -1.45f), new(1.6f, -3.1f), new(4.6f, -3.3f)];

    // Her picture ends at the screen's bottom edge: in a taller window she stands on the window's.
    private static readonly Vector2 TopRight = new(1, 1), Bottom = new(0, -1);

    public static void Build(Engine engine)
    {
        SharedObjects.Build(engine);
        var art = new SceneArt(engine);

        var root = engine.Objects.Create("Title");
        UiBuild.Layer(root, "Background", art.Get(SceneArt.Title, "title_bg"), Vector2.Zero, 0).FillsWindow = true;
        // Over the backdrop and behind the pictures, under the logo round the prompt.
        var bubble = art.Get(SceneArt.Title, "title_bubble");
        var twinkle = art.Get(SceneArt.Title, "title_twinkle");
        root.Add(new TitleGlimmer
        {
            bubbles = Array.ConvertAll(BubbleHomes, at => UiBuild.Layer(root, "Bubble", bubble, at, 0)),
            twinkles = Array.ConvertAll(TwinkleSpots, at => UiBuild.Layer(root, "Twinkle", twinkle, at, 0)),
        });
        // The script only raises these alphas, so they start fully transparent.
        var hidden = Colour.White.WithAlpha(0);
        var title = new TitleScript
        {
            characterObj = UiBuild.Anchor(UiBuild.Layer(root, "Character", art.Get(SceneArt.Title, "title_character"), new Vector2(-3.6f, 0), 1, hidden), Bottom).Object,
            titleObj = UiBuild.Layer(root, "Logo", art.Get(SceneArt.Title, "title_logo"), new Vector2(2.7f, 1.2f), 2, hidden).Object,
            touchTextObj = UiBuild.Layer(root, "TouchText", art.Get(SceneArt.Title, "title_prompt"), new Vector2(2.7f, -1.9f), 2, hidden).Object,
        };
        // In front of the backing; deep pink in a white ring reads at more than 3:1 on the light backdrop without it.
        var prompt = UiBuild.WorldCanvas(root, "TouchLabel", new Vector2(2.7f, -1.9f), 3);
        prompt.Add(new AlphaGroup { Alpha = 0 });
        var words = UiBuild.Words(prompt, "Words", art.LargeFont, "title.click", Vector2.Zero, new Vector2(396, 52), 32, Colour.Hex("#b8306f"));
        words.Outline = Colour.White;
        title.touchLabelObj = prompt;
        title.touchPhrase = words.Object.Require<Phrase>();
        root.Add(title);
        // A picture dropped here opens nothing yet: the notice says where it does.
        var notice = StudioToolsBuilder.Notice(UiBuild.OverlayCanvas(engine, "NoticeCanvas", 90), art, new Vector2(270, -300), new Vector2(640, 56));
        root.Add(new DropNote { notice = notice });

        title.languageMenu = LanguageMenuBuilder.Build(engine, art);
        title.themeChooser = ThemeChooserBuilder.Build(engine, art, title);
        // At the top right, under the banner strip, clear of the logo.
        var settings = SettingsBuilder.Build(engine, art);
        var gear = UiBuild.OverlayCanvas(engine, "SettingsGear", 75);
        UiBuild.Anchor(SettingsBuilder.Gear(gear, art, settings, new Vector2(590, 250)), TopRight);
        title.gallery = GalleryBuilder.Build(engine, art, title.StartGame);
        // Left of the gear, as far from it as the gear is from the edge.
        UiBuild.Anchor(Spoken.Name(GalleryBuilder.Button(gear, art, title.gallery, new Vector2(490, 250)), "gallery.title"), TopRight);
        ExitPopupBuilder.Build(engine, art);
    }
}
