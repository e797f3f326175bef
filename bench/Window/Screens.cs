using System.Numerics;
using MakeupStudio.Platform;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Timing;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Bench.Window;

/// <summary>
/// The title, the main scene with the compact open, the colour panel and the ending, drawn by a desktop
/// renderer on a fixed 1/60 s clock with scripted taps and no ads, so two renderers draw the same frames.
/// </summary>
internal sealed class Screens
{
    public static readonly string[] Names = ["title", "main", "colour", "ending"];

    private readonly Engine _engine;
    private readonly ScriptedInput _input = new();
    private readonly Action _beforeFrame;
    private readonly string _folder;

    private Screens(IRenderer renderer, Action beforeFrame, string folder)
    {
        _beforeFrame = beforeFrame;
        _folder = Directory.CreateDirectory(folder).FullName;
        var backend = new Backend(renderer, _input, new SilentAudio(), new RecordingSystem(), new RecordingMedia(), new Desktop.ConsoleLogSink());
        _engine = new Engine(backend, Path.Combine(AppContext.BaseDirectory, "resources"), randomSeed: 1);
        MakeupGame.Install(_engine, new GameSettings(MakeupGame.TitleScene, NoAds: true,
            engine => new LocalAdNetwork(engine, new AdNetworkSettings { AdUnits = AdManager.AdUnits, FailAll = true })));
    }

    /// <summary>Draws the four screens through <paramref name="renderer"/> and saves them as PNG files in <paramref name="folder"/>.</summary>
    public static void Record(IRenderer renderer, Action beforeFrame, string folder) => new Screens(renderer, beforeFrame, folder).Record();

    /// <summary>Plays up to the main scene with the compact open and answers the engine, whose last frame is that screen.</summary>
    public static Engine MainScene(IRenderer renderer, Action beforeFrame)
    {
        var screens = new Screens(renderer, beforeFrame, Path.GetTempPath());
        screens.ToMainScene(() => { });
        return screens._engine;
    }

    private void ToMainScene(Action atTitle)
    {
        _engine.Scenes.LoadAsync(MakeupGame.TitleScene);
        Run(3);
        atTitle();
        Tap(new Vector2(640, 360));
        for (var i = 0; i < 1200 && _engine.Scenes.Current != MakeupGame.MainScene; i++)
            Run(1 / 60.0);
        Run(6);
    }

    private void Record()
    {
        ToMainScene(() => Capture("title"));
        Capture("main");

        var compact = _engine.Objects.FindAll<CompactSetting>().Single();
        Press(compact.toggleBtnObj[Array.IndexOf(CompactBuilder.Categories, "hair")].Find("Button")!);
        Run(2);
        Press(Named("ColorPicker").Find("Group/ColorButton")!);
        Run(2);
        Capture("colour");

        Press(Named("ColorPicker").Find("Group/Panel/No")!);
        Run(1);
        Press(Named("CompleteCanvas").Find("BtnComplete")!);
        Run(1.5);
        Press(Named("CompleteCanvas").Find("CompletePopup/Group/Yes")!);
        Run(8);
        Capture("ending");
    }

    private SceneObject Named(string root) => _engine.Objects.Roots.Single(r => r.Name == root && !r.IsDestroyed);

    private void Run(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
            Frame();
    }

    private void Frame()
    {
        _beforeFrame();
        _engine.RunFrame(1 / 60.0);
    }

    private void Tap(Vector2 design)
    {
        _input.Queue(InputEvent.Move(design));
        _input.Queue(InputEvent.Down(design));
        _input.Queue(InputEvent.Up(design));
        Frame();
    }

    /// <summary>Taps a widget where it is drawn: overlay widgets stand in design pixels from the centre, others in world units.</summary>
    private void Press(SceneObject widget)
    {
        var m = Transforms.World(widget);
        var scale = OnOverlay(widget) ? 1f : 100f;
        Tap(new Vector2(640 + m.M31 * scale, 360 - m.M32 * scale));
    }

    private static bool OnOverlay(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Get<Canvas>() is { } canvas)
                return canvas.Mode == CanvasMode.Overlay;
        }
        return false;
    }

    private void Capture(string name)
    {
        _engine.Tasks.Start(Save(name), this);
        Frame();
    }

    private IEnumerator<Wait> Save(string name)
    {
        yield return Wait.EndOfFrame;
        var file = Path.Combine(_folder, name + ".png");
        File.WriteAllBytes(file, PngEncoder.Encode(_engine.CaptureScreen()));
        Console.WriteLine($"screens: {file}");
    }

    /// <summary>Mean absolute difference per channel of two pictures of one size, in 0..255.</summary>
    public static (double R, double G, double B) MeanDifference(RgbImage a, RgbImage b)
    {
        if ((a.Width, a.Height) != (b.Width, b.Height))
            throw new ArgumentException($"the pictures differ in size: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
        var sum = new long[3];
        for (var i = 0; i < a.Pixels.Length; i++)
            sum[i % 3] += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        var n = (double)a.Width * a.Height;
        return (sum[0] / n, sum[1] / n, sum[2] / n);
    }
}
