using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Audio;

namespace CrabSling.Game.Player;

/// <summary>The slingshot: the aim from the begin, held and end input calls, its line and arrow, and the launch.</summary>
public sealed partial class PlayerController
{
    /// <summary>A touch began on the crab at this world point: the aim starts.</summary>
    public void StartInput(Vector2 touchPosition)
    {
        if (!CanReceiveInput)
        {
            return;
        }

        Aim(touchPosition);
        if (LineRenderer != null)
        {
            LineRenderer.Enabled = true;
        }

        if (Animator != null)
        {
            Animator.SetTrigger(_chargingId);
            Animator.ResetTrigger(_releasedId);
        }

        ShowDirectionIndicator(true);
        TurnAndFillArrow();
    }

    /// <summary>The touch that began the aim is held at this world point.</summary>
    public void UpdateInput(Vector2 touchPosition)
    {
        if (!CurrentReceivingInput)
        {
            return;
        }

        Aim(touchPosition);
        TurnAndFillArrow();
    }

    /// <summary>The touch ended: launch away from the finger, harder the longer the drag.</summary>
    public void EndInput()
    {
        if (!CurrentReceivingInput)
        {
            return;
        }

        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ShootPlayer);
        CurrentReceivingInput = false;
        Rigidbody2D?.AddForce(_targetDirection * MathUtil.Lerp(_launchSpeedRange.X, _launchSpeedRange.Y, LaunchRatio), ForceMode2D.Impulse);
        CollapseLine();
        if (Animator != null)
        {
            Animator.ResetTrigger(_chargingId);
            Animator.SetTrigger(_releasedId);
        }

        ShowDirectionIndicator(false);
    }

    /// <summary>Sets the aiming line to exactly these two points (the crab's local space).</summary>
    public void UpdateLineRenderer(Vector3 startPoint, Vector3 endPoint)
    {
        if (LineRenderer == null)
        {
            return;
        }

        LineRenderer.PositionCount = 2;
        LineRenderer.SetPosition(0, startPoint);
        LineRenderer.SetPosition(1, endPoint);
    }

    /// <summary>Steps 2 to 5 of an aim: the finger, the direction, the ratio and the line.</summary>
    private void Aim(Vector2 touchPosition)
    {
        CurrentReceivingInput = true;
        _heldTapPosition = touchPosition;
        var fromFinger = Flat(Transform.Position) - touchPosition;
        _targetDirection = SafeNormalize(fromFinger);
        LaunchRatio = MaximumHoldDistance > 0f ? MathUtil.Clamp01(fromFinger.Length() / MaximumHoldDistance) : 1f;
        UpdateLineRenderer(Vector3.Zero, new Vector3(-_targetDirection * MaximumHoldDistance * LaunchRatio, 0f));
    }

    private void TurnAndFillArrow()
    {
        if (DirectionIndicatorTransform != null)
        {
            var degrees = MathF.Atan2(_targetDirection.Y, _targetDirection.X) * MathUtil.Rad2Deg;
            DirectionIndicatorTransform.LocalRotation = MathUtil.FromZDegrees(degrees);
        }

        DirectionArrowFillSpriteRenderer?.Material?.SetFloat(Material.FillAmountName, LaunchRatio);
    }

    private void ShowDirectionIndicator(bool show) => DirectionIndicatorTransform?.GameObject.SetActive(show);

    /// <summary>Both points on the crab (its local origin), and the line switched off.</summary>
    private void CollapseLine()
    {
        UpdateLineRenderer(Vector3.Zero, Vector3.Zero);
        if (LineRenderer != null)
        {
            LineRenderer.Enabled = false;
        }
    }
}
