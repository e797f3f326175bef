/*
 * Drives tweens of alpha, position and scale through whole engine frames and compares the driven
 * property with the value worked out by hand. xUnit builds a new instance for each test case, so
 * the engine fixture and the object under test start fresh. The usual path is to start a tween
 * with FadeTo, MoveXTo or ScaleTo, adjust it through the returned handle, let the host run frames
 * of 1/60 s, then read the property and the runner's count. Times are picked to fall on whole
 * frames, so a change of frame length in the host would upset most expected numbers.
 */
using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Tweens;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tests;

public sealed class TweenTests
{
    private readonly Fixture _f = new();
    private readonly SceneObject _obj;

    public TweenTests() => _obj = _f.Engine.Objects.Create("tweened");

    /// <summary>Starts a tween of one kind on <paramref name="obj"/> from 0 and answers how to read what it drives.</summary>
    private static (Tween Tween, Func<float> Read) Start(string kind, SceneObject obj, float to, float duration)
    {
        // Each case zeroes its property before the tween exists, because the tests expect progress
        // from 0. The returned delegate reads the live property, so it can be called again after
        // more frames. Any unlisted kind falls through to the scale case.
        switch (kind)
        {
            case "sprite alpha":
                var layer = obj.Add(new SpriteLayer { Colour = Colour.White.WithAlpha(0) });
                return (layer.FadeTo(to, duration), () => layer.Colour.A);
            case "image alpha":
                var image = obj.Add(new Image { Colour = Colour.White.WithAlpha(0) });
                return (image.FadeTo(to, duration), () => image.Colour.A);
            case "group alpha":
                var group = obj.Add(new AlphaGroup { Alpha = 0 });
                return (group.FadeTo(to, duration), () => group.Alpha);
            case "local x":
                obj.LocalPosition = new Vector3(0, 3, 4);
                return (obj.MoveXTo(to, duration), () => obj.LocalPosition.X);
            default:
                obj.LocalScale = Vector3.Zero;
                return (obj.ScaleTo(to, duration), () => obj.LocalScale.X);
        }
    }

    [Theory]
    [InlineData("sprite alpha", 1f)]
    [InlineData("image alpha", 0.5f)]
    [InlineData("group alpha", 1f)]
    [InlineData("local x", -4f)]
    [InlineData("scale", 2f)]
    public void A_linear_tween_drives_its_property_from_the_start_value_to_the_end(string kind, float to)
    {
        // 15 of 60 frames is a quarter of the one-second tween, so "local x" with an end of -4
        // must read -1. The end is compared without tolerance, and the finished tween must have
        // left the runner.
        var (tween, read) = Start(kind, _obj, to, 1);
        tween.SetEase(Ease.Linear);
        _f.Host.Step(15);
        Assert.Equal(to / 4, read(), 4);
        _f.Host.Step(45);
        Assert.Equal(to, read());
        Assert.Equal(0, _f.Engine.Tweens.RunningCount);
    }

    /// <summary>
    /// The pairs are ones where from + (to - from) can round to a neighbour of the end value in
    /// float arithmetic. The comparison has no tolerance, so the last step has to yield the end
    /// value itself.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(0.9f, 0.2f)]
    [InlineData(-3.3f, 7.1f)]
    public void A_tween_lands_exactly_on_its_end_value(float from, float to)
    {
        var group = _obj.Add(new AlphaGroup { Alpha = from });
        group.FadeTo(to, 0.7f).SetEase(Ease.OutQuint);
        _f.Host.Run(0.7);
        Assert.Equal(to, group.Alpha);
    }

