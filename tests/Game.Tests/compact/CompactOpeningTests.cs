/*
 * Checks the compact's opening against a timetable in game seconds: it slides in, its cover fades,
 * and seven pairs of category buttons come out with one sound a pair. Clock turns a moment counted
 * from the start into the time still to run, so the moments in a test must ascend. AssertOpened
 * holds the final positions, which the timed, the interrupted and the frame-by-frame openings have
 * to reach alike. The last test looks at the category and variations the game starts with.
 */
namespace MakeupStudio.Game.Tests.Compact;

public sealed class CompactOpeningTests
{
    [Fact]
    public void The_compact_slides_in_then_its_cover_fades_and_the_category_pairs_come_out_with_a_sound_each()
    {
        using var scene = MainScene.Start();
        var compact = scene.Compact;
        var hairSounds = () => scene.Sounds.Count(s => s == "oneshot hair");
        var At = Clock(scene);

        At(0.95);
        Assert.Equal(-9.5f, compact.compactObj!.LocalPosition.X);
        At(1.45);
        Assert.Equal(-3.25f, compact.compactObj.LocalPosition.X);
        Assert.Equal(1f, compact.compactCoverObj!.Colour.A);

        At(2.05);
        Assert.InRange(compact.compactCoverObj.Colour.A, 0.01f, 0.99f);
        Assert.Equal(0, hairSounds());
        At(2.15);
        // The first pair's sound falls between 2.05 and 2.15 s and the seventh by 2.75 s: six more
        // sounds in 0.6 s, one for each 0.1 s step.
        Assert.Equal(1, hairSounds());
        At(2.75);
        Assert.Equal(7, hairSounds());
        Assert.False(compact.isSettingReady);
        At(2.8);
        Assert.True(compact.isSettingReady);
        Assert.Equal(Enumerable.Repeat("oneshot hair", 7), scene.Sounds);

        At(3.1);
        AssertOpened(compact);
    }

    [Fact]
    public void A_category_pressed_while_the_compact_opens_shows_at_once_and_the_opening_goes_on_undisturbed()
    {
        using var scene = MainScene.Start();
        var compact = scene.Compact;
        var At = Clock(scene);
        // The hair button (pair 1) is half way out.
        At(2.35);
        var hair = compact.toggleBtnObj[Array.IndexOf(CompactBuilder.Categories, "hair")];
        Assert.InRange(hair.LocalPosition.X, -1.9f, -1.5f);

        scene.PressCategory("hair");

        Assert.Equal("hair", scene.Game.currentSelectedMakeupType);
        Assert.Equal(["hair1", "hair2"], scene.ItemButtons().Select(b => b.Name));
        Assert.True(compact.colorPickerObj!.ActiveSelf);
        Assert.Contains("play btnSelectTap", scene.Sounds);
        Assert.False(compact.isSettingReady);
        At(2.8);
        Assert.True(compact.isSettingReady);
        // Seven in total means the press neither restarted the run of pairs nor swallowed one.
        Assert.Equal(7, scene.Sounds.Count(s => s == "oneshot hair"));
        At(3.1);
        AssertOpened(compact);
        Assert.Empty(scene.Errors);
    }

    [Theory]
    // Frames that divide its 0.1 s steps, so each wait ends on a frame.
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(30)]
    public void At_ten_frames_a_second_and_more_the_compact_opens_in_its_two_point_eight_seconds(int fps)
    {
        using var scene = MainScene.Start();
        var compact = scene.Compact;
        var engine = scene.Run.Engine;
        var start = engine.Time.RealNow;
        var frame = 1.0 / fps;

        // The 6 s limit ends the loop if the flag is never set; the range check below then fails
        // instead of the test hanging.
        while (!compact.isSettingReady && engine.Time.RealNow - start < 6)
            engine.RunFrame(frame);

        Assert.InRange(engine.Time.RealNow - start, 2.8 - 1e-6, 2.8 + frame + 1e-6);
        for (var i = 0; i < 6; i++)
            engine.RunFrame(frame);
        AssertOpened(compact);
    }

    /// <summary>Runs the scene on to a moment counted from its start.</summary>
    private static Action<double> Clock(MainScene scene)
    {
        // The start is read when Clock is called, so call it before running any frame. At(0.95)
        // followed by At(1.45) runs just the 0.5 s between them.
        var time = scene.Run.Engine.Time;
        var start = time.Now;
        return seconds => scene.Host.Run(seconds - (time.Now - start));
    }

    /// <summary>The compact in place, its cover gone and every category button out at its side.</summary>
    private static void AssertOpened(CompactSetting compact)
    {
        Assert.Equal(-3.25f, compact.compactObj!.LocalPosition.X);
        Assert.Equal(0f, compact.compactCoverObj!.Colour.A);
        // Buttons 0 to 6 stand on the left and 7 to 13 on the right, top to bottom. Button 9 gives
        // 9 % 7 = 2, so its height is 2.7 - 1.8 = 0.9, level with button 2.
        for (var i = 0; i < 14; i++)
        {
            var position = compact.toggleBtnObj[i].LocalPosition;
            Assert.Equal((i < 7 ? -1.95f : 1.95f, 2.7f - i % 7 * 0.9f), (position.X, position.Y));
        }
    }

    [Fact]
    public void The_compact_starts_on_skin_in_its_plain_variation()
    {
        using var scene = MainScene.Start();
        Assert.Equal("skin", scene.Game.currentSelectedMakeupType);
        Assert.Equal("type0", scene.Game.makeupType);
        Assert.Equal("type1", scene.Game.eyeType);
        Assert.Equal(["skin1", "skin2"], scene.ItemButtons().Select(b => b.Name));
    }
}
