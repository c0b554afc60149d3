/*
 * Checks the list helpers for moving, drawing, replacing and sorting items, including empty lists
 * and indexes out of range. Tests that depend on random draws seed the shared EngineRandom first,
 * so their draws repeat from run to run.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class ListExtensionTests
{
    /// <summary>
    /// Index 2 takes out the 3 and puts it first, keeping the others in order; 0, -1 and 4, one
    /// past the end, leave the list as it was.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 3, 1, 2, 4 })]
    [InlineData(0, new[] { 1, 2, 3, 4 })]
    [InlineData(-1, new[] { 1, 2, 3, 4 })]
    [InlineData(4, new[] { 1, 2, 3, 4 })]
    public void MoveItemAtIndexToFrontMovesOnlyARealLaterIndex(int index, int[] expected)
    {
        var list = new List<int> { 1, 2, 3, 4 };
        list.MoveItemAtIndexToFront(index);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void EmptyListsGiveDefaultsWithoutDrawingANumber()
    {
        // Draws the first number for seed 7, then seeds again. If a helper drew a number for an
        // empty list, the draw at the end would no longer match.
        EngineRandom.InitState(7);
        var expectedNext = EngineRandom.NextUInt();
        EngineRandom.InitState(7);

        var empty = new List<string>();
        Assert.Null(empty.GetRandomItem());
        Assert.Null(empty.GetAndRemoveRandomItem());
        Assert.Equal(0, empty.GetIndexOfRemovedRandomItem());
        Assert.Null(empty.GetAndReplaceRandomItem("crab"));
        Assert.Empty(empty);
        Assert.Equal(expectedNext, EngineRandom.NextUInt());
    }

    [Fact]
    public void ReplacingInAOneItemListReturnsTheItemAndLeavesTheReplacement()
    {
        var list = new List<string> { "old" };
        Assert.Equal("old", list.GetAndReplaceRandomItem("new"));
        Assert.Equal(["new"], list);
    }

    [Fact]
    public void RandomRemovalTakesEachItemOnce()
    {
        EngineRandom.InitState(3);
        var list = new List<int> { 1, 2, 3, 4, 5 };
        var taken = new List<int>();
        // Ends only if each call removes an item; sorting the taken items then shows that none was
        // lost or repeated, whatever the order.
        while (list.Count > 0)
        {
            taken.Add(list.GetAndRemoveRandomItem());
        }

        Assert.Equal([1, 2, 3, 4, 5], taken.Order());
    }

    [Fact]
    public void SortingHelpersAndFrontAndBackEdits()
    {
        var floats = new List<float> { 2.5f, -1f, 7f };
        floats.SortHighestToLowest();
        Assert.Equal([7f, 2.5f, -1f], floats);
        floats.SortLowestToHighest();
        Assert.Equal([-1f, 2.5f, 7f], floats);

        // Traced: 3, 9, 1 sorts to 9, 3, 1, becomes 0, 9, 3, 1 with the new front, and loses the 1
        // at the end.
        var ints = new List<int> { 3, 9, 1 };
        ints.SortHighestToLowest();
        ints.AddToFront(0);
        ints.RemoveAtEnd();
        Assert.Equal([0, 9, 3], ints);
    }
}
