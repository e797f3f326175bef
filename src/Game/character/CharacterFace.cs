using System.Numerics;

/// <summary>
/// What keeps her alive between taps: she breathes, blinks every few seconds, her eyes follow a pointer that comes
/// near, she smiles for a moment when an item goes on, and at the ending she takes the expression chosen for her.
/// Idle motion stops with <see cref="Motion.Reduced"/>; moods are drawn by lids and mouths over what she wears.
/// </summary>
public sealed class CharacterFace : Component
{
    public const float BlinkMin = 2, BlinkMax = 6;

    /// <summary>The lid's way down and up again, and the time it stays shut between.</summary>
    public const float BlinkHalfSeconds = 0.05f, BlinkShutSeconds = 0.08f;

    public const float ReactionSeconds = 1;

    /// <summary>One breath, and how far it lifts the face (character units); the hips stay put.</summary>
    public const float BreathSeconds = 4.2f, BreathRise = 0.015f;

    /// <summary>
    /// A breath rises and falls in this many steps, each well under a screen pixel, so most frames repeat the one
    /// before and the window has nothing new to show.
    /// </summary>
    public const int BreathSteps = 16;

    /// <summary>The lenses move at most this far (character units) toward a pointer nearer than <see cref="GazeNear"/> world units.</summary>
    public static readonly Vector2 GazeReach = new(0.03f, 0.02f);
    public const float GazeNear = 3.2f, GazeFar = 4.5f;

    public CharacterSetting? characterSetting;
    /// <summary>The lid over each eye and the eye shadow on it, the viewer's left first; the right ones are mirrored.</summary>
    public SpriteLayer[] lidObjs = [], lidShadeObjs = [];
    /// <summary>The expression mouth, and the worn mouth's layers it stands in for.</summary>
    public SpriteLayer? expressionMouthObj;
    public SceneObject? mouthObj;
    /// <summary>The lenses, which follow the pointer, and the scale that lifts her upper body with each breath.</summary>
    public SceneObject? gazeObj, breathObj;

    public SceneArt? art;

    // The lid sprites by eye type, lid, side and skin, their shadow masks, and the expression mouths, found once when the scene starts.
    private readonly Dictionary<(string EyeType, string Lid, string Skin), Sprite?> _lids = [];
    private readonly Dictionary<(string EyeType, string Lid), Sprite?> _shades = [];
    private readonly Dictionary<string, Sprite?> _mouths = new(StringComparer.Ordinal);

    /// <summary>The expression she keeps (one of <see cref="FaceParts.Expressions"/>), or "" for her own face.</summary>
    public string expression = "";

    private float _untilBlink;
    private float _blinkTime = -1;
    private float _reactionLeft;
    private float _reactionDelay;
    private (string? Left, string? Right, string? Mouth) _reaction;
    private float _breathTime;
    private Vector2 _gaze;
    private Vector2 _pointer = new(float.NaN);
    private bool _isHeld;

    protected override void OnStart()
    {
        _untilBlink = NextBlink();
        foreach (var mouth in FaceParts.Mouths)
            _mouths[mouth] = art!.Get(SceneArt.Character, FaceParts.MouthName(mouth));
        foreach (var eyeType in Look.Variations)
        {
            foreach (var lid in FaceParts.Lids)
                _shades[(eyeType, lid)] = art!.Get(SceneArt.Character, FaceParts.LidShadeName(eyeType, lid));
        }
        // Every skin the catalogue offers with its art, in every eye shape (a row whose art is missing draws nothing,
        // and its lids are not looked for).
        if (!characterSetting!.spriteLoader!.typeMenuDic.TryGetValue("skin", out var byVariation) || !byVariation.TryGetValue("type0", out var skins))
            return;
        foreach (var skin in skins.Keys)
        {
            if (skins[skin] is null)
                continue;
            foreach (var eyeType in Look.Variations)
            {
                foreach (var lid in FaceParts.Lids)
                    _lids[(eyeType, lid, skin)] = art!.Get(SceneArt.Character, FaceParts.LidName(eyeType, lid, skin));
            }
        }
    }

    /// <summary>A short smile for an item going on, once its layers have changed (<paramref name="delay"/> seconds later).</summary>
    public void React(string makeupType, float delay)
    {
        // The smile never hides what was just put on: eye items get a smiling mouth, a mouth gets smiling eyes.
        _reaction = GameManager.CheckMakeupEyes(makeupType) || makeupType == "eyebrow" ? (null, null, FaceParts.SmileMouth)
            : makeupType == "mouth" ? (FaceParts.Happy, FaceParts.Happy, null)
            : (FaceParts.Happy, FaceParts.Happy, FaceParts.SmileMouth);
        _reactionDelay = delay;
        _reactionLeft = ReactionSeconds;
    }

    /// <summary>For a picture: eyes open, at rest, with the chosen expression and nothing passing.</summary>
    public void Hold(bool held)
    {
        _isHeld = held;
        if (!held)
            return;
        _blinkTime = -1;
        _reactionLeft = 0;
        _breathTime = 0;
        _gaze = Vector2.Zero;
        Apply();
    }

