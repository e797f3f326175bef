using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// Turns SDL's queued events into the game's input, in the order they happened: SDL keeps every press
/// and release, so a tap whose press and release fall inside one frame is still a tap. Touches come as SDL's
/// finger events: the first finger down is the pointer, marked as a touch; a second one only pinches with it (so
/// two fingers never press twice), and any more are ignored. The mouse events SDL may make of a finger are dropped. A gamepad's buttons
/// act as the keys a keyboard player uses: confirm as Enter, back as Escape, the pad as the arrows, the
/// shoulders as Page Up and Page Down (the categories), the left stick as the pad; its start button finishes the look.
/// </summary>
public sealed unsafe class SdlInput(SdlRenderer renderer, Log log) : IInputSource
{
    private readonly List<InputEvent> _gathered = new(64);

    // Where the left stick is pushed, -1, 0 or 1 on each axis: a push past the far mark is one arrow, and the next
    // waits until the stick has come back near its middle.
    private int _stickX, _stickY;
    private const short StickFar = 20000, StickNear = 8000;

    // The right stick's height and the triggers, which scroll the list for as long as they are held.
    private short _scrollStick, _upTrigger, _downTrigger;
    // Wheel steps a frame at full push: about fifteen design pixels.
    private const float ScrollSpeed = 0.25f;

    // Whether the drop under way has brought the game a file or a text yet.
    private bool _dropGiven;

    // A touchpad's pinch carries no place of its own: it happens where the pointer is.
    private Vector2 _pointer;

    // The finger that is the pointer and the one that pinches with it, where each is (design pixels), and how far apart
    // they were at the last pinch; a finger id of 0 is none.
    private SDL_FingerID _finger, _pincher;
    private Vector2 _fingerAt, _pincherAt;
    private float _spread;
    // Whether the pointer's finger still presses: a second finger makes the touch a pinch, which presses nothing.
    private bool _pressing;

