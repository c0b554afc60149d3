using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CrabSling.Engine.Core;

/// <summary>
/// Compiles the methods of whole assemblies on a background thread, so code that first runs later
/// (a scene's build, its first frame) finds itself compiled instead of stopping the frame for the
/// compiler; the engine's own per-type tables (which call moments a behaviour has) are filled on
/// the way. Generic methods and the methods of generic types are left out: their instances are
/// only known when they are used.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Starts compiling every assembly given, one after the other, on a thread of its own; the task ends with the number of methods compiled.</summary>
    public static Task<int> Start(params Assembly[] assemblies)
    {
        var done = new TaskCompletionSource<int>();
        var thread = new Thread(() =>
        {
            var watch = Stopwatch.StartNew();
            var count = 0;
            foreach (var assembly in assemblies)
            {
                count += Compile(assembly);
            }
            Log.Info($"CodeWarmUp: {count} methods compiled in {watch.Elapsed.TotalMilliseconds:0} ms");

            done.SetResult(count);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Compiles every method and constructor of the assembly that can be compiled without type arguments.</summary>
    public static int Compile(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(static t => t != null).ToArray()!;
        }

        var count = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            if (!type.IsAbstract && type.IsSubclassOf(typeof(Behaviour)))
            {
                BehaviourCallbackCache.For(type);
            }

            if (type.IsEnum)
            {
                // Dictionaries keyed by an enumeration make its comparer on first use, by reflection.
                MakeDefault(typeof(EqualityComparer<>), type);
                MakeDefault(typeof(Comparer<>), type);
            }

            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && Prepare(method.MethodHandle))
                {
                    count++;
                }
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                if (!constructor.IsStatic && Prepare(constructor.MethodHandle))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void MakeDefault(Type comparer, Type type)
    {
        try
        {
            _ = comparer.MakeGenericType(type).GetProperty("Default")?.GetValue(null);
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or NotSupportedException)
        {
            // Left to its first use.
        }
    }

    private static bool Prepare(RuntimeMethodHandle handle)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(handle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException)
        {
            return false;
        }
    }
}
