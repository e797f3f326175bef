using System.Reflection;
using System.Runtime.CompilerServices;

namespace MakeupStudio.Desktop;

/// <summary>
/// Compiles the engine's and the game's code on a background thread while the title shows, so that a
/// scene's first load does not stop to compile the code that builds it (most of a first load's frame).
/// </summary>
internal static class JitWarmUp
{
    public static void Start(params Assembly[] assemblies) => new Thread(() =>
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
                        continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException)
                    {
                        // Nothing to compile ahead: it is compiled when first called, as always.
                    }
                }
            }
        }
    })
    { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "compile ahead" }.Start();
}
