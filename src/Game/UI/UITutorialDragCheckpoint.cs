using System.Numerics;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.UI;

/// <summary>
/// A practice pad on the sling page: the player drags back from a little crab and lets go, and the crab
/// flies the other way. The page's checkpoint completes only after a real drag that pulled far enough,
/// so the next button waits for it. Everything moves on real time, because the tutorial stops game time.
/// </summary>
public sealed class UITutorialDragCheckpoint : UITutorialCheckpoint, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>What the hint says before the first try.</summary>
    public const string IdleHint = "Drag back from your crab, then let go!";

    /// <summary>What the hint says after a pull that was too short.</summary>
    public const string ShortPullHint = "Pull a little further back, then let go.";

    /// <summary>What the hint says after a good sling.</summary>
    public const string SuccessHint = "Nice shot! That's how you sling.";
    private readonly float _flyDistance = 260f;
    private Vector2 _crabHome;
    private Vector2 _fingerHome;
    private Vector2 _pull;
    private bool _idling;

    /// <summary>The little crab that is slung.</summary>
    public RectTransform? Crab { get; init; }

    /// <summary>The finger that shows the way before the player tries, and follows the drag.</summary>
    public RectTransform? Finger { get; init; }

    /// <summary>The stretched sling between the crab and the finger (pivot at its left end).</summary>
    public RectTransform? Band { get; init; }

    /// <summary>The arrow that shows where the crab will fly (pointing right at rest).</summary>
    public RectTransform? Arrow { get; init; }

    public Text? Hint { get; init; }

    /// <summary>The pull, in canvas units, a drag needs to count as a sling.</summary>
    public float MinimumPull { get; init; } = 110f;

    /// <summary>The longest pull the sling stretches to.</summary>
    public float MaximumPull { get; init; } = 240f;

    /// <summary>True while the player is pulling the sling.</summary>
    public bool Dragging { get; private set; }

    /// <summary>The sling by keys: a pull straight back, three quarters of the longest, let go at once.</summary>
    public void SlingByKey()
    {
        if (!OnView || Dragging || Crab == null)
        {
            return;
        }

        StopIdle();
        Tweens.Kill(Crab);
        Crab.AnchoredPosition = _crabHome;
        _pull = ShowPull(new Vector2(-MathF.Max(MaximumPull * 0.75f, MinimumPull), 0f), moveFinger: true);
        Dragging = true;
        LetGo();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!OnView || Crab == null)
        {
            return;
        }

        Dragging = true;
        StopIdle();
        Tweens.Kill(Crab);
        Crab.AnchoredPosition = _crabHome;
        Pose(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Dragging)
        {
            Pose(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => LetGo();

    /// <summary>The sling let go: a long enough pull launches the crab and completes the page.</summary>
    private void LetGo()
    {
        if (!Dragging)
        {
            return;
        }

        Dragging = false;
        var length = _pull.Length();
        if (length >= MinimumPull && OnView)
        {
            Launch(-_pull / length);
            SetHint(SuccessHint);
            Tutorial!.TutorialCheckpointComplete();
        }
        else
        {
            SetHint(ShortPullHint);
            RestPose();
            StartIdle();
        }
    }

    protected override void Start()
    {
        base.Start();
        _crabHome = Crab?.AnchoredPosition ?? Vector2.Zero;
        _fingerHome = Finger?.AnchoredPosition ?? Vector2.Zero;
        RestPose();
    }

    protected override void PageCameOnView()
    {
        Dragging = false;
        if (Crab != null)
        {
            Tweens.Kill(Crab);
            Crab.AnchoredPosition = _crabHome;
        }

        SetHint(IdleHint);
        RestPose();
        StartIdle();
    }

    protected override void PageLeftView()
    {
        Dragging = false;
        StopIdle();
        RestPose();
    }

    /// <summary>While the touch mark shows the move, the sling and the aim follow it.</summary>
    protected override void WhileOnView()
    {
        if (_idling && !Dragging && Finger != null)
        {
            ShowPull(Finger.AnchoredPosition - _crabHome, moveFinger: false);
        }
    }

    /// <summary>The sling stretched from the crab to the pointer, no further than the longest pull.</summary>
    private void Pose(PointerEventData eventData)
    {
        var pad = Transform as RectTransform;
        if (pad == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(pad, eventData.Position, eventData.PressEventCamera, out var local))
        {
            return;
        }

        // The pad's parts are anchored at its centre; the pointer comes relative to its pivot.
        _pull = ShowPull(local - pad.Rect.Center - _crabHome, moveFinger: true);
    }

    /// <summary>Draws the sling and the aim for a pull, cut to the longest pull; returns the pull drawn.</summary>
    private Vector2 ShowPull(Vector2 pull, bool moveFinger)
    {
        var length = pull.Length();
        if (length > MaximumPull)
        {
            pull *= MaximumPull / length;
            length = MaximumPull;
        }

        if (moveFinger && Finger != null)
        {
            Finger.AnchoredPosition = _crabHome + pull;
        }

        var angle = MathF.Atan2(pull.Y, pull.X) * (180f / MathF.PI);
        if (Band != null)
        {
            Band.GameObject.SetActive(length > 1f);
            Band.AnchoredPosition = _crabHome;
            Band.SizeDelta = new Vector2(length, Band.SizeDelta.Y);
            Band.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }

        if (Arrow != null)
        {
            var strength = length / MaximumPull;
            var away = length > 0f ? -pull / length : Vector2.Zero;
            Arrow.GameObject.SetActive(length >= MinimumPull * 0.5f);
            Arrow.AnchoredPosition = _crabHome + away * (130f + 70f * strength);
            Arrow.LocalEulerAngles = new Vector3(0f, 0f, angle + 180f);
            Arrow.LocalScale = new Vector3(0.6f + 0.5f * strength, 0.6f + 0.5f * strength, 1f);
        }

        return pull;
    }

    private void Launch(Vector2 direction)
    {
        RestPose();
        if (Crab == null)
        {
            return;
        }

        var pad = (RectTransform)Transform;
        var half = pad.Rect.Size * 0.5f - Crab.Rect.Size * 0.5f;
        var target = Vector2.Clamp(_crabHome + direction * _flyDistance, -half, half);
        Tweens.Sequence()
            .Append(Crab.TweenAnchoredPosition(target, 0.35f).SetEase(Ease.OutQuad))
            .AppendInterval(0.4f)
            .Append(Crab.TweenAnchoredPosition(_crabHome, 0.5f).SetEase(Ease.InOutSine))
            .SetTarget(Crab)
            .SetUpdate(true);
    }

    private void RestPose()
    {
        _pull = Vector2.Zero;
        Band?.GameObject.SetActive(false);
        Arrow?.GameObject.SetActive(false);
        if (Finger != null)
        {
            Finger.AnchoredPosition = _fingerHome;
        }
    }

    /// <summary>The finger shows the move: from the crab, back and down, over and over.</summary>
    private void StartIdle()
    {
        if (Finger == null)
        {
            return;
        }

        StopIdle();
        _idling = true;
        Finger.AnchoredPosition = _crabHome;
        Finger.TweenAnchoredPosition(_fingerHome, 0.9f).SetEase(Ease.InOutSine).SetDelay(0.3f).SetLoops(-1, LoopType.Restart).SetUpdate(true);
    }

    private void StopIdle()
    {
        _idling = false;
        if (Finger != null)
        {
            Tweens.Kill(Finger);
        }
    }

    private void SetHint(string text)
    {
        if (Hint != null)
        {
            Hint.Content = text;
        }
    }
}
