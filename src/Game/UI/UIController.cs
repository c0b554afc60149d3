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
    private FirstUIType _firstUI = FirstUIType.MainMenu;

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

    public GameObject? UIBackgroundGO { get; private set; }

    /// <summary>The shared background's rectangle; every screen's animator moves this one.</summary>
    public RectTransform? UIBackgroundRectTransform { get; private set; }

    public DeviceOrientationType DeviceOrientation { get; private set; } = DeviceOrientationType.Portrait;

    public Stack<UIType> UIStack { get; } = new();

    /// <summary>The screen on top of the stack.</summary>
    public UIType ActiveUI { get; private set; }

    /// <summary>The screen that was active when the latest push happened.</summary>
    public UIType PreviousUI { get; private set; }

    /// <summary>The screen that was on top when the latest pop happened.</summary>
    public UIType PreviouslyUsedUI { get; private set; }

    /// <summary>When false the back action does nothing.</summary>
    public bool UIHideEnabled { get; private set; } = true;

    /// <summary>Whether launch hides every screen but the first.</summary>
    public bool HideAllExceptFirstUIOnLaunch { get; init; } = true;

    public FirstUIType FirstUI
    {
        get => _firstUI;
        init => _firstUI = value;
    }

    public UIGame? UIGame { get; private set; }

    public UIMainMenu? UIMainMenu { get; private set; }

    /// <summary>The options screen, when the interface has one.</summary>
    public UIOptions? UIOptions { get; private set; }

    /// <summary>The credits screen, when the interface has one.</summary>
    public UICredits? UICredits { get; private set; }

    /// <summary>The shop screen, when the interface has one.</summary>
    public UIShop? UIShop { get; private set; }

    /// <summary>The mission list, when the interface has one.</summary>
    public UIMission? UIMission { get; private set; }

    public UIPause? UIPause { get; private set; }

    public UIGameOver? UIGameOver { get; private set; }

    public UITutorial? UITutorial { get; private set; }

    public UIConfirm? UIConfirm { get; private set; }

    public UIInfo? UIInfo { get; private set; }

    /// <summary>The cross-promotion controller, once the scene has one.</summary>
    public UIMarketingController? UIMarketingController { get; private set; }

    /// <summary>The age gate, once the scene has one.</summary>
    public UIPrivacyController? UIPrivacyController { get; private set; }

    public void PushUI(UIType activeUI)
    {
        PreviousUI = ActiveUI;
        UIStack.Push(activeUI);
        ActiveUI = activeUI;
    }

    public void PopUI()
    {
        PreviouslyUsedUI = ActiveUI;

        // The bottom entry is never popped: every pop answers an earlier push.
        if (UIStack.Count > 1)
        {
            UIStack.Pop();
        }

        ActiveUI = UIStack.Peek();
    }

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
            MakeBackground(UICanvas);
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
        if (BackKeyPressed())
        {
            UIHide();
        }

        ShowSaveNotice();
    }

    // A save problem is told on a calm screen, never over play, and once.
    private void ShowSaveNotice()
    {
        if (ActiveUI is UIType.MainMenu or UIType.GameOver && SaveGameController.Instance is { HasNotice: true, Hacked: false } save)
        {
            UIInfo?.SaveProblem(save.TakeNotice()!);
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    private void MakeBackground(Canvas canvas)
    {
        if (UIBackgroundTemplate == null)
        {
            return;
        }

        UIBackgroundGO = UIBackgroundTemplate.Instantiate(canvas.Transform);
        UIBackgroundGO.Name = "UI Background";
        UIBackgroundRectTransform = UIBackgroundGO.Transform as RectTransform;
        UIBackgroundGO.Transform.SetAsFirstSibling();
        UIBackgroundGO.GetComponent<Button>()?.OnClick.AddListener(UIBackground);
    }
}
