/// <summary>Marks the service classes that the start-up hook creates.</summary>
public interface ISingleton
{
    /// <summary>Removes a second instance; the service goes on with the first.</summary>
    void DestroySurplus();
}

/// <summary>
/// A service found or created on the first read of <see cref="singleton"/> and kept across scene loads.
/// All state is static, once per concrete <typeparamref name="T"/>.
/// </summary>
public abstract class Singleton<T> : Component, ISingleton where T : Singleton<T>
{
    private const int onlyOne = 1;
    private static bool onlyOnce = true;
    private static bool applicationIsQuitting;
    private static readonly object _lock = new();
    private static List<T> _singleton = [];
    private bool isSurplus;

    static Singleton() => Runtime.Reset += ResetStatics;

    protected Singleton() { }

    /// <summary>The one live instance, created when none exists; null once an instance has been destroyed.</summary>
    public static T? singleton
    {
        get
        {
            if (applicationIsQuitting)
                return null;
            if (_singleton.Count > 0)
                return _singleton[0];
            lock (_lock)
            {
                var engine = Runtime.Engine;
                _singleton = engine.Objects.FindAll<T>();
                if (_singleton.Count > 0)
                {
                    if (_singleton.Count > onlyOne)
                    {
                        engine.Log.Error($"Multiple Singleton Instances [num:{_singleton.Count}] : {_singleton[1]}");
                        for (var i = 1; i < _singleton.Count; i++)
                            _singleton[i].DestroySurplus();
                    }
                    if (typeof(T) != typeof(SingletonAuto))
                        engine.Objects.Keep(_singleton[0].Object);
                }
                else
                {
                    var obj = engine.Objects.Create(typeof(T).FullName!);
                    var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
                    obj.Add(created);
                    _singleton.Add(created);
                    if (typeof(T) != typeof(SingletonAuto))
                        engine.Objects.Keep(obj);
                }
            }
            return _singleton[0];
        }
    }

    /// <summary>Creates one kept instance of every service class; only the first call does anything.</summary>
    public void AutoCreateInheritanceSubclass()
    {
        if (!onlyOnce)
            return;
        onlyOnce = false;
        var engine = Runtime.Engine;
        foreach (var service in ServiceClasses())
        {
            var found = engine.Objects.FindAll<Component>().Where(service.IsInstanceOfType).ToList();
            if (found.Count >= 2)
            {
                foreach (var surplus in found.Skip(1))
                    ((ISingleton)surplus).DestroySurplus();
            }
            else if (found.Count == 1)
            {
                engine.Objects.Keep(found[0].Object);
            }
            else
            {
                var obj = engine.Objects.Create("Singleton_" + service.FullName);
                obj.Add((Component)Activator.CreateInstance(service, nonPublic: true)!);
                engine.Objects.Keep(obj);
            }
        }
    }

    /// <summary>Removes a second instance; the service goes on with the first.</summary>
    public void DestroySurplus()
    {
        isSurplus = true;
        Destroy();
    }

    // Only the live instance going means the application is closing; a surplus going changes nothing.
    protected override void OnDestroy()
    {
        if (!isSurplus)
            applicationIsQuitting = true;
    }

    /// <summary>
    /// Every instantiable service class of the program, SingletonAuto excluded: the game's assembly and any
    /// assembly built on it, each in declaration order.
    /// </summary>
    private static IEnumerable<Type> ServiceClasses()
    {
        var game = typeof(ISingleton).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == game || a.GetReferencedAssemblies().Any(r => r.FullName == game.FullName))
            .OrderBy(a => a == game ? "" : a.FullName, StringComparer.Ordinal)
            .SelectMany(a => a.GetTypes().OrderBy(t => t.MetadataToken))
            .Where(t => typeof(ISingleton).IsAssignableFrom(t) && t != typeof(SingletonAuto) && !t.IsAbstract && !t.IsInterface
                        && !t.ContainsGenericParameters);
    }

    private static void ResetStatics()
    {
        onlyOnce = true;
        applicationIsQuitting = false;
        _singleton = [];
    }
}

/// <summary>The start-up hook: creates the services before the first scene's objects wake.</summary>
public sealed class SingletonAuto : Singleton<SingletonAuto>
{
    public static void AutoCreate() => singleton!.AutoCreateInheritanceSubclass();
}
