using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Bench;

/// <summary>
/// The main scene's steady frame (compact open) with its sprites as they are, then copied to 10 and 100 times as
/// many: every drawn sprite layer and image gets copies of the same sprite and tint as its children, so they stand
/// where it stands and draw where it draws. Printed: the cost per draw at each size and the cost of each added
/// draw, which shows where the frame stops growing in step with its sprites.
/// </summary>
public sealed class SpriteScaleBenchmark : IBenchmark
{
    private static readonly int[] Scales = [1, 10, 100];

    public string Name => "sprites";

    public void Run(TextWriter output)
    {
        var player = new GamePlayer(MakeupGame.MainScene);
        // The compact opens in 2.8 s; the banner's bounded retries are over within 15 s.
        player.Host.Run(15);
        var originals = player.Engine.Objects.FindAll<Component>()
            .Where(c => c is SpriteLayer { Sprite: not null } or Image { Sprite: not null } && c.Object.ActiveInHierarchy).ToList();

        // A warm-up at the largest size first, so that every size is measured with the engine's code fully compiled.
        var warmUp = originals.SelectMany(sprite => Copy(sprite, Scales[^1] - 1)).ToList();
        player.Host.Step(300);
        foreach (var copy in warmUp)
            copy.Destroy();
        player.Host.Step(30);

        var results = new List<(int Scale, int Draws, FrameCost Cost)>();
        var copies = 1;
        foreach (var scale in Scales)
        {
            foreach (var sprite in originals)
                Copy(sprite, scale - copies);
            copies = scale;
            // The median of five rounds, with their spread: the fastest alone would flatter a shared machine.
            var rounds = Enumerable.Range(0, 5).Select(_ => FrameMeter.Measure(() => player.Host.Step(), warmUp: 30, frames: 200))
                .OrderBy(c => c.MeanMicroseconds).ToList();
            var cost = rounds[rounds.Count / 2];
            var draws = player.Engine.LastFrame.Count;
            results.Add((scale, draws, cost));
            output.WriteLine($"sprites: {scale}x ({scale * originals.Count} sprites, {draws} draws): {cost} (rounds {rounds[0].MeanMicroseconds:0.0} to {rounds[^1].MeanMicroseconds:0.0} µs), {cost.MeanMicroseconds * 1000 / draws:0} ns a draw");
        }
        for (var i = 1; i < results.Count; i++)
        {
            var (a, b) = (results[i - 1], results[i]);
            output.WriteLine($"sprites: {a.Scale}x to {b.Scale}x: frame cost x{b.Cost.MeanMicroseconds / a.Cost.MeanMicroseconds:0.0} for draws x{(double)b.Draws / a.Draws:0.0}; "
                             + $"{(b.Cost.MeanMicroseconds - a.Cost.MeanMicroseconds) * 1000 / (b.Draws - a.Draws):0} ns each added draw");
        }
    }

    private static List<SceneObject> Copy(Component sprite, int count)
    {
        var source = sprite.Object;
        var copies = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var copy = source.CreateChild(source.Name);
            copy.Size = source.Size;
            if (sprite is SpriteLayer layer)
                copy.Add(new SpriteLayer { Sprite = layer.Sprite, SortOrder = layer.SortOrder, Colour = layer.Colour, Stretch = layer.Stretch });
            else if (sprite is Image image)
                copy.Add(new Image { Sprite = image.Sprite, Colour = image.Colour });
            copies.Add(copy);
        }
        return copies;
    }
}