    [Fact]
    public void Moving_x_keeps_y_and_z_and_scaling_is_uniform()
    {
        // Unequal starting components show the difference between the two calls: the move replaces
        // X and keeps 2 and 3, while the scale brings 1, 5 and 9 all to 2.
        _obj.LocalPosition = new Vector3(1, 2, 3);
        _obj.LocalScale = new Vector3(1, 5, 9);
        _obj.MoveXTo(4, 0.5f);
        _obj.ScaleTo(2, 0.5f);
        _f.Host.Run(0.5);
        Assert.Equal(new Vector3(4, 2, 3), _obj.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), _obj.LocalScale);
    }

    /// <summary>
    /// The middle values tell the curves apart. For OutQuint, 1 - (1 - 0.5)^5 = 0.96875; for
    /// Default, 0.75 agrees with 1 - (1 - 0.5)^2.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.OutQuint, 0f, 0f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutQuint, 1f, 1f)]
    [InlineData(Ease.Default, 0f, 0f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 1f, 1f)]
    public void Easing_maps_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 6);

    [Fact]
    public void A_tween_eases_out_gently_unless_told_otherwise()
    {
        // No ease is set here. Halfway, 0.75 identifies Ease.Default, since Linear would give 0.5
        // and OutQuint 0.96875.
        _obj.MoveXTo(1, 1);
        _f.Host.Run(0.5);
        Assert.Equal(0.75f, _obj.LocalPosition.X, 4);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_begins()
    {
        var layer = _obj.Add<SpriteLayer>();
        layer.FadeTo(0, 1).SetDelay(0.5f).SetEase(Ease.Linear);
        _f.Host.Run(0.25);
        Assert.Equal(1, layer.Colour.A);
        // Changed while the delay still runs, so a start value captured at the FadeTo call would
        // be 1 and not 0.8. Half of the fade from 0.8 to 0 then reads 0.4.
        layer.Colour = layer.Colour.WithAlpha(0.8f);
        _f.Host.Run(0.25);
        Assert.Equal(0.8f, layer.Colour.A, 4);
        _f.Host.Run(0.5);
        Assert.Equal(0.4f, layer.Colour.A, 4);
        _f.Host.Run(0.5);
        Assert.Equal(0, layer.Colour.A);
    }

    [Fact]
    public void A_zero_duration_tween_takes_effect_at_once_and_the_next_tween_starts_from_there()
    {
        var group = _obj.Add<AlphaGroup>();
        // No frame runs before the asserts, so the value must be set inside the call itself. The
        // next tween then starts at 0.2 and is at 0.2 + 0.8 * 0.5 = 0.6 halfway.
        group.FadeTo(0.2f, 0);
        Assert.Equal(0.2f, group.Alpha);
        Assert.Equal(0, _f.Engine.Tweens.RunningCount);
        group.FadeTo(1, 1).SetEase(Ease.Linear);
        _f.Host.Run(0.5);
        Assert.Equal(0.6f, group.Alpha, 4);
    }

    [Fact]
    public void A_handle_kept_after_its_tween_ended_reaches_no_other_tween()
    {
        var group = _obj.Add<AlphaGroup>();
        // The two handles end in different ways, one within the call and the other after 0.1 s of
        // frames.
        var ended = group.FadeTo(0.2f, 0);
        var finished = group.FadeTo(0.5f, 0.1f);
        _f.Host.Run(0.2);
        Assert.False(ended.IsRunning);
        Assert.False(finished.IsRunning);

        // The runner reuses the ended tweens' storage for these; the old handles must not reach them.
        var fade = group.FadeTo(1, 1).SetEase(Ease.Linear);
        var move = _obj.MoveXTo(2, 1).SetEase(Ease.Linear);
        // If a stale handle reached a live tween, the delay of 5 would hold it at its start and
        // the ease would bend its halfway value.
        ended.SetDelay(5);
        finished.SetDelay(5).SetEase(Ease.OutQuint);
        _f.Host.Run(0.5);

        Assert.True(fade.IsRunning && move.IsRunning);
        // Halfway from 0.5 to 1 is 0.75 and from 0 to 2 is 1. These fractions are exact in binary,
        // so the tuples can be compared without tolerance.
        Assert.Equal((0.75f, 1f), (group.Alpha, _obj.LocalPosition.X));
        _f.Host.Run(0.5);
        Assert.Equal((1f, 2f), (group.Alpha, _obj.LocalPosition.X));
    }

    [Fact]
    public void A_zero_length_tween_with_a_delay_takes_effect_when_the_delay_is_over()
    {
        var group = _obj.Add(new AlphaGroup { Alpha = 1 });
        // Without a delay this tween would apply at once. SetDelay comes after FadeTo has
        // returned, yet the alpha must still read 1 until 30 frames have passed: 27 in the first
        // run and 3 in the second.
        var tween = group.FadeTo(0, 0).SetDelay(0.5f);
        Assert.Equal(1f, group.Alpha);
        _f.Host.Run(0.45);
        Assert.Equal(1f, group.Alpha);
        Assert.True(tween.IsRunning);
        _f.Host.Run(0.05);
        Assert.Equal(0f, group.Alpha);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void Stopping_an_objects_tweens_leaves_what_they_drove_and_spares_other_objects()
    {
        var layer = _obj.Add(new SpriteLayer { Colour = Colour.White });
        var other = _f.Engine.Objects.Create("other");
        var fade = layer.FadeTo(0, 1).SetEase(Ease.Linear);
        var move = _obj.MoveXTo(1, 1).SetEase(Ease.Linear);
        var spared = other.MoveXTo(1, 1).SetEase(Ease.Linear);
        _f.Host.Run(0.5);

        // One call must cover both the tween on the object's component and the one on the object
        // itself. The further second would carry them to their ends if they were still running,
        // and it lets the other object's tween finish.
        _f.Engine.Tweens.StopAll(_obj);
        _f.Host.Run(1);

        Assert.Equal((0.5f, 0.5f), (layer.Colour.A, _obj.LocalPosition.X));
        Assert.False(fade.IsRunning || move.IsRunning);
        Assert.Equal(1f, other.LocalPosition.X);
        Assert.False(spared.IsRunning);
    }

    [Fact]
    public void A_tween_ends_when_its_object_is_destroyed()
    {
        var child = _obj.CreateChild("child");
        child.MoveXTo(10, 1);
        _f.Host.Run(0.25);
        // The parent is destroyed, so the child's tween has to end through the hierarchy. X is
        // read after one more frame, once the destruction has gone through, and must then stay
        // put.
        _obj.Destroy();
        _f.Host.Step();
        var x = child.LocalPosition.X;
        _f.Host.Step(2);
        Assert.Equal(0, _f.Engine.Tweens.RunningCount);
        Assert.Equal(x, child.LocalPosition.X, 4);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_tween_follows_the_time_scale()
    {
        // At half scale, one second of frames advances the tween by 0.5 s, so it needs two seconds
        // to finish.
        _f.Engine.Time.TimeScale = 0.5f;
        _obj.MoveXTo(1, 1).SetEase(Ease.Linear);
        _f.Host.Run(1);
        Assert.Equal(0.5f, _obj.LocalPosition.X, 4);
        _f.Host.Run(1);
        Assert.Equal(1, _obj.LocalPosition.X);
    }

    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 30)]
    [InlineData(1.0 / 25)]
    [InlineData(1.0 / 120)]
    public void The_value_is_a_function_of_elapsed_time_at_any_frame_rate(double frameTime)
    {
        _obj.MoveXTo(10, 1.2f).SetEase(Ease.OutQuint);
        // Half of the 1.2 s tween takes 36, 18, 15 or 72 frames, depending on the row. Rounding
        // keeps a quotient just under a whole number from costing a frame. RunFrame is called
        // directly because the frame length varies here.
        for (var i = 0; i < Math.Round(0.6 / frameTime); i++)
            _f.Engine.RunFrame(frameTime);
        Assert.Equal(10 * Easing.Apply(Ease.OutQuint, 0.5f), _obj.LocalPosition.X, 3);
        for (var i = 0; i < Math.Round(0.6 / frameTime); i++)
            _f.Engine.RunFrame(frameTime);
        Assert.Equal(10, _obj.LocalPosition.X);
    }

    [Fact]
    public void A_tween_started_in_a_frame_lasts_as_many_frames_as_a_wait_of_the_same_length()
    {
        var started = 0L;
        _f.Probe(_obj).Frame = p =>
        {
            // The tween starts from inside frame 3, and that frame must not count towards its
            // duration: X is still 0 when it ends. It reaches 0.5 after 30 more frames, is short
            // of 1 after 59, and ends in frame 63.
            if (p.Engine.Time.Frame != 3)
                return;
            started = p.Engine.Time.Frame;
            _obj.MoveXTo(1, 1).SetEase(Ease.Linear);
        };
        _f.Host.Step(3);
        Assert.Equal(0, _obj.LocalPosition.X);
        _f.Host.Step(30);
        Assert.Equal(0.5f, _obj.LocalPosition.X, 4);
        _f.Host.Step(29);
        Assert.True(_obj.LocalPosition.X < 1);
        _f.Host.Step();
        Assert.Equal(started + 60, _f.Frame);
        Assert.Equal(1, _obj.LocalPosition.X);
    }
}
