namespace CrabSling.Engine.UI;

/// <summary>
/// A counter that rises whenever anything that decides what a canvas draws or hits changes: parents,
/// sibling order, graphics, masks or groups switched on or off. Canvases rebuild their draw order when it moved.
/// </summary>
internal static class UIHierarchy
{
    public static int Version { get; private set; }

    public static void Changed() => Version++;
}
