using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Audio;

namespace CrabSling.Game.UI;

/// <summary>
/// The tutorial's pages: gathering them and their dots, turning them one at a time without animation,
/// the buttons each page shows by the display type and its checkpoint, and the pages' animators.
/// </summary>
public sealed partial class UITutorial
{
    private static readonly List<Image> _dotImages = new(8);

    /// <summary>Gathers the pages, makes one dot per page and puts every page's animations at rest.</summary>
    public void SetupTutorial()
    {
        _tutorialPageList.Clear();
        if (TutorialPageContainer != null)
        {
            for (var i = 0; i < TutorialPageContainer.ChildCount; i++)
            {
                _tutorialPageList.Add(TutorialPageContainer.GetChild(i).GameObject);
            }
        }

        var several = _tutorialPageList.Count > 1;
        TutorialPageIndexContainer?.GameObject.SetActive(several);
        if (!several)
        {
            PreviousTutorialPageButtonObject?.SetActive(false);
            NextTutorialPageButtonObject?.SetActive(false);
        }

        CurrentTutorialPageIndex = 0;
        MaxTutorialPages = _tutorialPageList.Count;
        MakePageDots();
        RefreshPageDots();
        StopAllTutorialPageAnimations();
    }

    /// <summary>Back to the first page with its checkpoint not done.</summary>
    public void FirstTutorialPage()
    {
        CurrentTutorialPageIndex = 0;
        TutorialPageUIScrollRectSnapScroll?.FirstPageNoAnimation();
        TutorialCheckpointIsComplete = false;
        PageStep();
    }

    /// <summary>The next button's action.</summary>
    public void NextTutorialPageUsingNextButton() => MovePage(1);

    /// <summary>The previous button's action.</summary>
    public void PreviousTutorialPageUsingPreviousButton() => MovePage(-1);

    /// <summary>The play button shows exactly when the paged list is on its last page.</summary>
    public void DisplayPlayGameButtonOnLastTutorialPage() =>
        SetPlayGameButtonObjectState(TutorialPageUIScrollRectSnapScroll?.OnLastPage() ?? CurrentTutorialPageIndex == MaxTutorialPages - 1);

    /// <summary>Page content says its task is done: the buttons the display type holds back appear.</summary>
    public void TutorialCheckpointComplete()
    {
        if (!TutorialInProgress)
        {
            return;
        }

        TutorialCheckpointIsComplete = true;
        if (TutorialButtonDisplay is TutorialButtonDisplayType.WhenCompleteBothButtons or TutorialButtonDisplayType.WhenCompleteNextButton)
        {
            PreviousTutorialPageButtonObject?.SetActive(TutorialButtonDisplay == TutorialButtonDisplayType.WhenCompleteBothButtons);
            NextTutorialPageButtonObject?.SetActive(true);
        }

        DisplayPlayGameButtonOnLastTutorialPage();
    }

    /// <summary>Page content says its task is not done (any more): the held-back buttons go again.</summary>
    public void TutorialCheckpointNotComplete()
    {
        if (!TutorialInProgress)
        {
            return;
        }

        TutorialCheckpointIsComplete = false;
        if (TutorialButtonDisplay is TutorialButtonDisplayType.WhenCompleteBothButtons or TutorialButtonDisplayType.WhenCompleteNextButton)
        {
            PreviousTutorialPageButtonObject?.SetActive(false);
            NextTutorialPageButtonObject?.SetActive(false);
        }

        SetPlayGameButtonObjectState(false);
    }

    /// <summary>Shows the play button while a tutorial run is under way.</summary>
    public void DisplayPlayGameButton()
    {
        if (TutorialInProgress)
        {
            SetPlayGameButtonObjectState(true);
        }
    }

    public void SetPlayGameButtonObjectState(bool state) => PlayGameButtonObject?.SetActive(state);

    /// <summary>Starts the decorative animators of the page on view, kind after kind.</summary>
    public void StartAnimationsCurrentTutorialPage()
    {
        if (CurrentTutorialPageIndex >= 0 && CurrentTutorialPageIndex < _tutorialPageList.Count)
        {
            TutorialPageAnimations.StartAll(_tutorialPageList[CurrentTutorialPageIndex]);
        }
    }

