/*
 * Turns pointer positions and key presses into a number between two bounds. Both routes assign
 * `Value`, whose setter rounds, clamps, moves the handle and then tells the listeners. Set the
 * range before the value, since the clamp uses the bounds of that moment.
 */
using System.Numerics;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// A horizontal slider across its object's width; <see cref="Handle"/> follows the value. With the focus, Left and
/// Right move it a twentieth of its range (a whole number at least), Home and End to its ends.
/// </summary>
public sealed class Slider : Component, IPointerTarget, IKeyTarget
{
    private readonly List<Action<float>> _handlers = [];
    private float _value;

    public bool Interactable { get; set; } = true;
    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public SceneObject? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            // Halves round to the even number, so 2.5 becomes 2; clamping comes last, so a
            // fractional bound can still be the result.
            var v = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Max);
            if (v == _value)
                return;
            _value = v;
            PlaceHandle();
            // Loops over a copy, so a handler may add a listener meanwhile; that one first hears
            // the next change.
            foreach (var handler in _handlers.ToArray())
                handler(v);
        }
    }

    public void AddListener(Action<float> handler) => _handlers.Add(handler);

    protected internal override void OnCreate() => PlaceHandle();

    void IPointerTarget.Press(Vector2 local) => SetFromPointer(local);

    void IPointerTarget.Drag(Vector2 local) => SetFromPointer(local);

    bool IKeyTarget.Key(in Input.InputEvent e)
    {
        if (e.Kind != Input.InputEventKind.KeyDown || !Interactable)
            return false;
        // For whole numbers from 0 to 10, 0.5 rounds to 0, and the floor of 1 keeps the key
        // working.
        var step = WholeNumbers ? MathF.Max(1, MathF.Round((Max - Min) / 20)) : (Max - Min) / 20;
        switch (e.Key)
        {
            case Input.Key.Left: Value -= step; return true;
            case Input.Key.Right: Value += step; return true;
            case Input.Key.Home: Value = Min; return true;
            case Input.Key.End: Value = Max; return true;
            default: return false;
        }
    }

    private void SetFromPointer(Vector2 local)
    {
        var width = Object.Size.X;
        // `local.X` is 0 at the centre: 50 on a width of 200 gives 0.75 of the range.
        if (width > 0 && Interactable)
            Value = Min + (Max - Min) * Math.Clamp(local.X / width + 0.5f, 0, 1);
    }

    private void PlaceHandle()
    {
        // An empty range would divide by zero below.
        if (Handle is null || Max <= Min)
            return;
        var x = ((_value - Min) / (Max - Min) - 0.5f) * Object.Size.X;
        Handle.LocalPosition = Handle.LocalPosition with { X = x };
    }
}
