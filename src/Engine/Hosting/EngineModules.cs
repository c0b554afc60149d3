using CrabSling.Engine.UI;

namespace CrabSling.Engine.Hosting;

/// <summary>The engine systems every host runs, in the order they attach.</summary>
internal static class EngineModules
{
    public static IEngineModule[] CreateAll() =>
    [
        new UIModule(),
    ];
}
