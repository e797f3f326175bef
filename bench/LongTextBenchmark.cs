using System.Numerics;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Bench;

/// <summary>
/// A label of the notice's size holding a name of a million characters, as a crafted picture can bring: the frames
/// while it stands, and the frame that lays it out.
/// </summary>
public sealed class LongTextBenchmark : IBenchmark
{
    private const int Characters = 1 << 20;

    public string Name => "long-text";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        TextLabel? label = null;
        host.Engine.Scenes.Register(0, "bench", engine =>
        {
            var canvas = engine.Objects.Create("canvas");
            canvas.Add(new Canvas { Mode = CanvasMode.Overlay });
            var obj = canvas.CreateChild("label");
            obj.Size = new Vector2(600, 48);
            label = obj.Add(new TextLabel { Font = Font(), FontSize = 18, Text = new string('x', Characters) });
        });
        host.Engine.Scenes.LoadAsync(0);
        host.Step();
        var standing = FrameMeter.Measure(() => host.Step(), warmUp: 10, frames: 60);
        output.WriteLine($"long-text: standing: {standing}");
        output.WriteLine($"long-text: {host.Engine.LastFrame.Count} draws in the last frame");
        var changing = FrameMeter.Measure(() =>
        {
            label!.Text = new string('y', Characters);
            host.Step();
        }, warmUp: 2, frames: 10);
        output.WriteLine($"long-text: a new text every frame: {changing}");
    }

    // Every printable ASCII glyph 10 pixels wide at size 24, as the game's small font is about.
    private static Font Font()
    {
        var glyphs = string.Join(",", Enumerable.Range(32, 95).Select(c =>
            $"\"{c}\": {{ \"x\": 0, \"y\": 0, \"w\": 10, \"h\": 20, \"offsetX\": 0, \"offsetY\": 2, \"advance\": 11 }}"));
        return Platform.Rendering.Font.Parse("long", $"{{ \"size\": 24, \"lineHeight\": 28, \"pages\": [\"p\"], \"glyphs\": {{ {glyphs} }} }}",
            _ => new Texture(16, 32, "font"), new Platform.Services.Log(new Platform.Services.MemoryLogSink()));
    }
}
