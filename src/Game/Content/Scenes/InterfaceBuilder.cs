using CrabSling.Game.Content.Screens;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The screen controller with every screen of the run, laid out on its canvas.</summary>
public static class InterfaceBuilder
{
    public static UIController Build() => InterfaceScreens.Build().Controller;
}
