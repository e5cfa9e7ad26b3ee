using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cloudsprout.Desktop;

/// <summary>
/// Compiles the game's own methods on low-priority worker threads while the splash plays, so the
/// frames that first run them (building the main scene, starting a level) do not stop to compile.
/// Nothing runs: no static constructor, no method body; a method the runtime cannot prepare on its
/// own (an open generic, a native stub) is left to compile where it is first called.
/// </summary>
internal static class CodeWarmup
{
    private const int Threads = 3;

    public static void Start(params Assembly[] assemblies) =>
        new Thread(() => Run(assemblies)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" }.Start();

    private static void Run(Assembly[] assemblies)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                    if (Preparable(method)) methods.Add(method.MethodHandle);
                foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                    methods.Add(constructor.MethodHandle);
            }
        for (int t = 0; t < Threads; t++)
        {
            int first = t;
            new Thread(() => Prepare(methods, first)) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" }.Start();
        }
    }

    private static bool Preparable(MethodInfo method) =>
        !method.IsAbstract && !method.ContainsGenericParameters
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0;

    private static void Prepare(List<RuntimeMethodHandle> methods, int first)
    {
        for (int i = first; i < methods.Count; i += Threads)
        {
            try
            {
                RuntimeHelpers.PrepareMethod(methods[i]);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
            {
                // Left to compile on first call.
            }
        }
    }
}
