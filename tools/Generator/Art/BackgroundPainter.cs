/*
 * Turns the rows of a scene table into catalogue items whose callbacks paint a backdrop. Paint
 * lays down a sky gradient, opens a layer with a blur on it, lets the scene's case draw its props
 * through the small helpers, and composites the layer before adding the vignette. Coordinates have
 * their origin in the middle of the screen, running from -640 to 640 and from -360 to 360. One
 * seeded Random is handed from helper to helper, so the order of the calls is part of the picture.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;
using static MakeupStudio.Generator.Drawing.Shapes;

namespace MakeupStudio.Generator.Art;

/// <summary>Full-screen backdrops, soft and out of focus so the character reads first.</summary>
public sealed class BackgroundPainter : IItemPainter
{
    private enum Scene { Bokeh, Bedroom, Garden, Beach, Night, Cafe, Stage, Sakura, Candy, Snow, Aquarium, Castle }

    /// <summary>
    /// A row's position gives both the number passed to CatalogueItem (index + 1) and the random
    /// seed (100 + index). Garden, at index 2, gets number 3 and seed 102. Inserting or moving a
    /// row therefore renumbers the rows behind it and changes their random scatter; new scenes
    /// belong at the end.
    /// </summary>
    private static readonly (Scene Scene, string Label, string Top, string Bottom)[] Scenes =
    [
        (Scene.Bokeh, "Dreamy pink", "#ffd6e8", "#f3c4ff"), (Scene.Bedroom, "Bedroom", "#fff1e6", "#ffd9c9"),
        (Scene.Garden, "Garden", "#cdeffd", "#d8f5c8"), (Scene.Beach, "Beach", "#9fd8ff", "#ffe8b8"),
        (Scene.Night, "Starry night", "#2b2d6e", "#8a6bbf"), (Scene.Cafe, "Cafe", "#ffe9d1", "#e6b89c"),
        (Scene.Stage, "Stage", "#3d2a5c", "#ff7eb6"), (Scene.Sakura, "Sakura park", "#e3f2ff", "#ffd1e3"),
        (Scene.Candy, "Candy land", "#fff0fb", "#c9f2ff"), (Scene.Snow, "Snowy day", "#dfe9ff", "#ffffff"),
        (Scene.Aquarium, "Aquarium", "#3ab7d6", "#1c5d99"), (Scene.Castle, "Castle", "#ffe3f1", "#d8c8ff"),
    ];

    // Out of focus anyway, so painted at half resolution; the game stretches them back to the screen.
    public static readonly CanvasFrame Frame = CanvasFrame.Around(0, 0, 1280, 720).Scaled(0.5f);

    /// <summary>
    /// The query is lazy and the painting sits in the callback, so enumerating the items draws
    /// nothing by itself.
    /// </summary>
    public IEnumerable<CatalogueItem> Items() => Scenes.Select((s, i) =>
        new CatalogueItem(MakeupTypes.Background, i + 1, "", s.Label, Frame,
            layers => Paint(layers.Main, s.Scene, Palette.Hex(s.Top), Palette.Hex(s.Bottom), 100 + i)));

    private static void Paint(SKCanvas c, Scene scene, SKColor top, SKColor bottom, int seed)
    {
        // The fixed seed repeats the same picture on every run. An extra draw from this sequence
        // shifts whatever is scattered after it in the same scene.
        var random = new Random(seed);
        // The sky is painted outside the blurred layer, so it stays opaque right up to the
        // screen's edges.
        using (var sky = Ink.Vertical(-360, 360, top, bottom))
            c.DrawRect(-640, -360, 1280, 720, sky);
        // Everything drawn inside the layer comes out blurred.
        using var blur = Ink.Blurred(scene is Scene.Night or Scene.Aquarium ? 5 : 7);
        // The blur acts when the matching Restore composites the layer, not on the single draw
        // calls, so overlapping props melt into one another.
        c.SaveLayer(blur);
        // Within a case the later calls cover the earlier ones, so the order runs from back to
        // front.
        switch (scene)
        {
            case Scene.Bokeh:
                Bokeh(c, random, 40, [Palette.Hex("#ffffff"), Palette.Hex("#ffafcc"), Palette.Hex("#cdb4db")], 0.45f);
                break;
            case Scene.Bedroom:
                Window(c, -470, -250, Palette.Hex("#bde0fe"));
                Floor(c, 170, Palette.Hex("#e8c3a8"));
                using (var bed = RoundRect(-620, 60, 420, 160, 30))
                using (var bedFill = Ink.Fill(Palette.Hex("#ffc8dd")))
                    c.DrawPath(bed, bedFill);
                Shelf(c, random, 380, -150);
                break;
            case Scene.Garden:
                Hills(c, Palette.Hex("#b7e4a7"), Palette.Hex("#95d5b2"));
                Flowers(c, random, 70, 120, 360);
                Clouds(c, random, 5);
                break;
            case Scene.Beach:
                // The sea reaches down to y 170 while the sand starts at 160; the overlap of 10
                // leaves no strip of sky between them.
                using (var sea = Ink.Vertical(40, 160, Palette.Hex("#5ec8e5"), Palette.Hex("#a6e3f0")))
                    c.DrawRect(-640, 40, 1280, 130, sea);
                Floor(c, 160, Palette.Hex("#ffe0a3"));
                Clouds(c, random, 4);
                using (var sun = Ink.Fill(Palette.Hex("#fff6c9")))
                    c.DrawCircle(-420, -220, 70, sun);
                break;
            case Scene.Night:
                // Radii of 1.5 to 5 turn the bokeh dots into stars. They are scattered over the
                // whole screen, and the hills drawn afterwards hide the lower ones.
                Bokeh(c, random, 90, [SKColors.White, Palette.Hex("#fff3b0")], 0.8f, 1.5f, 5f);
                using (var moon = Ink.Fill(Palette.Hex("#fff6d6")))
                    c.DrawCircle(-430, -210, 60, moon);
                Hills(c, Palette.Hex("#3f3a7a"), Palette.Hex("#564a94"));
                break;
            case Scene.Cafe:
                Window(c, -520, -260, Palette.Hex("#fff6d6"));
                Window(c, 300, -260, Palette.Hex("#fff6d6"));
                Floor(c, 150, Palette.Hex("#b88a6b"));
                Lamps(c, Palette.Hex("#ffe6a7"));
                break;
            case Scene.Stage:
                Spotlights(c);
                Bokeh(c, random, 30, [Palette.Hex("#ff8fab"), Palette.Hex("#9bf6ff"), Palette.Hex("#fff3b0")], 0.6f);
                // Drawn after the lights so that the floor covers the dots that fell below y 220.
                Floor(c, 220, Palette.Hex("#2b1d40"));
                break;
            case Scene.Sakura:
                Hills(c, Palette.Hex("#cdeac0"), Palette.Hex("#b5dfa5"));
                // The trees stand 360 apart, at x -560, -200, 160 and 520.
                for (var i = 0; i < 4; i++)
                    Tree(c, -560 + i * 360, 80, random);
                Petals(c, random, 60);
                break;
            case Scene.Candy:
                Stripes(c);
                Bokeh(c, random, 26, [Palette.Hex("#ffafcc"), Palette.Hex("#a2d2ff"), Palette.Hex("#fdffb6")], 0.8f, 20, 50);
                break;
            case Scene.Snow:
                Hills(c, Palette.Hex("#f3f7ff"), Palette.Hex("#e3ecff"));
                Bokeh(c, random, 120, [SKColors.White], 0.9f, 3, 9);
                break;
            case Scene.Aquarium:
                Rays(c);
                Bokeh(c, random, 50, [Palette.Hex("#c9f2ff"), SKColors.White], 0.5f, 4, 14);
                Floor(c, 250, Palette.Hex("#f0d9a8"));
                break;
            case Scene.Castle:
                Castle(c);
                Clouds(c, random, 6);
                Bokeh(c, random, 20, [SKColors.White, Palette.Hex("#ffd1e3")], 0.5f);
                break;
        }
        // Closes the layer and applies the blur. The vignette comes after it and so is not
        // blurred.
        c.Restore();
        // A soft vignette frames the middle.
        using var vignette = Ink.Radial(new SKPoint(200, 0), 900, [Palette.Fade(SKColors.White, 0), Palette.Fade(Palette.Darken(bottom, 0.4f), 0.22f)], [0.55f, 1f]);
        // The gradient is centred at x 200 with radius 900 and stays clear up to 0.55 of that, 495
        // units. The right edge, 440 away at mid-height, remains untouched, while the left edge,
        // 840 away, is tinted.
        c.DrawRect(-640, -360, 1280, 720, vignette);
    }

    /// <summary>
    /// Colours are taken in turn, not at random, so they are spread evenly; the array must not be
    /// empty. Each dot gets 40 to 100 percent of the given alpha, so 0.45 yields 0.18 to 0.45.
    /// Centres lie on the screen, but large dots may hang over its edge.
    /// </summary>
    private static void Bokeh(SKCanvas c, Random random, int count, SKColor[] colours, float alpha, float min = 10, float max = 60)
    {
        for (var i = 0; i < count; i++)
        {
            using var dot = Ink.Fill(Palette.Fade(colours[i % colours.Length], alpha * (0.4f + 0.6f * random.NextSingle())));
            c.DrawCircle(-640 + random.NextSingle() * 1280, -360 + random.NextSingle() * 720, min + random.NextSingle() * (max - min), dot);
        }
    }

    /// <summary>
    /// The point is the frame's top left corner, and the curtains stand out 30 beyond the frame on
    /// both sides. A window at x -470 thus covers -500 to -200.
    /// </summary>
    private static void Window(SKCanvas c, float x, float y, SKColor glass)
    {
        using var frame = Ink.Fill(Palette.Hex("#ffffff"));
        c.DrawRoundRect(x, y, 240, 300, 16, 16, frame);
        using var pane = Ink.Vertical(y, y + 300, glass, Palette.Lighten(glass, 0.5f));
        // An inset of 16 on every side leaves 240 - 32 = 208 by 300 - 32 = 268 for the pane.
        c.DrawRoundRect(x + 16, y + 16, 208, 268, 10, 10, pane);
        using var curtain = Ink.Fill(Palette.Hex("#ffafcc"));
        c.DrawRect(x - 30, y - 10, 60, 330, curtain);
        c.DrawRect(x + 210, y - 10, 60, 330, curtain);
    }

    private static void Floor(SKCanvas c, float y, SKColor colour)
    {
        using var floor = Ink.Vertical(y, 360, colour, Palette.Darken(colour, 0.1f));
        // The height is whatever remains down to the bottom edge at 360, so y has to stay below
        // 360.
        c.DrawRect(-640, y, 1280, 360 - y, floor);
    }

    private static void Shelf(SKCanvas c, Random random, float x, float y)
    {
        using var wood = Ink.Fill(Palette.Hex("#d4a373"));
        c.DrawRect(x, y, 220, 14, wood);
        c.DrawRect(x, y + 120, 220, 14, wood);
        // Six books, 26 wide and 34 apart, end at 10 + 5 * 34 + 26 = 206, inside the board's 220.
        for (var i = 0; i < 6; i++)
        {
            using var book = Ink.Fill(Palette.Pastels[random.Next(Palette.Pastels.Length)]);
            c.DrawRect(x + 10 + i * 34, y + 120 - 70 - random.Next(20), 26, 70 + random.Next(20), book);
        }
    }

    /// <summary>
    /// The outline points run to x -700 and 760 and to y 400, beyond the screen, to keep the sides
    /// and foot of both hills out of the picture. The front hill is drawn second and overlaps the
    /// back one.
    /// </summary>
    private static void Hills(SKCanvas c, SKColor back, SKColor front)
    {
        using var far = Ink.Fill(back);
        using var farHill = Blob(P(-700, 120), P(-300, 0), P(100, 80), P(500, -20), P(760, 100), P(760, 400), P(-700, 400));
        c.DrawPath(farHill, far);
        using var near = Ink.Fill(front);
        using var nearHill = Blob(P(-700, 220), P(-200, 130), P(300, 200), P(760, 150), P(760, 400), P(-700, 400));
        c.DrawPath(nearHill, near);
    }

    /// <summary>
    /// Only the centres are held between top and bottom, so petals can reach past those limits. The
    /// colour is drawn from the sequence first, then position, size and the last argument.
    /// </summary>
    private static void Flowers(SKCanvas c, Random random, int count, float top, float bottom)
    {
        for (var i = 0; i < count; i++)
        {
            using var petal = Ink.Fill(Palette.Pastels[random.Next(Palette.Pastels.Length)]);
            using var flower = Flower(-640 + random.NextSingle() * 1280, top + random.NextSingle() * (bottom - top), 10 + random.NextSingle() * 14, 5, random.NextSingle());
            c.DrawPath(flower, petal);
        }
    }

    private static void Clouds(SKCanvas c, Random random, int count)
    {
        using var cloud = Ink.Fill(Palette.Fade(SKColors.White, 0.85f));
        for (var i = 0; i < count; i++)
        {
            float x = -600 + random.NextSingle() * 1200, y = -320 + random.NextSingle() * 200;
            // Four overlapping circles make a cloud: the odd ones sit 18 higher with radius 52,
            // the even ones have radius 40. Since the paint is not quite opaque, the overlaps come
            // out denser.
            for (var j = 0; j < 4; j++)
                c.DrawCircle(x + j * 40, y + (j % 2) * -18, 40 + (j % 2) * 12, cloud);
        }
    }

    private static void Lamps(SKCanvas c, SKColor light)
    {
        for (var i = 0; i < 5; i++)
        {
            // The gradient and the circle share the radius 90, so the light has faded to nothing
            // at the rim and no edge shows.
            using var glow = Ink.Radial(P(-500 + i * 250, -280), 90, Palette.Fade(light, 0.9f), Palette.Fade(light, 0));
            c.DrawCircle(-500 + i * 250, -280, 90, glow);
        }
    }

    private static void Spotlights(SKCanvas c)
    {
        foreach (var (x, colour) in new[] { (-500f, "#ff8fab"), (0f, "#fff3b0"), (500f, "#9bf6ff") })
        {
            // The gradient reaches zero alpha at y 300, exactly where the cone ends, which hides
            // its foot. The cone widens from 60 at the top to 440 there.
            using var beam = Ink.Vertical(-360, 300, Palette.Fade(Palette.Hex(colour), 0.65f), Palette.Fade(Palette.Hex(colour), 0));
            using var cone = Polygon(P(x - 30, -360), P(x + 30, -360), P(x + 220, 300), P(x - 220, 300));
            c.DrawPath(cone, beam);
        }
    }

    /// <summary>
    /// The trunk runs from y - 60 to y + 160, so y is neither its top nor its foot. The blossoms
    /// come second and hide the trunk's upper end, and the shared Random makes each tree differ.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float y, Random random)
    {
        using var trunk = Ink.Fill(Palette.Hex("#a47551"));
        c.DrawRect(x - 14, y - 60, 28, 220, trunk);
        for (var i = 0; i < 7; i++)
        {
            using var blossom = Ink.Fill(Palette.Fade(Palette.Hex(i % 2 == 0 ? "#ffc8dd" : "#ffafcc"), 0.95f));
            c.DrawCircle(x - 90 + random.NextSingle() * 180, y - 150 + random.NextSingle() * 110, 60 + random.NextSingle() * 30, blossom);
        }
    }

    private static void Petals(SKCanvas c, Random random, int count)
    {
        using var petal = Ink.Fill(Palette.Hex("#ffb3c6"));
        for (var i = 0; i < count; i++)
            c.DrawOval(-640 + random.NextSingle() * 1280, -360 + random.NextSingle() * 720, 7, 4, petal);
    }

    private static void Stripes(SKCanvas c)
    {
        // The bands are 60 wide, 140 apart, and lean 300 to the right on the way up. Starting at
        // -900 puts the foot of the first band off screen while its top, at -600, still fills the
        // upper left corner. Only the first four pastels are used.
        for (var i = 0; i < 14; i++)
        {
            using var stripe = Ink.Fill(Palette.Fade(Palette.Pastels[i % 4], 0.55f));
            using var band = Polygon(P(-900 + i * 140, 360), P(-840 + i * 140, 360), P(-540 + i * 140, -360), P(-600 + i * 140, -360));
            c.DrawPath(band, stripe);
        }
    }

    private static void Rays(SKCanvas c)
    {
        for (var i = 0; i < 6; i++)
        {
            // As with the stage beams, the light fades out at y 300, where the cone ends.
            using var ray = Ink.Vertical(-360, 300, Palette.Fade(SKColors.White, 0.35f), Palette.Fade(SKColors.White, 0));
            using var cone = Polygon(P(-500 + i * 200, -360), P(-440 + i * 200, -360), P(-340 + i * 200, 300), P(-460 + i * 200, 300));
            c.DrawPath(cone, ray);
        }
    }

    private static void Castle(SKCanvas c)
    {
        using var wall = Ink.Fill(Palette.Hex("#fff5fb"));
        using var roof = Ink.Fill(Palette.Hex("#c8a2ff"));
        // The second value is the tower's height above y 200. Adding 160 to the wall takes its
        // foot to 360, the bottom edge: for 380 the wall runs from -180 to 360 and the roof's tip
        // lies at -300.
        foreach (var (x, h) in new[] { (-480f, 300f), (-300f, 380f), (-120f, 300f) })
        {
            c.DrawRect(x - 50, 200 - h, 100, h + 160, wall);
            using var cone = Polygon(P(x - 65, 200 - h), P(x, 200 - h - 120), P(x + 65, 200 - h));
            c.DrawPath(cone, roof);
        }
        // The hills come after the towers to cover their feet.
        Hills(c, Palette.Hex("#e2f0cb"), Palette.Hex("#c7e5b4"));
    }
}
