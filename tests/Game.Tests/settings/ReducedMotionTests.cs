/*
 * Runs scenes with reduced motion, most of them also with full motion, and compares them at chosen
 * moments: what moves must stand still when reduced, while clips, curtain and ending finish by the
 * same time. Reduce is called once the scene is up, so the setting has to take hold in a running
 * game. Positions are read from scene objects, except for the sparkles, which are found among the
 * draw commands of the last frame.
 */
using MakeupStudio.Game.Tests.Helpers;
using System.Numerics;
using MakeupStudio.Platform.Animation;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Settings;

/// <summary>Reduced motion stills every animated thing, and changes no wait and no outcome.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Puts a whole new PlayerSettings in place, so any other setting goes back to its default.
    /// </summary>
    private static void Reduce() => global::Settings.Change(new PlayerSettings(ReducedMotion: true));

    /// <summary>
    /// With or without reduced motion the tool must still be out at 0.5 seconds and gone by 1.3;
    /// only its movement in between differs.
    /// </summary>
    [Theory]
    [InlineData("eyebrow", "eyebrow2", "Brush", false)]
    [InlineData("eyebrow", "eyebrow2", "Brush", true)]
    [InlineData("mouth", "mouth2", "Lipstick", false)]
    [InlineData("mouth", "mouth2", "Lipstick", true)]
    [InlineData("hair", "hair2", "Comb", false)]
    [InlineData("hair", "hair2", "Comb", true)]
    public void A_tool_shows_its_first_frame_until_its_clip_ends_at_the_same_time(string type, string item, string tool, bool reduced)
    {
        using var scene = MainScene.StartOpened();
        if (reduced)
            Reduce();
        var fx = scene.Effects;
        var obj = new[] { fx.brushObj!, fx.combObj!, fx.lipstickObj! }.Single(t => t.Name == tool);
        scene.Wear(type, item);
        // Taken after Wear, so this is the pose in which the clip starts and not the one the tool
        // rested in.
        var start = (obj.LocalPosition, obj.LocalRotation);
        scene.Host.Run(0.5);
        Assert.True(obj.ActiveSelf);
        // Works both ways: a reduced tool must match its starting pose exactly, and an unreduced
        // one must have left it.
        Assert.Equal(reduced, start == (obj.LocalPosition, obj.LocalRotation));
        scene.Host.Run(0.8);
        Assert.False(obj.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clothes_change_behind_the_curtain_at_the_same_moment(bool reduced)
    {
        using var scene = MainScene.StartOpened();
        if (reduced)
            Reduce();
        var curtain = scene.Effects.curtainObj!;
        var left = curtain.Find("Left")!;
        // Read before the change of clothes, while the curtain is still drawn back.
        var open = left.LocalPosition;
        scene.Wear("clothes", "clothes2");
        scene.Host.Run(0.45);
        // The change is pinned between 0.45 and 0.55 seconds: the new clothes must not show yet
        // here, and must after the next 0.1. A layer without a sprite counts as not showing them.
        Assert.DoesNotContain("clothes2", scene.Layers("clothes")[0].Layer.Sprite?.Name ?? "");
        Assert.Equal(reduced, left.LocalPosition == open);
        scene.Host.Run(0.1);
        Assert.Contains("clothes2", scene.Layers("clothes")[0].Layer.Sprite!.Name);
        scene.Host.Run(0.7);
        Assert.False(curtain.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sparkles_fade_where_they_are_born_with_reduced_motion(bool reduced)
    {
        using var scene = MainScene.StartOpened();
        if (reduced)
            Reduce();
        scene.Wear("eyeLens", "eyeLens2");
        var star = scene.Effects.equipEffectStar1!;
        var sparkles = star.Require<ParticleEffect>();
        // How far the farthest sparkle stands from where it was born, at one eye or the other, just after the burst and later:
        // still ones only shrink there, whatever the framing's scale; moving ones fly out.
        Vector2[] born = [MainScene.WorldPosition(star), MainScene.WorldPosition(scene.Effects.equipEffectStar2!)];
        // Measures each sparkle to the nearer birthplace and keeps the largest result: distances
        // of 0.1 and 0.4 give 0.4. Max throws on an empty list, so sparkles must be on screen at
        // both moments.
        float Farthest() => Sparkles(scene, sparkles.Sprite!).Max(at => born.Min(b => Vector2.Distance(at, b)));
        scene.Host.Run(0.05);
        var early = Farthest();
        scene.Host.Run(0.4);
        Assert.True(sparkles.AliveCount > 0);
        Assert.Equal(reduced, Farthest() <= early + 0.001f);
    }

    // The centres of the sparkle star quads drawn in the last frame.
    private static List<Vector2> Sparkles(MainScene scene, Sprite star)
    {
        var centres = new List<Vector2>();
        foreach (var c in scene.Run.Engine.LastFrame.Commands)
        {
            // Texture and source rectangle must both match, since other sprites may lie on the
            // same page. Sparkles faded to almost nothing are passed over.
            if (c.Kind == DrawKind.Quad && ReferenceEquals(c.Texture, star.Page) && c.Source == star.Source && c.Tint.A > 0.01f)
                centres.Add((c.TopLeft + c.BottomRight) / 2);
        }
        return centres;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ending_s_moment_has_no_confetti_and_lasts_as_long(bool reduced)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        if (reduced)
            Reduce();
        game.Ui.DelayShowEnding();
        game.Host.Run(0.6);
        var celebration = game.Single<EndingCelebration>();
        Assert.Equal(!reduced, celebration.confetti.Sum(c => c.AliveCount) > 0);
        // Reduced, the cheer must stand at full size; with motion, the tolerance of 1 lets its
        // scale be anywhere from 0 to 2.
        Assert.Equal(1f, celebration.cheer!.Object.LocalScale.X, reduced ? 0.001f : 1f);
        // Brings the time to 3.8 seconds, by when the celebration must be gone in both cases.
        game.Host.Run(3.2);
        Assert.False(celebration.Object.ActiveSelf);
    }

    [Fact]
    public void The_title_prompt_stands_fully_shown_instead_of_blinking_and_the_title_is_ready_as_soon()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        Reduce();
        var title = game.Single<TitleScript>();
        game.Host.Run(1.5);
        // The waits add up, so the prompt is looked at 1.5, 3, 4.5 and 7.5 seconds in; a blinking
        // one would be caught part faded.
        foreach (var wait in new[] { 0.0, 1.5, 1.5, 3.0 })
        {
            game.Host.Run(wait);
            Assert.Equal(1f, title.touchTextObj!.Require<SpriteLayer>().Colour.A);
        }
        game.Tap();
        game.Host.Step();
        // The one interstitial is the sign that the title took the tap.
        Assert.Equal(1, game.InterstitialShows);
    }

    [Fact]
    public void The_title_s_lights_stand_still()
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        Reduce();
        var glimmer = game.Single<TitleGlimmer>();
        game.Host.Step();
        // ToArray fixes the positions now; left as a lazy query, they would be read again after
        // the run and compared with themselves.
        var at = glimmer.bubbles.Select(b => b.Object.LocalPosition).ToArray();
        game.Host.Run(2);
        Assert.Equal(at, glimmer.bubbles.Select(b => b.Object.LocalPosition));
    }

    /// <summary>
    /// Strength is the overlay's opacity just after the save, and fade the seconds by which it must
    /// be clear: a full flash has 3, the reduced dimming at 0.3 has half a second.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 3)]
    [InlineData(true, 0.3f, 0.5)]
    public void A_save_dims_the_screen_a_moment_instead_of_flashing_it(bool reduced, float strength, double fade)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        if (reduced)
            Reduce();
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        var capture = game.Single<ScreenCapture>();
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        game.Host.Step(2);
        Assert.Single(game.Host.Media.Saved);
        var flash = capture.blink!.Require<Image>();
        Assert.Equal(strength, flash.Colour.A, 0.02f);
        // Tells the two overlays apart by colour: dark when reduced, bright otherwise.
        Assert.Equal(reduced, flash.Colour.R < 0.5f);
        game.Host.Run(fade);
        // Compared without tolerance, so the fade has to end at exactly 0 and not merely near it.
        Assert.Equal(0f, flash.Colour.A);
    }
}
