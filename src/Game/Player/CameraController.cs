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

    private bool _cameraFollowingTarget;
    private Transform? _playerTargetTransform;
    private Vector2 _targetPositionOffset;
    private float _smoothingRate;
    private bool _cameraHasMovementBounds;
    private Vector2 _cameraMovementBoundingVector2;
    private Vector2 _cameraMovementBoundingOrigin;
    private readonly Dictionary<CameraZoomTarget, Transform> _cameraZoomTargetDictionary = new();
    private CameraZoomTarget _currentZoomTarget = CameraZoomTarget.View_MainMenu;
    private CameraZoomTarget _newZoomTarget;
    private Transform? _cameraZoomTransform;
    private bool _cameraIsZooming;
    private float _cameraZoomDuration;
    private Transform? _cameraShakeTransform;
    private Vector3 _cameraRootPosition;
    private bool _cameraIsShaking;
    private float _cameraShakeDuration;
    private float _cameraShakeMagnitude;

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
    public bool CameraFollowingTarget { get => _cameraFollowingTarget; init => _cameraFollowingTarget = value; }

    /// <summary>The followed target; replaced by <see cref="SetCameraFollowTarget"/>.</summary>
    public Transform? PlayerTargetTransform { get => _playerTargetTransform; init => _playerTargetTransform = value; }

    /// <summary>Added to the target's x and y.</summary>
    public Vector2 TargetPositionOffset { get => _targetPositionOffset; init => _targetPositionOffset = value; }

    /// <summary>Fraction of the remaining gap closed per physics step (0..1).</summary>
    public float SmoothingRate { get => _smoothingRate; init => _smoothingRate = value; }

    public bool CameraHasMovementBounds { get => _cameraHasMovementBounds; init => _cameraHasMovementBounds = value; }

    /// <summary>Half-size of the bounds rectangle (its absolute values count).</summary>
    public Vector2 CameraMovementBoundingVector2 { get => _cameraMovementBoundingVector2; init => _cameraMovementBoundingVector2 = value; }

    /// <summary>Centre of the bounds rectangle.</summary>
    public Vector2 CameraMovementBoundingOrigin { get => _cameraMovementBoundingOrigin; init => _cameraMovementBoundingOrigin = value; }

    /// <summary>The view markers; fill before the controller is added (their world positions are the zoom transform's local positions).</summary>
    public Dictionary<CameraZoomTarget, Transform> CameraZoomTargetDictionary => _cameraZoomTargetDictionary;

    /// <summary>The part of the rig moved by zooming.</summary>
    public Transform? CameraZoomTransform { get => _cameraZoomTransform; init => _cameraZoomTransform = value; }

    /// <summary>The part of the rig that shakes.</summary>
    public Transform? CameraShakeTransform { get => _cameraShakeTransform; init => _cameraShakeTransform = value; }

    /// <summary>The view the zoom transform is at.</summary>
    public CameraZoomTarget CurrentZoomTarget => _currentZoomTarget;

    /// <summary>The view a running zoom goes to.</summary>
    public CameraZoomTarget NewZoomTarget => _newZoomTarget;

    public bool CameraIsZooming => _cameraIsZooming;

    public float CameraZoomDuration => _cameraZoomDuration;

    public bool CameraIsShaking => _cameraIsShaking;

    public float CameraShakeDuration => _cameraShakeDuration;

    public float CameraShakeMagnitude => _cameraShakeMagnitude;

    /// <summary>The shake transform's resting local position.</summary>
    public Vector3 CameraRootPosition => _cameraRootPosition;

    /// <summary>Jumps to the view at once, ending any zoom.</summary>
    public void SetCameraZoom(CameraZoomTarget newZoomTarget)
    {
        if (!_cameraZoomTargetDictionary.TryGetValue(newZoomTarget, out var marker))
        {
            Debug.LogError(newZoomTarget + " does not exist in the Camera Zoom Target Dictionary.");
            return;
        }

        _cameraIsZooming = false;
        if (_cameraZoomTransform != null)
        {
            Tweens.Kill(_cameraZoomTransform);
        }

        _currentZoomTarget = newZoomTarget;
        if (_cameraZoomTransform != null)
        {
            _cameraZoomTransform.LocalPosition = marker.Position;
        }
    }

    /// <summary>Zooms to the view over the duration with the easing curve; refused while zooming or when already there.</summary>
    public void StartCameraZoom(CameraZoomTarget newZoomTarget, Ease zoomEase, float zoomDuration)
    {
        if (!_cameraZoomTargetDictionary.TryGetValue(newZoomTarget, out var marker))
        {
            Debug.LogError("CameraController: " + newZoomTarget + " does not exist in the Camera Zoom Target Dictionary.");
            return;
        }

        if (_cameraIsZooming)
        {
            Debug.LogWarning("CameraController: Camera is currently zooming - new zoom command ignored");
            return;
        }

        if (newZoomTarget == _currentZoomTarget)
        {
            Debug.LogWarning("CameraController: Camera zoom target is same as current target - new zoom command ignored");
            return;
        }

        _cameraIsZooming = true;
        _newZoomTarget = newZoomTarget;
        _cameraZoomDuration = zoomDuration;
        var end = marker.Position;
        if (_cameraZoomTransform == null)
        {
            // Without a zoom part there is nothing to move: the zoom ends where it began.
            ZoomComplete();
            return;
        }

        if (_cameraFollowingTarget)
        {
            _cameraZoomTransform.TweenPositionZ(end.Z, zoomDuration).SetEase(zoomEase).OnComplete(_onFollowingZoomComplete);
        }
        else
        {
            _cameraZoomTransform.TweenLocalPosition(end, zoomDuration).SetEase(zoomEase).OnComplete(_onZoomComplete);
        }
    }

    /// <summary>Stops a running zoom where it is; the current view stays what it was.</summary>
    public void KillCameraZoom()
    {
        _cameraIsZooming = false;
        if (_cameraZoomTransform != null)
        {
            Tweens.Kill(_cameraZoomTransform);
        }
    }

    /// <summary>Shakes the camera; refused while a shake runs unless <paramref name="overwriteShake"/>.</summary>
    public void ShakeCamera(float duration, float magnitude, bool overwriteShake)
    {
        if (overwriteShake)
        {
            KillShake();
        }

        if (_cameraIsShaking)
        {
            Debug.LogWarning("CameraController: Camera is currently shaking - to overwrite the shake please set overwriteShake to true in your ShakeCamera call");
            return;
        }

        _cameraIsShaking = true;
        _cameraShakeDuration = duration;
        _cameraShakeMagnitude = magnitude;
        if (_cameraShakeTransform == null)
        {
            ShakeComplete();
            return;
        }

        _cameraShakeTransform.ShakePosition(duration, magnitude, vibrato: 10, randomness: 90f, fadeOut: true).OnComplete(_onShakeComplete);
    }

    public void PauseShake()
    {
        if (_cameraShakeTransform != null)
        {
            Tweens.Pause(_cameraShakeTransform);
        }
    }

    public void ResumeShake()
    {
        if (_cameraShakeTransform != null)
        {
            Tweens.Play(_cameraShakeTransform);
        }
    }

    /// <summary>Stops the shake and puts the shake transform back at rest.</summary>
    public void KillShake()
    {
        _cameraIsShaking = false;
        if (_cameraShakeTransform == null)
        {
            return;
        }

        Tweens.Kill(_cameraShakeTransform);
        _cameraShakeTransform.LocalPosition = _cameraRootPosition;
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

        if (_cameraShakeTransform != null)
        {
            _cameraRootPosition = _cameraShakeTransform.LocalPosition;
        }

        if (_cameraZoomTransform != null && _cameraZoomTargetDictionary.TryGetValue(_currentZoomTarget, out var marker))
        {
            _cameraZoomTransform.LocalPosition = marker.Position;
        }
    }

    protected override void FixedUpdate()
    {
        if (_cameraFollowingTarget)
        {
            MoveTowardsTarget(MathUtil.Clamp01(_smoothingRate));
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
        if (_cameraHasMovementBounds)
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
        _cameraIsZooming = false;
        _currentZoomTarget = _newZoomTarget;
    }

    private void ZoomComplete()
    {
        _cameraIsZooming = false;
        _currentZoomTarget = _newZoomTarget;
        if (_cameraZoomTransform != null && _cameraZoomTargetDictionary.TryGetValue(_currentZoomTarget, out var marker))
        {
            _cameraZoomTransform.LocalPosition = marker.Position;
        }
    }

    private void ShakeComplete()
    {
        _cameraIsShaking = false;
        if (_cameraShakeTransform != null)
        {
            _cameraShakeTransform.LocalPosition = _cameraRootPosition;
        }
    }
}
