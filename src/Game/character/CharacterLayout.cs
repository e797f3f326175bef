using System.Numerics;
using MakeupStudio.Platform.Rendering;

/// <summary>
/// Where the character's layers stand and how they stack. The art generator links this file,
/// so the drawings and the scene can never disagree.
/// </summary>
public static class CharacterLayout
{
    // The camera shows the design screen about the origin; the ad banner covers its top 64 pixels.
    public const float ScreenHalfWidth = Design.Width / 2f / Design.PixelsPerUnit, ScreenHalfHeight = Design.Height / 2f / Design.PixelsPerUnit;
    public const float BannerHeight = 64 / Design.PixelsPerUnit;

    /// <summary>
    /// The character stands a little smaller and lower than her own units, inside a frame object, so the
    /// top of the tallest hat's canvas stays clear of the banner and more of her clothes show.
    /// </summary>
    public const float FrameScale = 0.85f;
    public static readonly Vector2 FramePosition = new(0.37f, 0.18f);

    /// <summary>Where the ending moves the character inside the frame.</summary>
    public static readonly Vector2 EndingPosition = new(-3, 0);

    /// <summary>The character y of the screen's bottom edge: the body and clothes run past it.</summary>
    public static float ScreenBottom => (-ScreenHalfHeight - FramePosition.Y) / FrameScale;

    /// <summary>
    /// The character y where her body and garments end, past the hips: every framing keeps the screen's bottom edge
    /// above it.
    /// </summary>
    public const float BodyBottom = -7.9f;

    /// <summary>The character y of the widest of her hips, where every garment's shape is told: its skirt's top or its hem.</summary>
    public const float Hips = -6.8f;

    /// <summary>How far down the whole-outfit framing shows her: below the hips, above where her drawing ends.</summary>
    public const float OutfitBottom = BodyBottom + 0.5f;

    /// <summary>Eye-group layers of every variation are drawn on this one canvas (centre in character units).</summary>
    public static readonly Vector2 EyeCanvasCentre = new(2.15f, -0.39f);
    public static readonly Vector2 EyeCanvasPixels = new(480, 220);

    /// <summary>Mouth layers of every variation are drawn on this one canvas.</summary>
    public static readonly Vector2 MouthCanvasCentre = new(2.15f, -1.38f);
    public static readonly Vector2 MouthCanvasPixels = new(220, 130);

    /// <summary>
    /// The clothes are painted at the scale the main scene shows them, so the body's length fits the atlases, and
    /// stretched back by the scene.
    /// </summary>
    public const float ClothesStretch = 1 / FrameScale;

    /// <summary>Front hair is painted at the main scene's scale too: its four layers are the atlases' largest share.</summary>
    public const float HairStretch = 1 / FrameScale;

    /// <summary>
    /// Back hair, which falls to the hips, is painted smaller still: most of it shows beside the body in the whole-outfit
    /// framing, where she stands smaller than that.
    /// </summary>
    public const float HairBackStretch = 1 / 0.7f;

    /// <summary>The background sprites are drawn at this fraction of screen resolution and stretched back by the scene.</summary>
    public const float BackgroundStretch = 2;

    public static readonly Vector2 FaceCentre = new(2.15f, -0.6f);
    public static readonly Vector2 LeftEarLobe = new(0.95f, -1.0f);
    public static readonly Vector2 RightEarLobe = new(3.6f, -1.0f);

    /// <summary>How far above the character's origin the tallest hat reaches, in units; the hats stay below it, inside their canvas.</summary>
    public const float HatReach = 2.8f;

    /// <summary>
    /// The stage: all the screen right of the compact, under the banner, in design pixels from the screen's centre.
    /// The curtain drops over the whole of it while the clothes change, in front of the controls that stand on it.
    /// </summary>
    public const float StageLeft = -112, StageRight = Design.Width / 2f, StageTop = Design.Height / 2f - 64;

    /// <summary>
    /// The curtain's two halves: closed, they meet over the stage's middle, overlapping by their braids, from under
    /// the valance to below the screen's bottom edge; open, they hang above the screen.
    /// </summary>
    public const float CurtainWidth = (StageRight - StageLeft) / 2 + 10, CurtainHeight = 680;
    public const float CurtainLeftX = StageLeft + CurtainWidth / 2, CurtainRightX = StageRight - CurtainWidth / 2;
    public const float CurtainClosedY = StageTop + 4 - CurtainHeight / 2, CurtainOpenY = Design.Height / 2f + 20 + CurtainHeight / 2;
    public const float ValanceHeight = 90;

    // Drawing orders the scene gives the layers; only hat and ear orders change at run time.
    public const int Background = 0;
    public const int HatBehind = 1;
    public const int HairBack = 2, HairBackShadow = 3, HairBackLight = 3, HairBackLine = 4;
    public const int EarLeftUnderHair = 5;
    public const int Skin = 6, Clothes = 7, AccNeck = 8, Blusher = 9, BlusherLight = 9;
    public const int EyeShadow = 10, EyeBack = 11, EyeDefault = 12;
    public const int EyeLens = 13, EyeLensDark = 14, EyeLensLight = 15, EyeLensLine = 16;
    public const int EyeLine = 17, Eyebrow = 18;
    public const int Mouth = 10, MouthLight = 11, MouthLine = 12;
    public const int EarBehindHair = 20, EarHighlightBehindHair = 21;
    public const int Hair = 22, HairShadow = 23, HairLight = 24, HairLine = 25;
    public const int EarLeft = 35;
    public const int EarFront = 40, EarHighlightFront = 41, HatFront = 40;
    public const int Effects = 50;

    // Starting tints of the recolourable (white mask) layers.
    public const string HairTint = "#7a3f1c", HairLightTint = "#9b6240", HairShadowTint = "#431e07";
    public const string EyeLensTint = "#936033", EyeLensLightTint = "#FFB000", EyeLensDarkTint = "#260E07";
    /// <summary>
    /// Each lipstick's own colour, by its number: picking one from the list puts it on. They stand apart from each
    /// other at a glance, in their tiles and worn.
    /// </summary>
    public static readonly string[] LipTints =
    [
        "#FF6F91", "#C8102E", "#B5654F", "#FF8A5C", "#D36BD8", "#E8A598",
        "#F0508C", "#8B1E3F", "#FF8C1A", "#F6D5DC", "#A6199C", "#7E57C2",
    ];

    /// <summary>The lipstick colour of a mouth item, "mouthN"; none for a name outside the list.</summary>
    public static string? LipTint(string makeupName) =>
        makeupName.StartsWith("mouth", StringComparison.Ordinal)
        && int.TryParse(makeupName.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
        && n >= 1 && n <= LipTints.Length ? LipTints[n - 1] : null;

    /// <summary>The initial look's mouth, "mouth1", wears the first lipstick.</summary>
    public static string MouthTint => LipTints[0];
    public const string BlusherTint = "#FF8890";
    public const string EyeShadowTint = "#DB6F8C";
    public const string EyebrowTint = "#7a3f1c";
}
