/// <summary>
/// The engine of the current run, for the game's static managers. A run starts with <see cref="Begin"/>,
/// which also clears the statics of an earlier run in the same process (tests start many runs).
/// </summary>
public static class Runtime
{
    private static Engine? _engine;
    private static IAdService? _ads;
    private static Words? _words;

    public static Engine Engine => _engine ?? throw new InvalidOperationException("no game run has begun");

    /// <summary>What the host chose for this run.</summary>
    public static GameSettings Settings { get; private set; } = new();

    /// <summary>The run's advertising service, installed by the host; without one, a local network whose every load fails.</summary>
    public static IAdService Ads
    {
        get => _ads ??= new LocalAdNetwork(Engine, new AdNetworkSettings { FailAll = true, LoadLatency = 0 });
        internal set => _ads = value;
    }

    /// <summary>The player's words, in the language of the run's option, else the kept choice, else the system's.</summary>
    public static Words Words => _words ??= new Words(Engine.Resources, Engine.Log,
        Settings.Language ?? LanguageChoice.Of(Engine).Initial(Engine.App.System.PreferredLocales));

    /// <summary>Raised at the start of every run; classes with statics clear them here.</summary>
    internal static event Action? Reset;

    internal static void Begin(Engine engine, GameSettings? settings = null)
    {
        _engine = engine;
        Settings = settings ?? new GameSettings();
        _ads = null;
        _words = null;
        Reset?.Invoke();
    }
}
