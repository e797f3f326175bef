/*
 * Gives the character's look its moving effects: tools that follow keyed paths, star bursts, a
 * skin glow, a highlight on each accessory, and a curtain on a canvas of its own. Build creates
 * them and hands the references to one EffectController, which it returns. The clip methods hold
 * only times and positions; Path, Move and Visible turn those into tracks, and Tool or Curtain
 * loads the clips into a ClipAnimator. Apart from the two star bursts, the effects start inactive.
 * The accessory layers must already exist on the character when Build runs.
 */
using System.Numerics;
using static CharacterLayout;

/// <summary>The tools and their clips, the sparkles, the skin glow and the accessory highlights.</summary>
public static class EffectsBuilder
{
    /// <summary>
    /// Two above the stars and four above the glow, so a tool passes in front of both.
    /// </summary>
    private const int ToolOrder = CharacterLayout.Effects + 4;

    /// <summary>Above the look tools (75) and the Done button (80), under the notices (90).</summary>
    public const int CurtainOrder = 85;
    private const int SparkleOrder = CharacterLayout.Effects + 2, GlowOrder = CharacterLayout.Effects;

    /// <summary>
    /// Everything but the curtain and the controller hangs from the character's object, so the
    /// clips' coordinates are relative to her and the strokes stay on her face if she is moved.
    /// </summary>
    public static EffectController Build(Engine engine, SceneArt art, CharacterSetting character)
    {
        var root = character.Object;
        var fx = new EffectController
        {
            brushObj = Tool(root, art, "Brush", "tool_brush", BrushClips()),
            combObj = Tool(root, art, "Comb", "tool_comb", CombClips()),
            lipstickObj = Tool(root, art, "Lipstick", "tool_lipstick", LipstickClip()),
            mascaraObj = Tool(root, art, "Mascara", "tool_mascara", MascaraClip()),
            powderObj = Tool(root, art, "Powder", "tool_powder", PowderClip()),
            curtainObj = Curtain(engine, art),
            equipEffectStar1 = Sparkle(root, art, "Star1"),
            equipEffectStar2 = Sparkle(root, art, "Star2"),
        };

        var glow = UiBuild.Layer(root, "SkinGlow", art.Get(SceneArt.Effects, "skin_glow"), CharacterLayout.FaceCentre, GlowOrder);
        glow.Object.SetActive(false);
        fx.skinEffectObj = glow.Object;

        // Every accessory category needs both a layer on the character and highlight data; if
        // either is null, this throws while the scene is being built. The category id is the key.
        foreach (var accessory in MakeupCategories.All.Where(c => c.IsAccessory))
            fx.highlights.Add(accessory.Id, Highlight(character.Layer(accessory.Id)!, art, accessory.Highlight!));

        // Added once its fields and highlights are filled, so nothing that runs on adding meets a
        // half-filled controller.
        engine.Objects.Create("Effects").Add(fx);
        return fx;
    }

    /// <summary>
    /// Hung from the accessory's own object with no offset, so it keeps to that layer's place
    /// rather than the character's.
    /// </summary>
    private static SceneObject Highlight(SpriteLayer accessory, SceneArt art, AccessoryHighlight highlight)
    {
        var layer = UiBuild.Layer(accessory.Object, "highlight", art.Get(SceneArt.Effects, highlight.Sprite), Vector2.Zero, highlight.Order);
        // Hidden until the first accessory with a gleam is put on.
        layer.Object.SetActive(false);
        return layer.Object;
    }

    /// <summary>
    /// Left active, unlike the tools, and given no position here. The end colour has zero alpha, so
    /// a star fades out over its 0.9 s.
    /// </summary>
    private static SceneObject Sparkle(SceneObject root, SceneArt art, string name)
    {
        var obj = root.CreateChild(name);
        obj.Add(new ParticleEffect
        {
            Sprite = art.Get(SceneArt.Effects, "sparkle_star"),
            SortOrder = SparkleOrder,
            Count = 9,
            Lifetime = 0.9f,
            MinSpeed = 0.5f,
            MaxSpeed = 1.5f,
            MinSize = 0.45f,
            MaxSize = 1.0f,
            Gravity = -0.6f,
            StartColour = Colour.Hex("#fff6b8"),
            EndColour = Colour.Hex("#ff9ed2").WithAlpha(0),
        });
        return obj;
    }

