using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Player;

/// <summary>
/// Moves the camera rig. Three parts move independently: this object follows a target inside optional
/// bounds, the zoom transform moves between the named view markers, and the shake transform shakes
/// around its resting place.
/// </summary>
public sealed class CameraController : Behaviour
{
    private static readonly ControllerSlot<CameraController> _slot = new();
    private Transform? _playerTargetTransform;
    private Vector2 _targetPositionOffset;
    private Vector2 _cameraMovementBoundingVector2;
    private Vector2 _cameraMovementBoundingOrigin;
    private Vector3 _cameraRootPosition;

    // Completion callbacks made once, so zooms and shakes allocate nothing.
    private readonly Action _onFollowingZoomComplete;
    private readonly Action _onZoomComplete;
    private readonly Action _onShakeComplete;

    public CameraController()
    {
        _onFollowingZoomComplete = FollowingZoomComplete;
        _onZoomComplete = ZoomComplete;
        _onShakeComplete = ShakeComplete;
    }

    /// <summary>The named views the zoom moves between.</summary>
    public enum CameraZoomTarget
    {
        View_MainMenu = 0,
        View_Game = 1,
        View_GameOver = 2,
    }

    /// <summary>The live controller, or null.</summary>
    public static CameraController? Instance => _slot.Value;

    /// <summary>Whether the rig follows its target in each physics step.</summary>
    public bool CameraFollowingTarget { get; init; }

    /// <summary>The followed target; replaced by <see cref="SetCameraFollowTarget"/>.</summary>
    public Transform? PlayerTargetTransform { get => _playerTargetTransform; init => _playerTargetTransform = value; }

    /// <summary>Added to the target's x and y.</summary>
    public Vector2 TargetPositionOffset { get => _targetPositionOffset; init => _targetPositionOffset = value; }

    /// <summary>Fraction of the remaining gap closed per physics step (0..1).</summary>
    public float SmoothingRate { get; init; }

    public bool CameraHasMovementBounds { get; init; }

    /// <summary>Half-size of the bounds rectangle (its absolute values count).</summary>
    public Vector2 CameraMovementBoundingVector2 { get => _cameraMovementBoundingVector2; init => _cameraMovementBoundingVector2 = value; }

    /// <summary>Centre of the bounds rectangle.</summary>
    public Vector2 CameraMovementBoundingOrigin { get => _cameraMovementBoundingOrigin; init => _cameraMovementBoundingOrigin = value; }

    /// <summary>The view markers; fill before the controller is added (their world positions are the zoom transform's local positions).</summary>
    public Dictionary<CameraZoomTarget, Transform> CameraZoomTargetDictionary { get; } = new();

    /// <summary>The part of the rig moved by zooming.</summary>
    public Transform? CameraZoomTransform { get; init; }

    /// <summary>The part of the rig that shakes.</summary>
    public Transform? CameraShakeTransform { get; init; }

    /// <summary>The view the zoom transform is at.</summary>
    public CameraZoomTarget CurrentZoomTarget { get; private set; } = CameraZoomTarget.View_MainMenu;

    /// <summary>The view a running zoom goes to.</summary>
    public CameraZoomTarget NewZoomTarget { get; private set; }

    public bool CameraIsZooming { get; private set; }

    public float CameraZoomDuration { get; private set; }

    public bool CameraIsShaking { get; private set; }

    public float CameraShakeDuration { get; private set; }

    public float CameraShakeMagnitude { get; private set; }

    /// <summary>The shake transform's resting local position.</summary>
    public Vector3 CameraRootPosition => _cameraRootPosition;

    /// <summary>Jumps to the view at once, ending any zoom.</summary>
    public void SetCameraZoom(CameraZoomTarget newZoomTarget)
    {
        if (!CameraZoomTargetDictionary.TryGetValue(newZoomTarget, out var marker))
        {
            Debug.LogError(newZoomTarget + " does not exist in the Camera Zoom Target Dictionary.");
            return;
        }

        CameraIsZooming = false;
        if (CameraZoomTransform != null)
        {
            Tweens.Kill(CameraZoomTransform);
        }

        CurrentZoomTarget = newZoomTarget;
        if (CameraZoomTransform != null)
        {
            CameraZoomTransform.LocalPosition = marker.Position;
        }
    }

