/*
 * Checks the effects that accompany a makeup change: tool clips, sparkles, the skin glow and the
 * blinking highlights of accessories. Most tests put an item on through the scene and then read
 * the effect controller's objects, while the highlight tests call PlayEffectAnimation directly.
 * Timed effects are followed by running the host for set times or frame by frame. The glow is read
 * from the drawn frame itself, so that what the player sees is tested and not just the object's
 * values.
 */
using System.Numerics;
using MakeupStudio.Platform.Animation;
using MakeupStudio.Platform.Tweens;

namespace MakeupStudio.Game.Tests.Character;

public sealed class EffectTests
{
    private static SceneObject[] Tools(EffectController fx) =>
        [fx.brushObj!, fx.combObj!, fx.lipstickObj!, fx.mascaraObj!, fx.powderObj!, fx.curtainObj!];

    private static SceneObject Tool(EffectController fx, string name) =>
        Tools(fx).Single(t => t.Name == name);

    /// <summary>
    /// Brush and comb each serve two types, so the clip name has to be checked along with the tool:
    /// eyebrow plays brushAni and eyeShadow brushAni2 on the same object.
    /// </summary>
    [Theory]
    [InlineData("eyebrow", "eyebrow2", "Brush", "brushAni")]
    [InlineData("eyeShadow", "eyeShadow2", "Brush", "brushAni2")]
    [InlineData("hair", "hair2", "Comb", "combAni")]
    [InlineData("hairBack", "hairBack1", "Comb", "combAni2")]
    [InlineData("mouth", "mouth2", "Lipstick", "lipstickAni")]
    [InlineData("eyeLine", "eyeLine2", "Mascara", "mascaraAni")]
    [InlineData("blusher", "blusher2", "Powder", "powderAni")]
    [InlineData("clothes", "clothes2", "Curtain", "curtainAni")]
    public void Each_type_plays_its_tool_clip_and_the_clip_ends_by_hiding_the_tool(string type, string item, string tool, string clip)
    {
        using var scene = MainScene.StartOpened();
        var obj = Tool(scene.Effects, tool);
        var animator = obj.Require<ClipAnimator>();

        scene.Wear(type, item);

        Assert.Same(obj, scene.Effects.animationObj);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(clip, animator.Playing);
        Assert.All(Tools(scene.Effects).Where(t => t != obj), t => Assert.False(t.ActiveSelf));
        // By 1.3 s each of these clips has ended, and the tool must then be hidden without another
        // call.
        scene.Host.Run(1.3);
        Assert.False(obj.ActiveSelf);
        Assert.Null(animator.Playing);
    }

