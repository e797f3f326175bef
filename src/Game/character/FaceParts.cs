/// <summary>
/// The sprite names of the face's moods: lids that close over the eyes (a side, an eye shape and a skin each) and the
/// mouths of the expressions. The art generator links this file, so the drawings and the face agree on them.
/// </summary>
public static class FaceParts
{
    /// <summary>The ending's expressions, in the order of their buttons; the empty string is her own face.</summary>
    public const string Smile = "smile", Wink = "wink", Surprise = "surprise", Calm = "calm";
    public static readonly string[] Expressions = [Smile, Wink, Surprise, Calm];

    /// <summary>Shut for a blink or a wink, lowered halfway for calm (and the blink's way down), smiling shut.</summary>
    public const string Closed = "closed", Half = "half", Happy = "happy";
    public static readonly string[] Lids = [Closed, Half, Happy];

    public const string SmileMouth = "smile", SurpriseMouth = "surprise", CalmMouth = "calm";
    public static readonly string[] Mouths = [SmileMouth, SurpriseMouth, CalmMouth];

    /// <summary>
    /// The lid of the viewer's left eye for an eye shape and a skin item; the right eye shows it mirrored about the face's
    /// middle, where the eye canvas is centred.
    /// </summary>
    public static string LidName(string eyeType, string lid, string skin) => $"{eyeType}_lid_{lid}_{skin}";

    /// <summary>The eye shadow on that lid: a white mask the worn shadow's colour tints.</summary>
    public static string LidShadeName(string eyeType, string lid) => $"{eyeType}_lidShade_{lid}";

    public static string MouthName(string mouth) => "expression_" + mouth;

    /// <summary>The icon of an ending expression's button.</summary>
    public static string IconName(string expression, bool on) => on ? $"face_{expression}_on" : "face_" + expression;
}
