using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Resources;

/// <summary>A stored object tree, built in code, that can be cloned into the scene any number of times.</summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a clone named like the template under <paramref name="parent"/> (or at the top level); it wakes once complete.</summary>
    public SceneObject Instantiate(Engine engine, SceneObject? parent = null)
    {
        SceneObject? clone = null;
        var roots = engine.Objects.Hold(() =>
        {
            // Hold the clone itself even when it is created under an existing parent.
            clone = engine.Objects.Create(Name, null);
            build(clone);
        });
        if (parent is not null)
            clone!.SetParent(parent);
        engine.Objects.Release(roots);
        return clone!;
    }
}
