namespace MakeupStudio.Platform.Input;

/// <summary>This frame's input: what went down, whether the pointer is held, and every event in order.</summary>
public sealed class InputState
{
    private readonly List<InputEvent> _events = [];

    /// <summary>This frame's events in order; a span, so walking them every frame allocates nothing.</summary>
    public ReadOnlySpan<InputEvent> Events => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_events);

    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down at least once this frame (a tap shorter than a frame counts).</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>The last pointer move or press came from a finger; the mouse or a new session starts it false.</summary>
    public bool LastPointerWasTouch { get; private set; }

    /// <summary>The last press, key or typed text came from a gamepad: its button marks may show.</summary>
    public bool LastInputWasGamepad { get; private set; }

    public bool KeyWentDown(Key key)
    {
        foreach (var e in _events)
        {
            if (e.Kind == InputEventKind.KeyDown && e.Key == key)
                return true;
        }
        return false;
    }

    /// <summary>A frame that takes no input (it leaves it queued at its source): nothing went down or was pressed in it.</summary>
    internal void BeginWithoutInput()
    {
        _events.Clear();
        PointerWentDown = false;
    }

    /// <summary>Takes the source's events; while <paramref name="held"/> (a file dialog is up), only the pointer's moves and releases.</summary>
    internal void BeginFrame(IInputSource source, bool held)
    {
        BeginWithoutInput();
        source.Collect(_events);
        if (held)
            _events.RemoveAll(e => e.Kind is not (InputEventKind.PointerMove or InputEventKind.PointerUp));
        foreach (var e in _events)
        {
            switch (e.Kind)
            {
                case InputEventKind.KeyDown or InputEventKind.Character:
                    LastInputWasGamepad = e.Gamepad;
                    break;
                case InputEventKind.PointerDown:
                    LastInputWasGamepad = false;
                    PointerWentDown = true;
                    PointerHeld = true;
                    LastPointerWasTouch = e.Touch;
                    break;
                case InputEventKind.PointerMove:
                    LastPointerWasTouch = e.Touch;
                    break;
                case InputEventKind.PointerUp:
                    PointerHeld = false;
                    break;
            }
        }
    }
}
