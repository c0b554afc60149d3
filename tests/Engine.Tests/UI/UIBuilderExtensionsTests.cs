/*
 * Checks the extension methods that create and place rectangles, panels and labels. Each test adds
 * a child to a 400x300 parent, applies one builder and reads back the resulting anchors, pivot,
 * offsets or component settings. xUnit makes a new instance for every test case, so the engine and
 * parent are fresh each time and disposed afterwards.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

/// <summary>The interface building blocks every screen, widget and test is made from.</summary>
public sealed class UIBuilderExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine exists before the parent rectangle is
    /// created; keep this one first.
    /// </summary>
    private readonly EngineFixture _engine = new();
    private readonly RectTransform _parent = UIBuilderExtensions.NewRect("Parent", new Vector2(400f, 300f));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void AChildRectangleIsCentredUnderItsParentWithItsSizeAndOffset()
    {
        var rect = _parent.AddRect("Child", new Vector2(40f, 20f), new Vector2(5f, -7f));

        Assert.Same(_parent, rect.Parent);
        Assert.Equal("Child", rect.GameObject.Name);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), rect.AnchorMax);
        Assert.Equal(new Vector2(40f, 20f), rect.SizeDelta);
        Assert.Equal(new Vector2(5f, -7f), rect.AnchoredPosition);
        // Without a size argument the rectangle gets 100x100.
        Assert.Equal(new Vector2(100f, 100f), _parent.AddRect("Plain").SizeDelta);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(12f, 0.5f, 0.5f)]
    [InlineData(-6f, 0.5f, 1f)]
    [InlineData(10f, 0f, 0.25f)]
    public void FillCoversTheParentInsetOnEverySideWhateverThePivotAndSizeBefore(float inset, float pivotX, float pivotY)
    {
        // The odd size and offset are there to be overwritten: if Fill changed the anchors alone,
        // they would still shift and enlarge the result.
        var rect = _parent.AddRect("Child", new Vector2(37f, 81f), new Vector2(9f, -3f));
        rect.Pivot = new Vector2(pivotX, pivotY);

        rect.Fill(inset);

        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(new Vector2(inset, inset), rect.OffsetMin);
        Assert.Equal(new Vector2(-inset, -inset), rect.OffsetMax);
        // An inset of 12 leaves 376x276, and a negative one grows past the parent: -6 gives
        // 412x312.
        Assert.Equal(new Vector2(400f - 2f * inset, 300f - 2f * inset), rect.Rect.Size);
    }

    [Theory]
    [InlineData(true, -20f, 1f)]
    [InlineData(false, 30f, 0f)]
    public void BandSpansTheWidthAtTheTopOrTheBottom(bool top, float offset, float edge)
    {
        // Anchors and pivot share the same edge, so the offset runs from the parent's edge to the
        // band's own. In the 300 high parent the top band covers 220 to 280 and the bottom one 30
        // to 90.
        var rect = _parent.AddRect("Band").Band(top, offset, 60f);

        Assert.Equal(new Vector2(0f, edge), rect.AnchorMin);
        Assert.Equal(new Vector2(1f, edge), rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f, edge), rect.Pivot);
        Assert.Equal(new Vector2(400f, 60f), rect.Rect.Size);
        Assert.Equal(new Vector2(0f, offset), rect.AnchoredPosition);
    }

    [Fact]
    public void AtPinsAnchorsAndPivotToOnePoint()
    {
        // One point serves as both anchors and as pivot, so (-8, -8) at the top right leaves a gap
        // of 8 to both edges and the child covers 342 to 392 across and 252 to 292 up.
        var rect = _parent.AddRect("Corner").At(Vector2.One, new Vector2(-8f, -8f), new Vector2(50f, 40f));

        Assert.Equal(Vector2.One, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(Vector2.One, rect.Pivot);
        Assert.Equal(new Vector2(50f, 40f), rect.SizeDelta);
        Assert.Equal(new Vector2(-8f, -8f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APanelCatchesThePointerExactlyWhenAskedTo(bool raycastTarget)
    {
        // Both flag values are tried because a fixed setting inside the builder would satisfy one
        // of them.
        var panel = _parent.AddPanel("Panel", Color.Red, raycastTarget, cornerRadius: 12f, size: new Vector2(30f, 10f));

        Assert.Equal(raycastTarget, panel.RaycastTarget);
        Assert.Equal(Color.Red, panel.Color);
        Assert.Equal(12f, panel.CornerRadius);
        Assert.Equal(new Vector2(30f, 10f), panel.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    public void ALabelAlignsAsAskedAndNeverCatchesThePointer(TextAnchor alignment)
    {
        var label = _parent.AddLabel("Label", "Hello", 24f, Color.White, alignment);

        Assert.Equal(alignment, label.Alignment);
        Assert.Equal("Hello", label.Content);
        Assert.Equal(24f, label.FontSize);
        // No argument asks for this, so the value comes from the builder itself.
        Assert.False(label.RaycastTarget);
    }
}
