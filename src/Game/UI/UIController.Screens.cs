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
        UIScreen? first = _firstUI == FirstUIType.Game ? _uiGame : _uiMainMenu;
        first?.UIAnimator?.DisplayUI();
    }

    public void HideAllUIExceptFirstUIOnLaunch()
    {
        if (_hideAllExceptFirstUIOnLaunch)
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
        _uiGame = null;
        _uiMainMenu = null;
        _uiOptions = null;
        _uiCredits = null;
        _uiShop = null;
        _uiMission = null;
        _uiPause = null;
        _uiGameOver = null;
        _uiTutorial = null;
        _uiConfirm = null;
        _uiInfo = null;
        GameObject.GetComponentsInChildren(_screens, includeInactive: true);
        foreach (var screen in _screens)
        {
            switch (screen)
            {
                case UIGame game:
                    _uiGame ??= game;
                    break;
                case UIMainMenu mainMenu:
                    _uiMainMenu ??= mainMenu;
                    break;
                case UIPause pause:
                    _uiPause ??= pause;
                    break;
                case UIGameOver gameOver:
                    _uiGameOver ??= gameOver;
                    break;
                case UITutorial tutorial:
                    _uiTutorial ??= tutorial;
                    break;
                case UIConfirm confirm:
                    _uiConfirm ??= confirm;
                    break;
                case UIInfo info:
                    _uiInfo ??= info;
                    break;
                case UIOptions options:
                    _uiOptions ??= options;
                    break;
                case UICredits credits:
                    _uiCredits ??= credits;
                    break;
                case UIShop shop:
                    _uiShop ??= shop;
                    break;
                case UIMission mission:
                    _uiMission ??= mission;
                    break;
            }
        }

        _screens.Clear();

        // The marketing controllers sit on their own objects beside the interface.
        _uiMarketingController = UIMarketingController.Instance;
        _uiPrivacyController = UIPrivacyController.Instance;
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
