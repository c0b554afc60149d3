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
        if (_tutorialPageContainer != null)
        {
            for (var i = 0; i < _tutorialPageContainer.ChildCount; i++)
            {
                _tutorialPageList.Add(_tutorialPageContainer.GetChild(i).GameObject);
            }
        }

        var several = _tutorialPageList.Count > 1;
        _tutorialPageIndexContainer?.GameObject.SetActive(several);
        if (!several)
        {
            _previousTutorialPageButtonObject?.SetActive(false);
            _nextTutorialPageButtonObject?.SetActive(false);
        }

        _currentTutorialPageIndex = 0;
        _maxTutorialPages = _tutorialPageList.Count;
        MakePageDots();
        RefreshPageDots();
        StopAllTutorialPageAnimations();
    }

    /// <summary>Back to the first page with its checkpoint not done.</summary>
    public void FirstTutorialPage()
    {
        _currentTutorialPageIndex = 0;
        _tutorialPageUIScrollRectSnapScroll?.FirstPageNoAnimation();
        _tutorialCheckpointIsComplete = false;
        PageStep();
    }

    /// <summary>The next button's action.</summary>
    public void NextTutorialPageUsingNextButton() => MovePage(1);

    /// <summary>The previous button's action.</summary>
    public void PreviousTutorialPageUsingPreviousButton() => MovePage(-1);

    /// <summary>The play button shows exactly when the paged list is on its last page.</summary>
    public void DisplayPlayGameButtonOnLastTutorialPage() =>
        SetPlayGameButtonObjectState(_tutorialPageUIScrollRectSnapScroll?.OnLastPage() ?? _currentTutorialPageIndex == _maxTutorialPages - 1);

    /// <summary>Page content says its task is done: the buttons the display type holds back appear.</summary>
    public void TutorialCheckpointComplete()
    {
        if (!_tutorialInProgress)
        {
            return;
        }

        _tutorialCheckpointIsComplete = true;
        if (_tutorialButtonDisplayType is TutorialButtonDisplayType.WhenCompleteBothButtons or TutorialButtonDisplayType.WhenCompleteNextButton)
        {
            _previousTutorialPageButtonObject?.SetActive(_tutorialButtonDisplayType == TutorialButtonDisplayType.WhenCompleteBothButtons);
            _nextTutorialPageButtonObject?.SetActive(true);
        }

        DisplayPlayGameButtonOnLastTutorialPage();
    }

    /// <summary>Page content says its task is not done (any more): the held-back buttons go again.</summary>
    public void TutorialCheckpointNotComplete()
    {
        if (!_tutorialInProgress)
        {
            return;
        }

        _tutorialCheckpointIsComplete = false;
        if (_tutorialButtonDisplayType is TutorialButtonDisplayType.WhenCompleteBothButtons or TutorialButtonDisplayType.WhenCompleteNextButton)
        {
            _previousTutorialPageButtonObject?.SetActive(false);
            _nextTutorialPageButtonObject?.SetActive(false);
        }

        SetPlayGameButtonObjectState(false);
    }

    /// <summary>Shows the play button while a tutorial run is under way.</summary>
    public void DisplayPlayGameButton()
    {
        if (_tutorialInProgress)
        {
            SetPlayGameButtonObjectState(true);
        }
    }

    public void SetPlayGameButtonObjectState(bool state) => _playGameButtonObject?.SetActive(state);

    /// <summary>Starts the decorative animators of the page on view, kind after kind.</summary>
    public void StartAnimationsCurrentTutorialPage()
    {
        if (_currentTutorialPageIndex >= 0 && _currentTutorialPageIndex < _tutorialPageList.Count)
        {
            TutorialPageAnimations.StartAll(_tutorialPageList[_currentTutorialPageIndex]);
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
        var target = _currentTutorialPageIndex + step;
        if (target < 0 || target >= _maxTutorialPages)
        {
            // The buttons are not offered beyond the ends; a stray request keeps the page where it is.
            return;
        }

        _tutorialCheckpointIsComplete = false;
        _currentTutorialPageIndex = target;
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);
        _tutorialPageUIScrollRectSnapScroll?.SetPageNoAnimation(target);
        PageStep();
    }

    /// <summary>What every page change does: dots, buttons by the display type, and the page's animations.</summary>
    private void PageStep()
    {
        if (_displayTutorialPageIndex)
        {
            _tutorialPageIndexContainer?.GameObject.SetActive(true);
            RefreshPageDots();
        }
        else
        {
            _tutorialPageIndexContainer?.GameObject.SetActive(false);
        }

        switch (_tutorialButtonDisplayType)
        {
            case TutorialButtonDisplayType.AlwaysBothButtons:
                _previousTutorialPageButtonObject?.SetActive(true);
                _nextTutorialPageButtonObject?.SetActive(true);
                DisplayPlayGameButtonOnLastTutorialPage();
                break;
            case TutorialButtonDisplayType.AlwaysNextButton:
                _previousTutorialPageButtonObject?.SetActive(false);
                _nextTutorialPageButtonObject?.SetActive(true);
                DisplayPlayGameButtonOnLastTutorialPage();
                break;
            default:
                _previousTutorialPageButtonObject?.SetActive(false);
                _nextTutorialPageButtonObject?.SetActive(false);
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
        SetInteractable(_previousTutorialPageButtonObject, _currentTutorialPageIndex > 0);
        SetInteractable(_nextTutorialPageButtonObject, _currentTutorialPageIndex < _maxTutorialPages - 1);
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
        var container = _tutorialPageIndexContainer;
        if (container == null || container.ChildCount == 0)
        {
            _tutorialPageIndexArray = [];
            return;
        }

        var template = container.GetChild(0).GameObject;
        for (var n = 1; n < _maxTutorialPages; n++)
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
            Apply(_tutorialPageIndexArray[i], _tutorialPageIndexData);
        }

        if (_currentTutorialPageIndex >= 0 && _currentTutorialPageIndex < _tutorialPageIndexArray.Length)
        {
            Apply(_tutorialPageIndexArray[_currentTutorialPageIndex], _selectedTutorialPageIndexData);
        }
    }

    private static void Apply(Image dot, TutorialPageIndexData look)
    {
        dot.Sprite = look.Sprite;
        dot.Color = look.Color;
        dot.Transform.LocalScale = new Vector3(look.Scale.X, look.Scale.Y, 0f);
    }
}
