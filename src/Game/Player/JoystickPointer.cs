using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Player;

/// <summary>Which point a joystick follows (the touch nearest its base, or the mouse), and which points are on buttons and do not count.</summary>
internal static class JoystickPointer
{
    /// <summary>
    /// The touch nearest <paramref name="basePosition"/>, only among touches just begun when
    /// <paramref name="freshOnly"/>, or the mouse when there are no touches; false to let go.
    /// </summary>
    public static bool FindFollowed(Vector2 basePosition, bool freshOnly, out Vector3 point, out float distance)
    {
        point = Vector3.Zero;
        distance = float.MaxValue;
        if (Input.TouchCount > 0)
        {
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                if (freshOnly && touch.Phase != TouchPhase.Began)
                {
                    continue;
                }

                var touchDistance = Vector2.Distance(touch.Position, basePosition);
                if (touchDistance < distance)
                {
                    distance = touchDistance;
                    point = new Vector3(touch.Position, 0f);
                }
            }

            return true;
        }

        var pressed = Input.GetMouseButtonDown(0);
        if (!(Input.GetMouseButton(0) || pressed) || (freshOnly && !pressed))
        {
            return false;
        }

        point = new Vector3(Input.MousePosition, 0f);
        distance = Vector2.Distance(Input.MousePosition, basePosition);
        return true;
    }

    /// <summary>
    /// True when the point lies on one of the rectangles, sized for <paramref name="canvasScaleFactor"/>:
    /// x within its half width either side (ends included), y above its bottom and at most its top.
    /// </summary>
    public static bool OnAny(List<RectTransform> rectangles, Vector3 point, float canvasScaleFactor)
    {
        foreach (var rect in rectangles)
        {
            if (rect == null)
            {
                continue;
            }

            var centre = rect.Position;
            var size = rect.Rect.Size * (canvasScaleFactor * 0.5f);
            if (MathF.Abs(point.X - centre.X) <= size.X && point.Y > centre.Y - size.Y && point.Y <= centre.Y + size.Y)
            {
                return true;
            }
        }

        return false;
    }
}
