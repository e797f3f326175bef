/// <summary>The stickers' sprites, by kind, and the lettering of their bubbles.</summary>
public sealed class StickerArt(SceneArt art)
{
    /// <summary>The stickers share the effects' atlas, loaded with the main scene.</summary>
    public const string Atlas = SceneArt.Effects;

    /// <summary>A bubble's words: the dark plum of the game's other inks, on the bubble's white.</summary>
    public static readonly Colour Ink = Colour.Hex("#6b3050");

    public Sprite? Of(string kind) => art.Get(Atlas, PhotoParts.SpriteName(kind));

    public Font? Font => art.LargeFont;
}
