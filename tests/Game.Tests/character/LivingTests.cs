/*
 * Steps a running scene frame by frame and reads what the character's face shows: lid sprites, the
 * vertical scale of the breath object, the offset of the gaze object and the expression mouth.
 * Frames count as a sixtieth of a second, so loop lengths and gaps are converted with 60. Blinks
 * are random in time, so those tests watch longer than the longest allowed gap instead of
 * expecting a certain frame. Tests that need stillness set the static Motion.Reduced after the
 * scene is open, or start the game with reduced motion in its settings.
 */
using System.Numerics;
using MakeupStudio.Platform.Input;

namespace MakeupStudio.Game.Tests.Character;

/// <summary>Her idle life: blinks, breath and following eyes, the one switch that stills them, and the smile an item brings.</summary>
public sealed class LivingTests
{
    private static CharacterFace Face(MainScene scene) => scene.Character.face!;

    /// <summary>
    /// Null means that no lid is drawn on that side, which is how the tests tell open eyes from a
    /// blink or a smile.
    /// </summary>
    private static string? Lid(CharacterFace face, int side) => face.lidObjs[side].Sprite?.Name;

    private static bool LidsShow(CharacterFace face) => Lid(face, 0) is not null || Lid(face, 1) is not null;

    private static float Breath(CharacterFace face) => face.breathObj!.LocalScale.Y;

    /// <summary>Moves the pointer to <paramref name="world"/> (world units) and runs a frame.</summary>
    private static void PointAt(MainScene scene, Vector2 world)
    {
        // World space has its origin at the screen centre with Y up, while pixels start at the top
        // left with Y down. World (0, 0) becomes (Width / 2, Height / 2), and a positive world Y
        // gives a smaller pixel Y.
        scene.Host.Input.Queue(InputEvent.Move(new Vector2(world.X * Design.PixelsPerUnit + Design.Width / 2f, Design.Height / 2f - world.Y * Design.PixelsPerUnit)));
        scene.Host.Step();
    }

    /// <summary>
    /// Measured at the parent because the gaze object itself shifts as she looks around; its parent
    /// gives the resting place.
    /// </summary>
    private static Vector2 Eyes(CharacterFace face) => MainScene.WorldPosition(face.gazeObj!.Parent!);

    [Fact]
    public void She_blinks_every_two_to_six_seconds_and_the_lids_shut_in_her_skin_and_eye_shape()
    {
        using var scene = MainScene.StartOpened();
        var face = Face(scene);
        var starts = new List<int>();
        var shut = new HashSet<string>();
        var wasBlinking = false;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            scene.Host.Step();
            // Only the change from open to shown lids counts, so a blink that lasts several frames
            // is one start.
            if (LidsShow(face) && !wasBlinking)
                starts.Add(frame);
            wasBlinking = LidsShow(face);
            if (wasBlinking)
                shut.Add(Lid(face, 0)!);
        }

        // With the first blink by 6 s and gaps of at most 6.3 s, the sixth starts by 37.5 s, so 40
        // s must hold six.
        Assert.True(starts.Count >= 6, $"{starts.Count} blinks in 40 s");
        Assert.InRange(starts[0] / 60.0, 0, CharacterFace.BlinkMax);
        // Gaps run from start to start and so include the blink itself; the extra 0.3 s leaves
        // room for that.
        foreach (var (before, after) in starts.Zip(starts.Skip(1)))
            Assert.InRange((after - before) / 60.0, CharacterFace.BlinkMin, CharacterFace.BlinkMax + 0.3);
        var (eyeType, skin) = (scene.Game.eyeType, scene.Record.skin);
        // The set keeps each lid name once and Order sorts them, so the expected names must stand
        // in sorted order, closed before half, whatever order the frames showed them in.
        Assert.Equal([FaceParts.LidName(eyeType, FaceParts.Closed, skin), FaceParts.LidName(eyeType, FaceParts.Half, skin)], shut.Order());
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void She_never_blinks_while_a_tool_plays_and_blinks_within_six_seconds_once_it_ends()
    {
        using var scene = MainScene.StartOpened();
        var face = Face(scene);
        var fx = scene.Effects;
        // A comb at work without pause for longer than any gap between blinks.
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            // Restarted as soon as the last clip ends, so the tool is idle for no more than the
            // moment between clips during the 15 s.
            if (!fx.IsToolPlaying)
                fx.PlayEffectAnimation("hair", "");
            scene.Host.Step();
            Assert.False(LidsShow(face) && fx.IsToolPlaying, $"a blink {frame / 60.0:0.00} s into the combing");
        }
        // Lets the last clip run out, so that idle below counts from the end of the tool.
        while (fx.IsToolPlaying)
            scene.Host.Step();

