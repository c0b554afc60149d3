using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// Screen navigation: a stack of screen kinds whose top is the active screen, the one shared background
/// that dims what lies under a pop-up, the back action, and for every request to show a screen the
/// decision whether it may follow the active one. Screens live under the controller's canvas.
/// </summary>
public sealed partial class UIController : Behaviour
{
    private static readonly ControllerSlot<UIController> _slot = new();
    private Canvas? _uiCanvas;
    private readonly Prefab? _uiBackgroundTemplate;
    private GameObject? _uiBackgroundGO;
    private RectTransform? _uiBackgroundRectTransform;
    private DeviceOrientationType _deviceOrientationType = DeviceOrientationType.Portrait;
    private readonly Stack<UIType> _uiStack = new();
    private UIType _activeUI;
    private UIType _previousUI;
    private UIType _previouslyUsedUI;
    private bool _uiHideEnabled = true;
    private readonly bool _hideAllExceptFirstUIOnLaunch = true;
    private FirstUIType _firstUI = FirstUIType.MainMenu;
    private UIGame? _uiGame;
    private UIMainMenu? _uiMainMenu;
    private UIOptions? _uiOptions;
    private UICredits? _uiCredits;
    private UIShop? _uiShop;
    private UIMission? _uiMission;
    private UIPause? _uiPause;
    private UIGameOver? _uiGameOver;
    private UITutorial? _uiTutorial;
    private UIConfirm? _uiConfirm;
    private UIInfo? _uiInfo;
    private UIMarketingController? _uiMarketingController;
    private UIPrivacyController? _uiPrivacyController;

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

    public Canvas? UICanvas => _uiCanvas;

    /// <summary>Template of the shared background: a full-screen image carrying a button.</summary>
    public Prefab? UIBackgroundTemplate
    {
        get => _uiBackgroundTemplate;
        init => _uiBackgroundTemplate = value;
    }

    public GameObject? UIBackgroundGO => _uiBackgroundGO;

    /// <summary>The shared background's rectangle; every screen's animator moves this one.</summary>
    public RectTransform? UIBackgroundRectTransform => _uiBackgroundRectTransform;

    public DeviceOrientationType DeviceOrientation => _deviceOrientationType;

    public Stack<UIType> UIStack => _uiStack;

    /// <summary>The screen on top of the stack.</summary>
    public UIType ActiveUI => _activeUI;

    /// <summary>The screen that was active when the latest push happened.</summary>
    public UIType PreviousUI => _previousUI;

    /// <summary>The screen that was on top when the latest pop happened.</summary>
    public UIType PreviouslyUsedUI => _previouslyUsedUI;

    /// <summary>When false the back action does nothing.</summary>
    public bool UIHideEnabled => _uiHideEnabled;

    /// <summary>Whether launch hides every screen but the first.</summary>
    public bool HideAllExceptFirstUIOnLaunch
    {
        get => _hideAllExceptFirstUIOnLaunch;
        init => _hideAllExceptFirstUIOnLaunch = value;
    }

    public FirstUIType FirstUI
    {
        get => _firstUI;
        init => _firstUI = value;
    }

    public UIGame? UIGame => _uiGame;

    public UIMainMenu? UIMainMenu => _uiMainMenu;

    /// <summary>The options screen, when the interface has one.</summary>
    public UIOptions? UIOptions => _uiOptions;

    /// <summary>The credits screen, when the interface has one.</summary>
    public UICredits? UICredits => _uiCredits;

    /// <summary>The shop screen, when the interface has one.</summary>
    public UIShop? UIShop => _uiShop;

    /// <summary>The mission list, when the interface has one.</summary>
    public UIMission? UIMission => _uiMission;

    public UIPause? UIPause => _uiPause;

    public UIGameOver? UIGameOver => _uiGameOver;

    public UITutorial? UITutorial => _uiTutorial;

    public UIConfirm? UIConfirm => _uiConfirm;

    public UIInfo? UIInfo => _uiInfo;

    /// <summary>The cross-promotion controller, once the scene has one.</summary>
    public UIMarketingController? UIMarketingController => _uiMarketingController;

    /// <summary>The age gate, once the scene has one.</summary>
    public UIPrivacyController? UIPrivacyController => _uiPrivacyController;

    public void PushUI(UIType activeUI)
    {
        _previousUI = _activeUI;
        _uiStack.Push(activeUI);
        _activeUI = activeUI;
    }

    public void PopUI()
    {
        _previouslyUsedUI = _activeUI;

        // The bottom entry is never popped: every pop answers an earlier push.
        if (_uiStack.Count > 1)
        {
            _uiStack.Pop();
        }

        _activeUI = _uiStack.Peek();
    }

    public void SetFirstUI(FirstUIType firstUI) => _firstUI = firstUI;

    /// <summary>Stores the orientation and sets the matching reference resolution (width first).</summary>
    public void SetDeviceOrientation(DeviceOrientationType deviceOrientationType)
    {
        _deviceOrientationType = deviceOrientationType;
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

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        _uiCanvas = GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
        if (_uiCanvas != null)
        {
            _uiCanvas.WorldCamera = Camera.Main;
            MakeBackground(_uiCanvas);
        }

        PushUI(UIType.Display);
    }

    protected override void Start()
    {
        FindScreens();
        HideAllUIExceptFirstUIOnLaunch();
        if (SaveGameController.Instance?.Hacked == true)
        {
            _uiInfo?.Hacked();
        }
    }

    protected override void Update()
    {
        if (BackKeyPressed())
        {
            UIHide();
        }

        ShowSaveNotice();
    }

    // A save problem is told on a calm screen, never over play, and once.
    private void ShowSaveNotice()
    {
        if (_activeUI is UIType.MainMenu or UIType.GameOver && SaveGameController.Instance is { HasNotice: true, Hacked: false } save)
        {
            _uiInfo?.SaveProblem(save.TakeNotice()!);
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    private void MakeBackground(Canvas canvas)
    {
        if (_uiBackgroundTemplate == null)
        {
            return;
        }

        _uiBackgroundGO = _uiBackgroundTemplate.Instantiate(canvas.Transform);
        _uiBackgroundGO.Name = "UI Background";
        _uiBackgroundRectTransform = _uiBackgroundGO.Transform as RectTransform;
        _uiBackgroundGO.Transform.SetAsFirstSibling();
        _uiBackgroundGO.GetComponent<Button>()?.OnClick.AddListener(UIBackground);
    }
}
