using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// A perspective camera looking along +z with y up, placed by its transform (its rotation is not used).
/// Nearer objects draw larger; zooming is a move along z. Screen points are pixels, origin bottom left,
/// with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> _cameras = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.3f, 0.5f);

    /// <summary>The area of the screen drawn into, 0..1 on both axes.</summary>
    public RectF Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The first enabled camera.</summary>
    public static Camera? Main => _cameras.Count > 0 ? _cameras[0] : null;

    public float PixelWidth => Screen.Width * Viewport.Width;

    public float PixelHeight => Screen.Height * Viewport.Height;

    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>Pixels per world unit for something at <paramref name="depth"/> units in front of the camera.</summary>
    public float PixelsPerUnitAt(float depth) =>
        PixelHeight * 0.5f / (MathF.Max(depth, NearClip) * MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad));

    /// <summary>World point to a screen point; z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.Position;
        var depth = world.Z - eye.Z;
        var ppu = PixelsPerUnitAt(depth);
        var center = ViewportCenterPixels();
        return new Vector3(center.X + (world.X - eye.X) * ppu, center.Y + (world.Y - eye.Y) * ppu, depth);
    }

    /// <summary>Screen point (z = depth in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.Position;
        var ppu = PixelsPerUnitAt(screen.Z);
        var center = ViewportCenterPixels();
        return new Vector3(eye.X + (screen.X - center.X) / ppu, eye.Y + (screen.Y - center.Y) / ppu, eye.Z + screen.Z);
    }

    /// <summary>World point to viewport coordinates (0..1 across the camera's view); z is the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector3(
            (screen.X - Viewport.X * Screen.Width) / PixelWidth,
            (screen.Y - Viewport.Y * Screen.Height) / PixelHeight,
            screen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(
            Viewport.X * Screen.Width + viewport.X * PixelWidth,
            Viewport.Y * Screen.Height + viewport.Y * PixelHeight,
            viewport.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new((screen.X - Viewport.X * Screen.Width) / PixelWidth, (screen.Y - Viewport.Y * Screen.Height) / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(Viewport.X * Screen.Width + viewport.X * PixelWidth, Viewport.Y * Screen.Height + viewport.Y * PixelHeight, viewport.Z);

    /// <summary>World size of the view at a depth: width and height in units.</summary>
    public Vector2 ViewSizeAt(float depth)
    {
        var ppu = PixelsPerUnitAt(depth);
        return new Vector2(PixelWidth / ppu, PixelHeight / ppu);
    }

    protected override void OnEnable() => _cameras.Add(this);

    protected override void OnDisable() => _cameras.Remove(this);

    internal static void ResetAll() => _cameras.Clear();

    private Vector2 ViewportCenterPixels() =>
        new((Viewport.X + Viewport.Width * 0.5f) * Screen.Width, (Viewport.Y + Viewport.Height * 0.5f) * Screen.Height);
}