        var idle = 0;
        // The 7 s limit only keeps the loop from running forever; if no blink comes, idle lies
        // above BlinkMax and the range check fails.
        while (!LidsShow(face) && idle < 60 * 7)
        {
            scene.Host.Step();
            idle++;
        }
        Assert.InRange(idle / 60.0, 0, CharacterFace.BlinkMax);
    }

    [Fact]
    public void The_motion_switch_stills_her_breath_blinks_and_eyes_and_lets_them_go_again()
    {
        using var scene = MainScene.StartOpened();
        var face = Face(scene);
        Motion.Reduced = true;
        // Close enough to her eyes to draw them if motion were on. The pointer is not moved again,
        // so the same point must attract them once the switch is off.
        PointAt(scene, Eyes(face) + new Vector2(1.5f, 0.5f));
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            scene.Host.Step();
            Assert.False(LidsShow(face), $"a blink {frame / 60.0:0.00} s in");
            Assert.Equal(1f, Breath(face));
            Assert.Equal(Vector3.Zero, face.gazeObj!.LocalPosition);
        }

        Motion.Reduced = false;
        var breaths = new List<float>();
        var blinked = false;
        // Longer than the six seconds within which a blink must come, so a missing blink cannot be
        // bad luck.
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            scene.Host.Step();
            breaths.Add(Breath(face));
            blinked |= LidsShow(face);
        }
        Assert.True(blinked);
        Assert.True(breaths.Max() > 1.001f, "she does not breathe");
        Assert.True(face.gazeObj!.LocalPosition.X > 0, "her eyes do not look toward the pointer");
    }

    [Fact]
    public void A_game_started_with_reduced_motion_keeps_her_still_from_its_first_frame()
    {
        using var scene = MainScene.Start(new GameSettings(StartScene: MakeupGame.MainScene, ReducedMotion: true));
        var face = Face(scene);
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            scene.Host.Step();
            Assert.False(LidsShow(face), $"a blink {frame / 60.0:0.00} s in");
            Assert.Equal(1f, Breath(face));
        }
    }

    [Fact]
    public void Each_breath_lifts_her_face_a_little_and_keeps_the_screen_bottom_in_place()
    {
        using var scene = MainScene.StartOpened();
        var face = Face(scene);
        var faceY = new List<float>();
        var bottomY = new List<float>();
        // One whole breath, so the highest and lowest positions both fall inside the samples.
        for (var frame = 0; frame < (int)(CharacterFace.BreathSeconds * 60); frame++)
        {
            scene.Host.Step();
            var world = Transforms.World(face.breathObj!);
            // The same two local points are carried through the breath object's transform each
            // frame. Breathing scales her, so the lower point stays put only if the scaling is
            // anchored at the screen bottom.
            faceY.Add(Vector2.Transform(CharacterLayout.FaceCentre, world).Y);
            bottomY.Add(Vector2.Transform(new Vector2(0, CharacterLayout.ScreenBottom), world).Y);
        }
        // The vertical scale of the face in the world. Dividing by it takes the camera's framing
        // out of the rise, which BreathRise gives in her own units.
        var frameScale = Transforms.World(face.Object).M22;

        Assert.InRange((faceY.Max() - faceY.Min()) / frameScale, CharacterFace.BreathRise * 0.9f, CharacterFace.BreathRise * 1.01f);
        Assert.InRange(bottomY.Max() - bottomY.Min(), 0, 1e-4f);
    }

    /// <summary>
    /// Offsets from her eyes in world units. Their lengths are about 1.5, 1.4 and 6.3, and the test
    /// compares them with GazeNear to decide which rule applies.
    /// </summary>
    public static readonly TheoryData<string, float, float> Pointers = new()
    {
        // Beside her eyes, the lenses turn toward the pointer, no farther than their reach.
        { "near right", 1.5f, -0.3f },
        { "near above left", -1f, 1f },
        // Across the screen, they rest.
        { "far", 6f, -2f },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void Her_eyes_follow_a_pointer_that_comes_near_a_little(string where, float dx, float dy)
    {
        using var scene = MainScene.StartOpened();
        var face = Face(scene);
        PointAt(scene, Eyes(face) + new Vector2(dx, dy));
        scene.Host.Run(1);

        var gaze = face.gazeObj!.LocalPosition;
        var near = new Vector2(dx, dy).Length() < CharacterFace.GazeNear;
        if (near)
        {
            Assert.Equal(MathF.Sign(dx), MathF.Sign(gaze.X));
            Assert.Equal(MathF.Sign(dy), MathF.Sign(gaze.Y));
            // The reach is a limit on each axis separately, not on the length of the offset.
            Assert.True(MathF.Abs(gaze.X) <= CharacterFace.GazeReach.X + 1e-5f && MathF.Abs(gaze.Y) <= CharacterFace.GazeReach.Y + 1e-5f, where);
        }
        else
        {
            Assert.Equal(Vector3.Zero, gaze);
        }
    }

    /// <summary>
    /// Item type, item, whether the lids smile, whether the mouth smiles.
    /// </summary>
    public static readonly TheoryData<string, string, bool, bool> Reactions = new()
    {
        // Eye items get a smiling mouth, so the new eyes show; a mouth gets smiling eyes, so the new mouth shows.
        { "eyebrow", "eyebrow2", false, true },
        { "eyeLens", "eyeLens2", false, true },
        { "mouth", "mouth2", true, false },
        { "hair", "hair2", true, true },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void An_item_going_on_brings_a_smile_for_about_a_second_that_never_hides_it(string type, string item, bool eyes, bool mouth)
    {
        using var scene = MainScene.StartOpened();
        var face = Face(scene);
        // Stills the blinks, so any lid seen here belongs to the smile. It also shows that the
        // smile itself does not depend on the switch.
        Motion.Reduced = true;
        scene.Wear(type, item);
        scene.Host.Step();

        var (eyeType, skin) = (scene.Game.eyeType, scene.Record.skin);
        Assert.Equal(eyes ? FaceParts.LidName(eyeType, FaceParts.Happy, skin) : null, Lid(face, 0));
        Assert.Equal(eyes ? FaceParts.LidName(eyeType, FaceParts.Happy, skin) : null, Lid(face, 1));
        Assert.Equal(mouth ? FaceParts.MouthName(FaceParts.SmileMouth) : null, face.expressionMouthObj!.Sprite?.Name);
        // The worn mouth is hidden while the smiling one stands in for it; with both active they
        // would be drawn over each other.
        Assert.Equal(!mouth, face.mouthObj!.ActiveSelf);
        // The smile takes the colour of the worn mouth, so lipstick does not change shade for a
        // second.
        if (mouth)
            Assert.Equal(scene.Character.mouthObj!.Colour, face.expressionMouthObj.Colour);

        scene.Host.Run(CharacterFace.ReactionSeconds);
        Assert.False(LidsShow(face));
        Assert.Null(face.expressionMouthObj.Sprite);
        Assert.True(face.mouthObj.ActiveSelf);
    }

    [Fact]
    public void Clothes_bring_their_smile_once_they_are_on_behind_the_curtain()
    {
        using var scene = MainScene.StartOpened();
        var face = Face(scene);
        scene.Wear("clothes", "clothes2");
        // Stops 0.1 s short of the delayed change; the 0.2 s below then ends 0.1 s past it, so the
        // smile is tied to the change and not to the press.
        scene.Host.Run(MakeupCategories.Clothes.ChangeDelay - 0.1);
        Assert.Null(face.expressionMouthObj!.Sprite);

        scene.Host.Run(0.2);
        Assert.NotNull(face.expressionMouthObj.Sprite);
    }
}
