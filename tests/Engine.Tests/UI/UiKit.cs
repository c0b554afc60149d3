/*
 * Builds overlay canvases and drives the pointer and screen size for interface tests. The input
 * helpers write to the fixture's backend first and then step the engine, so the new state is seen
 * by that frame.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

/// <summary>Small builders for interface tests: canvases and a scripted pointer.</summary>
internal static class UiKit
{
    /// <summary>
    /// The forced update at the end applies the scaler before returning, so callers can read layout
    /// without stepping a frame.
    /// </summary>
    public static Canvas OverlayCanvas(int sortingOrder = 0, float match = 0.5f)
    {
        var gameObject = new GameObject("Canvas", new RectTransform());
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        gameObject.AddComponent(new CanvasScaler { MatchWidthOrHeight = match });
        Canvas.ForceUpdateCanvases();
        return canvas;
    }

    public static void Press(this EngineFixture engine, Vector2 screen)
    {
        engine.Backend.Input.PointerPosition = screen;
        engine.Backend.Input.PointerDown = true;
        engine.Step();
    }

    /// <summary>
    /// Leaves the button as it is, so a move after Press is a drag. Four frames stop at a quarter,
    /// half, three quarters and the end; zero frames do nothing. The float cast avoids integer
    /// division.
    /// </summary>
    public static void MoveTo(this EngineFixture engine, Vector2 screen, int frames = 1)
    {
        var start = engine.Backend.Input.PointerPosition;
        for (var i = 1; i <= frames; i++)
        {
            engine.Backend.Input.PointerPosition = Vector2.Lerp(start, screen, i / (float)frames);
            engine.Step();
        }
    }

    public static void Release(this EngineFixture engine)
    {
        engine.Backend.Input.PointerDown = false;
        engine.Step();
    }

    public static void Tap(this EngineFixture engine, Vector2 screen) => ScreenTaps.Tap(engine.Backend.Input, () => engine.Step(), screen);

    public static void Resize(this EngineFixture engine, int width, int height)
    {
        engine.Backend.ScreenWidth = width;
        engine.Backend.ScreenHeight = height;
        engine.Step();
    }
}
