using CrabSling.Engine.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// Shows the first screen (the main menu, or the game overlay when so set) properly before the first
/// frame, after the screen controller has placed the panels and put up any tampered-save notice. The
/// age gate takes this over once it asks for the birth date.
/// </summary>
public sealed class FirstScreenStarter : Behaviour
{
    protected override void Start()
    {
        var ui = UIController.Instance;
        if (ui == null)
        {
            return;
        }

        if (ui.FirstUI == UIController.FirstUIType.Game)
        {
            ui.DisplayUIGame();
        }
        else
        {
            ui.DisplayUIMainMenu();
        }
    }
}
