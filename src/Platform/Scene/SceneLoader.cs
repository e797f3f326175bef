namespace MakeupStudio.Platform.Scene;

/// <summary>Builds a scene's objects; every object it creates wakes only after the whole scene exists.</summary>
public delegate void SceneBuilder(Engine engine);

/// <summary>
/// The scenes of the game by build index, and their asynchronous loading: a load requested during a
/// frame replaces the scene at the start of the next one.
/// </summary>
public sealed class SceneLoader
{
    private readonly Engine _engine;
    private readonly Dictionary<int, (string Name, SceneBuilder Build)> _scenes = [];
    private int? _pending;
    private long _requestedAt;
    private bool _firstLoadDone;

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

    public void Register(int index, string name, SceneBuilder build) => _scenes.Add(index, (name, build));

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

    public bool IsLoading => _pending is not null;

    internal void ApplyPending()
    {
        if (_pending is not int index || (_firstLoadDone && ReadyToLoad is { } ready && !ready()))
            return;
        _pending = null;
        Load(index);
    }

    // Kept out of ApplyPending: its builder closure would otherwise be allocated every frame, load or not.
    private void Load(int index)
    {
        var (name, build) = _scenes[index];
        _engine.Objects.DestroyScene();
        _engine.Tweens.EndSceneTweens();
        _engine.Ui.ForgetDestroyed();
        Current = index;
        var roots = _engine.Objects.Hold(() =>
        {
            try
            {
                build(_engine);
            }
            catch (Exception e)
            {
                _engine.Log.Error($"building scene {index} failed", e);
            }
        });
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
        _engine.Objects.Release(roots);
        // Hosts and tests wait for this line to know the scene is up; it also times every load, from
        // its request, so a wait for textures counts.
        _engine.Log.Info($"scene {index} ({name}) loaded in {System.Diagnostics.Stopwatch.GetElapsedTime(_requestedAt).TotalMilliseconds:0} ms");
    }
}
