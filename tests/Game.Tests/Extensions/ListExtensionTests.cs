using CrabSling.Engine.Core;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class ListExtensionTests
{
    [Theory]
    [InlineData(2, new[] { 3, 1, 2, 4 })]
    [InlineData(0, new[] { 1, 2, 3, 4 })]
    [InlineData(-1, new[] { 1, 2, 3, 4 })]
    [InlineData(4, new[] { 1, 2, 3, 4 })]
    public void MoveItemAtIndexToFront_moves_only_a_real_later_index(int index, int[] expected)
    {
        var list = new List<int> { 1, 2, 3, 4 };
        list.MoveItemAtIndexToFront(index);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Empty_lists_give_defaults_without_drawing_a_number()
    {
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
    public void Replacing_in_a_one_item_list_returns_the_item_and_leaves_the_replacement()
    {
        var list = new List<string> { "old" };
        Assert.Equal("old", list.GetAndReplaceRandomItem("new"));
        Assert.Equal(["new"], list);
    }

    [Fact]
    public void Random_removal_takes_each_item_once()
    {
        EngineRandom.InitState(3);
        var list = new List<int> { 1, 2, 3, 4, 5 };
        var taken = new List<int>();
        while (list.Count > 0)
        {
            taken.Add(list.GetAndRemoveRandomItem());
        }

        Assert.Equal([1, 2, 3, 4, 5], taken.Order());
    }

    [Fact]
    public void Sorting_helpers_and_front_and_back_edits()
    {
        var floats = new List<float> { 2.5f, -1f, 7f };
        floats.SortHighestToLowest();
        Assert.Equal([7f, 2.5f, -1f], floats);
        floats.SortLowestToHighest();
        Assert.Equal([-1f, 2.5f, 7f], floats);

        var ints = new List<int> { 3, 9, 1 };
        ints.SortHighestToLowest();
        ints.AddToFront(0);
        ints.RemoveAtEnd();
        Assert.Equal([0, 9, 3], ints);
    }
}
