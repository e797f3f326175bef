using MakeupStudio.Platform.Timing;

namespace MakeupStudio.Platform.Scene;

/// <summary>
/// A behaviour attached to a scene object. The engine calls <see cref="OnCreate"/> when the component
/// first sits on an active object, <see cref="OnStart"/> before its first frame, <see cref="OnFrame"/>
/// every frame while its object is active, and <see cref="OnDestroy"/> when it goes.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Engine Engine => Object.Engine;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal long CreationOrder { get; set; }

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>Components with a lower order start first within a frame; the default is 0.</summary>
    protected internal virtual int StartOrder => 0;

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed task owned by this component; it ends with the component.</summary>
    public TaskHandle StartTask(IEnumerator<Wait> routine) => Engine.Tasks.Start(routine, this);

    /// <summary>Removes this component at the end of the frame; its object stays.</summary>
    public void Destroy() => Engine.Objects.DestroyComponent(this);

    public override string ToString() => $"{_object?.Name ?? "(detached)"} ({GetType().FullName})";
}
