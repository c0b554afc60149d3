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
        if (!_canReceiveInput)
        {
            return;
        }

        Aim(touchPosition);
        if (_lineRenderer != null)
        {
            _lineRenderer.Enabled = true;
        }

        if (_animator != null)
        {
            _animator.SetTrigger(_chargingId);
            _animator.ResetTrigger(_releasedId);
        }

        ShowDirectionIndicator(true);
        TurnAndFillArrow();
    }

    /// <summary>The touch that began the aim is held at this world point.</summary>
    public void UpdateInput(Vector2 touchPosition)
    {
        if (!_currentReceivingInput)
        {
            return;
        }

        Aim(touchPosition);
        TurnAndFillArrow();
    }

    /// <summary>The touch ended: launch away from the finger, harder the longer the drag.</summary>
    public void EndInput()
    {
        if (!_currentReceivingInput)
        {
            return;
        }

        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ShootPlayer);
        _currentReceivingInput = false;
        _rigidbody2D?.AddForce(_targetDirection * MathUtil.Lerp(_launchSpeedRange.X, _launchSpeedRange.Y, _launchRatio), ForceMode2D.Impulse);
        CollapseLine();
        if (_animator != null)
        {
            _animator.ResetTrigger(_chargingId);
            _animator.SetTrigger(_releasedId);
        }

        ShowDirectionIndicator(false);
    }

    /// <summary>Sets the aiming line to exactly these two points (the crab's local space).</summary>
    public void UpdateLineRenderer(Vector3 startPoint, Vector3 endPoint)
    {
        if (_lineRenderer == null)
        {
            return;
        }

        _lineRenderer.PositionCount = 2;
        _lineRenderer.SetPosition(0, startPoint);
        _lineRenderer.SetPosition(1, endPoint);
    }

    /// <summary>Steps 2 to 5 of an aim: the finger, the direction, the ratio and the line.</summary>
    private void Aim(Vector2 touchPosition)
    {
        _currentReceivingInput = true;
        _heldTapPosition = touchPosition;
        var fromFinger = Flat(Transform.Position) - touchPosition;
        _targetDirection = SafeNormalize(fromFinger);
        _launchRatio = _maximumHoldDistance > 0f ? MathUtil.Clamp01(fromFinger.Length() / _maximumHoldDistance) : 1f;
        UpdateLineRenderer(Vector3.Zero, new Vector3(-_targetDirection * _maximumHoldDistance * _launchRatio, 0f));
    }

    private void TurnAndFillArrow()
    {
        if (_directionIndicatorTransform != null)
        {
            var degrees = MathF.Atan2(_targetDirection.Y, _targetDirection.X) * MathUtil.Rad2Deg;
            _directionIndicatorTransform.LocalRotation = MathUtil.FromZDegrees(degrees);
        }

        _directionArrowFillSpriteRenderer?.Material?.SetFloat(Material.FillAmountName, _launchRatio);
    }

    private void ShowDirectionIndicator(bool show) => _directionIndicatorTransform?.GameObject.SetActive(show);

    /// <summary>Both points on the crab (its local origin), and the line switched off.</summary>
    private void CollapseLine()
    {
        UpdateLineRenderer(Vector3.Zero, Vector3.Zero);
        if (_lineRenderer != null)
        {
            _lineRenderer.Enabled = false;
        }
    }
}
