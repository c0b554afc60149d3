/*
 * Checks that generic code is compiled ahead of its first use. Shelf.Stock is the sample body: it
 * calls library and local generics over private value types, which other code cannot have compiled
 * already. One test lists the calls the scanner finds in it, one warms it up and counts what its
 * first run still compiles, and one runs the warm-up over a whole assembly.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tests.Core;

public sealed class CodeWarmUpTests
{
    private enum Shade
    {
        Light,
        Dark,
    }

    private static class Shelf
    {
        /// <summary>
        /// Keeps Stock a method of its own, so it can be prepared and called as one unit.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Stock()
        {
            var shades = new List<Shade> { Shade.Dark };
            var counts = new Dictionary<Shade, int> { [Shade.Light] = 2 };
            // Dark is not in the dictionary, so dark becomes 0 and adds nothing to the sum.
            counts.TryGetValue(Shade.Dark, out var dark);
            var marks = new[] { new Mark(2), new Mark(1) };
            Array.Sort(marks);
            // Adds 1 + 1 + 0 + 1 + 1 = 4; the last 1 is the smaller mark, which sorting put first.
            return shades.Count + counts.Count + dark + new Crate<Shade>().Put(Shade.Light) + marks[0].Value;
        }
    }

    /// <summary>
    /// A struct, because the runtime compiles generic code separately for each value type but
    /// shares it between reference types.
    /// </summary>
    private readonly struct Mark(int value) : IComparable<Mark>
    {
        public int Value { get; } = value;

        public int CompareTo(Mark other) => Value.CompareTo(other.Value);
    }

    private sealed class Crate<T>
    {
        private readonly List<T> _items = [];

        public int Put(T item)
        {
            _items.Add(item);
            return _items.Count;
        }
    }

    [Fact]
    public void TheScanFindsTheClosedGenericMethodsABodyCallsAndReadsAnInstanceByItsTypeArguments()
    {
        var calls = new List<MethodBase>();
        GenericCallScanner.AddCalls(typeof(Shelf).GetMethod(nameof(Shelf.Stock))!, calls);
        var inCrate = new List<MethodBase>();
        // Inside Crate the field is a List of T; the scan must read T as Shade from the declaring
        // type.
        GenericCallScanner.AddCalls(typeof(Crate<Shade>).GetMethod(nameof(Crate<Shade>.Put))!, inCrate);

        Assert.Contains(calls, static m => m.DeclaringType == typeof(List<Shade>) && m.Name == "Add");
        Assert.Contains(calls, static m => m.DeclaringType == typeof(Dictionary<Shade, int>) && m.Name == "TryGetValue");
        Assert.Contains(calls, static m => m.DeclaringType == typeof(Crate<Shade>) && m.Name == nameof(Crate<Shade>.Put));
        Assert.Contains(inCrate, static m => m.DeclaringType == typeof(List<Shade>) && m.Name == "Add");
        Assert.All(calls.Concat(inCrate), static m => Assert.False(m.ContainsGenericParameters));
    }

    [Fact]
    public void AfterTheWarmUpTheFirstCallCompilesNothingOnTheCallingThread()
    {
        Assert.True(CodeWarmUp.CompileGenericCalls([typeof(Shelf), typeof(Shade)]) > 0);
        // Stock and the members of Mark are not generic calls, so they are prepared here by hand;
        // otherwise their own compilation would be counted below.
        RuntimeHelpers.PrepareMethod(typeof(Shelf).GetMethod(nameof(Shelf.Stock))!.MethodHandle);
        RuntimeHelpers.PrepareMethod(typeof(Mark).GetConstructor([typeof(int)])!.MethodHandle);
        RuntimeHelpers.PrepareMethod(typeof(Mark).GetMethod(nameof(Mark.CompareTo))!.MethodHandle);
        RuntimeHelpers.PrepareMethod(typeof(Mark).GetProperty(nameof(Mark.Value))!.GetMethod!.MethodHandle);

        // Counts this thread only, so compilation on other threads does not disturb the result.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var stocked = Shelf.Stock();
        // The difference is taken before any assertion, as the assertions may themselves need
        // compiling.
        var compiledByTheCall = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(0, compiledByTheCall);
        Assert.Equal(4, stocked);
    }

    [Fact]
    public async Task CodeWarmUpCompilesAWholeAssemblyWithoutThrowing()
    {
        // The time limit turns a warm-up that hangs into a failure.
        var compiled = await CodeWarmUp.Start(typeof(GameObject).Assembly).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.True(compiled > 1000);
    }
}
