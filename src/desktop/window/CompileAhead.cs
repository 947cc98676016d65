using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// Synthesises the sounds and compiles the game's methods on a worker while the boot screen shows. A scene's first
/// build otherwise makes its music and compiles its code as it runs: the menu's and the race's first builds spent
/// most of their 80 to 110 ms frames doing so. Once a process; at the normal priority, since at a lower one a busy
/// machine starved it past the boot screen.
/// </summary>
public static class CompileAhead
{
    static int started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        var assemblies = new[] { typeof(GameManager).Assembly, typeof(GameHost).Assembly, typeof(CompileAhead).Assembly };
        var worker = new Thread(() =>
        {
            SoundBank.MakeAll();
            foreach (var assembly in assemblies) Prepare(assembly);
        }) { IsBackground = true, Name = "compile ahead" };
        worker.Start();
    }

    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    static void Prepare(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Open generics are compiled per instantiation, when the game makes one.
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
        }
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        // Native code calls these, never managed code: the runtime compiles them its own way.
        if (method.IsDefined(typeof(UnmanagedCallersOnlyAttribute), false)) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or InvalidProgramException or NotSupportedException)
        {
            // Only a head start is lost: the method compiles when it first runs.
        }
    }
}
