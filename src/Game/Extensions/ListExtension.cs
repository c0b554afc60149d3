using CrabSling.Engine.Core;

namespace CrabSling.Game.Extensions;

/// <summary>List helpers that change the list in place; random picks use the engine's seeded numbers.</summary>
public static class ListExtension
{
    public static void AddToFront<T>(this List<T> list, T item) => list.Insert(0, item);

    /// <summary>Moves the item at index to the front when 0 &lt; index &lt; count; otherwise does nothing.</summary>
    public static void MoveItemAtIndexToFront<T>(this List<T> list, int index)
    {
        if (index <= 0 || index >= list.Count)
        {
            return;
        }

        var item = list[index];
        list.RemoveAt(index);
        list.Insert(0, item);
    }

    /// <summary>Removes the last item; callers never pass an empty list.</summary>
    public static void RemoveAtEnd<T>(this List<T> list) => list.RemoveAt(list.Count - 1);

    /// <summary>An item at a uniform random index; the default for an empty list, without drawing a number.</summary>
    public static T? GetRandomItem<T>(this List<T> list) =>
        list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];

    /// <summary>As <see cref="GetRandomItem{T}"/>, and the item leaves the list.</summary>
    public static T? GetAndRemoveRandomItem<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var index = EngineRandom.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Removes the item at a uniform random index and returns that index; 0 for an empty list.</summary>
    public static int GetIndexOfRemovedRandomItem<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            return 0;
        }

        var index = EngineRandom.Range(0, list.Count);
        list.RemoveAt(index);
        return index;
    }

    /// <summary>Puts itemToReplace at a uniform random index and returns what stood there; an empty list gives the default and stays empty.</summary>
    public static T? GetAndReplaceRandomItem<T>(this List<T> list, T itemToReplace)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var index = EngineRandom.Range(0, list.Count);
        var item = list[index];
        list[index] = itemToReplace;
        return item;
    }

    public static void SortHighestToLowest(this List<float> list)
    {
        list.Sort();
        list.Reverse();
    }

    public static void SortHighestToLowest(this List<int> list)
    {
        list.Sort();
        list.Reverse();
    }

    public static void SortLowestToHighest(this List<float> list) => list.Sort();

    public static void SortLowestToHighest(this List<int> list) => list.Sort();
}