    /// <summary>
    /// The zero position is only a placeholder: the clip's X and Y tracks place the tool once it
    /// plays. One animator holds all of a tool's clips, which is why the brush and comb clips need
    /// distinct names.
    /// </summary>
    private static SceneObject Tool(SceneObject root, SceneArt art, string name, string sprite, params AnimationClip[] clips)
    {
        var layer = UiBuild.Layer(root, name, art.Get(SceneArt.Effects, sprite), Vector2.Zero, ToolOrder);
        var animator = layer.Object.Add<ClipAnimator>();
        foreach (var clip in clips)
            animator.Add(clip);
        layer.Object.SetActive(false);
        return layer.Object;
    }

    /// <summary>
    /// The stage curtain, on a canvas of its own in front of the stage's controls: under its valance, the two halves
    /// drop over the whole stage and rise again. It takes no presses: a quick tap on Done or Undo, where the player
    /// saw it a moment before, is not lost to the second the curtain passes.
    /// </summary>
    private static SceneObject Curtain(Engine engine, SceneArt art)
    {
        var obj = UiBuild.OverlayCanvas(engine, "Curtain", CurtainOrder);
        var half = new Vector2(CurtainWidth, CurtainHeight);
        var stageWidth = StageRight - StageLeft;
        // "Left" and "Right" are also the track paths in the clip below, so renaming a child means
        // renaming its track. Both start at the clip's first key, CurtainOpenY, and so do not jump
        // when it plays.
        UiBuild.Image(obj, "Left", art.Get(SceneArt.Effects, "curtain_left"), new Vector2(CurtainLeftX, CurtainOpenY), half);
        UiBuild.Image(obj, "Right", art.Get(SceneArt.Effects, "curtain_right"), new Vector2(CurtainRightX, CurtainOpenY), half);
        UiBuild.Image(obj, "Top", art.Get(SceneArt.Effects, "curtain_top"), new Vector2(StageLeft + stageWidth / 2, StageTop - ValanceHeight / 2),
            new Vector2(stageWidth, ValanceHeight));
        // Closed from 0.35 s to 0.75 s: the clothes change at 0.5 s.
        obj.Add<ClipAnimator>().Add(new AnimationClip("curtainAni", 1.2f,
            Move("Left", ClipProperty.Y, (0, CurtainOpenY), (0.35f, CurtainClosedY), (0.75f, CurtainClosedY), (1.15f, CurtainOpenY)),
            Move("Right", ClipProperty.Y, (0, CurtainOpenY), (0.35f, CurtainClosedY), (0.75f, CurtainClosedY), (1.15f, CurtainOpenY)),
            Visible(1.2f)));
        obj.SetActive(false);
        return obj;
    }

    private static AnimationClip[] BrushClips() =>
    [
        // Eyebrows: a few strokes along each brow.
        Path("brushAni", 1.1f, -25,
            (0, 3.6f, 0.9f), (0.15f, 1.1f, 0.2f), (0.3f, 1.75f, 0.3f), (0.45f, 1.2f, 0.22f),
            (0.6f, 2.55f, 0.25f), (0.75f, 3.2f, 0.32f), (0.9f, 2.65f, 0.26f), (1.05f, 3.6f, 0.8f)),
        // Eye shadow: sweeps over the lids.
        Path("brushAni2", 1.1f, -35,
            (0, 3.6f, 0.6f), (0.15f, 1.05f, -0.12f), (0.3f, 1.7f, -0.08f), (0.45f, 1.15f, -0.12f),
            (0.6f, 2.55f, -0.1f), (0.75f, 3.2f, -0.06f), (0.9f, 2.6f, -0.1f), (1.05f, 3.6f, 0.5f)),
    ];

