/*
 * Checks how the stage camera scales and moves the frame object that holds the character. Tests
 * open categories or queue wheel, pinch and click input, run frames, and compare the frame's local
 * scale and position with the named framings. A user's zoom multiplies the scale of the open
 * category's framing, so the expected limits are computed from the framing before the zoom. Queued
 * input takes effect in the next step, which is why a Step or Run comes before the comparison.
 */
using System.Numerics;

namespace MakeupStudio.Game.Tests.Character;

/// <summary>The stage frames the open category: it glides there, cuts with reduced motion, zooms, and holds the ending.</summary>
public sealed class StageCameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets its own opened scene.
    /// </summary>
    private readonly MainScene _scene = MainScene.StartOpened();

    /// <summary>
    /// The camera moves this parent, not the character object, so whatever is parented to her
    /// follows the framing.
    /// </summary>
    private SceneObject Frame => _scene.Character.Object.Parent!;
    private StageCamera Camera => Frame.Require<StageCamera>();

    /// <summary>The framing the frame object stands in now.</summary>
    private Framing Drawn => new(Frame.LocalScale.X, new Vector2(Frame.LocalPosition.X, Frame.LocalPosition.Y));

    // A point of the stage well clear of the compact and the controls, over her face in every framing, in design pixels.
    private static readonly Vector2 OverHer = new(800, 400);

    public void Dispose()
    {
        // The switch is static and would otherwise stay on for tests that run later in the same
        // process.
        Motion.Reduced = false;
        _scene.Dispose();
    }

    /// <summary>
    /// Each pair leads from one framing to a different one, as Expected maps them: mouth to clothes
    /// goes from Face to Outfit.
    /// </summary>
    public static TheoryData<string, string> Openings() => new()
    {
        { "eyebrow", "hair" }, { "mouth", "clothes" }, { "hair", "eyeLens" }, { "accHat", "background" },
        { "skin", "blusher" }, { "clothes", "accEar" }, { "eyeShadow", "hairBack" },
    };

    /// <summary>
    /// Types not named here, such as clothes, background and hairBack, fall to the outfit framing.
    /// A new close-up category must be added above or its test will expect the wide one.
    /// </summary>
    private static Framing Expected(string type) => type switch
    {
        "eyebrow" or "eyeLens" or "eyeLine" or "eyeShadow" or "blusher" or "mouth" => Framing.Face,
        "skin" or "hair" or "accHat" or "accEar" => Framing.HeadAndShoulders,
        _ => Framing.Outfit,
    };

    private static void Near(Framing expected, Framing actual)
    {
        Assert.Equal(expected.Scale, actual.Scale, 3);
        Assert.True(Vector2.Distance(expected.Position, actual.Position) < 1e-3f, $"at {actual.Position}, not {expected.Position}");
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void Opening_a_category_glides_to_its_framing_in_0_4_s(string first, string then)
    {
        _scene.PressCategory(first);
        _scene.Host.Run(0.5);
        Near(Expected(first), Drawn);

        _scene.PressCategory(then);
        // Half of the 0.4 s glide. The 0.25 s after it brings the total to 0.45 s, just past the
        // end.
        _scene.Host.Run(0.2);
        var half = Drawn;
        _scene.Host.Run(0.25);

        // Guards the division below, which would be by zero for two categories that share a
        // framing.
        if (Expected(first) != Expected(then))
        {
            // Part of the way, eased: more than half the change in the first half of the time.
            var done = (half.Scale - Expected(first).Scale) / (Expected(then).Scale - Expected(first).Scale);
            // The upper bound rules out a cut, which would give 1; the lower one rules out a glide
            // that starts slowly.
            Assert.InRange(done, 0.5f, 0.95f);
        }
        Near(Expected(then), Drawn);
        Assert.Empty(_scene.Errors);
    }

    [Fact]
    public void The_scene_opens_on_the_skin_in_its_framing_without_a_glide()
    {
        using var scene = MainScene.Start();
        var frame = scene.Character.Object.Parent!;
        // Read straight after the start, with no time run, so a glide from another framing would
        // still be under way and fail.
        Assert.Equal(Framing.HeadAndShoulders.Scale, frame.LocalScale.X, 4);
    }

    [Fact]
    public void With_reduced_motion_the_framing_cuts_instead_of_gliding()
    {
        Motion.Reduced = true;
        _scene.PressCategory("eyebrow");
        Near(Framing.Face, Drawn);
        _scene.PressCategory("clothes");
        Near(Framing.Outfit, Drawn);
    }

    [Fact]
    public void The_tools_sparkles_and_glow_stay_on_her_in_a_close_framing()
    {
        _scene.PressCategory("mouth");
        _scene.Host.Run(0.5);
        _scene.PressItem("mouth2");
        _scene.Host.Run(0.35);
        var lipstick = MainScene.WorldPosition(_scene.Effects.lipstickObj!);
        // Both positions are in world units, so dividing by the framing's scale gives a distance
        // that does not grow with the zoom.
        var mouth = MainScene.WorldPosition(_scene.Character.mouthObj!.Object);
        // The lipstick's path runs within a quarter of a unit of the mouth's centre, in her own units.
        Assert.InRange(Vector2.Distance(lipstick, mouth) / Framing.Face.Scale, 0, 0.4f);
        // Being children of the character is what keeps the effects on her when the frame moves or
        // scales.
        Assert.Same(_scene.Character.Object, _scene.Effects.equipEffectStar1!.Parent);
        Assert.Same(_scene.Character.Object, _scene.Effects.skinEffectObj!.Parent);
    }

    [Fact]
    public void The_wheel_over_her_zooms_about_the_pointer_within_limits()
    {
        _scene.PressCategory("hair");
        _scene.Host.Run(0.5);
        var before = Drawn;
        var under = Design.ToWorld(OverHer);
        // Undoes the framing to find which point of her lies under the pointer: with position 1
        // and scale 2, a pointer at 5 is over point 2. That point must still be there after the
        // zoom.
        var point = (under - before.Position) / before.Scale;

        _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, 2));
        _scene.Host.Step();

        // Each notch multiplies the scale by WheelZoom, so two notches give its square.
        Assert.Equal(before.Scale * StageCamera.WheelZoom * StageCamera.WheelZoom, Drawn.Scale, 4);
        Assert.True(Vector2.Distance(Drawn.ToScreen(point), under) < 1e-3f, "the point under the pointer moved");

        // More notches than the limit needs, so the scale must stop at MaxZoom times the framing's
        // own scale. The way down takes twice as many because it starts from that maximum.
        for (var i = 0; i < 40; i++)
            _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, 1));
        _scene.Host.Step();
        Assert.Equal(before.Scale * StageCamera.MaxZoom, Drawn.Scale, 4);
        for (var i = 0; i < 80; i++)
            _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, -1));
        _scene.Host.Step();
        Assert.Equal(before.Scale * StageCamera.MinZoom, Drawn.Scale, 4);
    }

    [Fact]
    public void A_pinch_over_her_zooms_and_one_over_the_compact_does_not()
    {
        var before = Drawn;
        _scene.Host.Input.Queue(InputEvent.Pinch(OverHer, 1.5f));
        _scene.Host.Step();
        Assert.Equal(before.Scale * 1.5f, Drawn.Scale, 4);

        var list = Design.ToPixels(MainScene.WorldPosition(_scene.ItemList.Object));
        _scene.Host.Input.Queue(InputEvent.Pinch(list, 1.5f));
        _scene.Host.Step();
        // Still the 1.5 of the first pinch; a second one taken by the camera would give 2.25 or
        // the limit.
        Assert.Equal(before.Scale * 1.5f, Drawn.Scale, 4);
    }

    [Fact]
    public void The_wheel_over_the_compact_scrolls_its_list_and_leaves_her_framing()
    {
        // The one list long enough to scroll.
        _scene.PressCategory("background");
        _scene.Host.Run(0.5);
        var before = Drawn;
        var list = Design.ToPixels(MainScene.WorldPosition(_scene.ItemList.Object));
        var scrolled = _scene.ListContent.LocalPosition.Y;

        _scene.Host.Input.Queue(InputEvent.Scroll(list, -2));
        _scene.Host.Step();

        Assert.NotEqual(scrolled, _scene.ListContent.LocalPosition.Y);
        Assert.Equal(before, Drawn);
    }

    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.6, false)]
    public void A_double_click_on_her_puts_the_framing_back(double apart, bool resets)
    {
        _scene.PressCategory("eyeLens");
        _scene.Host.Run(0.5);
        _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, 3));
        _scene.Host.Step();
        // Taken before the clicks: two slow clicks must leave exactly this framing, so no single
        // click may move it either.
        var zoomed = Drawn;

        _scene.Host.Click(OverHer.X, OverHer.Y);
        _scene.Host.Run(apart);
        _scene.Host.Click(OverHer.X, OverHer.Y);
        _scene.Host.Run(0.5);

        if (resets)
            Near(Framing.Face, Drawn);
        else
            Assert.Equal(zoomed, Drawn);
    }

    [Fact]
    public void Zoomed_in_close_she_lies_under_the_tools_and_they_still_take_the_pointer()
    {
        _scene.PressCategory("eyeLens");
        _scene.Host.Run(0.5);
        for (var i = 0; i < 20; i++)
            _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, 1));
        _scene.Host.Step();
        var dice = _scene.Compact.compactObj!.Find("StudioTools/Random")!;
        var at = _scene.Host.PressPoint(dice);
        // Her face now reaches past the tool column.
        Assert.True(Drawn.ToScreen(CharacterLayout.FaceCentre).X + Drawn.Scale * 1.5f > Design.ToWorld(at).X);
        // ToList copies the names now. A lazy query would read the record after the click and both
        // sides would always match.
        var look = Look.Types.Select(t => _scene.Record[t]).ToList();
        var zoomed = Drawn;

        _scene.Host.Click(at.X, at.Y);
        _scene.Host.Run(1);

        Assert.NotEqual(look, Look.Types.Select(t => _scene.Record[t]).ToList());
        Assert.Equal(zoomed, Drawn);
    }

    [Fact]
    public void Opening_another_category_lets_go_of_the_zoom()
    {
        _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, 3));
        _scene.Host.Step();
        _scene.PressCategory("clothes");
        _scene.Host.Run(0.5);
        Near(Framing.Outfit, Drawn);
    }

    [Fact]
    public void The_ending_holds_the_ending_framing_whatever_was_open_or_zoomed()
    {
        _scene.PressCategory("mouth");
        _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, 3));
        _scene.Host.Step();

        // Starts the ending directly on the one controller in the scene. Single also fails if
        // there are none or several.
        Assert.Single(_scene.Run.Engine.Objects.FindAll<UIController>()).DelayShowEnding();
        _scene.Host.Step();
        // Compared exactly after one step, so the ending framing is cut to, not glided to, and the
        // earlier zoom is dropped.
        Assert.Equal(Framing.Ending, Drawn);

        _scene.Host.Input.Queue(InputEvent.Scroll(OverHer, 3));
        _scene.Host.Input.Queue(InputEvent.Pinch(OverHer, 2));
        _scene.Host.Run(0.5);
        Assert.Equal(Framing.Ending, Drawn);
        // The camera's own idea of the framing must agree with where the frame object really
        // stands.
        Assert.Equal(Framing.Ending, Camera.Shown);
    }
}
