using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI;

/// <summary>
/// Counters that rise whenever anything that decides what a canvas draws or hits changes: parents,
/// sibling order, graphics, masks or groups switched on or off. <see cref="Version"/> rises for a change
/// anywhere; a canvas's draw order also watches only its own tree (<see cref="Transform.TreeVersion"/>),
/// so a change in one tree does not rebuild the canvases of the others.
/// </summary>
internal static class UIHierarchy
{
    public static int Version { get; private set; }

    /// <summary>Rises for a change whose place is unknown: every canvas rebuilds.</summary>
    public static int Epoch { get; private set; }

    /// <summary>Something changed at <paramref name="where"/>.</summary>
    public static void Changed(Transform where)
    {
        Version++;
        where.MarkTreeChanged();
    }

    /// <summary>Something changed somewhere.</summary>
    public static void Changed()
    {
        Version++;
        Epoch++;
    }
}
