/*
 * Checks how a UIAnimator shows and hides a panel, pauses the art on it and shares one background
 * between screens. NewScreen builds a bare screen under the driver's canvas, a test starts an
 * animation or places the panel at once, and the driver steps frames or settles the tweens. An
 * animated hide stops the art and ends the panel's time in sight only when it finishes, while a
 * show or an instant placing counts at once.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;
using static CrabSling.Game.UI.UIAnimator.DisplayAnimationType;
using static CrabSling.Game.UI.UIAnimator.HideAnimationType;

namespace CrabSling.Game.Tests.UI;

/// <summary>The show and hide tweens of a screen's panel and the hand-over of the shared background.</summary>
public sealed class UIAnimatorTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    /// <summary>
    /// A sliding kind starts 1000 units out along one axis at full size; a scaling kind stays at
    /// the centre and starts at nothing or at double size.
    /// </summary>
    public static TheoryData<UIAnimator.DisplayAnimationType, Vector2, Vector3> Shows => new()
    {
        // kind, where the panel starts, the scale it starts at
        { TopToCenter, new Vector2(0f, 1000f), Vector3.One },
        { RightToCenter, new Vector2(1000f, 0f), Vector3.One },
        { BottomToCenter, new Vector2(0f, -1000f), Vector3.One },
        { LeftToCenter, new Vector2(-1000f, 0f), Vector3.One },
        { ScaleSmallToNormalAtCenter, Vector2.Zero, Vector3.Zero },
        { ScaleBigToNormalAtCenter, Vector2.Zero, new Vector3(2f, 2f, 1f) },
    };

    /// <summary>
    /// Both scaling kinds end at zero, the one named for growing too: a panel left enlarged at the
    /// centre would still be in sight.
    /// </summary>
    public static TheoryData<UIAnimator.HideAnimationType, Vector2, Vector3> Hides => new()
    {
        // kind, where the panel is left, the scale it is left at
        { CenterToTop, new Vector2(0f, 1000f), Vector3.One },
        { CenterToRight, new Vector2(1000f, 0f), Vector3.One },
        { CenterToBottom, new Vector2(0f, -1000f), Vector3.One },
        { CenterToLeft, new Vector2(-1000f, 0f), Vector3.One },
        { ScaleNormalToSmallAtCenter, Vector2.Zero, Vector3.Zero },
        { ScaleNormalToBigAtCenter, Vector2.Zero, Vector3.Zero },
    };

    [Fact]
    public void WithTheDefaultsAScreenPopsInWithAnOvershootAndShrinksAwayFast()
    {
        var animator = NewScreen(new UIAnimator());
        var panel = animator.UIRectTransform!;
        Assert.Equal(0.14f, animator.DisplayDuration);
        Assert.Equal(0.09f, animator.HideDuration);
        Assert.Equal(Ease.OutBack, animator.DisplayEase);

        animator.DisplayAnimation();
        var largest = 0f;
        // Nine frames must outlast the 0.14 second show, and the six further down the 0.09 second
        // hide. The largest scale is sampled after each frame because OutBack passes its goal and
        // comes back, so the overshoot cannot be seen at the end.
        for (var frame = 0; frame < 9; frame++)
        {
            _driver.Step();
            largest = MathF.Max(largest, panel.LocalScale.X);
        }

        Assert.True(largest > 1f);
        Assert.Equal(Vector3.One, panel.LocalScale);

        animator.HideAnimation();
        _driver.Step(6);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Shows))]
    public void EachShowStartsFromItsPlaceAndArrivesAtRest(UIAnimator.DisplayAnimationType kind, Vector2 start, Vector3 startScale)
    {
        var animator = NewScreen(new UIAnimator { DisplayAnimationKind = kind });
        var panel = animator.UIRectTransform!;
        // Begins at the zero scale a shrinking hide leaves behind, so a sliding show must itself
        // put the scale back to one.
        panel.LocalScale = Vector3.Zero;

        animator.DisplayAnimation();
        // No frame has run yet: the call itself sets the starting place, so the panel is not left
        // at its old one for a frame.
        Assert.Equal(start, panel.AnchoredPosition);
        Assert.Equal(startScale, panel.LocalScale);
        _driver.Settle();

        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Theory]
    [MemberData(nameof(Hides))]
    public void EachHideLeavesThePanelOutOfSight(UIAnimator.HideAnimationType kind, Vector2 end, Vector3 endScale)
    {
        var animator = NewScreen(new UIAnimator { HideAnimationKind = kind });
        var panel = animator.UIRectTransform!;

        animator.HideAnimation();
        _driver.Settle();

        Assert.Equal(end, panel.AnchoredPosition);
        Assert.Equal(endScale, panel.LocalScale);
    }

    [Fact]
    public void AnimationsPlayWhileGameTimeIsStopped()
    {
        var animator = NewScreen(new UIAnimator { DisplayAnimationKind = RightToCenter });
        // With the scale at 0 a tween on game time would never advance, so reaching the centre
        // shows that the animation runs on unscaled time.
        Time.TimeScale = 0f;

        animator.DisplayAnimation();
        _driver.Settle();

        Assert.Equal(Vector2.Zero, animator.UIRectTransform!.AnchoredPosition);
    }

    [Fact]
    public void TheBackgroundMovesToTheScreenThatAsksForItAndWakesItsButton()
    {
        var first = NewScreen(new UIAnimator());
        var second = NewScreen(new UIAnimator());
        var background = _driver.UI.UIBackgroundRectTransform!;
        var button = background.GameObject.GetComponent<Button>()!;

        first.DisplayBackgroundAnimation();
        first.HideBackgroundAnimation();
        // Hiding turns the button off and leaves the background under the first screen, 1000 units
        // down. The second screen has to take it over, make it the first of its children, bring it
        // back to the centre and enable the button again.
        Assert.False(button.Interactable);
        Assert.Equal(new Vector2(0f, -1000f), background.AnchoredPosition);
        Assert.Same(first.Transform, background.Parent);

        second.DisplayBackgroundAnimation();

        Assert.Same(second.Transform, background.Parent);
        Assert.Equal(0, background.GetSiblingIndex());
        Assert.Equal(Vector2.Zero, background.AnchoredPosition);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void PlacingAtOnceMovesThePanelNeverTheBackgroundBeneathIt()
    {
        var animator = NewScreen(new UIAnimator());
        var panel = animator.UIRectTransform!;
        // The background becomes the screen's first child, the place the panel held until then, so
        // the animator must move the panel it knows and not whichever child comes first.
        animator.DisplayBackgroundAnimation();

        animator.HideUI();
        Assert.Equal(new Vector2(0f, -1000f), panel.AnchoredPosition);
        Assert.Equal(Vector2.Zero, _driver.UI.UIBackgroundRectTransform!.AnchoredPosition);

        animator.DisplayUI();
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
    }

    /// <summary>
    /// Taken from the enum, so a new hide kind is covered without a new row.
    /// </summary>
    public static TheoryData<UIAnimator.HideAnimationType> HideKinds => new(Enum.GetValues<UIAnimator.HideAnimationType>());

    [Theory]
    [MemberData(nameof(HideKinds))]
    public void ArtThatRunsWhileShownStopsOnceThePanelIsOutOfSightAndPlaysOnWhenItComesBack(UIAnimator.HideAnimationType kind)
    {
        var animator = NewScreen(new UIAnimator { HideAnimationKind = kind });
        var art = animator.UIRectTransform!.AddRect("Art");
        // The loop is endless, so the tween cannot end by itself and a stop seen below must come
        // from the animator.
        var wobble = art.TweenLocalRotationZ(6f, 1.1f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        animator.RunWhileShown(wobble);
        _driver.Step(3);

        animator.HideAnimation();
        _driver.Step();
        Assert.True(wobble.IsPlaying, "paused while the panel is still leaving");
        _driver.Settle();
        Assert.False(wobble.IsPlaying, "still playing with the panel out of sight");
        // The angle is compared after five more frames to show that the art really stands still,
        // not just that its flag says so.
        var stoppedAt = art.LocalRotation;
        _driver.Step(5);
        Assert.Equal(stoppedAt, art.LocalRotation);

        animator.DisplayAnimation();
        Assert.True(wobble.IsPlaying);
        _driver.Step(2);
        Assert.NotEqual(stoppedAt, art.LocalRotation);

        // Shown again before the hide ended: the end of the hide stops nothing.
        animator.HideAnimation();
        _driver.Step();
        animator.DisplayAnimation();
        _driver.Settle();
        Assert.True(wobble.IsPlaying, "stopped by a hide the show overtook");

        // Placing the panel runs no frames here, so the art must stop and resume within the calls
        // themselves.
        animator.HideUI();
        Assert.False(wobble.IsPlaying, "still playing with the panel placed out of sight");
        animator.DisplayUI();
        Assert.True(wobble.IsPlaying, "paused with the panel placed in sight");
    }

    [Theory]
    [MemberData(nameof(HideKinds))]
    public void AScreenIsOutOfSightOnlyOnceItsHideHasEndedAndInSightAsSoonAsItStartsBack(UIAnimator.HideAnimationType kind)
    {
        var animator = NewScreen(new UIAnimator { HideAnimationKind = kind });
        Assert.True(animator.InSight);

        animator.HideAnimation();
        _driver.Step();
        Assert.True(animator.InSight, "out of sight while still leaving");
        _driver.Settle();
        Assert.False(animator.InSight);

        animator.DisplayAnimation();
        Assert.True(animator.InSight);

        // Shown again before the hide ended: the end of the hide does not count.
        animator.HideAnimation();
        _driver.Step();
        animator.DisplayAnimation();
        _driver.Settle();
        Assert.True(animator.InSight, "out of sight after a hide the show overtook");

        animator.HideUI();
        Assert.False(animator.InSight);
        animator.DisplayUI();
        Assert.True(animator.InSight);
    }

    /// <summary>A bare screen under the game's canvas: an object whose first child is the panel, then the animator.</summary>
    private UIAnimator NewScreen(UIAnimator animator)
    {
        var screen = _driver.UI.UICanvas!.Transform.AddRect("Test Screen");
        screen.StretchToParent();
        screen.AddRect("Panel").StretchToParent();
        // The animator goes on last, so the panel is already the first child when the component is
        // added.
        return screen.GameObject.AddComponent(animator);
    }

    public void Dispose() => _driver.Dispose();
}
