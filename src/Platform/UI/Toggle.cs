using System.Numerics;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>An on/off switch; <see cref="Graphic"/> is shown while it is on.</summary>
public sealed class Toggle : Component, IPointerTarget
{
    private readonly List<Action<bool>> _handlers = [];
    private bool _isOn;

    public bool Interactable { get; set; } = true;

    /// <summary>The object shown while the toggle is on, if any.</summary>
    public SceneObject? Graphic { get; set; }

    /// <summary>Turns the toggle on or off; a change runs the handlers after the state has changed.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            foreach (var handler in _handlers.ToArray())
            {
                try
                {
                    handler(value);
                }
                catch (Exception e)
                {
                    Engine.Log.Error($"change handler of {this} failed", e);
                }
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Graphic?.SetActive(value);
    }

    public void AddListener(Action<bool> handler) => _handlers.Add(handler);

    void IPointerTarget.Release(bool inside)
    {
        if (inside && Interactable)
            IsOn = !IsOn;
    }

    void IPointerTarget.Press(Vector2 local) { }
}
