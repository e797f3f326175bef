using System.Collections.Concurrent;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Desktop;

/// <summary>
/// For tests: a gamepad that SDL believes plugged in, whose buttons are pressed by their SDL names ("a", "b",
/// "start", "dpdown", "rightshoulder"…) read from standard input, one a line. Each press is held for one frame,
/// so that the game meets it as it meets a real one: through SDL's gamepad events.
/// </summary>
internal sealed unsafe class VirtualGamepad
{
    private readonly SDL_Joystick* _joystick;
    private readonly Log _log;
    private readonly ConcurrentQueue<string> _asked = new();
    private SDL_GamepadButton _held = SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID;

    private VirtualGamepad(SDL_Joystick* joystick, Log log)
    {
        _joystick = joystick;
        _log = log;
        new Thread(() =>
        {
            for (string? line; (line = Console.In.ReadLine()) is not null;)
                _asked.Enqueue(line.Trim());
        })
        { IsBackground = true, Name = "virtual gamepad" }.Start();
    }

    /// <summary>Plugs the gamepad in; null, with one line, when SDL has no gamepads to give.</summary>
    public static VirtualGamepad? Attach(Log log)
    {
        var id = Plug();
        var joystick = id != 0 ? SDL_OpenJoystick(id) : null;
        if (joystick is null)
        {
            log.Error($"virtual gamepad: it could not be plugged in ({SDL_GetError()})");
            return null;
        }
        return new VirtualGamepad(joystick, log);
    }

    /// <summary>Plugs in a gamepad with every button and axis SDL knows; its id, or 0 when SDL would not.</summary>
    internal static SDL_JoystickID Plug()
    {
        var desc = new SDL_VirtualJoystickDesc
        {
            version = (uint)sizeof(SDL_VirtualJoystickDesc),
            type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD,
            nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT,
            naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT,
        };
        return SDL_AttachVirtualJoystick(&desc);
    }

    /// <summary>Once a frame: lets go of the button pressed in the last, else presses the next one asked for.</summary>
    public void Step()
    {
        if (_held != SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID)
        {
            SDL_SetJoystickVirtualButton(_joystick, (int)_held, false);
            _held = SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID;
            return;
        }
        if (!_asked.TryDequeue(out var name) || name.Length == 0)
            return;
        var button = SDL_GetGamepadButtonFromString(name);
        if (button == SDL_GamepadButton.SDL_GAMEPAD_BUTTON_INVALID)
        {
            _log.Error($"virtual gamepad: no button \"{name}\"");
            return;
        }
        SDL_SetJoystickVirtualButton(_joystick, (int)button, true);
        _held = button;
    }
}
