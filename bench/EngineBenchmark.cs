/*
 * Measures the mean time and allocation of a frame with no game content, on a headless host. Run
 * registers Build as scene 0, requests that scene, and then steps the host through FrameMeter,
 * which discards 120 frames before timing 600. Build lays out the sprite objects and gives the
 * first Tweens of them a Pulse, whose endless task keeps a tween running throughout the
 * measurement.
 */
using System.Numerics;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Timing;
using MakeupStudio.Platform.Tweens;

namespace MakeupStudio.Bench;

/// <summary>
/// The engine's own frame: 500 sprite layers over four drawing orders under five parents, some turned,
/// and 20 looping tweens.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int Layers = 500;
    private const int Parents = 5;
    private const int Tweens = 20;

    public string Name => "engine";

    public void Run(TextWriter output)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(0, "bench", Build);
        host.Engine.Scenes.LoadAsync(0);
        // Tweens last 20 s and the run is 12 s, so no restart (which allocates a tween target) falls in it.
        var cost = FrameMeter.Measure(() => host.Step(), warmUp: 120, frames: 600);
        output.WriteLine($"engine: {cost}");
        output.WriteLine($"engine: {host.Engine.LastFrame.Count} draws in the last frame");
    }

    private static void Build(Platform.Engine engine)
    {
        var page = new Texture(512, 512, null);
        // Eight 64-pixel cells fill the 512-pixel width of the page: the last rectangle starts at
        // 448 and ends at 496.
        var sprites = Enumerable.Range(0, 8)
            .Select(i => new Sprite($"s{i}", page, new PixelRect(i * 64, 0, 48, 40), new Vector2(64, 64), new Vector2(8, 12)))
            .ToArray();
        var parents = Enumerable.Range(0, Parents).Select(i =>
        {
            var parent = engine.Objects.Create($"group {i}");
            parent.LocalPosition = new Vector3(i - 2, 0, 0);
            parent.LocalRotation = i * 10;
            return parent;
        }).ToArray();
        for (var i = 0; i < Layers; i++)
        {
            var obj = parents[i % Parents].CreateChild($"layer {i}");
            // Twenty columns by 25 rows, the row coming from integer division: layer 499 is in
            // column 19, row 24, so at (2.7, 3) within its parent.
            obj.LocalPosition = new Vector3(i % 20 * 0.3f - 3, i / 20 * 0.25f - 3, 0);
            obj.LocalRotation = i % 3 == 0 ? 15 : 0;
            obj.Add(new SpriteLayer { Sprite = sprites[i % sprites.Length], SortOrder = i % 4 });
            // Kinds cycle with i, so the 20 tweens are 7 fades, 7 moves and 6 scalings.
            if (i < Tweens)
                obj.Add(new Pulse { Kind = i % 3 });
        }
    }

    /// <summary>Restarts one long tween on its object whenever it ends.</summary>
    private sealed class Pulse : Component
    {
        public int Kind { get; init; }

        protected override void OnStart() => StartTask(Loop());

        private IEnumerator<Wait> Loop()
        {
            for (var there = true; ; there = !there)
            {
                switch (Kind)
                {
                    case 0:
                        Object.Get<SpriteLayer>()!.FadeTo(there ? 0.2f : 1, 20);
                        break;
                    case 1:
                        // The target is relative to the current position, so alternating the sign
                        // returns the object: from -2.7 to -1.7, then back.
                        Object.MoveXTo(Object.LocalPosition.X + (there ? 1 : -1), 20);
                        break;
                    default:
                        Object.ScaleTo(there ? 1.5f : 1, 20);
                        break;
                }
                yield return Wait.Seconds(20);
            }
        }
    }
}
