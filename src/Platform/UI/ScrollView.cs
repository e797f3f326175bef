using System.Numerics;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// A vertical list that clips its children to its rectangle. Its content hangs from the top edge: a content
/// position of (0, 0) shows the start, and a larger y shows what is further down. Scrolled by dragging
/// (with a little glide after a flick) and by the mouse wheel.
/// </summary>
public sealed class ScrollView : Component, IScrollTarget
{
    private float _velocity;
    private float _lastDragY;
    private bool _dragging;

    public bool Interactable { get; set; } = true;

    /// <summary>The object at the top edge that holds <see cref="Content"/>.</summary>
    public SceneObject? Viewport { get; set; }

    /// <summary>The scrolled object; its <see cref="SceneObject.Size"/> height is the list's full height.</summary>
    public SceneObject? Content { get; set; }

    public float WheelStep { get; set; } = 60;

    /// <summary>How far the content can move: its height beyond the view's.</summary>
    public float MaxScroll => Content is null ? 0 : MathF.Max(0, Content.Size.Y - Object.Size.Y);

    public void ScrollBy(float pixels)
    {
        if (Content is null)
            return;
        _velocity = 0;
        SetScroll(Content.LocalPosition.Y + pixels);
    }

    /// <summary>Scrolls just far enough that <paramref name="descendant"/>'s rectangle lies inside the view.</summary>
    public void Reveal(SceneObject descendant)
    {
        if (Content is null || !Matrix3x2.Invert(Transforms.World(Object), out var toView))
            return;
        var item = Transforms.World(descendant);
        var y = Vector2.Transform(new Vector2(item.M31, item.M32), toView).Y;
        var half = descendant.Size.Y / 2;
        var edge = Object.Size.Y / 2;
        if (y + half > edge)
            ScrollBy(-(y + half - edge));
        else if (y - half < -edge)
            ScrollBy(-edge - (y - half));
    }

    void IPointerTarget.Press(Vector2 local)
    {
        _dragging = true;
        _velocity = 0;
        _lastDragY = local.Y;
    }

    void IPointerTarget.Drag(Vector2 local)
    {
        if (!_dragging || Content is null)
            return;
        var dy = local.Y - _lastDragY;
        _lastDragY = local.Y;
        var dt = MathF.Max(Engine.Time.RealDeltaTime, 1e-3f);
        _velocity = dy / dt;
        SetScroll(Content.LocalPosition.Y + dy);
    }

    void IPointerTarget.Release(bool inside) => _dragging = false;

    protected internal override void OnFrame()
    {
        if (Viewport is not null)
            Viewport.LocalPosition = new Vector3(0, Object.Size.Y / 2, 0);
        if (Content is null)
            return;
        if (!_dragging && MathF.Abs(_velocity) > 1)
        {
            var dt = Engine.Time.RealDeltaTime;
            SetScroll(Content.LocalPosition.Y + _velocity * dt);
            _velocity *= MathF.Exp(-6 * dt);
        }
        else if (!_dragging)
        {
            _velocity = 0;
        }
        SetScroll(Content.LocalPosition.Y);
    }

    private void SetScroll(float y)
    {
        var clamped = Math.Clamp(y, 0, MaxScroll);
        if (clamped != y)
            _velocity = 0;
        Content!.LocalPosition = Content.LocalPosition with { Y = clamped };
    }
}
