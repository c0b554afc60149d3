using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>What a renderer needs to add its commands: the camera's projection and the frame's list.</summary>
public sealed class RenderContext
{
    internal RenderContext(DrawList list)
    {
        List = list;
    }

    public DrawList List { get; }

    /// <summary>The camera being drawn; null for screen overlays drawn without one.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>
    /// Projects a world-space quad centred on <paramref name="worldCenter"/> with a world size and z rotation.
    /// False when it is behind the camera.
    /// </summary>
    public bool Project(Vector3 worldCenter, Vector2 worldSize, out Vector2 screenCenter, out Vector2 screenSize)
    {
        screenCenter = default;
        screenSize = default;
        if (Camera == null)
        {
            return false;
        }

        var screen = Camera.WorldToScreenPoint(worldCenter);
        if (screen.Z < Camera.NearClip)
        {
            return false;
        }

        var ppu = Camera.PixelsPerUnitAt(screen.Z);
        screenCenter = new Vector2(screen.X, screen.Y);
        screenSize = worldSize * ppu;
        return true;
    }

    /// <summary>Projects a world point to the screen; false when it is behind the camera.</summary>
    public bool ProjectPoint(Vector3 world, out Vector2 screen, out float pixelsPerUnit)
    {
        screen = default;
        pixelsPerUnit = 0f;
        if (Camera == null)
        {
            return false;
        }

        var s = Camera.WorldToScreenPoint(world);
        if (s.Z < Camera.NearClip)
        {
            return false;
        }

        screen = new Vector2(s.X, s.Y);
        pixelsPerUnit = Camera.PixelsPerUnitAt(s.Z);
        return true;
    }

    /// <summary>The z rotation of a transform in degrees.</summary>
    public static float RotationZ(Transform transform) => MathUtil.ToEulerDegrees(transform.Rotation).Z;
}
