using System.Numerics;

namespace MakeupStudio.Platform.Input;

/// <summary>The keys the game knows; a gamepad's buttons come as the same keys, and its start button as <see cref="Start"/>.</summary>
public enum Key { None, Escape, F1, F11, Enter, Space, Backspace, Delete, Tab, Left, Right, Up, Down, Home, End, PageUp, PageDown, A, Z, Y, Start, V }

/// <summary>The modifier keys held when a key went down; Control stands for Command on macOS.</summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Control = 2 }

public enum InputEventKind { PointerMove, PointerDown, PointerUp, Wheel, Pinch, KeyDown, Character, FileDrop, OtherDrop, SecondaryDown }

/// <summary>
/// One thing the player did, as the backend saw it. Pointer positions are design pixels from the
/// top-left of the game's screen (1280 x 720), y down. A dropped file carries its path in <see cref="Path"/>; a drop
/// of anything else (a web address, a file on another computer, some text) carries the text the system gave, if any.
/// <see cref="Touch"/> marks a pointer event that a finger made rather than a mouse, <see cref="Gamepad"/> a key or a scroll
/// that a gamepad's button or stick stands for. <see cref="Wheel"/> holds a wheel's steps, or a pinch's change of size
/// (above 1 spreading, below 1 closing) where the pointer last was.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind, Vector2 Position, float Wheel = 0, Key Key = Key.None, char Character = '\0',
    KeyModifiers Modifiers = KeyModifiers.None, string? Path = null, bool Touch = false, bool Gamepad = false)
{
    public static InputEvent Move(Vector2 at, bool touch = false) => new(InputEventKind.PointerMove, at, Touch: touch);
    public static InputEvent Down(Vector2 at, bool touch = false) => new(InputEventKind.PointerDown, at, Touch: touch);
    public static InputEvent Up(Vector2 at) => new(InputEventKind.PointerUp, at);

    /// <summary>Where <see cref="Abandon"/> lets a press go: far outside any window.</summary>
    public static readonly Vector2 Nowhere = new(-1e6f, -1e6f);

    /// <summary>Lets the press go where it reaches nothing: a touch that became a pinch, or that the system took over, is no tap.</summary>
    public static InputEvent Abandon() => Up(Nowhere);

    /// <summary>The mouse's right button went down: an action on what is under it, never a press.</summary>
    public static InputEvent SecondaryPress(Vector2 at) => new(InputEventKind.SecondaryDown, at);
    public static InputEvent Scroll(Vector2 at, float steps) => new(InputEventKind.Wheel, at, steps);
    public static InputEvent Pinch(Vector2 at, float scale) => new(InputEventKind.Pinch, at, scale);
    public static InputEvent KeyPress(Key key, KeyModifiers modifiers = KeyModifiers.None) => new(InputEventKind.KeyDown, default, Key: key, Modifiers: modifiers);
    public static InputEvent PadPress(Key key) => new(InputEventKind.KeyDown, default, Key: key, Gamepad: true);

    /// <summary>A gamepad's scroll, of the list that holds the focus (else the front one) rather than the one under the pointer.</summary>
    public static InputEvent PadScroll(float steps) => new(InputEventKind.Wheel, default, steps, Gamepad: true);
    public static InputEvent Char(char c) => new(InputEventKind.Character, default, Character: c);
    public static InputEvent Drop(Vector2 at, string path) => new(InputEventKind.FileDrop, at, Path: path);
    public static InputEvent OtherDrop(Vector2 at, string? text = null) => new(InputEventKind.OtherDrop, at, Path: text);
}

/// <summary>Where the backend's input comes from: every event since the last frame, in order.</summary>
public interface IInputSource
{
    /// <summary>Appends the events gathered since the last call to <paramref name="events"/>.</summary>
    void Collect(List<InputEvent> events);
}
