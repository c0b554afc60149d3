/*
 * Exercises CameraController on a rig built by hand: the rig object follows the target, its Zoom
 * child moves between marker positions, and the Shake child below that is displaced on its own.
 * The constructor wires these up with two markers, leaving View_GameOver without one on purpose.
 * Tests start a zoom or shake, step the host a known number of frames and compare local positions,
 * state flags and the captured log. Zooms and shakes advance only while the host is stepped, so
 * whatever is asserted without a step has to happen inside the call itself.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Player;
using static CrabSling.Game.Player.CameraController.CameraZoomTarget;

namespace CrabSling.Game.Tests.Player;

/// <summary>The camera rig's zooms, shakes, following and bounds, on a small rig of its own.</summary>
public sealed class CameraTests : IDisposable
{
    private const string ZoomingWarning = "CameraController: Camera is currently zooming - new zoom command ignored";
    private const string SameTargetWarning = "CameraController: Camera zoom target is same as current target - new zoom command ignored";
    private const string ShakingWarning = "CameraController: Camera is currently shaking - to overwrite the shake please set overwriteShake to true in your ShakeCamera call";

    /// <summary>
    /// The two views differ only in depth, so a zoom shows as Z going from -14 to -12.
    /// </summary>
    private static readonly Vector3 _menuView = new(0f, 0f, -14f);
    private static readonly Vector3 _gameView = new(0f, 0f, -12f);

    /// <summary>
    /// A frame of 1/64 second is exact in binary floating point, so 64 steps add up to one second
    /// without rounding drift. Field initializers run in order, so the host exists before the
    /// Target object below is created.
    /// </summary>
    private readonly EngineHost _host = new(new HeadlessBackend(frameSeconds: 1f / 64f));
    private readonly List<LogEntry> _log = new();
    private readonly Transform _zoom;
    private readonly Transform _shake;
    private readonly Transform _target = new GameObject("Target").Transform;

    public CameraTests()
    {
        Log.MessageLogged += _log.Add;
        var rig = new GameObject("Rig");
        _zoom = Child(rig.Transform, "Zoom", Vector3.Zero);
        // The rest position is deliberately not zero: a shake that ended at the origin instead of
        // where it began would fail the tests.
        _shake = Child(_zoom, "Shake", new Vector3(0.1f, 0.2f, 0f));
        // Filled in completely, markers included, before AddComponent attaches it. The zoom
        // transform is created at zero, yet the zoom test finds it at the menu view without having
        // asked for a zoom.
        var controller = new CameraController
        {
            CameraZoomTransform = _zoom,
            CameraShakeTransform = _shake,
            PlayerTargetTransform = _target,
            CameraHasMovementBounds = true,
            CameraMovementBoundingVector2 = new Vector2(-4f, 3f),
            CameraMovementBoundingOrigin = new Vector2(1f, 1f),
        };
        controller.CameraZoomTargetDictionary.Add(View_MainMenu, Child(rig.Transform, "Menu Marker", _menuView));
        controller.CameraZoomTargetDictionary.Add(View_Game, Child(rig.Transform, "Game Marker", _gameView));
        Camera = rig.AddComponent(controller);
    }

    private CameraController Camera { get; }

    public static TheoryData<string, string, bool> RefusedZooms => new()
    {
        // what runs first, the refused request, whether the message is an error (not a warning)
        { "nothing", "View_GameOver", true },
        { "zoom to game", "View_Game", false },
        { "nothing", "View_MainMenu", false },
    };

    [Theory]
    [MemberData(nameof(RefusedZooms))]
    public void RefusedZoomsLogTheirReasonAndChangeNothing(string before, string request, bool error)
    {
        if (before == "zoom to game")
        {
            Camera.StartCameraZoom(View_Game, Ease.InOutSine, 1f);
            // Ten of the 64 frames the zoom needs, so it is still running when the second request
            // comes.
            Step(10);
        }

        var zooming = Camera.CameraIsZooming;
        var current = Camera.CurrentZoomTarget;
        var position = _zoom.LocalPosition;
        // Drops earlier messages, so that Assert.Single below sees only what the refused request
        // logs.
        _log.Clear();

        Camera.StartCameraZoom(Enum.Parse<CameraController.CameraZoomTarget>(request), Ease.Linear, 0.5f);

        // Follows the rows of RefusedZooms: a target without a marker is an error, a request
        // during a zoom gets the zooming warning, and asking for the menu view at rest gets the
        // same-target warning.
        var expected = request == "View_GameOver" ? "CameraController: View_GameOver does not exist in the Camera Zoom Target Dictionary."
            : before == "zoom to game" ? ZoomingWarning
            : SameTargetWarning;
        var entry = Assert.Single(_log);
        Assert.Equal(expected, entry.Message);
        Assert.Equal(error ? LogLevel.Error : LogLevel.Warning, entry.Level);
        Assert.Equal(zooming, Camera.CameraIsZooming);
        Assert.Equal(current, Camera.CurrentZoomTarget);
        Assert.Equal(position, _zoom.LocalPosition);
    }

    [Fact]
    public void AZoomMovesToTheMarkerOverItsDurationThenTakesItsView()
    {
        Assert.Equal(_menuView, _zoom.LocalPosition);
        Camera.StartCameraZoom(View_Game, Ease.InOutSine, 1f);
        // 32 frames are half of the one-second zoom, where the eased depth is near -13; the range
        // only rules out a camera still at the start or already at the end.
        Step(32);
        Assert.True(Camera.CameraIsZooming);
        Assert.InRange(_zoom.LocalPosition.Z, -13.9f, -12.1f);

        // Brings the total to 66 frames, two more than the zoom needs.
        Step(34);

        Assert.False(Camera.CameraIsZooming);
        Assert.Equal(View_Game, Camera.CurrentZoomTarget);
        Assert.Equal(_gameView, _zoom.LocalPosition);
    }

    [Fact]
    public void AKilledZoomStopsPartWayAndKeepsTheOldViewSoZoomingBackIsRefused()
    {
        Camera.StartCameraZoom(View_Game, Ease.Linear, 1f);
        Step(32);
        // Killing leaves the transform part way, but the current target changes only when a zoom
        // completes. It therefore still names the menu, and StartCameraZoom refuses to go back
        // there although the camera is elsewhere.
        Camera.KillCameraZoom();
        var stopped = _zoom.LocalPosition;
        Step(64);

        Assert.Equal(stopped, _zoom.LocalPosition);
        Assert.Equal(View_MainMenu, Camera.CurrentZoomTarget);
        _log.Clear();
        Camera.StartCameraZoom(View_MainMenu, Ease.Linear, 1f);
        Assert.Equal(SameTargetWarning, Assert.Single(_log).Message);
    }

    [Fact]
    public void SetCameraZoomSnapsEvenToTheSameViewAndNamesAMissingMarkerWithoutPrefix()
    {
        Camera.StartCameraZoom(View_Game, Ease.Linear, 1f);
        Step(10);

        Camera.SetCameraZoom(View_MainMenu);
        Assert.False(Camera.CameraIsZooming);
        Assert.Equal(_menuView, _zoom.LocalPosition);
        // Long enough for the interrupted zoom to have finished; had SetCameraZoom left it
        // running, the camera would drift off to the game view.
        Step(64);
        Assert.Equal(_menuView, _zoom.LocalPosition);

        _log.Clear();
        Camera.SetCameraZoom(View_GameOver);
        Assert.Equal("View_GameOver does not exist in the Camera Zoom Target Dictionary.", Assert.Single(_log).Message);
        // A missing marker leaves the previous target in place.
        Assert.Equal(View_MainMenu, Camera.CurrentZoomTarget);
    }

    [Fact]
    public void ASecondShakeIsRefusedUnlessItOverwritesAndAShakeEndsAtRest()
    {
        var rest = _shake.LocalPosition;
        Camera.ShakeCamera(0.5f, 0.25f, false);
        // Five frames are about 0.08 of the 0.5 seconds, so the first shake is still running when
        // the second is asked for.
        Step(5);
        _log.Clear();

        Camera.ShakeCamera(2f, 1f, false);
        Assert.Equal(ShakingWarning, Assert.Single(_log).Message);
        // The first argument is the duration; still reading 0.5 here shows that the refused call
        // changed nothing.
        Assert.Equal(0.5f, Camera.CameraShakeDuration);

        Camera.ShakeCamera(1f, 0.5f, true);
        Assert.Equal(1f, Camera.CameraShakeDuration);
        // 70 frames are about 1.09 seconds, past the end of the one-second shake that took over.
        Step(70);

        Assert.False(Camera.CameraIsShaking);
        Assert.Equal(rest, _shake.LocalPosition);
    }

    [Fact]
    public void KillShakePutsTheShakeTransformBackAtOnce()
    {
        var rest = _shake.LocalPosition;
        Camera.ShakeCamera(1f, 1f, false);
        Step(6);
        // Makes sure the shake has moved the transform, as otherwise the check after KillShake
        // would prove nothing.
        Assert.NotEqual(rest, _shake.LocalPosition);

        Camera.KillShake();

        Assert.False(Camera.CameraIsShaking);
        Assert.Equal(rest, _shake.LocalPosition);
    }

    /// <summary>
    /// The bounds reach 4 and 3 units either side of the origin (1, 1), the minus sign of -4 making
    /// no difference: X runs from -3 to 5 and Y from -2 to 4. A target at (20, 20) is held at (5,
    /// 4), while (2, -1) lies inside and is followed exactly.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 5f, 4f)]
    [InlineData(-20f, -20f, -3f, -2f)]
    [InlineData(2f, -1f, 2f, -1f)]
    public void TheRigStaysWithinItsBoundsAroundTheirCentre(float targetX, float targetY, float expectedX, float expectedY)
    {
        _target.Position = new Vector3(targetX, targetY, 0f);

        Camera.SetCameraPosition();

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), Camera.Transform.Position);
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance and its list alive and
        // filling during later tests.
        Log.MessageLogged -= _log.Add;
        _host.Dispose();
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name).Transform;
        // Parented without keeping the world position; the local position is set afterwards and so
        // is relative to the parent.
        child.SetParent(parent, false);
        child.LocalPosition = localPosition;
        return child;
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
        }
    }
}
