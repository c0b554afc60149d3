using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.TestSupport;

/// <summary>A finger on a headless screen: a tap is the pointer down for one frame and up the next.</summary>
public static class ScreenTaps
{
    /// <summary>Where a rectangle's centre shows on the screen (an overlay canvas draws in screen pixels).</summary>
    public static Vector2 CentreOf(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    /// <summary>Presses at <paramref name="point"/> for one frame and lets go the next.</summary>
    public static void Tap(RawInput input, Action step, Vector2 point)
    {
        input.PointerPosition = point;
        input.PointerDown = true;
        step();
        input.PointerDown = false;
        step();
    }

    /// <summary>A tap on the centre of an interface rectangle, as a finger would land on it.</summary>
    public static void TapCentreOf(RawInput input, Action step, RectTransform rect) => Tap(input, step, CentreOf(rect));
}
