using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Layout;

/// <summary>
/// Conversions between screen points (pixels, origin bottom left), the local points of a layout rectangle
/// (canvas units) and world points. Pass a null camera for a screen-overlay canvas, whose world space is
/// the screen itself, and the canvas's camera for a world-space one.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>Where a world point shows on the screen.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null)
        {
            return new Vector2(world.X, world.Y);
        }

        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The point of the rectangle's plane under a screen point, in world space; false when the plane cannot be reached.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        Vector3 origin, direction;
        if (camera == null)
        {
            origin = new Vector3(screenPoint, 0f);
            direction = Vector3.UnitZ;
        }
        else
        {
            origin = camera.Transform.Position;
            direction = camera.ScreenToWorldPoint(new Vector3(screenPoint, 1f)) - origin;
        }

        var normal = rect.Forward;
        var facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            world = default;
            return false;
        }

        var distance = Vector3.Dot(rect.Position - origin, normal) / facing;
        if (camera != null && distance <= 0f)
        {
            world = default;
            return false;
        }

        world = camera == null
            ? new Vector3(screenPoint, origin.Z + distance)
            : origin + direction * distance;
        return true;
    }

    /// <summary>A screen point in the rectangle's local space (relative to its pivot, canvas units).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world))
        {
            localPoint = default;
            return false;
        }

        var local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Where a point of the rectangle's local space shows on the screen.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint, Camera? camera) =>
        WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(localPoint, 0f)));

    /// <summary>A world point (seen by <paramref name="worldCamera"/>) in the local space of a screen-overlay rectangle.</summary>
    public static bool WorldToLocalPointInRectangle(RectTransform rect, Camera worldCamera, Vector3 world, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, WorldToScreenPoint(worldCamera, world), null, out localPoint);

    /// <summary>True when the screen point falls on the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);
}
