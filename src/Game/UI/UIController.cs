using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI.Navigation;

namespace CrabSling.Game.UI;

/// <summary>
/// Screen navigation: a stack of screen kinds whose top is the active screen, the one shared background
/// that dims what lies under a pop-up, the back action, and for every request to show a screen the
/// decision whether it may follow the active one. Screens live under the controller's canvas. The work
/// is done by one class per job (<see cref="UIScreenStack"/>, <see cref="UIScreens"/>,
/// <see cref="SharedBackground"/>, <see cref="ScreenNavigator"/>, <see cref="BackAction"/>,
/// <see cref="LaunchPlacement"/>); this is the face the screens and the rest of the game call.
/// </summary>
public sealed class UIController : Behaviour
{
    /// <summary>Logged when a request is refused by the active screen.</summary>
    public const string DisplayNotImplementedMessage = ScreenNavigator.NotImplementedMessage;

    /// <summary>Logged when the back action has nothing to do on the active screen.</summary>
    public const string HideNotImplementedMessage = BackAction.NotImplementedMessage;

    /// <summary>Logged when the background cannot be handed to the screen below.</summary>
    public const string BackgroundNotImplementedMessage = SharedBackground.NotImplementedMessage;

    private static readonly ControllerSlot<UIController> _slot = new();
    private readonly UIScreenStack _stack = new();
    private readonly UIScreens _screens = new();
    private readonly SharedBackground _background = new();
    private readonly ScreenNavigator _navigator;
    private readonly BackAction _back;
    private FirstUIType _firstUI = FirstUIType.MainMenu;

    public UIController()
    {
        _navigator = new ScreenNavigator(_stack, _screens);
        _back = new BackAction(_stack, _screens, _navigator);
    }

    /// <summary>Screen kinds; the numbers are fixed because other code compares against them.</summary>
    public enum UIType
    {
        Display = 0,
        Game = 1,
        Privacy = 2,
        MainMenu = 3,
        Options = 4,
        Credits = 5,
        Shop = 6,
        Mission = 7,
        Pause = 8,
        GameContinue = 9,
        GameOver = 10,
        Tutorial = 11,
        RateGame = 12,
        Confirm = 13,
        Info = 14,
    }

    /// <summary>The screen shown first after launch and after the age gate.</summary>
    public enum FirstUIType
    {
        MainMenu = 0,
        Game = 1,
    }

    public enum DeviceOrientationType
    {
        Portrait = 0,
        Landscape = 1,
    }

    /// <summary>The live controller, or null.</summary>
    public static UIController? Instance => _slot.Value;

    public Canvas? UICanvas { get; private set; }

    /// <summary>Template of the shared background: a full-screen image carrying a button.</summary>
    public Prefab? UIBackgroundTemplate { get; init; }

    public GameObject? UIBackgroundGO => _background.GameObject;

    /// <summary>The shared background's rectangle; every screen's animator moves this one.</summary>
    public RectTransform? UIBackgroundRectTransform => _background.Rect;

    public DeviceOrientationType DeviceOrientation { get; private set; } = DeviceOrientationType.Portrait;

    public Stack<UIType> UIStack => _stack.Entries;

    /// <summary>The screen on top of the stack.</summary>
    public UIType ActiveUI => _stack.Active;

    /// <summary>The screen that was active when the latest push happened.</summary>
    public UIType PreviousUI => _stack.Previous;

    /// <summary>The screen that was on top when the latest pop happened.</summary>
    public UIType PreviouslyUsedUI => _stack.PreviouslyUsed;

    /// <summary>When false the back action does nothing.</summary>
    public bool UIHideEnabled => _back.Enabled;

    /// <summary>Whether launch hides every screen but the first.</summary>
    public bool HideAllExceptFirstUIOnLaunch { get; init; } = true;

    public FirstUIType FirstUI
    {
        get => _firstUI;
        init => _firstUI = value;
    }

    public UIGame? UIGame => _screens.Game;

    public UIMainMenu? UIMainMenu => _screens.MainMenu;

    /// <summary>The options screen, when the interface has one.</summary>
    public UIOptions? UIOptions => _screens.Options;

    /// <summary>The credits screen, when the interface has one.</summary>
    public UICredits? UICredits => _screens.Credits;

    /// <summary>The shop screen, when the interface has one.</summary>
    public UIShop? UIShop => _screens.Shop;

    /// <summary>The mission list, when the interface has one.</summary>
    public UIMission? UIMission => _screens.Mission;

    public UIPause? UIPause => _screens.Pause;

    public UIGameOver? UIGameOver => _screens.GameOver;

    public UITutorial? UITutorial => _screens.Tutorial;

    public UIConfirm? UIConfirm => _screens.Confirm;

    public UIInfo? UIInfo => _screens.Info;

    /// <summary>The cross-promotion controller, once the scene has one.</summary>
    public UIMarketingController? UIMarketingController { get; private set; }

    /// <summary>The age gate, once the scene has one.</summary>
    public UIPrivacyController? UIPrivacyController { get; private set; }

    public void PushUI(UIType activeUI) => _stack.Push(activeUI);

    public void PopUI() => _stack.Pop();

    public void SetFirstUI(FirstUIType firstUI) => _firstUI = firstUI;

