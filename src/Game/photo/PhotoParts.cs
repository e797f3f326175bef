/// <summary>
/// The names of the photo's stickers and frames, in the order of the tray. The art generator links this file, so the
/// drawings and the tray agree on them.
/// </summary>
public static class PhotoParts
{
    /// <summary>Four of each family: hearts, stars, sparkles, bows, speech bubbles and flowers.</summary>
    public static readonly string[] Stickers =
    [
        "heart_pink", "heart_red", "heart_lilac", "heart_pair",
        "star_gold", "star_pink", "star_sky", "star_shooting",
        "sparkle_white", "sparkle_gold", "sparkle_trio", "sparkle_mint",
        "bow_pink", "bow_lilac", "bow_red", "bow_mint",
        "bubble_wow", "bubble_cute", "bubble_love", "bubble_hi",
        "flower_daisy", "flower_sakura", "flower_rose", "flower_sun",
    ];

    /// <summary>The frames; "" is none.</summary>
    public static readonly string[] Frames = ["hearts", "stars", "flowers", "sparkles", "polaroid", "film"];

    /// <summary>A sticker's side on the picture at scale 1, in design pixels.</summary>
    public const int StickerSide = 64;

    /// <summary>Stickers are painted at twice their side, so a 2x picture draws them pixel for pixel.</summary>
    public const int PaintScale = 2;

    public static string SpriteName(string sticker) => "sticker_" + sticker;

    /// <summary>The family a sticker belongs to ("heart", "bubble"), which names it to the player.</summary>
    public static string Family(string sticker) => sticker[..sticker.IndexOf('_')];

    /// <summary>The words a bubble says, in the player's language.</summary>
    public static string WordId(string bubble) => "photo.word." + bubble["bubble_".Length..];

    public static bool IsBubble(string sticker) => sticker.StartsWith("bubble_", StringComparison.Ordinal);
}
