using System.Numerics;

namespace MakeupStudio.Platform.Scene;

/// <summary>
/// A node of the scene graph: a name, ordered children, an active flag, a local transform and components.
/// Positions are in the parent's units (world units, or pixels under a canvas), y up; rotation is in
/// degrees about the axis towards the viewer.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(Engine engine, string name, SceneObject? parent)
    {
        Engine = engine;
        Name = name;
        Parent = parent;
        parent?._children.Add(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public int ChildCount => _children.Count;

    public Vector3 LocalPosition { get; set; }
    public float LocalRotation { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The rectangle size of a user-interface element, in pixels.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Kept across scene loads (see <see cref="ObjectRegistry.Keep"/>).</summary>
    public bool IsKept { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy has been asked for; the object is no longer drawn or laid out, and goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>This object or one above it is destroyed, or going at the end of the frame: it takes no taps.</summary>
    public bool IsDestroyedOrPending
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (o.IsDestroyed || o.IsDestroyPending)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Active in the hierarchy and not going: its components start and run their frames.</summary>
    internal bool IsInPlay
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed || o.IsDestroyPending)
                    return false;
            }
            return true;
        }
    }

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed)
                    return false;
            }
            return true;
        }
    }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent is not null)
                o = o.Parent;
            return o;
        }
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? Engine.Objects.RootIndex(this);

    public SceneObject GetChild(int index) => _children[index];

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        if (active)
            Engine.Objects.WakeTree(this);
    }

    /// <summary>Creates a child at the end of the children.</summary>
    public SceneObject CreateChild(string name) => Engine.Objects.Create(name, this);

    /// <summary>Attaches a new component; its creation code runs at once if the object is active.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        Engine.Objects.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}");

    /// <summary>Finds a descendant by a path of child names separated by "/".</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (or to the top level), at the end of its children.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (Parent is null)
            Engine.Objects.RemoveRoot(this);
        else
            Parent._children.Remove(this);
        Parent = parent;
        if (parent is null)
            Engine.Objects.AddRoot(this);
        else
            parent._children.Add(this);
    }

    /// <summary>Destroys this object and its descendants at the end of the frame.</summary>
    public void Destroy() => Engine.Objects.Destroy(this);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachChild(SceneObject child) => _children.Remove(child);

    public override string ToString() => Name;
}
