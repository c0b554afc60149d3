/*
 * Plays the tutorial card with pointer and keyboard in a loaded game scene whose save still has
 * the tutorial due. StartRun starts a game from the menu, which brings the card up on its sling
 * page; that page shows no buttons until its checkpoint is complete, by a long enough drag or by
 * Enter on the focused pad. The next button then leads page by page to the play button, which
 * closes the card and sets time going again. Pointer and key changes reach the scene through
 * stepped frames.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Navigation;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

public sealed class TutorialTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene(tutorialDue: true);
    private readonly ScreenPointer _pointer;

    public TutorialTests()
    {
        _pointer = new ScreenPointer(_bed);
        _bed.Step(30);
    }

    private UITutorial Tutorial => _bed.UI.UITutorial!;

    [Fact]
    public void SlingPageHoldsItsButtonsUntilARealDragFarEnough()
    {
        StartRun();
        var sling = SlingPad();
        Assert.Equal(UIController.UIType.Tutorial, _bed.UI.ActiveUI);
        Assert.Equal(0, Tutorial.CurrentTutorialPageIndex);
        AssertButtons(previous: false, next: false, play: false);

        // A nudge is not a sling; nor is a tap on the next button that is not there.
        var crab = ScreenTaps.CentreOf(sling.Crab!);
        // This drag is about 18 pixels long and must fail with a hint; the later one, about 144,
        // must pass. The threshold lies between them.
        _pointer.Drag(crab, crab + new Vector2(-15f, -10f));
        Assert.False(Tutorial.TutorialCheckpointIsComplete);
        Assert.Equal(UITutorialDragCheckpoint.ShortPullHint, sling.Hint!.Content);
        AssertButtons(previous: false, next: false, play: false);

        _pointer.Drag(crab, crab + new Vector2(-120f, -80f));
        Assert.True(Tutorial.TutorialCheckpointIsComplete);
        Assert.Equal(UITutorialDragCheckpoint.SuccessHint, sling.Hint.Content);
        AssertButtons(previous: true, next: true, play: false);

        _pointer.Tap((RectTransform)Tutorial.NextTutorialPageButtonObject!.Transform);
        Assert.Equal(1, Tutorial.CurrentTutorialPageIndex);
        Assert.Equal(1, Tutorial.TutorialPageUIScrollRectSnapScroll!.CurrentPage);
    }

    [Fact]
    public void PlayOnTheLastPageEndsTheTutorialForGood()
    {
        StartRun();
        var crab = ScreenTaps.CentreOf(SlingPad().Crab!);
        _pointer.Drag(crab, crab + new Vector2(-120f, -80f));
        // Starts at 1 because page 0 is already shown, so it taps next MaxTutorialPages - 1 times
        // and checks before each tap that play is still hidden.
        for (var page = 1; page < Tutorial.MaxTutorialPages; page++)
        {
            Assert.False(Tutorial.PlayGameButtonObject!.ActiveSelf);
            _pointer.Tap((RectTransform)Tutorial.NextTutorialPageButtonObject!.Transform);
            _bed.Step(2);
        }

        Assert.Equal(Tutorial.MaxTutorialPages - 1, Tutorial.CurrentTutorialPageIndex);
        // Game time stands still while the card is up; pressing play must bring the scale back to
        // 1, or the run would begin frozen.
        Assert.Equal(0f, Time.TimeScale);
        _pointer.Tap((RectTransform)Tutorial.PlayGameButtonObject!.Transform);

        Assert.False(Tutorial.TutorialInProgress);
        Assert.Equal(UIController.UIType.Game, _bed.UI.ActiveUI);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_bed.Save.TutorialEnabled);
        Assert.True(_bed.UI.UIGame!.PauseButton!.Interactable);
    }

    [Fact]
    public void DotsNumberThePagesAndMarkThePageOnView()
    {
        // No run is started here: the dots exist, and mark page 0, before the card is shown. Their
        // names count from one, so index 1 is called (2).
        var dots = Tutorial.TutorialPageIndexArray;
        Assert.Equal(Tutorial.MaxTutorialPages, dots.Count);
        Assert.Equal("Tutorial Page Selected (2)", dots[1].GameObject.Name);
        Assert.Equal("Tutorial Page Selected (" + dots.Count + ")", dots[^1].GameObject.Name);
        Assert.Equal(Tutorial.SelectedTutorialPageIndexData.Color, dots[0].Color);
        Assert.Equal(Tutorial.TutorialPageIndexData.Color, dots[1].Color);
    }

    [Fact]
    public void TheKeysGoOnlyToControlsOnTheCardAndTheLastPageEndsOnPlay()
    {
        StartRun();
        Assert.Equal("Practice Pad", FocusNavigator.Focused?.GameObject.Name);

        Press(Key.Enter);
        Assert.True(Tutorial.TutorialCheckpointIsComplete);

        // On the first page the previous arrow is grey, and the other pages' controls and the dimming
        // behind the card are out of sight: Tab only goes between the pad and the next arrow.
        var reached = new HashSet<string>();
        // Six tabs go round the two controls three times and end on the pad, so the seventh,
        // below, lands on the next button.
        for (var i = 0; i < 6; i++)
        {
            Press(Key.Tab);
            reached.Add(FocusNavigator.Focused!.GameObject.Name);
            Assert.Equal(0, Tutorial.TutorialPageUIScrollRectSnapScroll!.CurrentPage);
        }

        Assert.Equal(["Next Button", "Practice Pad"], reached.Order());
        Press(Key.Tab);
        Assert.Equal("Next Button", FocusNavigator.Focused?.GameObject.Name);

        for (var page = 1; page < Tutorial.MaxTutorialPages; page++)
        {
            // No tab is needed between presses, as the focus stays on the next button until it
            // greys out on the last page.
            Press(Key.Enter);
            Assert.Equal(page, Tutorial.CurrentTutorialPageIndex);
            Assert.Equal(page, Tutorial.TutorialPageUIScrollRectSnapScroll!.CurrentPage);
        }

        // The next arrow went grey under the focus, which moved to the play button beside it.
        Assert.Equal("Play Button", FocusNavigator.Focused?.GameObject.Name);
        Assert.DoesNotContain(_bed.LogEntries, e => e.Message.Contains("there is no page", StringComparison.Ordinal));
        Press(Key.Enter);
        Assert.False(Tutorial.TutorialInProgress);
    }

    /// <summary>Plays from the main menu with a new save, so the tutorial is due, and lets its pop-up settle.</summary>
    private void StartRun()
    {
        Assert.True(_bed.Save.TutorialEnabled);
        _bed.UI.DisplayUIGame();
        _bed.Step(30);
    }

    private UITutorialDragCheckpoint SlingPad() =>
        Tutorial.TutorialPageList[0].GetComponentInChildren<UITutorialDragCheckpoint>()!;

    /// <summary>
    /// Holds the key for one frame and releases it for one, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        _bed.Backend.Input.SetKey(key, true);
        _bed.Step();
        _bed.Backend.Input.SetKey(key, false);
        _bed.Step();
    }

    /// <summary>
    /// Reads each button's own active flag, which does not depend on whether its parents are
    /// active.
    /// </summary>
    private void AssertButtons(bool previous, bool next, bool play)
    {
        Assert.Equal(previous, Tutorial.PreviousTutorialPageButtonObject!.ActiveSelf);
        Assert.Equal(next, Tutorial.NextTutorialPageButtonObject!.ActiveSelf);
        Assert.Equal(play, Tutorial.PlayGameButtonObject!.ActiveSelf);
    }

    public void Dispose() => _bed.Dispose();
}
