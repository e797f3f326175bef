namespace MakeupStudio.Platform.Scene;

/// <summary>
/// Owns every scene object and component: creation, waking, start-up, the per-frame pass, finding,
/// keeping across scene loads and deferred destruction. Lists change only at defined points, so a
/// callback may create or destroy anything while the engine walks them.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine _engine;
    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _components = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _starting = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private readonly HashSet<SceneObject> _held = [];
    private int _startAt;
    private readonly List<SceneObject> _heldInOrder = [];
    private long _nextCreationOrder;
    private int _holdDepth;

    internal ObjectRegistry(Engine engine) => _engine = engine;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Creates an active object at the top level of the current scene, or under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(_engine, name, parent);
        if (parent is null)
            _roots.Add(obj);
        if (_holdDepth > 0)
        {
            _held.Add(obj);
            _heldInOrder.Add(obj);
        }
        return obj;
    }

    /// <summary>Marks the top-level object above <paramref name="obj"/> to survive scene loads.</summary>
    public void Keep(SceneObject obj) => obj.Root.IsKept = true;

    /// <summary>The first active object named <paramref name="name"/>, in hierarchy order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Every live component of type <typeparamref name="T"/> on an active object, in creation order; those of a
    /// scene that is built but not yet awake (as the start-up hook sees them) included.
    /// </summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && c.Object.ActiveInHierarchy)
                result.Add(t);
        }
        return result;
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.IsDestroyPending)
            return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void DestroyComponent(Component component)
    {
        if (!component.IsDestroyed)
            _componentDestroyQueue.Add(component);
    }

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void Register(Component component)
    {
        component.CreationOrder = _nextCreationOrder++;
        _components.Add(component);
        Wake(component);
    }

    /// <summary>Objects created inside <paramref name="build"/> wake only when they are released.</summary>
    internal List<SceneObject> Hold(Action build)
    {
        var start = _heldInOrder.Count;
        _holdDepth++;
        try
        {
            build();
        }
        finally
        {
            _holdDepth--;
        }
        var created = _heldInOrder.GetRange(start, _heldInOrder.Count - start);
        if (_holdDepth == 0)
            _heldInOrder.Clear();
        return created;
    }

    /// <summary>Wakes objects held back by <see cref="Hold"/>, parents before children.</summary>
    internal void Release(List<SceneObject> created)
    {
        // Inside an enclosing hold (a template cloned by a scene builder) the outer release wakes them with the rest.
        if (_holdDepth > 0)
            return;
        foreach (var obj in created)
            _held.Remove(obj);
        foreach (var obj in created)
            WakeTree(obj);
    }

    internal void WakeTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || _held.Contains(obj))
            return;
        // Index loops: creation code may add components or children while we walk.
        for (var i = 0; i < obj.Components.Count; i++)
            Wake(obj.Components[i]);
        for (var i = 0; i < obj.ChildCount; i++)
            WakeTree(obj.GetChild(i));
    }

    private void Wake(Component component)
    {
        var obj = component.Object;
        if (component.IsCreated || component.IsDestroyed || IsHeld(obj) || !obj.ActiveInHierarchy)
            return;
        component.IsCreated = true;
        _startQueue.Add(component);
        Guard(component, static c => c.OnCreate(), "creation");
    }

    private bool IsHeld(SceneObject obj)
    {
        if (_held.Count == 0)
            return false;
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (_held.Contains(o))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Runs the start-up of components created since the last pass, by start order, then creation order; with
    /// <paramref name="until"/> (a timestamp) it stops once that time has passed and goes on from there at the next call.
    /// True when the pass is through.
    /// </summary>
    internal bool RunStarts(long until = long.MaxValue)
    {
        if (_startAt == 0)
        {
            if (_startQueue.Count == 0)
                return true;
            _starting.AddRange(_startQueue);
            _startQueue.Clear();
            // Components waiting for their object to become active come back every frame, so sort without allocating.
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_starting).Sort(ByStartOrder);
        }
        while (_startAt < _starting.Count)
        {
            var c = _starting[_startAt++];
            // A component whose object is going never starts.
            if (c.IsDestroyed || c.IsStarted || c.Object.IsDestroyedOrPending)
                continue;
            if (!c.Object.ActiveInHierarchy)
            {
                _startQueue.Add(c);
                continue;
            }
            c.IsStarted = true;
            Guard(c, static x => x.OnStart(), "start-up");
            if (until != long.MaxValue && _startAt < _starting.Count && System.Diagnostics.Stopwatch.GetTimestamp() >= until)
                return false;
        }
        _starting.Clear();
        _startAt = 0;
        return true;
    }

    internal void RunFrame()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            // An object being destroyed has no more frames (a surplus manager must not handle this frame's keys).
            if (c.IsStarted && !c.IsDestroyed && c.Object.IsInPlay)
                Guard(c, static x => x.OnFrame(), "frame");
        }
    }

    /// <summary>Carries out the destroys requested during the frame.</summary>
    internal void FlushDestroys()
    {
        for (var i = 0; i < _componentDestroyQueue.Count; i++)
            DestroyNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++)
            DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys every object that is not kept, at once (a scene load).</summary>
    internal void DestroyScene()
    {
        foreach (var root in _roots.Where(r => !r.IsKept).ToList())
            DestroyNow(root);
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys everything, kept objects too (the end of the run).</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots.ToList())
            DestroyNow(root);
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        for (var i = obj.ChildCount - 1; i >= 0; i--)
            DestroyNow(obj.GetChild(i));
        for (var i = obj.Components.Count - 1; i >= 0; i--)
            DestroyNow(obj.Components[i]);
        obj.IsDestroyed = true;
        if (obj.Parent is null)
            _roots.Remove(obj);
        else
            obj.Parent.DetachChild(obj);
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        component.IsDestroyed = true;
        _engine.Tasks.StopAll(component);
        if (component.IsCreated)
            Guard(component, static c => c.OnDestroy(), "destruction");
        component.Object.RemoveComponent(component);
    }

    private void Guard(Component component, Action<Component> callback, string what)
    {
        try
        {
            callback(component);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"{what} of {component} failed", e);
        }
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Children)
        {
            var found = FindActive(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static readonly Comparison<Component> ByStartOrder = static (x, y) =>
    {
        var byOrder = x.StartOrder.CompareTo(y.StartOrder);
        return byOrder != 0 ? byOrder : x.CreationOrder.CompareTo(y.CreationOrder);
    };
}
