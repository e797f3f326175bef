using System.Numerics;

/// <summary>
/// How the stage shows the character: the scale and place of her frame, in world units. Each group of categories
/// fits a box of her own space into a part of the stage that the compact and the controls leave clear, so what is
/// being changed shows large and whole. The ending shows the whole look, as the outfit framing does, beside its controls.
/// The art generator links this file, so the review sheets show the framings the scene uses.
/// </summary>
public readonly record struct Framing(float Scale, Vector2 Position)
{
    // Each box holds the widest items of its categories; each part of the stage is where their widest rows still clear the
    // compact, the Done button, the tool column with its names and the colour button (the layout tests measure it).

    /// <summary>From the tallest hat down past the hips, as wide as the widest garment and the longest back hair.</summary>
    private static readonly Box WholeLook = new(-0.85f, 5.15f, CharacterLayout.OutfitBottom, CharacterLayout.HatReach);

    /// <summary>
    /// The brows, eyes, cheeks and mouth, over 2.2 times the size the first framing showed them at; the highest collar stays
    /// under the screen's bottom edge, so a garment the dice change there is no sliver along it.
    /// </summary>
    public static readonly Framing Face = Fit(new(0.6f, 3.7f, -1.65f, 0.4f), Pixels(-103, 483, -390, 190));

    /// <summary>From the tallest hat down to the shoulders: every front hair, hat and earring, and her skin's face and neck.</summary>
    public static readonly Framing HeadAndShoulders = Fit(new(-0.3f, 4.6f, -3.1f, CharacterLayout.HatReach), Pixels(-85, 490, -360, 270));

    /// <summary>From the tallest hat down to where her drawing ends, however far down the art reaches; the longest back hair too.</summary>
    public static readonly Framing Outfit = Fit(WholeLook, Pixels(-50, 455, -360, 265));

    /// <summary>
    /// The whole look at the ending, where the ending has moved her inside her frame: left of its icon column, right of
    /// the cheer and the photo tray. A saved picture shows her so.
    /// </summary>
    public static readonly Framing Ending = Fit(WholeLook with
    {
        Left = WholeLook.Left + CharacterLayout.EndingPosition.X, Right = WholeLook.Right + CharacterLayout.EndingPosition.X,
    }, Pixels(-230, 270, -360, 265));

    /// <summary>The framing that shows an item of <paramref name="makeupType"/> being put on; no category open shows the whole outfit.</summary>
    /// <remarks>
    /// Skin is her whole body: at the face's size its ears and scalp would reach under the compact and the tool column.
    /// Back hair falls past the shoulders, as wide as the outfit.
    /// </remarks>
    public static Framing Of(string makeupType) => makeupType switch
    {
        "eyebrow" or "eyeLens" or "eyeLine" or "eyeShadow" or "blusher" or "mouth" => Face,
        "skin" or "hair" or "accHat" or "accEar" => HeadAndShoulders,
        _ => Outfit,
    };

    /// <summary>A point of the character's own space on the screen, in world units.</summary>
    public Vector2 ToScreen(Vector2 character) => Position + Scale * character;

    /// <summary>Grown by <paramref name="factor"/> about a screen point, which stays where it is.</summary>
    public Framing ZoomedAbout(Vector2 point, float factor) => new(Scale * factor, point + factor * (Position - point));

    /// <summary>The framing <paramref name="t"/> of the way (0 to 1) from this one to <paramref name="to"/>.</summary>
    public Framing Towards(Framing to, float t) => t >= 1 ? to : new(Scale + (to.Scale - Scale) * t, Vector2.Lerp(Position, to.Position, t));

    /// <summary>A rectangle, left to right and bottom to top, y up.</summary>
    public readonly record struct Box(float Left, float Right, float Bottom, float Top)
    {
        public float Width => Right - Left;
        public float Height => Top - Bottom;
        public Vector2 Centre => new((Left + Right) / 2, (Bottom + Top) / 2);
    }

    /// <summary>Design pixels from the screen's centre in world units.</summary>
    private static Box Pixels(float left, float right, float bottom, float top) =>
        new(left / 100, right / 100, bottom / 100, top / 100);

    /// <summary>As large as <paramref name="character"/> fits in <paramref name="stage"/>, centred in it.</summary>
    public static Framing Fit(Box character, Box stage)
    {
        var scale = MathF.Min(stage.Width / character.Width, stage.Height / character.Height);
        return new(scale, stage.Centre - scale * character.Centre);
    }
}
