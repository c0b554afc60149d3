using System.Numerics;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Autoplay;

/// <summary>Drags a scrolling list, the way a thumb does, so an item comes towards the middle of its view.</summary>
public static class ListScroller
{
    /// <summary>Frames a drag takes from press to its end.</summary>
    public const int StrokeFrames = 10;

    /// <summary>Of the view's length, the most one drag moves the list (the drag is twice as long, centred on the view).</summary>
    public const float StrokeShare = 0.4f;

    /// <summary>
    /// Frames the thumb rests at the end of a drag before it lifts. A list lifted off in mid-slide glides
    /// on as far again: the row it was brought to overshoots the middle, and the next drag back overshoots
    /// the other way, for ever. Resting first lets the list's speed die down.
    /// </summary>
    public const int RestFrames = 24;

    /// <summary>Screen pixels a second below which a list reads as still: a row creeping slower is tapped where it is.</summary>
    public const float StillSpeed = 20f;

    /// <summary>True while the list under the view still glides from the last drag.</summary>
    public static bool Gliding(ScrollRect? list) => list != null && list.Velocity.LengthSquared() > StillSpeed * StillSpeed;

    /// <summary>Starts a drag inside the view towards the item; false when there is nothing to do or the view cannot be reached.</summary>
    public static bool ScrollTowards(Finger finger, InterfaceProbe probe, RectTransform viewport, RectTransform item, bool vertical)
    {
        var middle = InterfaceProbe.ScreenCentre(viewport);
        var target = InterfaceProbe.ScreenCentre(item);
        var rect = viewport.Rect;
        var camera = viewport.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var span = Vector2.Distance(
            RectTransformUtility.LocalPointToScreenPoint(viewport, rect.Min, camera),
            RectTransformUtility.LocalPointToScreenPoint(viewport, vertical ? new Vector2(rect.XMin, rect.YMax) : new Vector2(rect.XMax, rect.YMin), camera));
        var reach = MathF.Min(span * StrokeShare, MathF.Abs(vertical ? target.Y - middle.Y : target.X - middle.X));

        // An item below the middle comes up when the list is pushed up, and so on.
        var sign = (vertical ? target.Y < middle.Y : target.X < middle.X) ? 1f : -1f;
        var along = vertical ? new Vector2(0f, reach * sign) : new Vector2(reach * sign, 0f);
        if (reach < 2f || !probe.TopmostBelongsTo(middle - along, viewport))
        {
            return false;
        }

        finger.Stroke(middle - along, middle + along, StrokeFrames, RestFrames);
        return true;
    }
}
