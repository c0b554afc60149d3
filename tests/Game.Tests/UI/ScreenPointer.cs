using System.Numerics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.UI;

/// <summary>Drives the pointer over the game scene's interface like a finger: taps and drags in screen pixels.</summary>
internal sealed class ScreenPointer(GameSceneTestBed bed)
{
    /// <summary>Hovers over the rectangle's centre for a frame, then presses and releases there, a frame each.</summary>
    public void Tap(RectTransform rect)
    {
        var at = ScreenTaps.CentreOf(rect);
        Move(at, down: false);
        ScreenTaps.Tap(bed.Backend.Input, () => bed.Step(), at);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        Move(from, down: false);
        Move(from, down: true);
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames), down: true);
        }

        Move(to, down: false);
    }

    private void Move(Vector2 position, bool down)
    {
        bed.Backend.Input.PointerPosition = position;
        bed.Backend.Input.PointerDown = down;
        bed.Step();
    }
}
