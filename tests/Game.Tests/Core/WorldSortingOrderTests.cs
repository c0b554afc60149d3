/*
 * Checks that an object's sorting order follows its height, so that lower objects get higher
 * orders, either after each frame or once only. Each test builds its object under a headless host
 * and listens to the engine log.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;

namespace CrabSling.Game.Tests.Core;

public sealed class WorldSortingOrderTests : IDisposable
{
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly List<LogEntry> _log = new();

    /// <summary>
    /// Log.MessageLogged is static and outlives the test, so Dispose must take the handler off
    /// again.
    /// </summary>
    public WorldSortingOrderTests() => Log.MessageLogged += _log.Add;

    /// <summary>
    /// The position and the sorting group come before the sorter, because a sorter that runs once
    /// reads both while it is being added.
    /// </summary>
    private static (SortingGroup Group, WorldSortingOrder Sorter) Sorted(float y, bool runOnce = false)
    {
        var item = new GameObject("Item");
        item.Transform.Position = new Vector3(0f, y, 0f);
        var group = item.AddComponent<SortingGroup>();
        var sorter = item.AddComponent(new WorldSortingOrder { RunSortingOnce = runOnce });
        return (group, sorter);
    }

    /// <summary>
    /// The rows fit 1000 - 4 * y - offset with the fraction cut off: 2.6 gives 989.6 and so 989,
    /// -2.6 gives 1010.4 and so 1010. Rounding would give 990 for the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1000)]
    [InlineData(2.6f, 0, 989)]
    [InlineData(-2.6f, 0, 1010)]
    [InlineData(2.6f, 1, 988)]
    [InlineData(0.1f, 0, 999)]
    [InlineData(0.2f, 0, 999)]
    public void OrderFollowsHeightTruncatedAndLessTheOffset(float y, int offset, int order)
    {
        var (group, sorter) = Sorted(y);
        sorter.SetOffset(offset);

        _host.Step();

        Assert.Equal(order, group.SortingOrder);
    }

    [Fact]
    public void MovingObjectsAreReorderedAfterEveryFrame()
    {
        var (group, sorter) = Sorted(0f);
        sorter.Transform.Position = new Vector3(0f, -2.6f, 0f);

        _host.Step();

        Assert.Equal(1010, group.SortingOrder);
    }

    [Fact]
    public void SortedOnceTheObjectKeepsItsFirstOrder()
    {
        var (group, sorter) = Sorted(2.6f, runOnce: true);
        Assert.Equal(989, group.SortingOrder);
        sorter.Transform.Position = Vector3.Zero;

        _host.Step();

        Assert.Equal(989, group.SortingOrder);
    }

    [Fact]
    public void WithoutASortingGroupTheComponentReportsAndStops()
    {
        var item = new GameObject("Loose");
        var sorter = item.AddComponent<WorldSortingOrder>();

        // The report comes while the component is being added, without a step.
        Assert.Contains(_log, e => e.Message == "World Sorting Order: No SortingGroup found on Object");
        Assert.False(sorter.Enabled);
    }

    public void Dispose()
    {
        Log.MessageLogged -= _log.Add;
        _host.Dispose();
    }
}