    [Theory]
    [InlineData("eyeLens", "eyeLens2")]
    [InlineData("skin", "skin2")]
    [InlineData("background", "background2")]
    [InlineData("accEar", "accEar1")]
    [InlineData("accHat", "accHat1")]
    [InlineData("accNeck", "accNeck1")]
    public void Types_without_a_tool_start_no_clip(string type, string item)
    {
        using var scene = MainScene.StartOpened();
        scene.Wear(type, item);
        Assert.Null(scene.Effects.animationObj);
        Assert.All(Tools(scene.Effects), t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void The_brush_is_shared_and_a_second_stroke_restarts_it_with_its_own_clip()
    {
        using var scene = MainScene.StartOpened();
        var animator = scene.Effects.brushObj!.Require<ClipAnimator>();
        scene.Wear("eyebrow", "eyebrow2");
        scene.Host.Run(0.5);
        Assert.Equal("brushAni", animator.Playing);

        scene.Wear("eyeShadow", "eyeShadow2");

        Assert.Equal("brushAni2", animator.Playing);
        // The time is close to 0 again, although the first clip had run for half a second, so the
        // second stroke starts afresh and does not carry on from the old time.
        Assert.InRange(animator.Time, 0, 0.05f);
    }

    [Fact]
    public void Clothes_leave_a_running_comb_clip_alone()
    {
        using var scene = MainScene.StartOpened();
        scene.Wear("hair", "hair2");
        scene.Wear("clothes", "clothes2");

        // animationObj holds the tool started last, here the curtain. The comb is no longer
        // referenced there but keeps playing, so code must not take animationObj for the one tool
        // that is active.
        Assert.Equal("combAni", scene.Effects.combObj!.Require<ClipAnimator>().Playing);
        Assert.True(scene.Effects.combObj.ActiveSelf);
        Assert.Equal("curtainAni", scene.Effects.curtainObj!.Require<ClipAnimator>().Playing);
        Assert.Same(scene.Effects.curtainObj, scene.Effects.animationObj);
    }

    /// <summary>
    /// The last value is null for types that use a single star. Both neck items share x 2.66 but
    /// differ in y, -1.85 and -2.05, so that spot depends on the item and not on the type alone.
    /// </summary>
    public static readonly TheoryData<string, string, Vector2, Vector2?> Sparkles = new()
    {
        { "eyeLens", "eyeLens2", new(1.33f, -0.39f), new Vector2(2.72f, -0.39f) },
        { "accEar", "accEar2", new(0.95f, -1.0f), new Vector2(3.65f, -1.0f) },
        { "accNeck", "accNeck1", new(2.66f, -1.85f), null },
        { "accNeck", "accNeck2", new(2.66f, -2.05f), null },
    };

    [Theory]
    [MemberData(nameof(Sparkles))]
    public void Sparkles_fly_from_the_spots_of_the_type(string type, string item, Vector2 first, Vector2? second)
    {
        using var scene = MainScene.StartOpened();
        scene.Wear(type, item);

        var stars = new[] { scene.Effects.equipEffectStar1!, scene.Effects.equipEffectStar2! };
        Assert.Equal(new Vector3(first, -5), stars[0].LocalPosition);
        Assert.True(stars[0].Require<ParticleEffect>().AliveCount > 0);
        // Without a second spot the second star must stay unused: still at the origin and with no
        // live particles.
        Assert.Equal(second is { } at ? new Vector3(at, -5) : Vector3.Zero, stars[1].LocalPosition);
        Assert.Equal(second is not null, stars[1].Require<ParticleEffect>().AliveCount > 0);
    }

    [Theory]
    [InlineData("accHat", "accHat1")]
    [InlineData("hair", "hair2")]
    [InlineData("clothes", "clothes2")]
    public void Other_types_fire_no_sparkle(string type, string item)
    {
        using var scene = MainScene.StartOpened();
        scene.Wear(type, item);
        Assert.All(new[] { scene.Effects.equipEffectStar1!, scene.Effects.equipEffectStar2! }, star =>
        {
            Assert.Equal(Vector3.Zero, star.LocalPosition);
            Assert.Equal(0, star.Require<ParticleEffect>().AliveCount);
        });
    }

    /// <summary>
    /// The glow as the last frame drew it: its scale and its opacity. The fixture's glow sprite is one opaque pixel
    /// in a 64 x 64 frame, so its quad is 0.01 units wide at scale 1, times the scale the character is framed at.
    /// </summary>
    private static (float Scale, float Alpha) DrawnGlow(MainScene scene)
    {
        var at = MainScene.WorldPosition(scene.Effects.skinEffectObj!);
        foreach (var c in scene.Run.Engine.LastFrame.Commands)
        {
            // The glow has no name in the drawn frame, so it is picked out by its texture page and
            // by a corner within 1 unit of the object's world position. Dividing the drawn width
            // by 0.01 and the parent's scale leaves the glow's own scale.
            if (c.Kind == DrawKind.Quad && c.Texture?.Handle is string page && page.Contains("effects") && Vector2.Distance(c.TopLeft, at) < 1)
                return (Vector2.Distance(c.TopLeft, c.TopRight) / (0.01f * scene.Character.Object.Parent!.LocalScale.X), c.Tint.A);
        }
        // Throwing keeps a glow that was not drawn from passing as one with zero opacity.
        throw new InvalidOperationException("the glow was not drawn");
    }

    [Fact]
    public void A_second_skin_half_a_second_later_draws_the_glow_from_its_start_and_it_ends_a_second_after_that()
    {
        using var scene = MainScene.StartOpened();
        var glow = scene.Effects.skinEffectObj!;
        scene.Wear("skin", "skin2");
        Assert.Equal(1f, DrawnGlow(scene).Scale, 3);
        Assert.Equal(0.5f, DrawnGlow(scene).Alpha, 3);
        scene.Host.Run(0.5);
        var (scale, alpha) = DrawnGlow(scene);
        Assert.True(scale > 1.1f && alpha < 0.2f, $"the glow has not grown and faded: {scale}, {alpha}");

        scene.PressItem("skin1");

        // The frame of the second pick draws the glow as it starts, not as the first glow's tweens left it.
        var drawn = DrawnGlow(scene);
        Assert.Equal(1f, drawn.Scale, 3);
        Assert.Equal(0.5f, drawn.Alpha, 3);
        // This is 1 s after the first pick and 0.5 s after the second. The expected opacity is
        // that of a fade from 0.5 to 0 over one second at its halfway time, counted from the
        // second pick.
        scene.Host.Run(0.5);
        Assert.Equal(0.5f * (1 - Easing.Apply(Ease.Default, 0.5f)), DrawnGlow(scene).Alpha, 3);
        // At 0.9 s the glow must still be there and at 1.05 s it must be gone. An ending left over
        // from the first pick would have hidden it already, about 0.5 s after the second.
        scene.Host.Run(0.4);
        Assert.True(glow.ActiveSelf);
        scene.Host.Run(0.15);
        Assert.False(glow.ActiveSelf);
    }

    [Theory]
    [InlineData("accEar", "accEar1")]
    [InlineData("accEar", "accEar41")]
    [InlineData("accHat", "accHat1")]
    [InlineData("accHat", "accHat34")]
    [InlineData("accNeck", "accNeck2")]
    public void An_accessory_places_tints_and_shows_its_highlight_from_its_row(string type, string name)
    {
        using var scene = MainScene.Start();
        var highlight = Highlight(scene, type);
        var row = FixtureResources.Item(name);

        scene.Effects.PlayEffectAnimation(type, name);

        Assert.True(highlight.ActiveSelf);
        Assert.Equal(new Vector3(row.Gleam, 0), highlight.LocalPosition);
        Assert.Equal(row.GleamRotation, highlight.LocalRotation);
        var tint = highlight.Require<SpriteLayer>().Colour;
        // Opacity is levelled to 1 before comparing because the blinking keeps changing it, while
        // the row gives just the hue.
        Assert.Equal(Colour.Hex("#" + row.Tint), tint with { A = 1 });
    }

    [Fact]
    public void A_highlight_without_a_tint_is_hidden_and_the_next_tinted_one_shows_again()
    {
        using var scene = MainScene.StartOpened();
        var highlight = scene.Effects.accEarEffectObj!;
        scene.Wear("accEar", "accEar1");
        Assert.True(highlight.ActiveSelf);

        scene.PressItem("accEar2");
        Assert.False(highlight.ActiveSelf);

        // Putting the first earring back shows that hiding is not lasting: a row with a tint has
        // to switch the highlight on again.
        scene.PressItem("accEar1");
        Assert.True(highlight.ActiveSelf);
        Assert.Equal(new Vector3(FixtureResources.Item("accEar1").Gleam, 0), highlight.LocalPosition);
    }

    [Theory]
    [InlineData("accEar")]
    [InlineData("accHat")]
    [InlineData("accNeck")]
    public void An_accessory_without_its_row_logs_one_error_naming_it_and_hides_its_highlight(string type)
    {
        using var scene = MainScene.Start();
        var highlight = Highlight(scene, type);
        // It is switched on first, so being hidden at the end is the work of the call and not the
        // state it began in.
        highlight.SetActive(true);

        scene.Effects.PlayEffectAnimation(type, type + "99");

        Assert.Contains(type + "99", Assert.Single(scene.Errors));
        Assert.False(highlight.ActiveSelf);
    }

    [Fact]
    public void Blink_phases_last_between_0_8_and_1_2_seconds_and_fade_out_and_in_alike()
    {
        using var scene = MainScene.Start();
        var fx = scene.Effects;
        var highlights = new[] { fx.accEarEffectObj!, fx.accNeckEffectObj!, fx.accHatEffectObj! }.Select(h => h.Require<SpriteLayer>()).ToArray();

        var phases = BlinkPhases(scene, highlights, seconds: 20);

        // Phases of at most 1.2 s fit 16 times into 20 s. Ends are seen on whole frames, so each
        // limit is widened by one frame. Phases 0 and 1 are the fade out and in of one cycle, 2
        // and 3 of the next, and the two of a pair must match. A last phase without a partner is
        // left out.
        Assert.All(phases, own =>
        {
            Assert.True(own.Count >= 16, $"only {own.Count} phases in 20 s");
            Assert.All(own, p => Assert.InRange(p, 0.8 - HeadlessHost.FrameTime, 1.2 + HeadlessHost.FrameTime));
            for (var i = 0; i + 1 < own.Count; i += 2)
                Assert.InRange(own[i + 1] - own[i], -HeadlessHost.FrameTime, HeadlessHost.FrameTime);
            // Every cycle draws its own length.
            Assert.True(own.Distinct().Count() > 2);
        });
    }

    /// <summary>
    /// Seconds from one end of a fade to the next (fully clear, then fully lit, ...) of each layer, watched frame by
    /// frame from the frame the blinking started in.
    /// </summary>
    private static List<double>[] BlinkPhases(MainScene scene, SpriteLayer[] layers, double seconds)
    {
        var time = scene.Run.Engine.Time;
        // Each layer keeps its own list, last end and direction, because the highlights blink
        // independently. A fade out is awaited first, so even indexes in a list are fades out and
        // odd ones fades in.
        var phases = layers.Select(_ => new List<double>()).ToArray();
        var last = layers.Select(_ => time.Now).ToArray();
        var fadingOut = layers.Select(_ => true).ToArray();
        for (var frame = 0; frame < seconds / HeadlessHost.FrameTime; frame++)
        {
            scene.Host.Step();
            for (var i = 0; i < layers.Length; i++)
            {
                // The comparison is exact, so a phase counts as ended in a frame where the opacity
                // is precisely 0 or 1. Waiting for the opposite end next keeps a layer that rests
                // at one end from being counted twice.
                if (layers[i].Colour.A != (fadingOut[i] ? 0 : 1))
                    continue;
                phases[i].Add(time.Now - last[i]);
                last[i] = time.Now;
                fadingOut[i] = !fadingOut[i];
            }
        }
        return phases;
    }

    /// <summary>
    /// A type other than accEar or accHat falls through to the neck highlight, so callers should
    /// pass accessory types.
    /// </summary>
    private static SceneObject Highlight(MainScene scene, string type) => type switch
    {
        "accEar" => scene.Effects.accEarEffectObj!,
        "accHat" => scene.Effects.accHatEffectObj!,
        _ => scene.Effects.accNeckEffectObj!,
    };
}
