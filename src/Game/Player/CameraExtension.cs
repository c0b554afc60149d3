using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Player;

/// <summary>The world points of a camera's viewport corners and edge middles, at its near clipping distance.</summary>
public static class CameraExtension
{
    /// <summary>The main camera, taken once when first asked for (again if that one is gone).</summary>
    public static Camera? Main
    {
        get
        {
            if (field == null || field.IsDestroyed)
            {
                field = Camera.Main;
            }

            return field;
        }
    }

    public static Vector3 ViewportTopLeftToWorldPoint(this Camera camera) => AtNearClip(camera, 0f, 1f);

    public static Vector3 ViewportTopRightToWorldPoint(this Camera camera) => AtNearClip(camera, 1f, 1f);

    public static Vector3 ViewportBottomRightToWorldPoint(this Camera camera) => AtNearClip(camera, 1f, 0f);

    public static Vector3 ViewportBottomLeftToWorldPoint(this Camera camera) => AtNearClip(camera, 0f, 0f);

    public static Vector3 ViewportMiddleTopToWorldPoint(this Camera camera) => AtNearClip(camera, 0.5f, 1f);

    public static Vector3 ViewportMiddleRightToWorldPoint(this Camera camera) => AtNearClip(camera, 1f, 0.5f);

    public static Vector3 ViewportMiddleBottomToWorldPoint(this Camera camera) => AtNearClip(camera, 0.5f, 0f);

    public static Vector3 ViewportMiddleLeftToWorldPoint(this Camera camera) => AtNearClip(camera, 0f, 0.5f);

    private static Vector3 AtNearClip(Camera camera, float x, float y) =>
        camera.ViewportToWorldPoint(new Vector3(x, y, camera.NearClip));
}
