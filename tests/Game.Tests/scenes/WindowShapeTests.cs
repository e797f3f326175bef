using System.Numerics;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Scenes;

/// <summary>
/// In a window of any shape, on the generated art, every screen and popup fills the whole window with its backdrop and
/// keeps every control inside it: the 16:9 screen lies centred, and the window's room around it is the game's too.
/// </summary>
public sealed class WindowShapeTests
{
    /// <summary>A window and the 16:9 screen the desktop fits into it, in pixels.</summary>
    public static TheoryData<int, int, int, int> Shapes => new()
    {
        { 1280, 720, 1280, 720 },
        { 1280, 800, 1280, 720 },
        { 1024, 768, 1024, 576 },
        { 2520, 1080, 1920, 1080 },
        { 1680, 720, 1280, 720 },
        { 720, 1280, 720, 405 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void On_the_title_its_language_list_and_the_exit_popup_the_backdrop_reaches_every_edge_and_every_control_is_inside(
        int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        var run = new TestRun(Path.Combine(AppContext.BaseDirectory, "resources"));
        Shape(run.Host, windowWidth, windowHeight, screenWidth, screenHeight);
        MakeupGame.Install(run.Engine, new GameSettings(StartScene: MakeupGame.TitleScene, NoAds: true));
        run.Reload(MakeupGame.TitleScene);
        run.Host.Run(2);
        var faults = Faults(run.Host, "title").ToList();
        var menu = Assert.Single(run.Engine.Objects.FindAll<LanguageMenu>());
        menu.TouchOpen();
        run.Host.Step();
        faults.AddRange(Faults(run.Host, "language list"));
        menu.TouchClose();
        run.Engine.Objects.Find("ExitCanvas")!.Require<ExitController>().ShowPopup();
        run.Host.Step();
        faults.AddRange(Faults(run.Host, "exit popup"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Empty(run.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void While_dressing_in_the_colour_panel_the_complete_popup_and_at_the_ending_the_backdrop_reaches_every_edge_and_every_control_is_inside(
        int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        using var scene = MainScene.StartOnGeneratedResources(new GameSettings(StartScene: MakeupGame.MainScene, NoAds: true));
        Shape(scene.Host, windowWidth, windowHeight, screenWidth, screenHeight);
        var engine = scene.Run.Engine;
        scene.Open();
        var faults = Faults(scene.Host, "dressing").ToList();
        scene.PressCategory("hair");
        scene.Host.Step();
        var setter = Assert.Single(engine.Objects.FindAll<ColorPickerSetter>());
        setter.TouchColorPickerBtn();
        scene.Host.Step();
        faults.AddRange(Faults(scene.Host, "colour panel"));
        setter.TouchCustomBtn();
        scene.Host.Step();
        faults.AddRange(Faults(scene.Host, "custom colour"));
        setter.TouchBtnNo();
        var controller = Assert.Single(engine.Objects.FindAll<UIController>());
        controller.TouchBtnComplete();
        scene.Host.Run(1);
        faults.AddRange(Faults(scene.Host, "complete popup"));
        controller.ShowEnding();
        scene.Host.Run(4);
        faults.AddRange(Faults(scene.Host, "ending"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A control and the window edges it keeps to: -1, 0 or 1 each way (y up).</summary>
    public static TheoryData<int, int, string, int, int> Anchored()
    {
        var data = new TheoryData<int, int, string, int, int>();
        foreach (var (width, height) in new[] { (1280, 800), (1024, 768), (2520, 1080), (720, 1280) })
        {
            data.Add(width, height, "CompleteCanvas/BtnComplete", 1, 1);
            data.Add(width, height, "Compact/StudioTools/Random", 1, 1);
            data.Add(width, height, "Compact/StudioTools/Settings", 0, 1);
            data.Add(width, height, "Compact/compact/ScrollCanvas/Scroll View", -1, 0);
            data.Add(width, height, "EndingUI/EndingCanvas/Buttons/Save", 1, 0);
            data.Add(width, height, "EndingUI/EndingCanvas/Sound/SoundToggle", 1, 1);
            data.Add(width, height, "EndingUI/EndingCanvas/Extras/Review", 1, 0);
            data.Add(width, height, "ColorPicker/Group/ColorButton", -1, 0);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Anchored))]
    public void A_control_keeps_as_far_from_the_window_edges_it_keeps_to_as_in_a_16_9_window(int windowWidth, int windowHeight, string path, int sideX, int sideY)
    {
        var designed = EdgeDistances(1280, 720, path);
        var shaped = EdgeDistances(windowWidth, windowHeight, path);
        // The left, top, right and bottom edges, and whether the control keeps to each.
        (bool Keeps, float Designed, float Shaped)[] edges =
        [
            (sideX < 0, designed.Left, shaped.Left), (sideY > 0, designed.Top, shaped.Top),
            (sideX > 0, designed.Right, shaped.Right), (sideY < 0, designed.Bottom, shaped.Bottom),
        ];
        Assert.All(edges.Where(e => e.Keeps), e => Assert.Equal(e.Designed, e.Shaped, 0.5f));
    }

    /// <summary>How far the control at <paramref name="path"/> stands from each edge of a window of that size, dressing or at the ending.</summary>
    private static PixelBox EdgeDistances(int windowWidth, int windowHeight, string path)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        var scale = Math.Min(windowWidth / 1280f, windowHeight / 720f);
        Shape(game.Host, windowWidth, windowHeight, (int)MathF.Round(1280 * scale), (int)MathF.Round(720 * scale));
        game.Host.Run(3.1);
        if (path.StartsWith("EndingUI", StringComparison.Ordinal))
        {
            game.Ui.DelayShowEnding();
            game.Host.Run(4);
        }
        var widget = game.Find(path);
        // Shown as it is when it is there at all (the colour button, for a category with colours).
        for (var shown = widget; shown is not null; shown = shown.Parent)
            shown.SetActive(true);
        game.Host.Step();
        var (_, min, max) = game.Host.ShownWidgets().Last(w => w.Widget == widget);
        var half = game.Engine.Display.Extent / 2 * Design.UnitsPerPixel;
        return new PixelBox((min.X + half.X) * Design.PixelsPerUnit, (half.Y - max.Y) * Design.PixelsPerUnit,
            (half.X - max.X) * Design.PixelsPerUnit, (min.Y + half.Y) * Design.PixelsPerUnit);
    }

    private static void Shape(HeadlessHost host, int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        host.Renderer.WindowSize = (windowWidth, windowHeight);
        host.Renderer.ScreenSize = (screenWidth, screenHeight);
        host.Step();
    }

    /// <summary>What is wrong with the last frame: a point of the window's edge that nothing opaque covers, a control reaching past the window.</summary>
    private static IEnumerable<string> Faults(HeadlessHost host, string screen)
    {
        var engine = host.Engine;
        // The window in world units, a design pixel in from its edges.
        var half = (engine.Display.Extent / 2 - Vector2.One) * Design.UnitsPerPixel;
        var commands = engine.LastFrame.Commands.ToArray();
        const int steps = 24;
        for (var i = 0; i <= steps; i++)
        {
            var t = -1 + 2f * i / steps;
            foreach (var edge in new[] { new Vector2(t * half.X, half.Y), new Vector2(t * half.X, -half.Y), new Vector2(-half.X, t * half.Y), new Vector2(half.X, t * half.Y) })
            {
                if (!commands.Any(c => c.Kind == DrawKind.Quad && c.Tint.A >= 0.99f && Covers(c, edge)))
                    yield return $"{screen}: nothing opaque at the window's edge, {Design.ToPixels(edge)} in design pixels";
            }
        }
        foreach (var (obj, min, max) in host.ShownWidgets())
        {
            if (obj.Get<WindowCover>() is not null)
                continue;
            var slack = new Vector2(Design.UnitsPerPixel);
            if (Vector2.Min(min, -half - slack) != -half - slack || Vector2.Max(max, half + slack) != half + slack)
                yield return $"{screen}: {Name(obj)} lies at {Design.ToPixels(new Vector2(min.X, max.Y))}-{Design.ToPixels(new Vector2(max.X, min.Y))}, "
                             + $"past the window's {Design.ToPixels(new Vector2(-half.X, half.Y))}-{Design.ToPixels(new Vector2(half.X, -half.Y))}";
        }
    }

    // Quads are drawn upright, mirrored or not: their corners' box is the quad.
    private static bool Covers(in DrawCommand c, Vector2 point)
    {
        var min = Vector2.Min(Vector2.Min(c.TopLeft, c.TopRight), Vector2.Min(c.BottomLeft, c.BottomRight));
        var max = Vector2.Max(Vector2.Max(c.TopLeft, c.TopRight), Vector2.Max(c.BottomLeft, c.BottomRight));
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    private static string Name(SceneObject obj) => obj.Parent is null ? obj.Name : Name(obj.Parent) + "/" + obj.Name;
}
