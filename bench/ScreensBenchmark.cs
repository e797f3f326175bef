using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Bench;

/// <summary>
/// What a steady frame allocates on every screen a player sits on: the title and its list of themes, the main scene
/// idle, the item list scrolling, the framing gliding (against cutting), the colour picker open, the ending, the settings
/// panel and the photo tray over it, in one play-through, then a themed one: the main scene with the theme's ribbon and
/// the ending with the judge's card. Each runs 20 s of frames, so the
/// periodic work (the prompt's blink, the highlights' cycles) falls into it several times; in every language the
/// game speaks, and the pseudo-language.
/// </summary>
public sealed class ScreensBenchmark : IBenchmark
{
    private const int Frames = 1200;

    private GamePlayer? _player;
    private string _language = Words.English;

    public string Name => "screens";

    public void Run(TextWriter output)
    {
        foreach (var language in Words.Languages.Append(PseudoLanguage.Tag))
            Play(output, language);
    }

    private void Play(TextWriter output, string language)
    {
        _language = language;
        var player = _player = new GamePlayer(MakeupGame.TitleScene, language);
        var host = player.Host;
        // The banner's bounded retries (3 s apart, no network here) are over within 15 s.
        host.Run(15);
        Report(output, "title", Steady());
        var themes = player.Root("ThemeCanvas");
        host.Press(themes.Find("Themes")!);
        host.Run(1);
        Report(output, "theme list", Steady());
        host.Press(player.Root("ThemeList").Find("Popup/Panel/Back")!);
        host.Run(1);

        player.ToMainScene();
        Report(output, "main scene idle", Steady());

        // "My looks" open on a few pictures, their thumbnails up.
        var album = Directory.CreateTempSubdirectory("makeup-bench-screens-").FullName;
        host.Media.AlbumsFolder = album;
        var pictures = Directory.CreateDirectory(Path.Combine(album, GalleryPanel.Album)).FullName;
        for (var i = 0; i < 6; i++)
            File.WriteAllBytes(Path.Combine(pictures, $"Makeup_{i}.png"), player.Engine.Media.EncodePicture(new RgbImage(64, 36, new byte[64 * 36 * 3])));
        var gallery = player.Single<GalleryPanel>();
        gallery.TouchOpen();
        host.Run(1);
        Report(output, "my looks open", Steady());
        gallery.TouchClose();
        host.Run(1);
        Directory.Delete(album, recursive: true);

        var compact = player.Single<CompactSetting>();
        host.Press(compact.toggleBtnObj[Array.IndexOf(CompactBuilder.Categories, "hair")].Find("Button")!);
        host.Run(1);
        var list = Transforms.World(compact.compactObj!.Find(CompactSetting.ScrollViewPath)!);
        var at = Design.ToPixels(new System.Numerics.Vector2(list.M31, list.M32));
        var frame = 0;
        // A wheel step every frame, half a second down, half a second up.
        Report(output, "compact scrolling (wheel)", FrameMeter.Measure(() =>
        {
            host.Input.Queue(InputEvent.Scroll(at, frame++ / 30 % 2 == 0 ? -1 : 1));
            host.Step();
        }, warmUp: 120, frames: Frames));
        // A finger held on the list, moving up and down 120 pixels each second.
        host.Input.Queue(InputEvent.Down(at));
        Report(output, "compact scrolling (drag)", FrameMeter.Measure(() =>
        {
            var phase = frame++ % 60;
            host.Input.Queue(InputEvent.Move(at + new System.Numerics.Vector2(0, (phase < 30 ? phase : 60 - phase) * 4)));
            host.Step();
        }, warmUp: 120, frames: Frames));
        host.Input.Queue(InputEvent.Up(at));
        host.Run(2);

        // Twice a second a wheel step over her zooms in and a double click glides her back: the same frames with the glide,
        // and with reduced motion, where the framing cuts and only the drawing it moves is left.
        var overHer = new System.Numerics.Vector2(800, 400);
        void ZoomAndReset()
        {
            var phase = frame++ % 30;
            if (phase == 0)
                host.Input.Queue(InputEvent.Scroll(overHer, 1));
            else if (phase is 1 or 2)
            {
                host.Input.Queue(InputEvent.Down(overHer));
                host.Input.Queue(InputEvent.Up(overHer));
            }
            host.Step();
        }
        Report(output, "framing glide", FrameMeter.Measure(ZoomAndReset, warmUp: 120, frames: Frames));
        Motion.Reduced = true;
        Report(output, "framing cut (reduced motion)", FrameMeter.Measure(ZoomAndReset, warmUp: 120, frames: Frames));
        Motion.Reduced = false;

        var picker = player.Root("ColorPicker");
        host.Press(picker.Find("Group/ColorButton")!);
        host.Run(1);
        host.Press(player.Single<ColorPickerSetter>().colorPickerObj!.Find("CustomTab")!);
        host.Run(1);
        Report(output, "colour picker open (custom)", Steady());
        host.Press(picker.Find("Group/Panel/No")!);
        host.Run(1);

        player.ToEnding();
        Report(output, "ending", Steady());
        var settings = player.Single<SettingsPanel>();
        settings.TouchOpen();
        host.Run(1);
        Report(output, "settings panel", Steady());
        settings.TouchClose();

        // The photo tray open, 20 stickers on the picture, one of them chosen.
        host.Press(player.Single<PhotoTray>().entry!.Object);
        var board = player.Single<PhotoBoard>();
        for (var i = 0; i < 20; i++)
            board.Add(PhotoParts.Stickers[i]);
        board.SetFrame(PhotoParts.Frames[0]);
        host.Run(1);
        Report(output, "ending photo tray, 20 stickers", Steady());

        var ui = player.Single<UIController>();
        host.Press(ui.endingUIObj!.Find("EndingCanvas/Buttons/Retry")!);
        host.Until("the title", () => player.Engine.Scenes.Current == MakeupGame.TitleScene);
        host.Run(3);
        host.Press(player.Root("ThemeCanvas").Find("Today")!);
        host.Until("the main scene", () => player.Engine.Scenes.Current == MakeupGame.MainScene);
        host.Run(15);
        Report(output, "main scene idle (themed)", Steady());
        ui = player.Single<UIController>();
        host.Press(ui.btnCompleteObj!);
        host.Run(1);
        host.Press(ui.completePopupObj!.Find("Group/Yes")!);
        host.Until("the ending", () => ui.endingUIObj!.ActiveSelf);
        host.Run(10);
        Report(output, "ending (judged)", Steady());

        if (host.LogSink.Errors.Any())
            output.WriteLine($"screens: {_language}: {host.LogSink.Errors.Count()} error lines, first: {host.LogSink.Errors.First()}");
    }

    private FrameCost Steady() => FrameMeter.Measure(() => _player!.Host.Step(), warmUp: 120, frames: Frames);

    private void Report(TextWriter output, string screen, FrameCost cost) =>
        output.WriteLine($"screens: {_language}: {screen}: {cost}; {_player!.Engine.LastFrame.Count} draws in the last frame");
}