    /// <summary>Puts the animators of every page back at rest.</summary>
    public void StopAllTutorialPageAnimations()
    {
        foreach (var page in _tutorialPageList)
        {
            TutorialPageAnimations.StopAll(page);
        }
    }

    private void MovePage(int step)
    {
        var target = CurrentTutorialPageIndex + step;
        if (target < 0 || target >= MaxTutorialPages)
        {
            // The buttons are not offered beyond the ends; a stray request keeps the page where it is.
            return;
        }

        TutorialCheckpointIsComplete = false;
        CurrentTutorialPageIndex = target;
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);
        TutorialPageUIScrollRectSnapScroll?.SetPageNoAnimation(target);
        PageStep();
    }

    /// <summary>What every page change does: dots, buttons by the display type, and the page's animations.</summary>
    private void PageStep()
    {
        if (DisplayTutorialPageIndex)
        {
            TutorialPageIndexContainer?.GameObject.SetActive(true);
            RefreshPageDots();
        }
        else
        {
            TutorialPageIndexContainer?.GameObject.SetActive(false);
        }

        switch (TutorialButtonDisplay)
        {
            case TutorialButtonDisplayType.AlwaysBothButtons:
                PreviousTutorialPageButtonObject?.SetActive(true);
                NextTutorialPageButtonObject?.SetActive(true);
                DisplayPlayGameButtonOnLastTutorialPage();
                break;
            case TutorialButtonDisplayType.AlwaysNextButton:
                PreviousTutorialPageButtonObject?.SetActive(false);
                NextTutorialPageButtonObject?.SetActive(true);
                DisplayPlayGameButtonOnLastTutorialPage();
                break;
            default:
                PreviousTutorialPageButtonObject?.SetActive(false);
                NextTutorialPageButtonObject?.SetActive(false);
                SetPlayGameButtonObjectState(false);
                break;
        }

        StopAllTutorialPageAnimations();
        StartAnimationsCurrentTutorialPage();
        RefreshEndButtons();
    }

    /// <summary>The previous button cannot be used on the first page, nor the next one on the last.</summary>
    private void RefreshEndButtons()
    {
        SetInteractable(PreviousTutorialPageButtonObject, CurrentTutorialPageIndex > 0);
        SetInteractable(NextTutorialPageButtonObject, CurrentTutorialPageIndex < MaxTutorialPages - 1);
    }

    private static void SetInteractable(GameObject? buttonObject, bool interactable)
    {
        if (buttonObject?.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }

    /// <summary>One copy of the dot template for every page after the first, named after the page it stands for.</summary>
    private void MakePageDots()
    {
        var container = TutorialPageIndexContainer;
        if (container == null || container.ChildCount == 0)
        {
            _tutorialPageIndexArray = [];
            return;
        }

        var template = container.GetChild(0).GameObject;
        for (var n = 1; n < MaxTutorialPages; n++)
        {
            UICopySource.CopyOf(template, container, "Tutorial Page Selected (" + (n + 1) + ")");
        }

        for (var i = 0; i < container.ChildCount; i++)
        {
            container.GetChild(i).GameObject.GetComponentsInChildren(_dotImages, includeInactive: true);
        }

        _tutorialPageIndexArray = [.. _dotImages];
        _dotImages.Clear();
    }

    private void RefreshPageDots()
    {
        for (var i = 0; i < _tutorialPageIndexArray.Length; i++)
        {
            Apply(_tutorialPageIndexArray[i], TutorialPageIndexData);
        }

        if (CurrentTutorialPageIndex >= 0 && CurrentTutorialPageIndex < _tutorialPageIndexArray.Length)
        {
            Apply(_tutorialPageIndexArray[CurrentTutorialPageIndex], SelectedTutorialPageIndexData);
        }
    }

    private static void Apply(Image dot, TutorialPageIndexData look)
    {
        dot.Sprite = look.Sprite;
        dot.Color = look.Color;
        dot.Transform.LocalScale = new Vector3(look.Scale.X, look.Scale.Y, 0f);
    }
}
