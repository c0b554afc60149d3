using System.Numerics;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

/// <summary>
/// A screen-overlay graphic rules far points out from a box it keeps between frames, and keeps its
/// answer for the last point; after any change to the graphic or above it, it must still hit exactly
/// the points the rectangle test hits, the last point asked included. A mask's clip on such a canvas
/// keeps its box and answer the same way and must let through exactly those points too.
/// </summary>
public sealed class OverlayHitTests
{
    public enum Change
    {
        None,
        Moved,
        Resized,
        TurnedInThePlane,
        TiltedOutOfThePlane,
        ShrunkNearlyToNothing,
        SqueezedFlat,
        ParentMoved,
        ParentScaled,
        Reanchored,
        PivotMoved,
        StretchedParentResized,
    }

    [Theory]
    [InlineData(Change.None)]
    [InlineData(Change.Moved)]
    [InlineData(Change.Resized)]
    [InlineData(Change.TurnedInThePlane)]
    [InlineData(Change.TiltedOutOfThePlane)]
    [InlineData(Change.ShrunkNearlyToNothing)]
    [InlineData(Change.SqueezedFlat)]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.ParentScaled)]
    [InlineData(Change.Reanchored)]
    // The rectangle changes while the place it is anchored at stays.
    [InlineData(Change.PivotMoved)]
    [InlineData(Change.StretchedParentResized)]
    public void HitsWhatTheRectangleTestHitsAfterAChange(Change change)
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var panel = canvas.Transform.AddRect("panel", new Vector2(300f, 200f), new Vector2(-40f, 30f));
        var rect = panel.AddRect("image", new Vector2(120f, 80f), new Vector2(25f, -10f));
        var image = rect.GameObject.AddComponent<Image>();

        // The image also clips a child far larger than the screen: the child is hit exactly where the image is.
        rect.GameObject.AddComponent<RectMask2D>();
        rect.AddRect("clipped", new Vector2(4000f, 4000f), Vector2.Zero).GameObject.AddComponent<Image>();
        engine.Step();
        AssertHitsAgree(image, rect);
        // Near a corner of the image (60 x 40 pixels around its centre): most changes move it off the image.
        var corner = new Vector2(270f - 20f + 12.5f + 27f, 480f + 15f - 5f + 17f);
        Assert.True(image.Raycast(corner, null));

        switch (change)
        {
            case Change.Moved:
                rect.AnchoredPosition = new Vector2(-150f, 260f);
                break;
            case Change.Resized:
                rect.SizeDelta = new Vector2(30f, 400f);
                break;
            case Change.TurnedInThePlane:
                rect.LocalEulerAngles = new Vector3(0f, 0f, 37f);
                break;
            case Change.TiltedOutOfThePlane:
                rect.LocalEulerAngles = new Vector3(50f, 70f, 10f);
                break;
            case Change.ShrunkNearlyToNothing:
                rect.LocalScale = new Vector3(0.001f, 0.001f, 1f);
                break;
            case Change.SqueezedFlat:
                rect.LocalScale = new Vector3(3f, 0.002f, 1f);
                break;
            case Change.ParentMoved:
                panel.AnchoredPosition = new Vector2(200f, -300f);
                break;
            case Change.ParentScaled:
                panel.LocalScale = new Vector3(2.5f, 0.5f, 1f);
                break;
            case Change.Reanchored:
                rect.SetAnchors(Vector2.Zero, Vector2.One);
                break;
            case Change.PivotMoved:
                rect.Pivot = new Vector2(0.9f, 0.1f);
                break;
            case Change.StretchedParentResized:
                // Stretched over its parent with no offset: its centre stays where the parent's is.
                rect.SetAnchors(Vector2.Zero, Vector2.One);
                rect.SizeDelta = Vector2.Zero;
                rect.AnchoredPosition = Vector2.Zero;
                engine.Step();
                AssertHitsAgree(image, rect);
                panel.SizeDelta = new Vector2(90f, 500f);
                break;
        }

        engine.Step();
        Assert.Equal(RectTransformUtility.RectangleContainsScreenPoint(rect, corner, null), image.Raycast(corner, null));
        AssertHitsAgree(image, rect);
    }

    private static void AssertHitsAgree(Image image, RectTransform rect)
    {
        var hits = 0;
        for (var y = -2f; y <= 962f; y += 3f)
        {
            for (var x = -2f; x <= 542f; x += 3f)
            {
                var point = new Vector2(x, y);
                var expected = RectTransformUtility.RectangleContainsScreenPoint(rect, point, null);
                Assert.True(expected == image.Raycast(point, null), $"at {point}: the rectangle test says {expected}");
                var hit = EventSystem.RaycastTop(point, out var top);
                Assert.True(expected == hit && (!hit || top.GameObject.Name == "clipped"), $"at {point}: the clip lets through {top.GameObject?.Name}, the rectangle test says {expected}");
                hits += expected ? 1 : 0;
            }
        }

        Assert.True(hits > 0 || rect.LossyScale.Y < 0.01f, "the graphic covers some of the screen");
    }
}