    /// <summary>Zooms to the view over the duration with the easing curve; refused while zooming or when already there.</summary>
    public void StartCameraZoom(CameraZoomTarget newZoomTarget, Ease zoomEase, float zoomDuration)
    {
        if (!CameraZoomTargetDictionary.TryGetValue(newZoomTarget, out var marker))
        {
            Debug.LogError("CameraController: " + newZoomTarget + " does not exist in the Camera Zoom Target Dictionary.");
            return;
        }

        if (CameraIsZooming)
        {
            Debug.LogWarning("CameraController: Camera is currently zooming - new zoom command ignored");
            return;
        }

        if (newZoomTarget == CurrentZoomTarget)
        {
            Debug.LogWarning("CameraController: Camera zoom target is same as current target - new zoom command ignored");
            return;
        }

        CameraIsZooming = true;
        NewZoomTarget = newZoomTarget;
        CameraZoomDuration = zoomDuration;
        var end = marker.Position;
        if (CameraZoomTransform == null)
        {
            // Without a zoom part there is nothing to move: the zoom ends where it began.
            ZoomComplete();
            return;
        }

        if (CameraFollowingTarget)
        {
            CameraZoomTransform.TweenPositionZ(end.Z, zoomDuration).SetEase(zoomEase).OnComplete(_onFollowingZoomComplete);
        }
        else
        {
            CameraZoomTransform.TweenLocalPosition(end, zoomDuration).SetEase(zoomEase).OnComplete(_onZoomComplete);
        }
    }

    /// <summary>Stops a running zoom where it is; the current view stays what it was.</summary>
    public void KillCameraZoom()
    {
        CameraIsZooming = false;
        if (CameraZoomTransform != null)
        {
            Tweens.Kill(CameraZoomTransform);
        }
    }

    /// <summary>Shakes the camera; refused while a shake runs unless <paramref name="overwriteShake"/>.</summary>
    public void ShakeCamera(float duration, float magnitude, bool overwriteShake)
    {
        if (overwriteShake)
        {
            KillShake();
        }

        if (CameraIsShaking)
        {
            Debug.LogWarning("CameraController: Camera is currently shaking - to overwrite the shake please set overwriteShake to true in your ShakeCamera call");
            return;
        }

        CameraIsShaking = true;
        CameraShakeDuration = duration;
        CameraShakeMagnitude = magnitude;
        if (CameraShakeTransform == null)
        {
            ShakeComplete();
            return;
        }

        CameraShakeTransform.ShakePosition(duration, magnitude, vibrato: 10, randomness: 90f, fadeOut: true).OnComplete(_onShakeComplete);
    }

    public void PauseShake()
    {
        if (CameraShakeTransform != null)
        {
            Tweens.Pause(CameraShakeTransform);
        }
    }

    public void ResumeShake()
    {
        if (CameraShakeTransform != null)
        {
            Tweens.Play(CameraShakeTransform);
        }
    }

    /// <summary>Stops the shake and puts the shake transform back at rest.</summary>
    public void KillShake()
    {
        CameraIsShaking = false;
        if (CameraShakeTransform == null)
        {
            return;
        }

        Tweens.Kill(CameraShakeTransform);
        CameraShakeTransform.LocalPosition = _cameraRootPosition;
    }

    public void SetCameraFollowTarget(Transform newTargetTransform) => _playerTargetTransform = newTargetTransform;

    /// <summary>Snaps the rig onto its target, inside the bounds.</summary>
    public void SetCameraPosition() => MoveTowardsTarget(1f);

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        if (CameraShakeTransform != null)
        {
            _cameraRootPosition = CameraShakeTransform.LocalPosition;
        }

        if (CameraZoomTransform != null && CameraZoomTargetDictionary.TryGetValue(CurrentZoomTarget, out var marker))
        {
            CameraZoomTransform.LocalPosition = marker.Position;
        }
    }

    protected override void FixedUpdate()
    {
        if (CameraFollowingTarget)
        {
            MoveTowardsTarget(MathUtil.Clamp01(SmoothingRate));
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    private void MoveTowardsTarget(float fraction)
    {
        if (_playerTargetTransform == null)
        {
            return;
        }

        var goal = _playerTargetTransform.Position + new Vector3(_targetPositionOffset, 0f);
        var position = Transform.Position;
        position += (goal - position) * fraction;
        if (CameraHasMovementBounds)
        {
            var halfX = MathF.Abs(_cameraMovementBoundingVector2.X);
            var halfY = MathF.Abs(_cameraMovementBoundingVector2.Y);
            position.X = Math.Clamp(position.X, _cameraMovementBoundingOrigin.X - halfX, _cameraMovementBoundingOrigin.X + halfX);
            position.Y = Math.Clamp(position.Y, _cameraMovementBoundingOrigin.Y - halfY, _cameraMovementBoundingOrigin.Y + halfY);
        }

        Transform.Position = position;
    }

    private void FollowingZoomComplete()
    {
        CameraIsZooming = false;
        CurrentZoomTarget = NewZoomTarget;
    }

    private void ZoomComplete()
    {
        CameraIsZooming = false;
        CurrentZoomTarget = NewZoomTarget;
        if (CameraZoomTransform != null && CameraZoomTargetDictionary.TryGetValue(CurrentZoomTarget, out var marker))
        {
            CameraZoomTransform.LocalPosition = marker.Position;
        }
    }

    private void ShakeComplete()
    {
        CameraIsShaking = false;
        if (CameraShakeTransform != null)
        {
            CameraShakeTransform.LocalPosition = _cameraRootPosition;
        }
    }
}
