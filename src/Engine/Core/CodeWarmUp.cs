using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CrabSling.Engine.Core;

/// <summary>
/// Compiles the methods of whole assemblies on a background thread, so code that first runs later
/// (a scene's build, its first frame) finds itself compiled instead of stopping the frame for the
/// compiler; the engine's own per-type tables (which call moments a behaviour has) are filled on
/// the way. Then the generic instances those methods call (a list of an enumeration, a dictionary
/// keyed by one), which no precompiled code covers, and the instances those call in turn.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // How far calls are followed from the assemblies' own methods into the generic code they call.
    private const int GenericCallDepth = 6;

    // How far calls are followed from the assemblies' own methods into the runtime's other methods.
    private const int RuntimeCallDepth = 3;

    /// <summary>Starts compiling every assembly given, one after the other, on a thread of its own; the task ends with the number of methods compiled.</summary>
    public static Task<int> Start(params Assembly[] assemblies)
    {
        var done = new TaskCompletionSource<int>();
        var thread = new Thread(() =>
        {
            var watch = Stopwatch.StartNew();
            var count = 0;
            var generic = 0;
            try
            {
                foreach (var assembly in assemblies)
                {
                    count += Compile(assembly);
                }

                generic = CompileGenericCalls(assemblies);
                Log.Info($"CodeWarmUp: {count} methods and {generic} generic and runtime methods compiled in {watch.Elapsed.TotalMilliseconds:0} ms");
            }
            catch (Exception e)
            {
                // Only a warm-up: whatever it did not compile is compiled at its first call.
                Log.Exception(e);
            }

            done.SetResult(count + generic);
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
        var count = 0;
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            if (!type.IsAbstract && type.IsSubclassOf(typeof(Behaviour)))
            {
                BehaviourCallbackCache.For(type);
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

    /// <summary>
    /// Compiles the closed generic methods the assemblies' methods call, following the calls of each
    /// into the generic code it reaches; returns how many were compiled.
    /// </summary>
    public static int CompileGenericCalls(params Assembly[] assemblies) => CompileGenericCalls(assemblies.SelectMany(TypesOf));

    /// <summary>The same for the methods of the given types.</summary>
    internal static int CompileGenericCalls(IEnumerable<Type> types)
    {
        var seen = new HashSet<MethodBase>();
        var initialized = new HashSet<Type>();
        var level = new List<MethodBase>();
        var plain = new List<MethodBase>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            if (type.IsEnum)
            {
                // Dictionaries keyed by an enumeration make its comparer on first use, by reflection,
                // and call it through its interface, out of the scan's sight.
                AddDefaultComparer(typeof(EqualityComparer<>), type, level);
                AddDefaultComparer(typeof(Comparer<>), type, level);
            }

            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.ContainsGenericParameters)
                {
                    GenericCallScanner.AddCalls(method, level, plain, withinAssembly: false);
                }
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                GenericCallScanner.AddCalls(constructor, level, plain, withinAssembly: false);
            }
        }

        // The runtime's own methods the game calls, and the ones those call: precompiled, but each
        // loaded at its first call (and some, written for processor features found only here, compiled
        // then); the generic code they call (vector maths over the widest vectors here) is taken too.
        var count = 0;
        var plainNext = new List<MethodBase>();
        for (var depth = 0; depth < RuntimeCallDepth && plain.Count > 0; depth++)
        {
            foreach (var method in plain)
            {
                if (!seen.Add(method))
                {
                    continue;
                }

                if (Prepare(method.MethodHandle))
                {
                    count++;
                }

                GenericCallScanner.AddCalls(method, level, plainNext, withinAssembly: true);
            }

            (plain, plainNext) = (plainNext, plain);
            plainNext.Clear();
        }

        var next = new List<MethodBase>();
        for (var depth = 0; depth < GenericCallDepth && level.Count > 0; depth++)
        {
            foreach (var method in level)
            {
                if (!seen.Add(method))
                {
                    continue;
                }

                if (PrepareInstance(method))
                {
                    count++;
                }

                if (method.DeclaringType is { } declaring && initialized.Add(declaring))
                {
                    Initialize(declaring);
                    AddHiddenOverrides(declaring, next);
                }

                GenericCallScanner.AddCalls(method, next);
            }

            (level, next) = (next, level);
            next.Clear();
        }

        return count;
    }

    // An iterator, a sorter or a comparer of the runtime's own is called through the interface it
    // is handed out as: its overriding methods are taken with it. A collection's default comparer or
    // sorter (made by reflection at its first use) is made here, and its methods taken too.
    private static void AddHiddenOverrides(Type type, List<MethodBase> found)
    {
        if (!type.IsConstructedGenericType)
        {
            return;
        }

        if (type.Namespace == typeof(List<>).Namespace && type.Assembly == typeof(List<>).Assembly)
        {
            AddDefault(type, found);
        }

        if (type.IsPublic || type.IsNestedPublic)
        {
            return;
        }

        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (method.IsVirtual && GenericCallScanner.IsClosedGeneric(method))
            {
                found.Add(method);
            }
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(static t => t != null).ToArray()!;
        }
    }

    // A generic type's static fields (a list's shared empty array, a pool) are set by code compiled
    // for that instance, at its first use. Only types that allow it at any time before are set here.
    private static void Initialize(Type type)
    {
        if (!type.IsConstructedGenericType || (type.Attributes & TypeAttributes.BeforeFieldInit) == 0)
        {
            return;
        }

        try
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }
        catch (TypeInitializationException)
        {
            // Its first use reports the same.
        }
    }

    private static bool PrepareInstance(MethodBase method)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : [];
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        var instantiation = new RuntimeTypeHandle[typeArguments.Length + methodArguments.Length];
        for (var i = 0; i < typeArguments.Length; i++)
        {
            instantiation[i] = typeArguments[i].TypeHandle;
        }

        for (var i = 0; i < methodArguments.Length; i++)
        {
            instantiation[typeArguments.Length + i] = methodArguments[i].TypeHandle;
        }

        try
        {
            // A method in a type's table of virtual methods (one implementing an interface) has no
            // entry of its own until its address is asked for, and is not compiled before it has one.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException or InvalidProgramException)
        {
            return false;
        }
    }

    private static void AddDefaultComparer(Type comparer, Type type, List<MethodBase> found)
    {
        try
        {
            AddDefault(comparer.MakeGenericType(type), found);
        }
        catch (ArgumentException)
        {
            // Left to its first use.
        }
    }

    private static void AddDefault(Type type, List<MethodBase> found)
    {
        try
        {
            var made = type.GetProperty("Default", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null);
            foreach (var method in made?.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly) ?? [])
            {
                if (GenericCallScanner.IsClosedGeneric(method))
                {
                    found.Add(method);
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException or NotSupportedException or AmbiguousMatchException)
        {
            // Left to its first use.
        }
    }

    private static bool Prepare(RuntimeMethodHandle handle)
    {
        try
        {
            _ = handle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(handle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException or InvalidProgramException)
        {
            return false;
        }
    }
}