    /// <summary>Takes one event from SDL's queue; those that are not input are ignored.</summary>
    public void Handle(SDL_Event e)
    {
        // Window coordinates to the renderer's pixels (they differ on high-density displays).
        SDL_ConvertEventToRenderCoordinates(renderer.Handle, &e);
        var viewport = renderer.Viewport;
        switch ((SDL_EventType)e.type)
        {
            // A finger's own events say what it did; SDL's mouse copies of them would say it again (a button event's
            // mouse id lies where a motion's does).
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when e.motion.which == SDL_TOUCH_MOUSEID:
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                _pointer = viewport.WindowToDesign(new Vector2(e.motion.x, e.motion.y));
                _gathered.Add(InputEvent.Move(_pointer));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                FingerDown(e.tfinger.fingerID, viewport.WindowToDesign(new Vector2(e.tfinger.x, e.tfinger.y)));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                FingerMotion(e.tfinger.fingerID, viewport.WindowToDesign(new Vector2(e.tfinger.x, e.tfinger.y)));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                FingerUp(e.tfinger.fingerID, viewport.WindowToDesign(new Vector2(e.tfinger.x, e.tfinger.y)));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                // The system took the touch over: it presses nothing.
                FingerUp(e.tfinger.fingerID, InputEvent.Nowhere);
                break;
            case SDL_EventType.SDL_EVENT_PINCH_UPDATE when e.pinch.scale > 0 && e.pinch.scale != 1:
                _gathered.Add(InputEvent.Pinch(_pointer, e.pinch.scale));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_RIGHT:
                _gathered.Add(InputEvent.SecondaryPress(viewport.WindowToDesign(new Vector2(e.button.x, e.button.y))));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT:
                var at = viewport.WindowToDesign(new Vector2(e.button.x, e.button.y));
                _gathered.Add(e.button.down ? InputEvent.Down(at) : InputEvent.Up(at));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                var steps = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                if (steps != 0)
                    _gathered.Add(InputEvent.Scroll(viewport.WindowToDesign(new Vector2(e.wheel.mouse_x, e.wheel.mouse_y)), steps));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                if (Map(e.key.key) is var key and not Key.None && (!e.key.repeat || Repeats(key)))
                    _gathered.Add(InputEvent.KeyPress(key, Modifiers(e.key.mod, OperatingSystem.IsMacOS())));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // Opened so that its buttons come as events; SDL closes every gamepad when it quits.
                var pad = SDL_OpenGamepad(e.gdevice.which);
                log.Info(pad is not null ? $"gamepad: {SDL_GetGamepadName(pad) ?? "a gamepad"} connected" : $"gamepad: one connected but could not be opened ({SDL_GetError()})");
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                var gone = SDL_GetGamepadFromID(e.gdevice.which);
                log.Info($"gamepad: {(gone is not null ? SDL_GetGamepadName(gone) : null) ?? "a gamepad"} disconnected");
                SDL_CloseGamepad(gone);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                if (Map((SDL_GamepadButton)e.gbutton.button) is var pressed and not Key.None)
                    _gathered.Add(InputEvent.PadPress(pressed));
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION:
                Axis((SDL_GamepadAxis)e.gaxis.axis, e.gaxis.value);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                AddText(e.text.text);
                break;
            case SDL_EventType.SDL_EVENT_DROP_BEGIN:
                _dropGiven = false;
                break;
            case SDL_EventType.SDL_EVENT_DROP_FILE:
                var path = Marshal.PtrToStringUTF8((IntPtr)e.drop.data);
                if (!string.IsNullOrEmpty(path))
                {
                    _gathered.Add(InputEvent.Drop(viewport.WindowToDesign(new Vector2(e.drop.x, e.drop.y)), path));
                    _dropGiven = true;
                }
                break;
            case SDL_EventType.SDL_EVENT_DROP_TEXT:
                _gathered.Add(InputEvent.OtherDrop(viewport.WindowToDesign(new Vector2(e.drop.x, e.drop.y)), Marshal.PtrToStringUTF8((IntPtr)e.drop.data)));
                _dropGiven = true;
                break;
            case SDL_EventType.SDL_EVENT_DROP_COMPLETE when !_dropGiven:
                // SDL passes over a web address or another computer's file in silence: the game still says what a drop takes.
                _gathered.Add(InputEvent.OtherDrop(viewport.WindowToDesign(new Vector2(e.drop.x, e.drop.y))));
                break;
        }
    }

    private void FingerDown(SDL_FingerID finger, Vector2 at)
    {
        // Until the last of two fingers is lifted, a new one is taken for part of their gesture and presses nothing.
        if (_finger == 0 && _pincher == 0)
        {
            (_finger, _fingerAt, _pointer, _pressing) = (finger, at, at, true);
            _gathered.Add(InputEvent.Move(at, touch: true));
            _gathered.Add(InputEvent.Down(at, touch: true));
        }
        else if (_finger != 0 && _pincher == 0)
        {
            (_pincher, _pincherAt, _spread) = (finger, at, Vector2.Distance(_fingerAt, at));
            if (_pressing)
                _gathered.Add(InputEvent.Abandon());
            _pressing = false;
        }
    }

    private void FingerMotion(SDL_FingerID finger, Vector2 at)
    {
        if (finger == _finger)
        {
            _fingerAt = at;
            // While two fingers pinch, the pointer holds still: the list under it must not scroll with the zoom.
            if (_pincher == 0)
            {
                _pointer = at;
                _gathered.Add(InputEvent.Move(at, touch: true));
                return;
            }
        }
        else if (finger == _pincher && _finger != 0)
            _pincherAt = at;
        else
            return;
        var spread = Vector2.Distance(_fingerAt, _pincherAt);
        if (_spread > 0 && spread > 0 && spread != _spread)
            _gathered.Add(InputEvent.Pinch((_fingerAt + _pincherAt) / 2, spread / _spread));
        _spread = spread;
    }

