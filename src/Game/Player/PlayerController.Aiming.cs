using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Audio;

namespace CrabSling.Game.Player;

/// <summary>The slingshot in the scene: the begin, held and end input calls, the line and arrow, and the launch.</summary>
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

        _animation.Charge();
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
        Rigidbody2D?.AddForce(_aim.LaunchImpulse, ForceMode2D.Impulse);
        CollapseLine();
        _animation.Release();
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
        _aim.Aim(SlingAim.Flat(Transform.Position), touchPosition);
        UpdateLineRenderer(Vector3.Zero, _aim.LineEnd);
    }

    private void TurnAndFillArrow()
    {
        if (DirectionIndicatorTransform != null)
        {
            DirectionIndicatorTransform.LocalRotation = MathUtil.FromZDegrees(_aim.ArrowDegrees);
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
