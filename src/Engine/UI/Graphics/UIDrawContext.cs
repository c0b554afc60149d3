using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// What a graphic needs to add its draw commands: the frame's list, the canvas, the alpha of the canvas
/// groups above it, the clip in force, and the projection from canvas space to the screen.
/// </summary>
public sealed class UIDrawContext
{
    internal UIDrawContext()
    {
    }

    public DrawList List { get; internal set; } = null!;

    /// <summary>The root canvas being drawn.</summary>
    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The clip rectangle in force, in screen pixels.</summary>
    public RectF Clip { get; internal set; }

    /// <summary>The camera projecting a world-space canvas; null for a screen overlay.</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Changes whenever the projection changed, so cached screen geometry knows to refresh.</summary>
    internal int Stamp { get; set; }

    /// <summary>Unturned quads land on whole pixels.</summary>
    internal bool PixelSnap { get; set; }

    /// <summary>Where a world point shows on the screen; false when it is behind the camera.</summary>
    public bool TryProjectPoint(Vector3 world, out Vector2 screen)
    {
        if (Camera == null)
        {
            screen = new Vector2(world.X, world.Y);
            return true;
        }

        var s = Camera.WorldToScreenPoint(world);
        screen = new Vector2(s.X, s.Y);
        return s.Z >= Camera.NearClip;
    }

    /// <summary>Projects a rectangle given in <paramref name="rect"/>'s local space onto the screen.</summary>
    public bool TryProject(RectTransform rect, RectF local, out UIQuad quad)
    {
        var matrix = rect.LocalToWorldMatrix;
        quad = default;
        if (!TryProjectPoint(Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), matrix), out var bottomLeft)
            || !TryProjectPoint(Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), matrix), out var topLeft)
            || !TryProjectPoint(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), matrix), out var topRight)
            || !TryProjectPoint(Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), matrix), out var bottomRight))
        {
            return false;
        }

        quad = UIQuad.FromCorners(bottomLeft, topLeft, topRight, bottomRight, local.Size, PixelSnap);
        return true;
    }
}
