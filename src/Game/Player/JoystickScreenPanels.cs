using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Player;

/// <summary>
/// Where a joystick looks to tell whether a screen is sliding in or out: the panel (first child) of the
/// screen's component held by the screen controller. Only the screens a joystick is used on are known.
/// </summary>
internal static class JoystickScreenPanels
{
    /// <summary>The screen's panel, or null when the screen is not one a joystick knows (or has no panel yet).</summary>
    public static RectTransform? PanelOf(UIController controller, UIController.UIType screen)
    {
        UIScreen? component = screen switch
        {
            UIController.UIType.Game => controller.UIGame,
            UIController.UIType.MainMenu => controller.UIMainMenu,
            UIController.UIType.Pause => controller.UIPause,
            UIController.UIType.GameOver => controller.UIGameOver,
            UIController.UIType.Tutorial => controller.UITutorial,
            _ => null,
        };

        return component != null && component.Transform.ChildCount > 0 ? component.Transform.GetChild(0) as RectTransform : null;
    }
}
