namespace MakeupStudio.Platform.Scene;

/// <summary>Builds a scene's objects; every object it creates wakes only after the whole scene exists.</summary>
public delegate void SceneBuilder(Engine engine);

/// <summary>
/// Builds a scene's objects in steps, each yield naming the part just built; a host with a step budget spreads the
/// steps over frames, so a large scene drops no frame. Its objects wake only after the last step.
/// </summary>
public delegate IEnumerable<string> SceneSteps(Engine engine);

/// <summary>
/// The scenes of the game by build index, and their asynchronous loading: a load requested during a
/// frame replaces the scene at the start of the next one.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine _engine;
    private readonly Dictionary<int, (string Name, SceneSteps Build)> _scenes = [];
    private readonly List<SceneObject> _built = [];
    private int? _pending;
    private long _requestedAt;
    private bool _firstLoadDone;
    private int _building;
    private BuildPhase _phase;
    private IEnumerator<string>? _steps;

    private enum BuildPhase { None, Due, Steps, Wake, Starts, Built }

    internal SceneLoader(Engine engine) => _engine = engine;

    /// <summary>The build index of the scene shown now, or -1 before the first load.</summary>
    public int Current { get; private set; } = -1;

    public string CurrentName => _scenes.TryGetValue(Current, out var s) ? s.Name : "";

    /// <summary>Called once per run, after the first scene is built and before its objects wake.</summary>
    public Action? StartupHook { get; set; }

    /// <summary>
    /// Asked at the start of each frame while a load after the first one is pending: the current scene
    /// goes on until it answers true (the desktop uploads textures decoded ahead meanwhile).
    /// </summary>
    public Func<bool>? ReadyToLoad { get; set; }

    /// <summary>
    /// How long a frame may spend building a scene after the first (its steps, then its objects' start-up); until
    /// the scene is whole, those frames do nothing else and present nothing, so the last picture stays. Null builds
    /// the scene at once, in the frame that takes the load.
    /// </summary>
    public double? StepBudgetMs { get; set; }

    public void Register(int index, string name, SceneBuilder build) => _scenes.Add(index, (name, engine => Whole(build, engine)));

    public void Register(int index, string name, SceneSteps build) => _scenes.Add(index, (name, build));

    /// <summary>Requests scene <paramref name="index"/>; it replaces the current scene at the start of the next frame.</summary>
    public void LoadAsync(int index)
    {
        if (!_scenes.ContainsKey(index))
        {
            _engine.Log.Error($"no scene with build index {index}");
            return;
        }
        if (_pending is null)
            _requestedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        _pending = index;
    }

    /// <summary>A load is pending, or its scene is being built in steps, up to the new scene's first frame.</summary>
    public bool IsLoading => _pending is not null || _phase != BuildPhase.None;

    internal void ApplyPending()
    {
        if (_pending is not int index || (_firstLoadDone && ReadyToLoad is { } ready && !ready()))
            return;
        _pending = null;
        if (_firstLoadDone && StepBudgetMs is not null)
        {
            // From the next frame's start, before it takes any input: this frame's input is the old scene's.
            _building = index;
            _phase = BuildPhase.Due;
        }
        else
            Load(index);
    }

    /// <summary>
    /// Builds the scene in steps within the frame's budget; true while this frame was spent on it, false once there is
    /// nothing to build (and the new scene's first frame goes ahead).
    /// </summary>
    internal bool ContinueBuilding()
    {
        switch (_phase)
        {
            case BuildPhase.None:
                return false;
            case BuildPhase.Built:
                _phase = BuildPhase.None; // this frame is the new scene's first
                return false;
            case BuildPhase.Due:
                _steps = Begin(_building).GetEnumerator();
                _phase = BuildPhase.Steps;
                break;
        }
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(StepBudgetMs!.Value * System.Diagnostics.Stopwatch.Frequency / 1000);
        // A frame takes at least one piece of work (a step, the waking, a start-up), and no more once its time is up.
        var first = true;
        while (_phase != BuildPhase.Built && (first || System.Diagnostics.Stopwatch.GetTimestamp() < until))
        {
            first = false;
            switch (_phase)
            {
                case BuildPhase.Steps when !Step(_steps!):
                    _steps!.Dispose();
                    _steps = null;
                    _phase = BuildPhase.Wake;
                    break;
                case BuildPhase.Wake:
                    Wake(_building);
                    _phase = BuildPhase.Starts;
                    break;
                case BuildPhase.Starts when _engine.Objects.RunStarts(until):
                    _built.Clear();
                    Loaded(_building);
                    _phase = BuildPhase.Built;
                    break;
            }
        }
        return true;
    }

    private IEnumerable<string> Begin(int index)
    {
        _engine.Objects.DestroyScene();
        _engine.Tweens.EndSceneTweens();
        _engine.Ui.ForgetDestroyed();
        Current = index;
        return _scenes[index].Build(_engine);
    }

    // One step, its objects held back with the rest; false when there are no more (a failed step ends the build).
    private bool Step(IEnumerator<string> steps)
    {
        var more = false;
        _built.AddRange(_engine.Objects.Hold(() =>
        {
            try
            {
                more = steps.MoveNext();
            }
            catch (Exception e)
            {
                _engine.Log.Error($"building scene {Current} failed", e);
            }
        }));
        return more;
    }

    private static IEnumerable<string> Whole(SceneBuilder build, Engine engine)
    {
        build(engine);
        yield break;
    }

    // Kept out of ApplyPending: its builder closure would otherwise be allocated every frame, load or not.
    private void Load(int index)
    {
        using (var steps = Begin(index).GetEnumerator())
        {
            while (Step(steps))
            {
            }
        }
        Wake(index);
        _built.Clear();
        Loaded(index);
    }

    private void Wake(int index)
    {
        if (!_firstLoadDone)
        {
            _firstLoadDone = true;
            try
            {
                StartupHook?.Invoke();
            }
            catch (Exception e)
            {
                _engine.Log.Error("start-up hook failed", e);
            }
        }
        _engine.Objects.Release(_built);
    }

    // Hosts and tests wait for this line to know the scene is up; it also times every load, from
    // its request, so a wait for textures counts.
    private void Loaded(int index) =>
        _engine.Log.Info($"scene {index} ({_scenes[index].Name}) loaded in {System.Diagnostics.Stopwatch.GetElapsedTime(_requestedAt).TotalMilliseconds:0} ms");
}
