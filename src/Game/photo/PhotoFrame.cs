/*
 * Build must run once before Choose: it makes a hidden child object for each name in
 * PhotoParts.Frames and keeps it in a dictionary, which Choose then searches to show one and hide
 * the rest. Step only works out a neighbouring name from Chosen and changes nothing, so its result
 * has to be passed to Choose. Coordinates start at the picture's centre with y upward, so edges
 * lie at plus and minus Half.
 */
using System.Numerics;

/// <summary>
/// The picture's frames, drawn from flat bands and small stickers along them (sharp at any size), one shown at a
/// time; "" shows none.
/// </summary>
public sealed class PhotoFrame : Component
{
    private readonly Dictionary<string, SceneObject> _frames = [];

    public string Chosen { get; private set; } = "";

    public void Choose(string name)
    {
        // A name that was not built falls back to "", which matches no key, so the loop hides
        // every frame.
        Chosen = _frames.ContainsKey(name) ? name : "";
        foreach (var (key, frame) in _frames)
            frame.SetActive(key == Chosen);
    }

    /// <summary>The next (1) or previous (-1) frame, "none" among them.</summary>
    public string Step(int steps)
    {
        // "None" takes place 0 and the frames 1 to 6, so count is 7. The second remainder keeps a
        // negative step in range: from "" a step of -1 gives (-1 + 7) % 7 = 6, "film", and from
        // "film" a step of 1 gives 0, "".
        var count = PhotoParts.Frames.Length + 1;
        var at = Array.IndexOf(PhotoParts.Frames, Chosen) + 1;
        var next = ((at + steps) % count + count) % count;
        return next == 0 ? "" : PhotoParts.Frames[next - 1];
    }

    /// <summary>Builds every frame under this object, hidden.</summary>
    public void Build(StickerArt art)
    {
        foreach (var name in PhotoParts.Frames)
        {
            var frame = Object.CreateChild(name);
            var (band, ink, bottom, motif) = Style(name);
            Bands(frame, band, ink, bottom);
            if (motif is not null)
                Motifs(frame, art.Of(motif), band);
            if (name == "film")
                Holes(frame);
            frame.SetActive(false);
            // Add throws on a repeated key, so names must be unique and a second Build fails.
            _frames.Add(name, frame);
        }
    }

    private static (float Band, Colour Ink, float Bottom, string? Motif) Style(string name) => name switch
    {
        "hearts" => (26, Colour.Hex("#ff8fb6"), 26, "heart_pink"),
        "stars" => (26, Colour.Hex("#3b3a6e"), 26, "star_gold"),
        "flowers" => (26, Colour.Hex("#7fd8be"), 26, "flower_daisy"),
        "sparkles" => (26, Colour.Hex("#b99cff"), 26, "sparkle_white"),
        "polaroid" => (30, Colour.Hex("#fffaf4"), 84, null),
        _ => (44, Colour.Hex("#2b2230"), 44, null),
    };

    private static readonly Vector2 Half = Design.Size / 2;

    private static void Bands(SceneObject frame, float band, Colour ink, float bottom)
    {
        Bar(frame, new Vector2(-Half.X, Half.Y - band), new Vector2(Half.X, Half.Y), ink);
        Bar(frame, new Vector2(-Half.X, -Half.Y), new Vector2(Half.X, -Half.Y + bottom), ink);
        // The side bars span only the gap between the bottom and top bars, so the corners are not
        // covered twice.
        Bar(frame, new Vector2(-Half.X, -Half.Y + bottom), new Vector2(-Half.X + band, Half.Y - band), ink);
        Bar(frame, new Vector2(Half.X - band, -Half.Y + bottom), new Vector2(Half.X, Half.Y - band), ink);
    }

    private static void Bar(SceneObject parent, Vector2 min, Vector2 max, Colour ink)
    {
        var bar = UiBuild.Image(parent, "Band", null, (min + max) / 2, max - min);
        bar.FillWhenEmpty = true;
        bar.Colour = ink;
    }

    // Small stickers along the band, the corners first.
    private static void Motifs(SceneObject frame, Sprite? motif, float band)
    {
        const float Side = 44, Step = 116;
        var edge = Half - new Vector2(band / 2);
        // The spacing is stretched to end on the corner: a 500 wide run rounds to 4 gaps of 125.
        // The extra 1 keeps rounding error in x from dropping the last column.
        for (var x = -edge.X; x <= edge.X + 1; x += (2 * edge.X) / MathF.Round(2 * edge.X / Step))
        {
            Motif(frame, motif, new Vector2(x, edge.Y), Side);
            Motif(frame, motif, new Vector2(x, -edge.Y), Side);
        }
        var rows = MathF.Round(2 * edge.Y / Step);
        // Rows 0 and the last are the corners, already placed above.
        for (var i = 1; i < rows; i++)
        {
            var y = -edge.Y + i * 2 * edge.Y / rows;
            Motif(frame, motif, new Vector2(-edge.X, y), Side);
            Motif(frame, motif, new Vector2(edge.X, y), Side);
        }
    }

    private static void Motif(SceneObject frame, Sprite? motif, Vector2 at, float side) => UiBuild.Image(frame, "Motif", motif, at, new Vector2(side));

    // A film strip's holes along its top and bottom.
    private static void Holes(SceneObject frame)
    {
        var hole = Colour.Hex("#fff7fb");
        for (var x = -Half.X + 24; x < Half.X; x += 48)
        {
            // 22 is half of film's band of 44, which centres the 18 by 14 holes in it.
            foreach (var y in new[] { Half.Y - 22, -Half.Y + 22 })
                Bar(frame, new Vector2(x - 9, y - 7), new Vector2(x + 9, y + 7), hole);
        }
    }
}
