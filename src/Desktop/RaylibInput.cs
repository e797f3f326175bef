using System.Numerics;
using System.Text;
using MakeupStudio.Platform.Input;
using Raylib_cs;

namespace MakeupStudio.Desktop;

/// <summary>
/// Gathers raylib's input after every poll. Raylib only keeps the state of the last poll, so a tap
/// whose press and release fall into one poll would be lost: the host polls about once a
/// millisecond between frames and calls <see cref="Gather"/> after each poll.
/// </summary>
public sealed class RaylibInput(Func<Viewport> viewport) : IInputSource
{
    private readonly List<InputEvent> _gathered = new(64);
    private Vector2 _lastMouse = Raylib.GetMousePosition();

    /// <summary>Takes what the last poll saw: pointer moves, presses, releases, wheel steps, keys and characters.</summary>
    public void Gather()
    {
        var mouse = Raylib.GetMousePosition();
        var at = viewport().WindowToDesign(mouse);
        if (mouse != _lastMouse)
        {
            _lastMouse = mouse;
            _gathered.Add(InputEvent.Move(at));
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            _gathered.Add(InputEvent.Down(at));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            _gathered.Add(InputEvent.Up(at));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            _gathered.Add(InputEvent.Scroll(at, wheel));

        KeyboardKey raw;
        while ((raw = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
        {
            if (Map(raw) is var key and not Key.None)
                _gathered.Add(InputEvent.KeyPress(key));
        }
        int codepoint;
        Span<char> utf16 = stackalloc char[2];
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            if (!Rune.TryCreate(codepoint, out var rune))
                continue;
            var length = rune.EncodeToUtf16(utf16);
            for (var i = 0; i < length; i++)
                _gathered.Add(InputEvent.Char(utf16[i]));
        }
    }

    public void Collect(List<InputEvent> events)
    {
        for (var i = 0; i < _gathered.Count; i++)
            events.Add(_gathered[i]);
        _gathered.Clear();
    }

    internal static Key Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        _ => Key.None,
    };
}
