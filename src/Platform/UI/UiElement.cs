using System.Numerics;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.UI;

/// <summary>Something a canvas draws for its object, in the object's pixel space centred on it.</summary>
public interface IUiDrawable
{
    void Draw(DrawContext context, in Matrix3x2 world, float alpha);
}

/// <summary>Changes how an object and its descendants are drawn (alpha groups, button feedback).</summary>
public interface IUiModifier
{
    void Modify(ref Matrix3x2 world, ref float alpha);
}

/// <summary>A widget that takes the pointer. Coordinates are the widget's own pixels, origin at its centre, y up.</summary>
public interface IPointerTarget
{
    bool Interactable { get; }

    void Hover(bool inside) { }

    void Press(Vector2 local) { }

    void Drag(Vector2 local) { }

    void Release(bool inside) { }
}

/// <summary>A widget that scrolls with the wheel and with drags that start on its content.</summary>
public interface IScrollTarget : IPointerTarget
{
    /// <summary>Scrolls by <paramref name="pixels"/> (positive moves the content up, showing what is further down).</summary>
    void ScrollBy(float pixels);
}

/// <summary>A widget that takes typed keys while it has the keyboard focus (a text field).</summary>
public interface IKeyTarget
{
    /// <summary>Handles a key or a typed character; true when it was used, so it does nothing else.</summary>
    bool Key(in Input.InputEvent e);
}
