using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Marketing;

/// <summary>Where a rectangle of a screen-overlay canvas lies on the screen, for what draws over the canvases (the web views).</summary>
internal static class OverlayRects
{
    /// <summary>The screen rectangle of a rectangle on an overlay canvas (whose world space is the screen in pixels); empty while it is hidden.</summary>
    public static RectF ScreenRect(RectTransform? rect)
    {
        if (rect == null || !rect.GameObject.ActiveInHierarchy)
        {
            return default;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        var max = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
