/*
 * Checks the RectTransformUtility conversions between screen, canvas and world points, mostly by
 * going there and back and comparing with the start. Overlay canvases are passed a null camera,
 * since their world units are pixels already; the world space canvas needs the camera that views
 * it.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

public sealed class ConversionTests
{
    [Theory]
    [InlineData(100f, 200f)]
    [InlineData(270f, 480f)]
    [InlineData(530f, 10f)]
    public void ScreenToCanvasAndBackOnATurnedScaledOverlayRectangle(float x, float y)
    {
        // The point need not lie inside the rectangle: (530, 10) is far off it, yet the conversion
        // must succeed, because it works on the rectangle's whole plane.
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var rect = canvas.Transform.AddRect("r", new Vector2(300f, 200f), new Vector2(120f, -80f));
        rect.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        rect.LocalScale = new Vector3(1.5f, 0.75f, 1f);
        var screen = new Vector2(x, y);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, null, out var local));
        var back = RectTransformUtility.LocalPointToScreenPoint(rect, local, null);

        AssertNear(screen, back);
    }

    [Fact]
    public void CanvasPointLandsWhereItsScreenPointSays()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();

        // Scale 0.5: canvas (0, 0) is the screen's centre and 100 canvas units are 50 pixels.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, new Vector2(320f, 430f), null, out var local));

        // (320 - 270) / 0.5 = 100 and (430 - 480) / 0.5 = -100.
        AssertNear(new Vector2(100f, -100f), local);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, -1.25f)]
    [InlineData(-4f, 3f)]
    public void WorldToScreenAndBackOnAWorldSpaceCanvas(float x, float y)
    {
        using var engine = new EngineFixture();
        var cameraObject = new GameObject("Camera");
        // Off the canvas's axis, so that mixing up the middle of the screen with the middle of the
        // canvas would show.
        cameraObject.Transform.Position = new Vector3(1f, 2f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        var canvasObject = new GameObject("World Canvas", new RectTransform());
        var canvas = canvasObject.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, WorldCamera = camera });
        canvas.RectTransform.SizeDelta = new Vector2(1000f, 1000f);
        canvas.RectTransform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        canvas.Transform.Position = new Vector3(0f, 0f, 5f);
        // Has the same z as the canvas and so lies in its plane; otherwise the ray through the
        // screen point would meet the canvas somewhere else.
        var world = new Vector3(x, y, 5f);

        var screen = RectTransformUtility.WorldToScreenPoint(camera, world);
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(canvas.RectTransform, screen, camera, out var back));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas.RectTransform, screen, camera, out var local));

        Assert.InRange(Vector3.Distance(world, back), 0f, 1e-3f);
        // At a scale of 0.01 one world unit is 100 canvas units: (2.5, -1.25) becomes (250, -125).
        AssertNear(new Vector2(x, y) * 100f, local);
    }

    /// <summary>
    /// Compares by distance, because turning and scaling there and back leaves small rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.InRange(Vector2.Distance(expected, actual), 0f, 0.01f);
}
