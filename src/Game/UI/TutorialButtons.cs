using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using static CrabSling.Game.UI.UITutorial;

namespace CrabSling.Game.UI;

/// <summary>The tutorial's previous, next and play buttons: which of them a page shows by the display type and its checkpoint.</summary>
internal sealed class TutorialButtons(GameObject? previous, GameObject? next, GameObject? play, TutorialButtonDisplayType display)
{
    private bool HeldBack => display is TutorialButtonDisplayType.WhenCompleteBothButtons or TutorialButtonDisplayType.WhenCompleteNextButton;

    public void SetPlay(bool state) => play?.SetActive(state);

    /// <summary>With one page or none there is nowhere to turn to.</summary>
    public void HideTurning()
    {
        previous?.SetActive(false);
        next?.SetActive(false);
    }

    /// <summary>A page came on view: the buttons the display type shows at once.</summary>
    public void PageShown(bool onLastPage)
    {
        switch (display)
        {
            case TutorialButtonDisplayType.AlwaysBothButtons:
                previous?.SetActive(true);
                next?.SetActive(true);
                SetPlay(onLastPage);
                break;
            case TutorialButtonDisplayType.AlwaysNextButton:
                previous?.SetActive(false);
                next?.SetActive(true);
                SetPlay(onLastPage);
                break;
            default:
                previous?.SetActive(false);
                next?.SetActive(false);
                SetPlay(false);
                break;
        }
    }

    /// <summary>The page's task is done: the buttons held back appear.</summary>
    public void CheckpointComplete(bool onLastPage)
    {
        if (HeldBack)
        {
            previous?.SetActive(display == TutorialButtonDisplayType.WhenCompleteBothButtons);
            next?.SetActive(true);
        }

        SetPlay(onLastPage);
    }

    /// <summary>The page's task is not done (any more): the held-back buttons go again.</summary>
    public void CheckpointNotComplete()
    {
        if (HeldBack)
        {
            previous?.SetActive(false);
            next?.SetActive(false);
        }

        SetPlay(false);
    }

    /// <summary>The previous button cannot be used on the first page, nor the next one on the last.</summary>
    public void RefreshEnds(int page, int pages)
    {
        SetInteractable(previous, page > 0);
        SetInteractable(next, page < pages - 1);
    }

    private static void SetInteractable(GameObject? buttonObject, bool interactable)
    {
        if (buttonObject?.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }
}
