/*
 * Runs the UI animators through simulated time and checks scale, angle, position, sprite and
 * colour at chosen moments. A test builds rects under the root of its InterfaceTestBed, starts an
 * animator by a call, a flag or a pointer press, steps the bed and reads the rect or image. The
 * sampling times are picked just before or after a delay, a pulse or a path step ends, so they
 * depend on the durations set in the test or built into the animator. Tests that separate real
 * time from game time do it by changing the static Time.TimeScale before they start the animation.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Animators;

/// <summary>When pulses play, how they count time, and how the path walkers and the ripple end.</summary>
public sealed class AnimatorTimingTests : IDisposable
{
    /// <summary>
    /// The scale at the top of a pulse: 4% larger in X and Y, with Z left at 1. It is compared by
    /// distance, because a frame seldom lands exactly on the top.
    /// </summary>
    private static readonly Vector3 _peak = new(1.04f, 1.04f, 1f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each theory row also gets its
    /// own bed and its own scene.
    /// </summary>
    private readonly InterfaceTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void WithoutRepeatOnePulsePlaysAfterTheStartDelayAndTheAnimatorEndsAtRest()
    {
        var rect = _bed.Root.AddRect("Button", new Vector2(100f, 100f));
        var animator = rect.GameObject.AddComponent(new UIRectTransformScaleAnimator { Repeat = false, StartDelay = 0.5f });

        animator.StartAnimation();
        // 0.45 s is still inside the 0.5 s delay, so the scale must be exactly One. The next 0.45
        // s reaches 0.9 s, which is 0.4 s into the pulse and close to its top.
        _bed.StepSeconds(0.45f);
        Assert.Equal(Vector3.One, rect.LocalScale);
        _bed.StepSeconds(0.45f);
        Assert.True(Vector3.Distance(_peak, rect.LocalScale) < 0.005f);

        _bed.StepSeconds(1.5f);
        Assert.False(animator.Animating);
        Assert.Equal(Vector3.One, rect.LocalScale);
        // A further second at rest shows that no second pulse follows when Repeat is false.
        _bed.StepSeconds(1f);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APulseRunsThroughAPauseOnlyOnRealTime(bool animateOnPause)
    {
        var rect = _bed.Root.AddRect("Button", new Vector2(100f, 100f));
        var animator = rect.GameObject.AddComponent(new UIRectTransformScaleAnimator { AnimateOnPause = animateOnPause });
        // With a time scale of 0 the game clock stands still while real time goes on, so only an
        // animator that counts real time can move.
        Time.TimeScale = 0f;

        animator.StartAnimation();
        _bed.StepSeconds(0.4f);

        // One assertion serves both rows: with the flag set the scale must have passed 1.03 after
        // 0.4 s, and without it the scale must not have. The paused animator still reports
        // Animating, as the next line checks.
        Assert.Equal(animateOnPause, rect.LocalScale.X > 1.03f);
        Assert.True(animator.Animating);
    }

    [Fact]
    public void ADoubleScaleCountsItsRestInRealSecondsWhileItsPulseFollowsGameTime()
    {
        var rect = _bed.Root.AddRect("Button", new Vector2(100f, 100f));
        var animator = rect.GameObject.AddComponent<UIRectTransformDoubleScaleAnimator>();
        Time.TimeScale = 0.5f;

        // The pulse lasts 0.8 game seconds (1.6 real); the next one begins 1.65 real seconds after the first.
        animator.StartAnimation();
        // 1.62 real seconds are 0.81 game seconds, so the 0.8 s pulse is over but the next has not
        // begun. After 0.2 s more, at 1.82 s, the second pulse is 0.17 real or 0.085 game seconds
        // old, which is why the threshold is as low as 1.005.
        _bed.StepSeconds(1.62f);
        Assert.True(Vector3.Distance(Vector3.One, rect.LocalScale) < 1e-4f);
        _bed.StepSeconds(0.2f);

        Assert.True(rect.LocalScale.X > 1.005f);
    }

    [Fact]
    public void AFullRotationTurnsOnceAboutZClockwiseEveryFourSecondsAtConstantSpeed()
    {
        var rect = _bed.Root.AddRect("Sun", new Vector2(100f, 100f));
        rect.GameObject.AddComponent(new UIRectTransformFullRotationAnimator { AnimateOnStart = true });
        _bed.Step();

        // A turn in four seconds is 90 degrees a second, and clockwise lowers Z: from 0 to -90,
        // which reads as 270. The last two values belong to the second turn and show that the
        // rotation goes on past a full circle.
        float[] expected = [270f, 180f, 90f, 0f, 270f, 180f];
        foreach (var z in expected)
        {
            _bed.StepSeconds(1f);
            var angle = rect.EulerAngles.Z;
            // Takes the shorter way round the circle, so that angles on either side of 0 count as
            // close. For an expected 0 and a reading of 359.5 the two candidates are 359.5 and
            // 0.5, and 0.5 passes.
            Assert.True(MathF.Min(MathF.Abs(angle - z), 360f - MathF.Abs(angle - z)) < 2f, $"expected {z}, was {angle}");
            Assert.Equal(0f, rect.EulerAngles.X, 0.01f);
        }
    }

    [Fact]
    public void StoppingAndStartingAgainBeginsFromTheStartDelay()
    {
        var rect = _bed.Root.AddRect("Button", new Vector2(100f, 100f));
        var animator = rect.GameObject.AddComponent(new UIRectTransformScaleAnimator { StartDelay = 0.5f });
        animator.StartAnimation();
        // 0.8 s is 0.3 s into the first pulse, so the stop below interrupts a rect that is visibly
        // enlarged.
        _bed.StepSeconds(0.8f);
        Assert.True(rect.LocalScale.X > 1.01f);

        animator.StopAnimation();
        animator.StartAnimation();
        // Exactly One at 0.45 s proves two things: the interrupted pulse left no scale behind, and
        // the delay is counted afresh from the second start. At 0.75 s the new pulse is 0.25 s
        // old.
        _bed.StepSeconds(0.45f);
        Assert.Equal(Vector3.One, rect.LocalScale);
        _bed.StepSeconds(0.3f);
        Assert.True(rect.LocalScale.X > 1.01f);
    }

    [Fact]
    public void StoppingBeforeAnyStartChangesNothing()
    {
        var rect = _bed.Root.AddRect("Button", new Vector2(100f, 100f));
        var animator = rect.GameObject.AddComponent<UIRectTransformScaleAnimator>();
        // A scale other than One makes any write by StopAnimation visible; a reset to the rest
        // scale would fail the check below.
        rect.LocalScale = new Vector3(2f);

        animator.StopAnimation();

        Assert.Equal(new Vector3(2f), rect.LocalScale);
        Assert.False(animator.Animating);
    }

    [Fact]
    public void ASwitchedOffAnimatorStaysMarkedUntilStoppedAndThePlayButtonRestartsWhenShown()
    {
        var plain = _bed.Root.AddRect("Badge", new Vector2(100f, 100f));
        var badge = plain.GameObject.AddComponent(new UIRectTransformScaleAnimator { AnimateOnStart = true });
        var play = _bed.Root.AddRect("Play", new Vector2(100f, 100f));
        var button = play.GameObject.AddComponent(new UIButtonSpecialPlayGameAnimation { AnimateOnEnable = true, StartDelay = 0.5f });
        // After 1 s both animators are under way, the play button 0.5 s past its start delay, so
        // both get switched off in mid-animation.
        _bed.StepSeconds(1f);

        plain.GameObject.SetActive(false);
        play.GameObject.SetActive(false);
        plain.GameObject.SetActive(true);
        play.GameObject.SetActive(true);
        // The badge is still marked as animating, so this start has no effect: the scale recorded
        // next stays frozen through the following 0.2 s. Only StopAnimation clears the mark and
        // lets the start near the end of the test work.
        badge.StartAnimation();
        var frozen = plain.LocalScale;
        _bed.StepSeconds(0.2f);

        Assert.True(badge.Animating);
        Assert.Equal(frozen, plain.LocalScale);
        // AnimateOnEnable restarted the button from its delay: at 0.2 s it is at rest though
        // already Animating, and at 0.8 s it is 0.3 s into a new pulse.
        Assert.Equal(Vector3.One, play.LocalScale);
        Assert.True(button.Animating);
        _bed.StepSeconds(0.6f);
        Assert.True(play.LocalScale.X > 1.01f);

        badge.StopAnimation();
        badge.StartAnimation();
        _bed.StepSeconds(0.2f);
        Assert.True(plain.LocalScale.X > 1.01f);
    }

    [Fact]
    public void APathWalkWithoutRepeatChangesImagesAsStepsBeginAndEndsAtTheFirstStep()
    {
        var walker = _bed.Root.AddRect("Finger", new Vector2(40f, 40f));
        var hint = _bed.Root.AddRect("Hint", new Vector2(40f, 40f)).GameObject.AddComponent(new Image { Color = Color.White });
        var pressed = new SpriteBuilder("Pressed", 1f, 1f).Circle(new Vector2(0.5f), 0.5f, Color.White).Build();
        // The steps follow one another: the first ends at 0.25 s, the second waits until 0.75 s
        // and moves until 1.75 s, and the third ends at 2 s.
        var animator = walker.GameObject.AddComponent(new UIRectTransformAnchoredPositionAnimator
        {
            Repeat = false,
            UIRectTransformAnchoredPositionAnimatorDataArray =
            [
                new() { Position = Marker(new Vector2(-100f, 0f)), Duration = 0.25f },
                new() { Position = Marker(new Vector2(100f, 0f)), DelayUntilStart = 0.5f, Duration = 1f, ChangeImageOnStart = true, Image = hint, SpriteOnStart = pressed, ColorOnStart = Color.Black },
                new() { Position = Marker(new Vector2(100f, 200f)), Duration = 0.25f },
            ],
        });

        animator.StartAnimation();
        // At 0.5 s the walker is waiting out the second step's delay. The hint has no sprite yet,
        // because the image changes when the delay is over and not when the wait begins.
        _bed.StepSeconds(0.5f);
        Assert.Equal(new Vector2(-100f, 0f), walker.AnchoredPosition);
        Assert.Null(hint.Sprite);
        _bed.StepSeconds(0.5f);
        Assert.Same(pressed, hint.Sprite);
        Assert.Equal(Color.Black, hint.Color);
        // At 1 s the second step has moved for 0.25 s of its 1 s, so X is -100 + 0.25 * 200 = -50.
        Assert.Equal(-50f, walker.AnchoredPosition.X, 4f);

        // The clock is now at 2.1 s, just past the end of the path. The walker is back at the
        // first marker and not at the last one, (100, 200).
        _bed.StepSeconds(1.1f);
        Assert.False(animator.Animating);
        Assert.Equal(new Vector2(-100f, 0f), walker.AnchoredPosition);
    }

    [Fact]
    public void APathAnimatorWithoutStepsDoesNothingWhenStarted()
    {
        var walker = new GameObject("Walker");
        var animator = walker.AddComponent<TransformWorldPositionAnimator>();

        animator.StartAnimation();
        _bed.Step(10);

        Assert.False(animator.Animating);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }

    [Fact]
    public void APressGrowsARippleFromThePressPointAndFadesItOnRealTime()
    {
        var rect = _bed.Root.AddRect("Play", new Vector2(200f, 100f));
        rect.GameObject.AddComponent(new Image());
        // Taking the circle out of raycasts keeps it from catching the press meant for the button
        // beneath it.
        var circle = rect.AddRect("Ripple", new Vector2(80f, 80f)).GameObject.AddComponent(new Image { RaycastTarget = false });
        rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent(new UIButtonAndroidNativeAnimation { CircleImage = circle, PressedColor = new Color(0.2f, 0.4f, 0.6f, 0.3f) });
        _bed.Step();
        // Before any press the circle is hidden by a zero scale, and it already carries the
        // pressed colour with its alpha of 0.3.
        Assert.Equal(Vector3.Zero, circle.Transform.LocalScale);
        Assert.Equal(0.3f, circle.Color.A);
        Time.TimeScale = 0f;

        // The rect's centre lies at the screen centre, so a press offset by (30, -20) must give
        // the circle that same anchored position. The offset is inside the 200 by 100 rect.
        var centre = new Vector2(_bed.Backend.ScreenWidth / 2f, _bed.Backend.ScreenHeight / 2f);
        _bed.Pointer(centre + new Vector2(30f, -20f), down: true);
        _bed.Step();
        Assert.Equal(new Vector2(30f, -20f), circle.RectTransform.AnchoredPosition);
        _bed.StepSeconds(0.25f);
        Assert.InRange(circle.Transform.LocalScale.X, 0.3f, 0.95f);
        Assert.InRange(circle.Color.A, 0.05f, 0.95f);
        // Only alpha takes part in the fade; red keeps the value from PressedColor.
        Assert.Equal(0.2f, circle.Color.R, 0.001f);

        _bed.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, circle.Transform.LocalScale);
        Assert.Equal(0f, circle.Color.A);
    }

    /// <summary>
    /// Makes a path point under the same root as the walker, so the anchored positions of the two
    /// can be compared directly.
    /// </summary>
    private RectTransform Marker(Vector2 anchoredPosition)
    {
        var marker = _bed.Root.AddRect("Marker", new Vector2(10f, 10f));
        marker.AnchoredPosition = anchoredPosition;
        return marker;
    }
}
