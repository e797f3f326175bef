using MakeupStudio.Platform;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Timing;

namespace MakeupStudio.Bench.Window;

/// <summary>
/// The title, the main scene with the compact open, the colour panel and the ending, drawn by a desktop
/// renderer on a fixed 1/60 s clock with scripted taps and no ads, so two renderers draw the same frames.
/// </summary>
internal sealed class Screens
{
    public static readonly string[] Names = ["title", "main", "colour", "ending"];

    private readonly HeadlessHost _host;
    private readonly string _folder;

    private Screens(IRenderer renderer, Action beforeFrame, string folder)
    {
        _folder = Directory.CreateDirectory(folder).FullName;
        _host = new HeadlessHost(parts: new HostParts { Renderer = _ => renderer, BeforeFrame = beforeFrame });
        MakeupGame.Install(_host.Engine, new GameSettings(MakeupGame.TitleScene, NoAds: true,
            engine => new LocalAdNetwork(engine, new AdNetworkSettings { AdUnits = AdManager.AdUnits, FailAll = true })));
    }


    /// <summary>Draws the four screens through <paramref name="renderer"/> and saves them as PNG files in <paramref name="folder"/>.</summary>
    public static void Record(IRenderer renderer, Action beforeFrame, string folder) => new Screens(renderer, beforeFrame, folder).Record();

    /// <summary>Plays up to the main scene with the compact open and answers the engine, whose last frame is that screen.</summary>
    public static Engine MainScene(IRenderer renderer, Action beforeFrame)
    {
        var screens = new Screens(renderer, beforeFrame, Path.GetTempPath());
        screens.ToMainScene(() => { });
        return screens._host.Engine;
    }

    private void ToMainScene(Action atTitle)
    {
        _host.Engine.Scenes.LoadAsync(MakeupGame.TitleScene);
        _host.Run(3);
        atTitle();
        _host.Click(Design.Width / 2f, Design.Height / 2f);
        _host.Step();
        _host.Until("the main scene", () => _host.Engine.Scenes.Current == MakeupGame.MainScene, frames: 1200);
        _host.Run(6);
    }

    private void Record()
    {
        ToMainScene(() => Capture("title"));
        Capture("main");

        var compact = _host.Engine.Objects.FindAll<CompactSetting>().Single();
        _host.Press(compact.toggleBtnObj[Array.IndexOf(CompactBuilder.Categories, "hair")].Find("Button")!);
        _host.Run(2);
        _host.Press(Named("ColorPicker").Find("Group/ColorButton")!);
        _host.Run(2);
        Capture("colour");

        _host.Press(Named("ColorPicker").Find("Group/Panel/No")!);
        _host.Run(1);
        _host.Press(Named("CompleteCanvas").Find("BtnComplete")!);
        _host.Run(1.5);
        _host.Press(Named("CompleteCanvas").Find("CompletePopup/Group/Yes")!);
        _host.Run(8);
        Capture("ending");
        foreach (var error in _host.LogSink.Errors)
            Console.WriteLine($"screens: error: {error}");
    }

    private SceneObject Named(string root) => _host.Engine.Objects.Roots.Single(r => r.Name == root && !r.IsDestroyed);

    private void Capture(string name)
    {
        _host.Engine.Tasks.Start(Save(name), this);
        _host.Step();
    }

    private IEnumerator<Wait> Save(string name)
    {
        yield return Wait.EndOfFrame;
        var file = Path.Combine(_folder, name + ".png");
        File.WriteAllBytes(file, PngEncoder.Encode(_host.Engine.CaptureScreen()));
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
