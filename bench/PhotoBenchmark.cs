using MakeupStudio.Platform.UI;

namespace MakeupStudio.Bench;

/// <summary>
/// The ending's frame with 20 stickers on the photo against the same frame with 20 plain pictures of the same stickers in
/// their place: what the stickers cost beyond their own drawing (their hit areas, the board's look at them every frame).
/// Alternated in rounds, so both meet the machine alike; each round's figure is the mean of a run of frames.
/// </summary>
public sealed class PhotoBenchmark : IBenchmark
{
    private const int Stickers = 20, Frames = 300, Rounds = 15;

    // The twenty stickers that are pictures alone: a bubble's words are drawn as text, which a plain picture has not.
    private static readonly string[] Kinds = [.. PhotoParts.Stickers.Where(k => !PhotoParts.IsBubble(k))];

    public string Name => "photo";

    public void Run(TextWriter output)
    {
        var stickers = Ending(out var withStickers);
        var board = stickers.Single<PhotoBoard>();
        for (var i = 0; i < Stickers; i++)
            board.Add(Kinds[i], new System.Numerics.Vector2(-200 + i % 5 * 100, -200 + i / 5 * 100));
        board.Choose(null);

        var plain = Ending(out _);
        var layer = plain.Root("EndingUI").Find("Photo")!;
        var art = new StickerArt(new SceneArt(plain.Engine));
        for (var i = 0; i < Stickers; i++)
        {
            UiBuild.Image(layer, "Plain", art.Of(Kinds[i]), new System.Numerics.Vector2(-200 + i % 5 * 100,
                -200 + i / 5 * 100), new System.Numerics.Vector2(PhotoParts.StickerSide));
        }

        FrameCost Steady(GamePlayer player) => FrameMeter.Measure(() => player.Host.Step(), warmUp: 120, frames: Frames);
        var sticker = new List<double>();
        var pictures = new List<double>();
        long bytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Each goes first in every other round, so neither gains from the other's warming.
            if (round % 2 == 1)
                pictures.Add(Steady(plain).MeanMicroseconds);
            var cost = Steady(stickers);
            sticker.Add(cost.MeanMicroseconds);
            bytes += cost.Bytes;
            if (round % 2 == 0)
                pictures.Add(Steady(plain).MeanMicroseconds);
        }
        sticker.Sort();
        pictures.Sort();
        double Median(List<double> values) => values[values.Count / 2];
        output.WriteLine($"photo: ending with {Stickers} stickers: median {Median(sticker):0.0} µs/frame, {bytes} B allocated in {Rounds * Frames} frames; "
            + $"{stickers.Engine.LastFrame.Count} draws (without them: {withStickers} draws)");
        output.WriteLine($"photo: ending with {Stickers} plain pictures in their place: median {Median(pictures):0.0} µs/frame, {plain.Engine.LastFrame.Count} draws");
        output.WriteLine($"photo: stickers / plain pictures: {Median(sticker) / Median(pictures):0.00}x (at most 1.10x)");
    }

    /// <summary>A game at its ending, the photo tray closed; <paramref name="draws"/> is what its frame draws then.</summary>
    private static GamePlayer Ending(out int draws)
    {
        var player = new GamePlayer(MakeupGame.TitleScene);
        player.Host.Run(15);
        player.ToMainScene();
        player.ToEnding();
        draws = player.Engine.LastFrame.Count;
        return player;
    }
}