    /// <summary>
    /// The first clip works from right to left with two downward strokes. The second combs down one
    /// side near x 0.5, crosses between 0.45 s and 0.6 s, then combs down the other near 3.8.
    /// </summary>
    private static AnimationClip[] CombClips() =>
    [
        Path("combAni", 1.2f, 10,
            (0, 3.9f, 2.3f), (0.15f, 2.6f, 1.7f), (0.45f, 2.7f, 0.4f), (0.6f, 1.6f, 1.7f), (0.9f, 1.5f, 0.3f), (1.1f, 0.4f, 1.6f)),
        Path("combAni2", 1.2f, 0,
            (0, 0.2f, 1.2f), (0.15f, 0.55f, 0.6f), (0.45f, 0.45f, -1.6f), (0.6f, 3.75f, 0.6f), (0.9f, 3.85f, -1.6f), (1.1f, 4.4f, -0.4f)),
    ];

    /// <summary>
    /// Two sweeps between x 1.85 and 2.45, starting and ending at the same point off the lips. With
    /// a tilt of -30, Path's wobble gives -36 degrees at the even points (0, 2, 4) and -24 at the
    /// odd ones.
    /// </summary>
    private static AnimationClip LipstickClip() =>
        Path("lipstickAni", 1.0f, -30,
            (0, 3.4f, -2.2f), (0.15f, 1.85f, -1.36f), (0.35f, 2.45f, -1.36f), (0.55f, 1.9f, -1.44f), (0.75f, 2.45f, -1.42f), (0.95f, 3.4f, -2.2f));

    private static AnimationClip MascaraClip() =>
        Path("mascaraAni", 1.0f, -15,
            (0, 3.7f, 0.8f), (0.15f, 1.15f, 0.05f), (0.3f, 1.45f, 0.2f), (0.45f, 1.7f, 0.05f),
            (0.6f, 2.6f, 0.05f), (0.75f, 2.9f, 0.2f), (0.85f, 3.15f, 0.05f), (0.95f, 3.7f, 0.8f));

    /// <summary>
    /// Built from Move because the scale needs key times of its own, which Path cannot give. X
    /// holds at 1.2 from 0.15 s to 0.45 s while the scale dips to 0.85 at 0.22 s and 0.38 s: two
    /// dabs on one cheek, then two more at 3.1.
    /// </summary>
    private static AnimationClip PowderClip() =>
        new("powderAni", 1.1f,
            Move("", ClipProperty.X, (0, 0.3f), (0.15f, 1.2f), (0.45f, 1.2f), (0.6f, 3.1f), (0.9f, 3.1f), (1.05f, 4.0f)),
            Move("", ClipProperty.Y, (0, -0.3f), (0.15f, -0.9f), (0.45f, -0.9f), (0.6f, -0.9f), (0.9f, -0.9f), (1.05f, -0.3f)),
            Move("", ClipProperty.Scale, (0, 1), (0.22f, 0.85f), (0.3f, 1), (0.38f, 0.85f), (0.68f, 0.85f), (0.76f, 1), (0.84f, 0.85f), (0.95f, 1)),
            Visible(1.1f));

    /// <summary>A tool that follows (time, x, y) points, tilted by <paramref name="tilt"/> degrees with a little wobble, then hides.</summary>
    private static AnimationClip Path(string name, float length, float tilt, params (float T, float X, float Y)[] points) =>
        new(name, length,
            new ClipTrack("", ClipProperty.X, points.Select(p => new ClipKey(p.T, p.X)).ToArray()),
            new ClipTrack("", ClipProperty.Y, points.Select(p => new ClipKey(p.T, p.Y)).ToArray()),
            new ClipTrack("", ClipProperty.Rotation, points.Select((p, i) => new ClipKey(p.T, tilt + (i % 2 == 0 ? -6 : 6))).ToArray()),
            Visible(length));

    /// <summary>
    /// An empty path means the animated object itself, otherwise a child's name. Keys are passed on
    /// unsorted, so write them in time order.
    /// </summary>
    private static ClipTrack Move(string path, ClipProperty property, params (float T, float V)[] keys) =>
        new(path, property, keys.Select(k => new ClipKey(k.T, k.V)).ToArray());

    /// <summary>
    /// Switches the object on at 0 and off at the given length, so pass the clip's own length. The
    /// curtain is open again at 1.15 s and goes inactive at 1.2 s.
    /// </summary>
    private static ClipTrack Visible(float length) =>
        new("", ClipProperty.Active, new ClipKey(0, 1), new ClipKey(length, 0));
}
