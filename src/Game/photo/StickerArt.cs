/// <summary>The stickers' sprites, by kind, and the lettering of their bubbles.</summary>
public sealed class StickerArt(SceneArt art)
{
    public const string Atlas = "UI/photo";

    /// <summary>A bubble's words: the dark plum of the game's other inks, on the bubble's white.</summary>
    public static readonly Colour Ink = Colour.Hex("#6b3050");

    public Sprite? Of(string kind) => art.Get(Atlas, PhotoParts.SpriteName(kind));

    public Sprite? Get(string name) => art.Get(Atlas, name);

    public Font? Font => art.LargeFont;
}
