/*
 * Checks the anchor presets and the pivot change of RectTransform on a child rectangle that the
 * Child helper builds afresh for each case. The preset test runs one table row at a time and
 * confirms that only the two anchors change. The pivot test compares the world corners before and
 * after the call, because position, rotation and scale together decide where the rectangle lands.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class RectTransformExtensionTests
{
    /// <summary>
    /// Each row holds a label, the preset to call, and the expected AnchorMin and AnchorMax. X runs
    /// from left 0 to right 1 and Y from bottom 0 to top 1. A stretch preset is one whose minimum
    /// and maximum differ on an axis, as TopStretch does with X from 0 to 1.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, Vector2, Vector2> Presets => new()
    {
        { "TopLeft", r => r.SetTopLeftAnchor(), new(0f, 1f), new(0f, 1f) },
        { "TopCenter", r => r.SetTopCenterAnchor(), new(0.5f, 1f), new(0.5f, 1f) },
        { "TopRight", r => r.SetTopRightAnchor(), new(1f, 1f), new(1f, 1f) },
        { "TopStretch", r => r.SetTopStretchAnchor(), new(0f, 1f), new(1f, 1f) },
        { "MiddleLeft", r => r.SetMiddleLeftAnchor(), new(0f, 0.5f), new(0f, 0.5f) },
        { "MiddleCenter", r => r.SetMiddleCenterAnchor(), new(0.5f, 0.5f), new(0.5f, 0.5f) },
        { "MiddleRight", r => r.SetMiddleRightAnchor(), new(1f, 0.5f), new(1f, 0.5f) },
        { "MiddleStretch", r => r.SetMiddleStretchAnchor(), new(0f, 0.5f), new(1f, 0.5f) },
        { "BottomLeft", r => r.SetBottomLeftAnchor(), new(0f, 0f), new(0f, 0f) },
        { "BottomCenter", r => r.SetBottomCenterAnchor(), new(0.5f, 0f), new(0.5f, 0f) },
        { "BottomRight", r => r.SetBottomRightAnchor(), new(1f, 0f), new(1f, 0f) },
        { "BottomStretch", r => r.SetBottomStretchAnchor(), new(0f, 0f), new(1f, 0f) },
        { "StretchLeft", r => r.SetStretchLeftAnchor(), new(0f, 0f), new(0f, 1f) },
        { "StretchCenter", r => r.SetStretchCenterAnchor(), new(0.5f, 0f), new(0.5f, 1f) },
        { "StretchRight", r => r.SetStretchRightAnchor(), new(1f, 0f), new(1f, 1f) },
        { "StretchStretch", r => r.SetStretchStretchAnchor(), new(0f, 0f), new(1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void AnchorPresetsSetBothAnchorsAndNothingElse(string name, Action<RectTransform> preset, Vector2 min, Vector2 max)
    {
        // The pivot, position and size are uneven values that differ from each other, so a preset
        // that reset or swapped one of them would be noticed.
        var rect = Child(new Vector2(0.2f, 0.7f), new Vector2(30f, -40f), new Vector2(120f, 60f));

        preset(rect);

        // The row's label serves as the failure message, since a bare boolean check would not tell
        // which preset failed.
        Assert.True(min == rect.AnchorMin && max == rect.AnchorMax, name);
        Assert.Equal(new Vector2(0.2f, 0.7f), rect.Pivot);
        Assert.Equal(new Vector2(30f, -40f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(120f, 60f), rect.SizeDelta);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 1f)]
    [InlineData(30f, 2f, 1.5f, 1f, 0f)]
    [InlineData(-90f, 0.5f, 3f, 0.25f, 0.8f)]
    public void SetPivotLeavesTheRectangleWhereItIsOnScreen(float angle, float scaleX, float scaleY, float pivotX, float pivotY)
    {
        var rect = Child(new Vector2(0.5f, 0.5f), new Vector2(40f, 25f), new Vector2(100f, 50f));
        // Scale and rotation come before the first reading, so the pivot is the only thing that
        // changes between the two. In the first case the pivot of a 100 by 50 rectangle moves 50
        // left and 25 up, and the position has to move by the same amount to keep the corners
        // still.
        rect.LocalScale = new Vector3(scaleX, scaleY, 1f);
        rect.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var before = new Vector3[4];
        rect.GetWorldCorners(before);

        rect.SetPivot(new Vector2(pivotX, pivotY));

        var after = new Vector3[4];
        rect.GetWorldCorners(after);
        Assert.Equal(new Vector2(pivotX, pivotY), rect.Pivot);
        for (var i = 0; i < 4; i++)
        {
            // Compares to three decimals, since rotating and scaling floats leaves small rounding
            // differences.
            Assert.Equal(before[i].X, after[i].X, 3);
            Assert.Equal(before[i].Y, after[i].Y, 3);
        }
    }

    /// <summary>A rectangle placed in a 400 by 300 parent.</summary>
    private static RectTransform Child(Vector2 pivot, Vector2 position, Vector2 size)
    {
        var parent = UIBuilderExtensions.NewRect("Parent", new Vector2(400f, 300f));
        var rect = parent.AddRect("Child", size, position);
        rect.Pivot = pivot;
        return rect;
    }
}
