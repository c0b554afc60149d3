using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Game.UI;

/// <summary>
/// The common steps of every screen: on display the shared background is brought behind it when
/// asked, the show animation starts and its kind is pushed; on hide the background goes away or
/// back to the screen below, the hide animation starts and the kind is popped. The screen's own
/// steps follow in its <see cref="Display"/> and <see cref="Hide"/>.
/// </summary>
public abstract class UIScreen : Behaviour
{

    /// <summary>The animator on the screen's own object, found when the screen is created.</summary>
    public UIAnimator? UIAnimator { get; private set; }

    /// <summary>The keyboard and gamepad focus of this screen: it opens with the screen and gives the focus back when the screen hides.</summary>
    public FocusScope? FocusScope { get; private set; }

    /// <summary>The kind this screen pushes onto the navigation stack.</summary>
    public abstract UIController.UIType ScreenType { get; }

    public abstract void Display(bool displayUIBackground);

    public abstract void Hide(bool hideUIBackground);

    /// <summary>False for a screen whose keys belong to play rather than to its controls.</summary>
    protected virtual bool TakesFocus => true;

    protected override void Awake()
    {
        UIAnimator = GetComponent<UIAnimator>();
        FocusScope = GetComponent<FocusScope>() ?? GameObject.AddComponent(new FocusScope());
        FocusScope.TakesFocus = TakesFocus;
    }

    /// <summary>Background, show animation and push.</summary>
    protected void DisplayCommon(bool displayUIBackground)
    {
        if (displayUIBackground)
        {
            UIAnimator?.DisplayBackgroundAnimation();
        }

        UIAnimator?.DisplayAnimation();
        UIController.Instance?.PushUI(ScreenType);
        FocusScope?.Open();
    }

    /// <summary>Background away (or handed to the screen below), hide animation and pop.</summary>
    protected void HideCommon(bool hideUIBackground)
    {
        var controller = UIController.Instance;
        if (hideUIBackground)
        {
            UIAnimator?.HideBackgroundAnimation();
        }
        else
        {
            controller?.SetUIBackgroundToPreviousUI();
        }

        UIAnimator?.HideAnimation();
        controller?.PopUI();
        FocusScope?.Close();
    }
}
