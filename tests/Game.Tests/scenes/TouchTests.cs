using System.Numerics;

namespace MakeupStudio.Game.Tests.Scenes;

/// <summary>
/// A finger plays as the mouse does, through the events the desktop makes of SDL's touches: a tap presses, and a touch
/// that a second finger turns into a pinch zooms her and presses nothing.
/// </summary>
public sealed class TouchTests
{
    // Over her face in every framing, clear of the compact and the controls, in design pixels.
    private static readonly Vector2 OverHer = new(800, 400);

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_finger_s_tap_on_the_dice_rolls_them_and_one_that_a_second_finger_turns_into_a_pinch_does_not(bool pinched, bool rolls)
    {
        using var studio = new Studio();
        var before = Studio.Text(studio.Worn);
        var frame = studio.Scene.Character.Object.Parent!;
        var scale = frame.LocalScale.X;
        var dice = studio.Host.PressPoint(studio.Tools.Object.Find("Random")!);
        studio.Host.Input.Queue(InputEvent.Move(dice, touch: true));
        studio.Host.Input.Queue(InputEvent.Down(dice, touch: true));
        studio.Host.Step();
        if (pinched)
        {
            studio.Host.Input.Queue(InputEvent.Abandon());
            studio.Host.Input.Queue(InputEvent.Pinch(OverHer, 1.5f));
        }
        else
            studio.Host.Input.Queue(InputEvent.Up(dice));
        studio.Host.Run(0.6);

        Assert.Equal(rolls, Studio.Text(studio.Worn) != before);
        Assert.Equal(pinched ? scale * 1.5f : scale, frame.LocalScale.X, 4);
        Assert.True(studio.Engine.Input.LastPointerWasTouch);
    }

    [Fact]
    public void A_press_let_go_nowhere_leaves_the_pointer_free_for_the_next_tap()
    {
        using var studio = new Studio();
        var before = Studio.Text(studio.Worn);
        var dice = studio.Host.PressPoint(studio.Tools.Object.Find("Random")!);
        studio.Host.Input.Queue(InputEvent.Down(dice, touch: true));
        studio.Host.Input.Queue(InputEvent.Abandon());
        studio.Host.Step();
        Assert.False(studio.Engine.Input.PointerHeld);
        Assert.Equal(before, Studio.Text(studio.Worn));

        studio.Host.Input.Queue(InputEvent.Down(dice, touch: true));
        studio.Host.Input.Queue(InputEvent.Up(dice));
        studio.Host.Run(0.6);
        Assert.NotEqual(before, Studio.Text(studio.Worn));
    }
}
