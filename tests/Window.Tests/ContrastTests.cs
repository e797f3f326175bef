/*
 * Plays the game through its screens on a real SDL renderer with scripted input, and at each stop
 * measures the contrast of the visible text. The test drives the engine with Run and Tap, then
 * calls Measure, which takes one still frame with all labels and one more per label with that
 * label hidden. The pixels that differ feed Ratio, and the results gather in two lists shared by
 * all stops. Faults are asserted only after the last screen, so one run reports every label that
 * falls short.
 */
using System.Numerics;
using MakeupStudio.Platform;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Services;
using MakeupStudio.Platform.Timing;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// Every text label the game draws stands out from what lies behind it, 4.5:1 (3:1 for large lettering), measured on the
/// desktop renderer's real pixels: each label's frame is drawn with it and without it, the pixels it changes are its
/// glyphs, and each glyph pixel is weighed against the pixel behind it.
/// </summary>
[Collection(XDisplayCollection.Name)]
public sealed class ContrastTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void Every_text_on_every_screen_and_popup_stands_out_from_what_lies_behind_it(int textSize)
    {
        var faults = new List<string>();
        var measured = new List<string>();
        SdlWindow.Run(1280, 720, renderer =>
        {
            var input = new ScriptedInput();
            var backend = new Backend(renderer, input, new SilentAudio(), new RecordingSystem(), new RecordingMedia(), new MemoryLogSink());
            // A fixed seed keeps random choices the same from run to run, so a fault can be
            // reproduced.
            var engine = new Engine(backend, Path.Combine(AppContext.BaseDirectory, "resources"), randomSeed: 1);
            MakeupGame.Install(engine, new GameSettings(MakeupGame.MainScene, NoAds: true));
            // Set before the scene is loaded, so the scene starts with the text size under test.
            Settings.Change(new PlayerSettings(TextSize: textSize));
            engine.Scenes.LoadAsync(MakeupGame.MainScene);
            Run(engine, 4);

            engine.Objects.FindAll<LookStudio>().Single().notice!.Show("Saved the look to Pictures/Makeup");
            var random = Named(engine, "Compact").Find("StudioTools/Random")!;
            // The pointer only moves over the button and never presses it; the half second that
            // follows gives its "Random look" label time to show.
            input.Queue(InputEvent.Move(new Vector2(640, 360) + Screen(random)));
            Run(engine, 0.5);
            Measure(engine, "dressing", faults, measured);

            var compact = engine.Objects.FindAll<CompactSetting>().Single();
            // The position of "hair" among the categories is also its position in toggleBtnObj, so
            // the two must keep the same order.
            Tap(engine, input, compact.toggleBtnObj[Array.IndexOf(CompactBuilder.Categories, "hair")].Find("Button")!);
            Run(engine, 2);
            Tap(engine, input, Named(engine, "ColorPicker").Find("Group/ColorButton")!);
            Run(engine, 1);
            Tap(engine, input, Named(engine, "ColorPicker").Find("Group/Panel/CustomTab")!);
            Run(engine, 1);
            Measure(engine, "colour panel", faults, measured);
            // The colour panel is closed again, so that it does not cover the labels of the next
            // screens.
            Tap(engine, input, Named(engine, "ColorPicker").Find("Group/Panel/No")!);
            Run(engine, 1);

            var settings = engine.Objects.FindAll<SettingsPanel>().Single();
            settings.TouchOpen();
            Run(engine, 0.5);
            Measure(engine, "settings", faults, measured);
            settings.TouchClose();

            var ending = engine.Objects.FindAll<UIController>().Single();
            ending.DelayShowEnding();
            Run(engine, 4);
            ending.toast!.Show("capture.saved", ("folder", "/home/player/Pictures/Makeup"));
            Run(engine, 0.6);
            Measure(engine, "ending", faults, measured);
        });
        foreach (var line in measured)
            output.WriteLine(line);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Measure skips labels it cannot see, so a screen that never opened would yield no faults.
        // These three lines prove that the settings, the toast and the hover label were really
        // measured.
        Assert.Contains(measured, m => m.StartsWith("settings: Music", StringComparison.Ordinal));
        Assert.Contains(measured, m => m.StartsWith("ending: Saved to", StringComparison.Ordinal));
        Assert.Contains(measured, m => m.StartsWith("dressing: Random look", StringComparison.Ordinal));
    }

    private static SceneObject Named(Engine engine, string root) => engine.Objects.Roots.Single(r => r.Name == root && !r.IsDestroyed);

    /// <summary>
    /// Steps the engine at 60 frames a second without waiting in real time: 0.5 seconds are 30
    /// frames, 4 seconds are 240.
    /// </summary>
    private static void Run(Engine engine, double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
            engine.RunFrame(1 / 60.0);
    }

    /// <summary>
    /// Gives a widget's offset from the centre of the screen in design pixels, with y pointing
    /// down; callers add (640, 360). The widget or one of its ancestors must carry a Canvas, or the
    /// walk runs off the root and throws.
    /// </summary>
    private static Vector2 Screen(SceneObject widget)
    {
        var world = Matrix3x2.Identity;
        var obj = widget;
        for (; obj.Get<Canvas>() is null; obj = obj.Parent!)
            world *= Transforms.Local(obj);
        // An overlay canvas is already laid out in pixels, so the transforms below it suffice.
        // Otherwise the world position counts, at 100 pixels a unit: world (1.5, 2) becomes (150,
        // -200), which is (790, 160) on the screen.
        var at = obj.Get<Canvas>()!.Mode == CanvasMode.Overlay ? Vector2.Transform(Vector2.Zero, world)
            : Vector2.Transform(Vector2.Zero, Transforms.World(widget)) * 100;
        return new Vector2(at.X, -at.Y);
    }

    /// <summary>
    /// Queues move, press and release at one point and runs a single frame, so callers must run on
    /// to let what the tap opened appear.
    /// </summary>
    private static void Tap(Engine engine, ScriptedInput input, SceneObject widget)
    {
        var at = new Vector2(640, 360) + Screen(widget);
        input.Queue(InputEvent.Move(at));
        input.Queue(InputEvent.Down(at));
        input.Queue(InputEvent.Up(at));
        engine.RunFrame(1 / 60.0);
    }

    /// <summary>The picture of a frame drawn with no time passing, read at its end.</summary>
    private static RgbImage Still(Engine engine)
    {
        RgbImage? picture = null;
        // The task waits for the end of the frame, so the capture happens inside the RunFrame call
        // below and the picture is set when that returns. Zero elapsed time keeps animations still
        // between two pictures.
        engine.Tasks.Start(Read(), engine);
        engine.RunFrame(0);
        return picture!;

        IEnumerator<Wait> Read()
        {
            yield return Wait.EndOfFrame;
            picture = engine.CaptureScreen();
        }
    }

    private static void Measure(Engine engine, string screen, List<string> faults, List<string> measured)
    {
        // Made a list at once, because the loop switches the labels off and on while going through
        // them.
        var labels = engine.Objects.FindAll<TextLabel>().Where(l => l.Text.Length > 0 && l.Colour.A > 0).ToList();
        var with = Still(engine);
        foreach (var label in labels)
        {
            label.Object.SetActive(false);
            var without = Still(engine);
            // Switched back on before the next label, so that each picture lacks exactly one label
            // compared with the first.
            label.Object.SetActive(true);
            var ratios = new List<double>();
            for (var i = 0; i < with.Pixels.Length; i += 3)
            {
                var changed = Math.Abs(with.Pixels[i] - without.Pixels[i]) + Math.Abs(with.Pixels[i + 1] - without.Pixels[i + 1])
                    + Math.Abs(with.Pixels[i + 2] - without.Pixels[i + 2]);
                // The three channel differences are summed: 8 + 8 + 8 is still taken for noise, 9
                // + 8 + 8 counts as part of a glyph.
                if (changed > 24)
                    ratios.Add(Ratio(with.Pixels.AsSpan(i, 3), without.Pixels.AsSpan(i, 3)));
            }
            // Hidden under a popup or the notes' fade: nothing of it shows, so nothing to read.
            if (ratios.Count < 10)
                continue;
            // Ascending, which the index below relies on. With 200 ratios it takes number 110: the
            // stronger half is 100 to 199, and 90 of those 100 are at least as high.
            ratios.Sort();
            // The glyphs' cores, not their soft edges: the contrast that nine pixels in ten of its strongest half reach.
            // Lettering in a ring of its own is read against its ring, whatever lies behind.
            var core = label.Outline is { A: > 0 } ring ? Ratio(Bytes(label.Colour), Bytes(ring)) : ratios[ratios.Count / 2 + ratios.Count / 20];
            // The size as drawn decides, not the font size alone: 16 at a scale of 1.5 gives 24,
            // which is large and needs only 3:1.
            var large = label.FontSize * Scale(label.Object) >= 24;
            var least = large ? 3 : 4.5;
            measured.Add($"{screen}: {label.Text} {core:0.0}:1");
            if (core < least)
                faults.Add($"{screen}: \"{label.Text}\" ({label.Object.Name}) stands out {core:0.0}:1 from what lies behind it, under {least}:1");
        }
    }

    private static byte[] Bytes(Colour c) => [(byte)Math.Round(c.R * 255), (byte)Math.Round(c.G * 255), (byte)Math.Round(c.B * 255)];

    /// <summary>
    /// Multiplies the horizontal scales from the object up to its root, the canvas included, unlike
    /// Screen, which stops below the canvas.
    /// </summary>
    private static float Scale(SceneObject obj)
    {
        var scale = 1f;
        for (var o = obj; o is not null; o = o.Parent)
            scale *= o.LocalScale.X;
        return scale;
    }

    /// <summary>The contrast ratio of two sRGB colours, from their relative luminance.</summary>
    internal static double Ratio(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        // The lighter colour goes on top, so the order of the arguments does not matter. Black and
        // white give 1.05 / 0.05 = 21, equal colours give 1.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(ReadOnlySpan<byte> rgb) => 0.2126 * Linear(rgb[0]) + 0.7152 * Linear(rgb[1]) + 0.0722 * Linear(rgb[2]);

    /// <summary>
    /// Undoes the sRGB curve, since luminance may only be summed from linear light. Channel 10
    /// (0.039) still falls in the straight part, 11 (0.043) in the power part.
    /// </summary>
    private static double Linear(byte channel)
    {
        var c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
