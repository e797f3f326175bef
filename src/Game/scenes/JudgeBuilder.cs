using System.Numerics;

/// <summary>Themed play in the main scene: the theme's ribbon while dressing, and the judge's card at the ending's top left.</summary>
public static class JudgeBuilder
{
    /// <summary>The ribbon's place: the bottom right corner under the tool column, where no framing puts any of her.</summary>
    public static readonly Vector2 RibbonSize = new(128, 64), RibbonAt = new(Design.Width / 2f - 10 - RibbonSize.X / 2, -Design.Height / 2f + 10 + RibbonSize.Y / 2);

    /// <summary>The card's place: the ending's top left, under the banner strip, clear of her.</summary>
    public static readonly Vector2 CardAt = new(-444, 190), CardSize = new(348, 188);

    private const float StarSize = 30;

    public static void Build(Engine engine, SceneArt art, UIController ending, Func<Look> look)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "ThemeRibbon", 78);
        var ribbon = UiBuild.Image(canvas, "Ribbon", StudioToolsBuilder.Tool(art, "name_tag"), RibbonAt, RibbonSize);
        var name = UiBuild.Label(ribbon.Object, "Name", art.SmallFont, "", Vector2.Zero, RibbonSize - new Vector2(16, 10), 16, Colour.White);
        canvas.Add(new ThemeRibbon { ribbonObj = ribbon.Object, label = name });

        var buttons = ending.screenCapture!.endingUI!;
        var card = UiBuild.Image(buttons, "JudgeCard", StudioToolsBuilder.Tool(art, "settings_panel"), CardAt, CardSize);
        var top = CardSize.Y / 2;
        var heading = UiBuild.Words(card.Object, "Title", art.LargeFont, "judge.title", new Vector2(0, top - 22), new Vector2(CardSize.X - 40, 28), 21, Colour.White);
        heading.Outline = ButtonInk.DeepLilac;
        var theme = UiBuild.Label(card.Object, "Theme", art.SmallFont, "", new Vector2(0, top - 46), new Vector2(CardSize.X - 40, 22), 16, ButtonInk.DeepLilac);
        var star = art.Get(SceneArt.Effects, "sparkle_star");
        var stars = new Image[Judge.MostStars];
        for (var i = 0; i < stars.Length; i++)
            stars[i] = UiBuild.Image(card.Object, "Star" + i, star, new Vector2((i - 2) * (StarSize + 6) - 40, top - 72), new Vector2(StarSize, StarSize));
        var record = UiBuild.Words(card.Object, "Record", art.LargeFont, "judge.record", new Vector2(118, top - 72), new Vector2(104, 26), 16, Colour.White);
        record.Outline = ButtonInk.Pink;
        var verdict = UiBuild.Label(card.Object, "Verdict", art.SmallFont, "", new Vector2(0, -top + 50), new Vector2(CardSize.X - 28, 92), 15, ButtonInk.Grey);
        card.Object.Add<AlphaGroup>();
        card.Object.Add(new JudgeCard
        {
            look = look, themeText = theme, verdictText = verdict, stars = stars, recordObj = record.Object, toast = ending.toast, ribbonObj = canvas,
        });
    }
}

/// <summary>The ending's reveal: a stage curtain closed over the whole screen under the white, and the catcher of the press that skips it.</summary>
public static class RevealBuilder
{
    public static EndingReveal Build(SceneArt art, UIController ending, CharacterFace? face)
    {
        var obj = ending.endingUIObj!.CreateChild("Reveal");
        var half = new Vector2(Design.Width / 2f + 20, Design.Height + 20);
        SpriteLayer Half(string name, string sprite, float x)
        {
            var layer = UiBuild.Layer(obj, name, art.Get(SceneArt.Effects, sprite), new Vector2(x, 0), EndingBuilder.WhiteOrder - 1, EndingReveal.Shade);
            if (layer.Sprite is { } drawn)
                layer.Stretch = half / drawn.Size;
            return layer;
        }
        var left = Half("Left", "curtain_left", (-half.X / 2 + 10) * Design.UnitsPerPixel);
        var right = Half("Right", "curtain_right", (half.X / 2 - 10) * Design.UnitsPerPixel);
        // Over every control of the ending; as a full-screen backdrop it also keeps the keys from them while it shows.
        var catcher = obj.CreateChild("Catcher");
        catcher.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = 180 });
        var blocker = UiBuild.Image(catcher, "Backdrop", null, Vector2.Zero, Design.Size);
        blocker.Colour = Colour.White.WithAlpha(0);
        blocker.FillWhenEmpty = true;
        blocker.Object.Add<InputBlocker>();
        return obj.Add(new EndingReveal { left = left, right = right, catcherObj = catcher, face = face });
    }
}
