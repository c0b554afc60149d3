using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>Makes every renderer below this object sort together, at this group's layer and order.</summary>
public sealed class SortingGroup : Behaviour
{
    private static int _nextId;

    public string SortingLayerName { get; set; } = "Default";

    public int SortingOrder { get; set; }

    internal int Id { get; } = Interlocked.Increment(ref _nextId) & 0xFFFF;
}
