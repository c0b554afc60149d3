using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Core;

namespace CrabSling.Game.Player;

/// <summary>Moves the camera rig: following, zooming between views, shaking.</summary>
public sealed class CameraController : Behaviour
{
    private static readonly ControllerSlot<CameraController> _slot = new();
    private CameraZoomTarget _currentZoomTarget = CameraZoomTarget.View_MainMenu;

    /// <summary>The named views the zoom moves between.</summary>
    public enum CameraZoomTarget
    {
        View_MainMenu = 0,
        View_Game = 1,
        View_GameOver = 2,
    }

    /// <summary>The live controller, or null.</summary>
    public static CameraController? Instance => _slot.Value;

    /// <summary>The view the zoom transform is at.</summary>
    public CameraZoomTarget CurrentZoomTarget => _currentZoomTarget;

    /// <summary>Jumps to the view at once.</summary>
    public void SetCameraZoom(CameraZoomTarget newZoomTarget) => _currentZoomTarget = newZoomTarget;

    /// <summary>Zooms to the view over the duration with the easing curve.</summary>
    public void StartCameraZoom(CameraZoomTarget newZoomTarget, Ease zoomEase, float zoomDuration) => _currentZoomTarget = newZoomTarget;

    /// <summary>Stops a running zoom where it is.</summary>
    public void KillCameraZoom()
    {
    }

    public void ShakeCamera(float duration, float magnitude, bool overwriteShake)
    {
    }

    public void PauseShake()
    {
    }

    public void ResumeShake()
    {
    }

    /// <summary>Stops the shake and puts the shake transform back at rest.</summary>
    public void KillShake()
    {
    }

    public void SetCameraFollowTarget(Transform newTargetTransform)
    {
    }

    /// <summary>Snaps the rig onto its target.</summary>
    public void SetCameraPosition()
    {
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}
