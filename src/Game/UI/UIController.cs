using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.UI;

/// <summary>Screen navigation: the stack of screen kinds whose top is the active screen.</summary>
public sealed class UIController : Behaviour
{
    private static readonly ControllerSlot<UIController> _slot = new();
    private readonly Stack<UIType> _uiStack = new();
    private UIType _activeUI;
    private UIType _previousUI;
    private UIType _previouslyUsedUI;
    private UIPause? _uiPause;
    private UITutorial? _uiTutorial;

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

    public Stack<UIType> UIStack => _uiStack;

    /// <summary>The screen on top of the stack.</summary>
    public UIType ActiveUI => _activeUI;

    public UIType PreviousUI => _previousUI;

    public UIType PreviouslyUsedUI => _previouslyUsedUI;

    public UIPause? UIPause => _uiPause;

    public UITutorial? UITutorial => _uiTutorial;

    public void PushUI(UIType activeUI)
    {
        _previousUI = _activeUI;
        _uiStack.Push(activeUI);
        _activeUI = activeUI;
    }

    public void PopUI()
    {
        _previouslyUsedUI = _activeUI;
        if (_uiStack.Count > 1)
        {
            _uiStack.Pop();
        }

        _activeUI = _uiStack.Peek();
    }

    public void DisplayUIGame()
    {
    }

    public void DisplayUIMainMenu()
    {
    }

    public void DisplayUIOptions()
    {
    }

    public void DisplayUICredits()
    {
    }

    public void DisplayUIShop()
    {
    }

    public void DisplayUIMission()
    {
    }

    public void DisplayUIPause()
    {
    }

    public void DisplayUIGameOver()
    {
    }

    public void DisplayUITutorial()
    {
    }

    public void DisplayUIConfirm()
    {
    }

    public void DisplayUIInfo()
    {
    }

    /// <summary>The back action.</summary>
    public void UIHide()
    {
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        _uiPause = GameObject.GetComponentInChildren<UIPause>(includeInactive: true);
        _uiTutorial = GameObject.GetComponentInChildren<UITutorial>(includeInactive: true);
        PushUI(UIType.Display);
    }

    protected override void OnDestroy() => _slot.Release(this);
}
