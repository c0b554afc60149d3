using CrabSling.Engine.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>The controller's screens: finding them under the canvas, and placing every panel at once at launch.</summary>
public sealed partial class UIController
{
    private static readonly List<UIAnimator> _animators = new(16);
    private static readonly List<UIScreen> _screens = new(16);

    /// <summary>Jumps every shown screen's panel off the canvas, without animation or stack changes.</summary>
    public void HideAllUI()
    {
        CollectAnimators();
        foreach (var animator in _animators)
        {
            animator.HideUI();
        }

        _animators.Clear();
    }

    /// <summary>Hides every screen, then places the first screen's panel at the centre (nothing is pushed).</summary>
    public void HideAllUIExceptFirstUI()
    {
        HideAllUI();
        UIScreen? first = _firstUI == FirstUIType.Game ? UIGame : UIMainMenu;
        first?.UIAnimator?.DisplayUI();
    }

    public void HideAllUIExceptFirstUIOnLaunch()
    {
        if (HideAllExceptFirstUIOnLaunch)
        {
            HideAllUIExceptFirstUI();
        }
    }

    /// <summary>
    /// Takes the first screen of each kind among the controller's children. Screens are made after the
    /// controller (their animators need its background), so the scene calls this once they exist; it
    /// runs again before the first frame.
    /// </summary>
    internal void FindScreens()
    {
        UIGame = null;
        UIMainMenu = null;
        UIOptions = null;
        UICredits = null;
        UIShop = null;
        UIMission = null;
        UIPause = null;
        UIGameOver = null;
        UITutorial = null;
        UIConfirm = null;
        UIInfo = null;
        GameObject.GetComponentsInChildren(_screens, includeInactive: true);
        foreach (var screen in _screens)
        {
            switch (screen)
            {
                case UIGame game:
                    UIGame ??= game;
                    break;
                case UIMainMenu mainMenu:
                    UIMainMenu ??= mainMenu;
                    break;
                case UIPause pause:
                    UIPause ??= pause;
                    break;
                case UIGameOver gameOver:
                    UIGameOver ??= gameOver;
                    break;
                case UITutorial tutorial:
                    UITutorial ??= tutorial;
                    break;
                case UIConfirm confirm:
                    UIConfirm ??= confirm;
                    break;
                case UIInfo info:
                    UIInfo ??= info;
                    break;
                case UIOptions options:
                    UIOptions ??= options;
                    break;
                case UICredits credits:
                    UICredits ??= credits;
                    break;
                case UIShop shop:
                    UIShop ??= shop;
                    break;
                case UIMission mission:
                    UIMission ??= mission;
                    break;
            }
        }

        _screens.Clear();

        // The marketing controllers sit on their own objects beside the interface.
        UIMarketingController = UIMarketingController.Instance;
        UIPrivacyController = UIPrivacyController.Instance;
    }

    private void CollectAnimators()
    {
        _animators.Clear();
        var scene = SceneManager.ActiveScene;
        if (scene != null)
        {
            foreach (var root in scene.RootObjects)
            {
                AddAnimators(root);
            }
        }

        // The controller's own interface survives scene changes and so sits outside the active scene.
        var ownRoot = Transform.Root.GameObject;
        if (ownRoot.Scene != scene)
        {
            AddAnimators(ownRoot);
        }
    }

    private static void AddAnimators(GameObject root) => root.GetComponentsInChildren(_animators);
}