    private void FingerUp(SDL_FingerID finger, Vector2 at)
    {
        if (finger == _finger)
        {
            if (_pressing)
                _gathered.Add(InputEvent.Up(at));
            (_finger, _pressing) = (0, false);
        }
        else if (finger == _pincher)
            _pincher = 0;
    }

    /// <summary>The left stick moves the focus as the pad does; the right stick's height and the triggers are kept, to scroll while held.</summary>
    private void Axis(SDL_GamepadAxis axis, short value)
    {
        switch (axis)
        {
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                Stick(ref _stickX, value, Key.Left, Key.Right);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTY:
                // SDL's y grows downwards.
                Stick(ref _stickY, value, Key.Up, Key.Down);
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHTY:
                _scrollStick = value;
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFT_TRIGGER:
                _upTrigger = value;
                break;
            case SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER:
                _downTrigger = value;
                break;
        }
    }

    private void Stick(ref int pushed, short value, Key negative, Key positive)
    {
        var now = value <= -StickFar ? -1 : value >= StickFar ? 1 : Math.Abs((int)value) < StickNear ? 0 : pushed;
        if (now != 0 && now != pushed)
            _gathered.Add(InputEvent.PadPress(now < 0 ? negative : positive));
        pushed = now;
    }

    public void Collect(List<InputEvent> events)
    {
        // A wheel turned up scrolls up: the stick pushed up (SDL's y grows downwards) or the left trigger.
        var push = Math.Abs((int)_scrollStick) > StickNear ? -_scrollStick / 32767f : 0;
        push += (Math.Max((int)_upTrigger, StickNear) - Math.Max((int)_downTrigger, StickNear)) / 32767f;
        if (push != 0)
            _gathered.Add(InputEvent.PadScroll(push * ScrollSpeed));
        events.AddRange(_gathered);
        _gathered.Clear();
    }

    private void AddText(byte* utf8)
    {
        if (utf8 is null)
            return;
        var bytes = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(utf8);
        // Text events are short: one key, or one composed word.
        var count = Encoding.UTF8.GetCharCount(bytes);
        Span<char> chars = count <= 64 ? stackalloc char[64] : new char[count];
        Encoding.UTF8.GetChars(bytes, chars);
        for (var i = 0; i < count; i++)
            _gathered.Add(InputEvent.Char(chars[i]));
    }

    internal static KeyModifiers Modifiers(SDL_Keymod mod, bool macOS)
    {
        var modifiers = KeyModifiers.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            modifiers |= KeyModifiers.Shift;
        // Command stands for Control on macOS.
        if ((mod & (macOS ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL)) != 0)
            modifiers |= KeyModifiers.Control;
        return modifiers;
    }

    /// <summary>
    /// Whether a held key goes on acting: Backspace and Delete deleting and the arrows moving the focus or the caret do, as anywhere on a
    /// desktop. The others act once a press: held, Escape would open and close the popup, F11 flicker the
    /// fullscreen, Enter or Space press a button again and again, and the undo keys walk the whole history.
    /// </summary>
    internal static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    /// <summary>The key a gamepad button stands for: the bottom face button confirms, the right one goes back (the usual layout outside Japan).</summary>
    internal static Key Map(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Key.Enter,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Key.Start,
        // The guide (home) button opens the settings, as F1 does: start already asks to finish the look.
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_GUIDE => Key.F1,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => Key.PageUp,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => Key.PageDown,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST or SDL_GamepadButton.SDL_GAMEPAD_BUTTON_BACK => Key.Escape,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => Key.Left,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => Key.Right,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => Key.Up,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => Key.Down,
        _ => Key.None,
    };

    internal static Key Map(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_F11 => Key.F11,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_TAB => Key.Tab,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_Z => Key.Z,
        SDL_Keycode.SDLK_Y => Key.Y,
        SDL_Keycode.SDLK_V => Key.V,
        _ => Key.None,
    };
}