    protected override void OnFrame()
    {
        var dt = Engine.Time.DeltaTime;
        TrackPointer();
        if (_reactionDelay > 0)
            _reactionDelay -= dt;
        else if (_reactionLeft > 0)
            _reactionLeft -= dt;
        if (Motion.Reduced || _isHeld)
        {
            _blinkTime = -1;
            _breathTime = 0;
            _gaze = Vector2.Zero;
        }
        else
        {
            _breathTime = (_breathTime + dt) % BreathSeconds;
            Blink(dt);
            Follow(dt);
        }
        Apply();
    }

    private void Blink(float dt)
    {
        // A tool at work, or eyes the mood already closes, hold the count: she blinks within a few seconds of idle.
        if (characterSetting!.effectController!.IsToolPlaying || Moods().Left is not null)
        {
            _blinkTime = -1;
            return;
        }
        if (_blinkTime >= 0)
        {
            _blinkTime += dt;
            if (_blinkTime < 2 * BlinkHalfSeconds + BlinkShutSeconds)
                return;
            _blinkTime = -1;
            _untilBlink = NextBlink();
            return;
        }
        _untilBlink -= dt;
        if (_untilBlink <= 0)
            _blinkTime = 0;
    }

    private void Follow(float dt)
    {
        var target = Vector2.Zero;
        if (!float.IsNaN(_pointer.X))
        {
            var eyes = Transforms.World(gazeObj!.Parent!).Translation;
            var toward = _pointer - eyes;
            var distance = toward.Length();
            var pull = Math.Clamp((GazeFar - distance) / (GazeFar - GazeNear), 0, 1);
            if (distance > 1e-4f)
                target = toward / distance * GazeReach * pull;
        }
        // Eased toward where the pointer is, so a jump of the pointer is a glance, not a twitch; then still.
        _gaze += (target - _gaze) * MathF.Min(1, dt * 10);
        if (Vector2.DistanceSquared(_gaze, target) < 1e-8f)
            _gaze = target;
    }

    private void TrackPointer()
    {
        foreach (var e in Engine.Input.Events)
        {
            if (e.Kind is InputEventKind.PointerMove or InputEventKind.PointerDown)
                _pointer = Design.ToWorld(e.Position);
        }
    }

    private float NextBlink() => Engine.Random.Range(BlinkMin, BlinkMax);

    /// <summary>The lids and mouth of what shows now: a reaction over the kept expression.</summary>
    private (string? Left, string? Right, string? Mouth) Moods()
    {
        if (_reactionDelay <= 0 && _reactionLeft > 0)
            return _reaction;
        return expression switch
        {
            FaceParts.Smile => (FaceParts.Happy, FaceParts.Happy, FaceParts.SmileMouth),
            FaceParts.Wink => (FaceParts.Happy, null, FaceParts.SmileMouth),
            FaceParts.Surprise => (null, null, FaceParts.SurpriseMouth),
            FaceParts.Calm => (FaceParts.Half, FaceParts.Half, FaceParts.CalmMouth),
            _ => (null, null, null),
        };
    }

    private void Apply()
    {
        var (left, right, mouth) = Moods();
        if (_blinkTime >= 0)
            left = right = _blinkTime < BlinkHalfSeconds || _blinkTime >= BlinkHalfSeconds + BlinkShutSeconds ? FaceParts.Half : FaceParts.Closed;
        var game = GameManager.instance!;
        var shadow = characterSetting!.eyeShadowObj!.Colour;
        for (var side = 0; side < lidObjs.Length; side++)
        {
            var lid = side == 0 ? left : right;
            lidObjs[side].Sprite = lid is null ? null : _lids.GetValueOrDefault((game.eyeType, lid, game.makeupData.skin));
            lidShadeObjs[side].Sprite = lid is null ? null : _shades.GetValueOrDefault((game.eyeType, lid));
            lidShadeObjs[side].Colour = shadow;
        }

        var mouthSprite = mouth is null ? null : _mouths.GetValueOrDefault(mouth);
        expressionMouthObj!.Sprite = mouthSprite;
        expressionMouthObj.Colour = characterSetting.mouthObj!.Colour;
        if (mouthObj!.ActiveSelf != (mouthSprite is null))
            mouthObj.SetActive(mouthSprite is null);

        gazeObj!.LocalPosition = new Vector3(_gaze, 0);
        var phase = MathF.Floor(_breathTime / BreathSeconds * BreathSteps) / BreathSteps;
        var lift = BreathRise * (1 - MathF.Cos(2 * MathF.PI * phase)) / 2;
        // Scaled up from the screen's bottom edge, so the face rises by the whole lift and the hips not at all.
        var scale = 1 + lift / (CharacterLayout.FaceCentre.Y - CharacterLayout.ScreenBottom);
        breathObj!.LocalScale = new Vector3(1, scale, 1);
        breathObj.LocalPosition = new Vector3(0, CharacterLayout.ScreenBottom * (1 - scale), 0);
    }
}
