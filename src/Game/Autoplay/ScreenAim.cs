using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Autoplay;

/// <summary>Where on the screen the finger goes for a launch: world points through the camera, and the drag kept on the screen.</summary>
public static class ScreenAim
{
    /// <summary>Pixels kept between the finger and the screen's edge.</summary>
    public const float Edge = 2f;

    /// <summary>The shortest drag, as a share of the hold distance, so a launch always has a direction.</summary>
    public const float LeastRatio = 0.05f;

    /// <summary>Where a point of the beach plane (z 0) shows on the screen.</summary>
    public static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    public static bool OnScreen(Vector2 point) => point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;

    /// <summary>Where the finger goes: behind the crab, opposite the launch, as far as the drag asks; kept on the screen.</summary>
    public static Vector2 AimPoint(Camera camera, Vector2 crab, in Shot shot, float holdDistance)
    {
        var drag = MathF.Max(shot.Ratio, LeastRatio) * holdDistance;
        return KeepOnScreen(ToScreen(camera, crab), ToScreen(camera, crab - shot.Direction * drag));
    }

    /// <summary>Shortens the drag from the crab towards the finger so it ends inside the screen; the direction stays.</summary>
    public static Vector2 KeepOnScreen(Vector2 crab, Vector2 finger)
    {
        var delta = finger - crab;
        var t = Clip(1f, crab.X, delta.X, Edge, Screen.Width - Edge);
        t = Clip(t, crab.Y, delta.Y, Edge, Screen.Height - Edge);
        return crab + delta * MathF.Max(t, 0f);
    }

    private static float Clip(float t, float start, float delta, float low, float high)
    {
        if (delta > 1e-4f && start + delta * t > high)
        {
            return (high - start) / delta;
        }

        if (delta < -1e-4f && start + delta * t < low)
        {
            return (low - start) / delta;
        }

        return t;
    }
}
