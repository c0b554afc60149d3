using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Diagnostics;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.UI.Navigation;

/// <summary>
/// The one background that dims whatever lies under a pop-up screen: made once under the canvas,
/// handed to the screen below when a pop-up hides, and a tap on it is the back action.
/// </summary>
internal sealed class SharedBackground
{
    /// <summary>Logged when the background cannot be handed to the screen below.</summary>
    public const string NotImplementedMessage = "The UI background previous UI is not implemented yet...";

    public GameObject? GameObject { get; private set; }

    /// <summary>The background's rectangle; every screen's animator moves this one.</summary>
    public RectTransform? Rect { get; private set; }

    /// <summary>Makes the background from its template as the canvas's first child (drawn beneath the screens).</summary>
    public void Make(Prefab template, Canvas canvas, Action onTap)
    {
        GameObject = template.Instantiate(canvas.Transform);
        GameObject.Name = "UI Background";
        Rect = GameObject.Transform as RectTransform;
        GameObject.Transform.SetAsFirstSibling();
        GameObject.GetComponent<Button>()?.OnClick.AddListener(onTap);
    }

    /// <summary>Switches the button off for good: taps on the background do nothing from now on.</summary>
    public void SwitchButtonOff()
    {
        var button = GameObject?.GetComponent<Button>();
        if (button != null)
        {
            button.Enabled = false;
        }
    }

    /// <summary>Gives the background to the screen under the one being hidden, so it stays drawn beneath that screen's panel.</summary>
    public void HandTo(UIType below, UIScreens screens)
    {
        if (Rect == null)
        {
            return;
        }

        switch (below)
        {
            case UIType.Display:
                break;
            case UIType.Privacy:
            case UIType.GameContinue:
            case UIType.RateGame:
                Debug.Log(NotImplementedMessage);
                Rect.SetParent(null, false);
                Rect.SetAsFirstSibling();
                break;
            default:
                var screen = screens.Of(below);
                if (screen != null)
                {
                    Rect.SetParent(screen.Transform, false);
                    Rect.SetAsFirstSibling();
                }

                break;
        }
    }
}