    /// <summary>Stores the orientation and sets the matching reference resolution (width first).</summary>
    public void SetDeviceOrientation(DeviceOrientationType deviceOrientationType)
    {
        DeviceOrientation = deviceOrientationType;
        if (deviceOrientationType == DeviceOrientationType.Landscape)
        {
            SetCanvasScalerReferenceResolution(320, 480);
        }
        else
        {
            SetCanvasScalerReferenceResolution(480, 320);
        }
    }

    /// <summary>Scales the canvas with the screen size from this reference, matching width and height half and half.</summary>
    public void SetCanvasScalerReferenceResolution(int width, int height)
    {
        var scaler = GameObject.GetComponentInChildren<CanvasScaler>(includeInactive: true);
        if (scaler == null)
        {
            return;
        }

        scaler.UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(width, height);
        scaler.MatchWidthOrHeight = 0.5f;
    }

    /// <summary>Jumps every shown screen's panel off the canvas, without animation or stack changes.</summary>
    public void HideAllUI() => LaunchPlacement.HideAll(Transform);

    /// <summary>Hides every screen, then places the first screen's panel at the centre (nothing is pushed).</summary>
    public void HideAllUIExceptFirstUI() => LaunchPlacement.HideAllExcept(Transform, _firstUI == FirstUIType.Game ? UIGame : UIMainMenu);

    public void HideAllUIExceptFirstUIOnLaunch()
    {
        if (HideAllExceptFirstUIOnLaunch)
        {
            HideAllUIExceptFirstUI();
        }
    }

    /// <summary>Play: from the launch, the main menu or the game-over screen.</summary>
    public void DisplayUIGame() => _navigator.DisplayGame();

    /// <summary>The main menu: from the launch, a menu screen, the pause or the game-over screen.</summary>
    public void DisplayUIMainMenu() => _navigator.DisplayMainMenu();

    public void DisplayUIOptions() => _navigator.DisplayFromMainMenu(UIOptions);

    public void DisplayUICredits() => _navigator.DisplayFromMainMenu(UICredits);

    public void DisplayUIShop() => _navigator.DisplayFromMainMenu(UIShop);

    public void DisplayUIMission() => _navigator.DisplayFromMainMenu(UIMission);

    /// <summary>The pause button's action: only over the game overlay.</summary>
    public void DisplayUIPause() => _navigator.DisplayOverGame(UIPause);

    /// <summary>Asked by the world when the game-over state begins: only over the game overlay.</summary>
    public void DisplayUIGameOver() => _navigator.DisplayOverGame(UIGameOver);

    /// <summary>The tutorial opens only over the game overlay; no click.</summary>
    public void DisplayUITutorial() => _navigator.DisplayOverGameWithoutClick(UITutorial);

    /// <summary>A question, over the overlay, a full-screen menu or the game-over screen; no click.</summary>
    public void DisplayUIConfirm() => _navigator.DisplayConfirm();

    /// <summary>A notice, where a question may go and at launch; silently not over a question.</summary>
    public void DisplayUIInfo() => _navigator.DisplayInfo();

    /// <summary>The back action, by the active screen.</summary>
    public void UIHide() => _back.Run();

    /// <summary>The background button's action: the back action, except behind the run's own pop-ups.</summary>
    public void UIBackground() => _back.BackgroundTapped();

    public void EnableUIHide() => _back.Enabled = true;

    public void DisableUIHide() => _back.Enabled = false;

    /// <summary>Switches the background's button off for good: taps on the background do nothing from now on.</summary>
    public void RemoveUIBackgroundButtonListeners() => _background.SwitchButtonOff();

    /// <summary>Gives the background to the screen under the one being hidden.</summary>
    public void SetUIBackgroundToPreviousUI() => _background.HandTo(PreviousUI, _screens);

    /// <summary>The screen component of a kind, or null when the interface has none.</summary>
    public UIScreen? ScreenOf(UIType type) => _screens.Of(type);

    /// <summary>
    /// Takes the first screen of each kind among the controller's children. Screens are made after the
    /// controller (their animators need its background), so the scene calls this once they exist; it
    /// runs again before the first frame.
    /// </summary>
    internal void FindScreens()
    {
        _screens.Find(GameObject);

        // The marketing controllers sit on their own objects beside the interface.
        UIMarketingController = UIMarketingController.Instance;
        UIPrivacyController = UIPrivacyController.Instance;
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        UICanvas = GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
        if (UICanvas != null)
        {
            UICanvas.WorldCamera = Camera.Main;
            if (UIBackgroundTemplate != null)
            {
                _background.Make(UIBackgroundTemplate, UICanvas, UIBackground);
            }
        }

        PushUI(UIType.Display);
    }

    protected override void Start()
    {
        FindScreens();
        HideAllUIExceptFirstUIOnLaunch();
        if (SaveGameController.Instance?.Hacked == true)
        {
            UIInfo?.Hacked();
        }
    }

    protected override void Update()
    {
        if (_back.KeyPressed)
        {
            UIHide();
        }

        ShowSaveNotice();
    }

    protected override void OnDestroy() => _slot.Release(this);

    // A save problem is told on a calm screen, never over play, and once.
    private void ShowSaveNotice()
    {
        if (ActiveUI is UIType.MainMenu or UIType.GameOver && SaveGameController.Instance is { HasNotice: true, Hacked: false } save)
        {
            UIInfo?.SaveProblem(save.TakeNotice()!);
        }
    }
}
