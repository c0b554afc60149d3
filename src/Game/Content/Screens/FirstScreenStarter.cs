using CrabSling.Engine.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// Shows the first screen (the main menu, or the game overlay when so set) before the first frame,
/// after the screen controller has placed the panels and put up any tampered-save notice, which then
/// stays alone on top. It does what the request from the launch screen does, without the button
/// click: nobody pressed anything. The age gate takes this over once it asks for the birth date.
/// </summary>
public sealed class FirstScreenStarter : Behaviour
{
    protected override void Start()
    {
        var ui = UIController.Instance;
        if (ui == null || ui.ActiveUI != UIController.UIType.Display || Marketing.UIPrivacyController.Instance != null)
        {
            return;
        }

        UIScreen? first = ui.FirstUI == UIController.FirstUIType.Game ? ui.UIGame : ui.UIMainMenu;
        first?.Display(false);
    }
}
