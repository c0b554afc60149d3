using CrabSling.Game.Content.Screens;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The screen controller with every screen of the run, laid out on its canvas.</summary>
public static class InterfaceBuilder
{
    public static UIController Build() => InterfaceScreens.Build().Controller;

    /// <summary>The same build, a screen at a time (for a scene built over several frames).</summary>
    public static IEnumerable<object?> Steps() => InterfaceScreens.Steps(static _ => { });
}
