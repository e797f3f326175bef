using System.Numerics;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// A pressable widget: its handlers run when the pointer is pressed and released over it. It grows a
/// little under the pointer and shrinks while held, so the player sees what will be pressed.
/// </summary>
public sealed class Button : Component, IPointerTarget, IUiModifier
{
    private readonly List<Action> _handlers = [];
    private bool _hovered, _pressed;

    public bool Interactable { get; set; } = true;
    public float HoverScale { get; set; } = 1.06f;
    public float PressScale { get; set; } = 0.94f;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Runs the handlers in the order they were added; one that throws is logged and the rest still run.</summary>
    public void Click()
    {
        // A handler may rebuild the buttons it belongs to; walk a snapshot.
        foreach (var handler in _handlers.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Engine.Log.Error($"press handler of {this} failed", e);
            }
        }
    }

    void IPointerTarget.Hover(bool inside) => _hovered = inside;

    void IPointerTarget.Press(Vector2 local) => _pressed = true;

    void IPointerTarget.Release(bool inside)
    {
        _pressed = false;
        if (inside && Interactable)
            Click();
    }

    public void Modify(ref Matrix3x2 world, ref float alpha)
    {
        var scale = _pressed ? PressScale : _hovered && Interactable ? HoverScale : 1f;
        if (scale != 1f)
            world = Matrix3x2.CreateScale(scale) * world;
    }
}
