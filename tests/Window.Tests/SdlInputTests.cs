using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Window.Tests;

/// <summary>SDL's events as the game's input, taken in a real window so that their coordinates are converted as they are in the game.</summary>
[Collection(XDisplayCollection.Name)]
public class SdlInputTests
{
    private readonly MemoryLogSink _log = new();

    public enum Gives { Press, Secondary, Nothing }

    // The right button never presses: it only says where it went down, for what it does on a kept colour.
    [Theory]
    [InlineData(SDL_BUTTON_LEFT, Gives.Press)]
    [InlineData(SDL_BUTTON_RIGHT, Gives.Secondary)]
    [InlineData(SDL_BUTTON_MIDDLE, Gives.Nothing)]
    [InlineData(SDL_BUTTON_X1, Gives.Nothing)]
    [InlineData(SDL_BUTTON_X2, Gives.Nothing)]
    public void Only_the_left_button_presses(byte button, Gives gives)
    {
        var events = new List<InputEvent>();
        SdlWindow.Run(1280, 720, renderer =>
        {
            var input = new SdlInput(renderer, new Log(_log));
            input.Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, button, 300, 200));
            input.Handle(Button(SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP, button, 300, 200));
            input.Collect(events);
        });
        // The screen is the whole window, at one window pixel a design pixel.
        var at = new Vector2(300, 200);
        InputEvent[] expected = gives switch
        {
            Gives.Press => [InputEvent.Down(at), InputEvent.Up(at)],
            Gives.Secondary => [InputEvent.SecondaryPress(at)],
            _ => [],
        };
        Assert.Equal(expected, events);
    }

    // SDL may make mouse events of a finger's touches, marked with its touch mouse id: the finger's own events say it already.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mouse_s_events_press_and_SDL_s_mouse_copies_of_a_finger_do_not(bool copy)
    {
        var events = new List<InputEvent>();
        var which = copy ? SDL_TOUCH_MOUSEID : (SDL_MouseID)1;
        SdlWindow.Run(1280, 720, renderer =>
        {
            var input = new SdlInput(renderer, new Log(_log));
            var move = new SDL_Event();
            move.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
            move.motion.which = which;
            move.motion.x = 300;
            move.motion.y = 200;
            input.Handle(move);
            foreach (var type in new[] { SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN, SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP })
            {
                var button = Button(type, SDL_BUTTON_LEFT, 300, 200);
                button.button.which = which;
                input.Handle(button);
            }
            input.Collect(events);
        });
        var at = new Vector2(300, 200);
        Assert.Equal(copy ? [] : [InputEvent.Move(at), InputEvent.Down(at), InputEvent.Up(at)], events);
    }

    [Fact]
    public void A_finger_is_the_pointer_marked_as_a_touch_from_its_press_through_its_drag_to_its_release()
    {
        var events = Fingers(
            (SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, 300, 180),
            (SDL_EventType.SDL_EVENT_FINGER_MOTION, 1, 300, 270),
            (SDL_EventType.SDL_EVENT_FINGER_MOTION, 1, 310, 450),
            (SDL_EventType.SDL_EVENT_FINGER_UP, 1, 310, 450));
        Assert.Equal([InputEvent.Move(new(300, 180), touch: true), InputEvent.Down(new(300, 180), touch: true), InputEvent.Move(new(300, 270), touch: true),
            InputEvent.Move(new(310, 450), touch: true), InputEvent.Up(new(310, 450))], events);
    }

    [Fact]
    public void A_second_finger_pinches_where_the_two_are_and_neither_it_nor_a_third_presses()
    {
        var events = Fingers(
            (SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, 400, 360),
            (SDL_EventType.SDL_EVENT_FINGER_DOWN, 2, 600, 360),
            (SDL_EventType.SDL_EVENT_FINGER_DOWN, 3, 100, 90),
            // Spread to twice as far apart, then closed to half of that.
            (SDL_EventType.SDL_EVENT_FINGER_MOTION, 2, 800, 360),
            (SDL_EventType.SDL_EVENT_FINGER_MOTION, 1, 600, 360),
            (SDL_EventType.SDL_EVENT_FINGER_MOTION, 3, 150, 90),
            (SDL_EventType.SDL_EVENT_FINGER_UP, 3, 150, 90),
            (SDL_EventType.SDL_EVENT_FINGER_UP, 1, 600, 360),
            (SDL_EventType.SDL_EVENT_FINGER_MOTION, 2, 700, 360),
            (SDL_EventType.SDL_EVENT_FINGER_UP, 2, 700, 360));
        Assert.Equal(InputEventKind.PointerDown, Assert.Single(events, e => e.Kind == InputEventKind.PointerDown).Kind);
        // The first finger's press is let go where it reaches nothing once the second comes: a pinch is no tap.
        Assert.Equal(InputEvent.Abandon(), Assert.Single(events, e => e.Kind == InputEventKind.PointerUp));
        Assert.Equal([InputEvent.Pinch(new(600, 360), 2), InputEvent.Pinch(new(700, 360), 0.5f)], events.Where(e => e.Kind == InputEventKind.Pinch));
        Assert.DoesNotContain(events, e => e.Position == new Vector2(150, 90) || e.Position == new Vector2(100, 90));
    }

    [Fact]
    public void A_touch_the_system_takes_over_presses_nothing()
    {
        var events = Fingers(
            (SDL_EventType.SDL_EVENT_FINGER_DOWN, 1, 300, 180),
            (SDL_EventType.SDL_EVENT_FINGER_CANCELED, 1, 300, 180));
        Assert.Equal(InputEvent.Abandon(), Assert.Single(events, e => e.Kind == InputEventKind.PointerUp));
    }

    /// <summary>The game's input from SDL's finger events at window pixels of a 1280x720 window (SDL's own are fractions of the window).</summary>
    private List<InputEvent> Fingers(params (SDL_EventType Type, int Finger, float X, float Y)[] touches)
    {
        var events = new List<InputEvent>();
        SdlWindow.Run(1280, 720, renderer =>
        {
            var input = new SdlInput(renderer, new Log(_log));
            foreach (var (type, finger, x, y) in touches)
            {
                var e = new SDL_Event();
                e.tfinger.type = type;
                e.tfinger.touchID = (SDL_TouchID)1;
                e.tfinger.fingerID = (SDL_FingerID)finger;
                e.tfinger.x = x / 1280;
                e.tfinger.y = y / 720;
                input.Handle(e);
            }
            input.Collect(events);
        });
        return events;
    }

    // A pinch carries no place: it zooms where the pointer last was. A pinch that changes nothing is not passed on.
    [Theory]
    [InlineData(1.25f, true)]
    [InlineData(0.8f, true)]
    [InlineData(1f, false)]
    public void A_pinch_is_a_change_of_size_where_the_pointer_is(float scale, bool passed)
    {
        var events = new List<InputEvent>();
        SdlWindow.Run(1280, 720, renderer =>
        {
            var input = new SdlInput(renderer, new Log(_log));
            var move = new SDL_Event();
            move.motion.type = SDL_EventType.SDL_EVENT_MOUSE_MOTION;
            move.motion.x = 800;
            move.motion.y = 400;
            input.Handle(move);
            var pinch = new SDL_Event();
            pinch.pinch.type = SDL_EventType.SDL_EVENT_PINCH_UPDATE;
            pinch.pinch.scale = scale;
            input.Handle(pinch);
            input.Collect(events);
        });
        var at = new Vector2(800, 400);
        Assert.Equal(passed ? [InputEvent.Move(at), InputEvent.Pinch(at, scale)] : [InputEvent.Move(at)], events);
    }

    [Fact]
    public unsafe void A_gamepad_that_comes_is_opened_and_its_buttons_act_as_the_keys_a_keyboard_player_uses()
    {
        var events = new List<InputEvent>();
        SdlWindow.Run(1280, 720, renderer =>
        {
            Assert.True(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD), SDL_GetError());
            var input = new SdlInput(renderer, new Log(_log));
            var id = VirtualGamepad.Plug();
            Assert.True(id != 0, SDL_GetError());
            // Its arrival opens it, as the game does.
            HandleQueued(input);
            var joystick = SDL_GetJoystickFromID(id);
            Assert.True(joystick is not null, "the gamepad was not opened when it came");
            foreach (var button in new[] { SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_STICK,
                         SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER,
                         SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START, SDL_GamepadButton.SDL_GAMEPAD_BUTTON_GUIDE })
            {
                SDL_SetJoystickVirtualButton(joystick, (int)button, true);
                SDL_UpdateJoysticks();
                SDL_SetJoystickVirtualButton(joystick, (int)button, false);
                SDL_UpdateJoysticks();
                HandleQueued(input);
            }
            // The left stick: pushed right, held, back to the middle, and down.
            foreach (var (axis, value) in new[] { (SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, (short)30000), (SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, (short)25000),
                         (SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX, (short)0), (SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY, (short)32000) })
            {
                SDL_SetJoystickVirtualAxis(joystick, (int)axis, value);
                SDL_UpdateJoysticks();
                HandleQueued(input);
            }
            input.Collect(events);
            // Its going is a line; what SDL sends of its axes as it goes is left aside.
            SDL_DetachVirtualJoystick(id);
            HandleQueued(input);
        });
        // The stick's press means nothing; a release does nothing. The window's own pointer moves are left aside.
        Assert.Equal([InputEvent.PadPress(Key.Enter), InputEvent.PadPress(Key.Escape), InputEvent.PadPress(Key.Up), InputEvent.PadPress(Key.PageDown), InputEvent.PadPress(Key.Start),
                InputEvent.PadPress(Key.F1), InputEvent.PadPress(Key.Right), InputEvent.PadPress(Key.Down)],
            events.Where(e => e.Kind != InputEventKind.PointerMove));
        // Its coming and going are one line each.
        Assert.Collection(_log.Lines.Where(l => l.Line.StartsWith("gamepad:", StringComparison.Ordinal)),
            l => Assert.EndsWith(" connected", l.Line),
            l => Assert.EndsWith(" disconnected", l.Line));
    }

    [Fact]
    public unsafe void A_gamepads_right_stick_scrolls_a_little_every_frame_it_is_held()
    {
        var frames = new List<List<InputEvent>>();
        SdlWindow.Run(1280, 720, renderer =>
        {
            Assert.True(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD), SDL_GetError());
            var input = new SdlInput(renderer, new Log(_log));
            var id = VirtualGamepad.Plug();
            HandleQueued(input);
            var joystick = SDL_GetJoystickFromID(id);
            // Pushed down for two frames, then let go for one.
            foreach (var value in new short[] { 32767, 32767, 0 })
            {
                SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY, value);
                SDL_UpdateJoysticks();
                HandleQueued(input);
                var frame = new List<InputEvent>();
                input.Collect(frame);
                frames.Add(frame.Where(e => e.Kind == InputEventKind.Wheel).ToList());
            }
            SDL_DetachVirtualJoystick(id);
        });
        Assert.Equal([[InputEvent.PadScroll(-0.25f)], [InputEvent.PadScroll(-0.25f)], []], frames);
    }

    private static unsafe void HandleQueued(SdlInput input)
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
            input.Handle(e);
    }

    private static SDL_Event Button(SDL_EventType type, byte button, float x, float y)
    {
        var e = new SDL_Event();
        e.button.type = type;
        e.button.button = button;
        e.button.down = type == SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN;
        e.button.x = x;
        e.button.y = y;
        return e;
    }
}
