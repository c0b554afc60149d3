/*
 * Runs small UI scenes through a headless engine and checks the draw commands and layout that come
 * out. The tests create an EngineFixture first, build canvases from UiKit, step the engine so that
 * layout and drawing happen, and then compare LastFrame or the laid-out rectangles with numbers
 * worked out by hand. The mask-end test takes no step and refreshes a CanvasDrawOrder itself. On
 * overlay canvases one canvas unit is half a pixel and the canvas centre is pixel (270, 480), so
 * expected sizes in commands are half of those set on the components.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

/// <summary>What canvases hand the backend. The headless measurer makes every character 0.55 of the size wide and lines 1.2 high.</summary>
public sealed class DrawingTests
{
    /// <summary>
    /// The label is 50 pixels wide, from x 245 to 295. At 10 pixels a character takes 5.5, so "aaaa
    /// bbbb" is 49.5 wide and "cccc" 22. Centred, the lines would start at 245.25 and 259,
    /// right-aligned at 245.5 and 273; the expected values show the starts in whole pixels.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 245f, 245f)]
    [InlineData(TextAnchor.UpperCenter, 245f, 259f)]
    [InlineData(TextAnchor.UpperRight, 246f, 273f)]
    public void TextWrapsAtSpacesAndAlignsEachLine(TextAnchor alignment, float firstX, float secondX)
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var rect = canvas.Transform.AddRect("label", new Vector2(100f, 100f), Vector2.Zero);
        rect.GameObject.AddComponent(new Text { Content = "aaaa bbbb cccc", FontSize = 20f, Alignment = alignment });

        engine.Step();
        var runs = TextCommands(engine);

        // Nine characters take 99 of the 100 units, so the break falls at the space at index 9.
        // That space belongs to neither run, and the second starts at 10.
        Assert.Equal([(0, 9), (10, 4)], runs.Select(c => (c.TextStart, c.TextLength)));
        Assert.Equal([firstX, secondX], runs.Select(c => c.Position.X));
        // The label's top is at 480 + 25 = 505. A line is 1.2 x 10 = 12 pixels high, which puts
        // the two lines at 493 and 481: y grows upwards.
        Assert.Equal([493f, 481f], runs.Select(c => c.Position.Y));
        Assert.All(runs, c => Assert.Equal(10f, c.FontSize, 3));
    }

    [Fact]
    public void ColouredStretchesBecomeRunsPointingIntoTheOriginalString()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var rect = canvas.Transform.AddRect("label", new Vector2(400f, 100f), Vector2.Zero);
        rect.GameObject.AddComponent(new Text { Content = "ab<#FF0000FF>cd</color>", FontSize = 20f, Color = new Color(1f, 1f, 1f, 0.5f) });

        engine.Step();
        var runs = TextCommands(engine);

        // The opening tag fills indices 2 to 12, so "cd" starts at 13. Offsets count the tag's
        // characters although they are not drawn.
        Assert.Equal([(0, 2), (13, 2)], runs.Select(c => (c.TextStart, c.TextLength)));
        // Only the two visible characters before the tag take up width: 2 x 5.5 = 11 pixels.
        Assert.Equal(11f, runs[1].Position.X - runs[0].Position.X, 3);
        // The tag replaces the colour, but its full alpha is multiplied by the component's 0.5, so
        // a faded label fades its coloured stretches too.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), runs[1].Color);
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var rect = canvas.Transform.AddRect("label", new Vector2(110f, 100f), Vector2.Zero);
        // Ten characters are 10 x 0.55 x size wide, so a width of 110 allows exactly size 20. One
        // line is then 24 high, well within the 100, which leaves the width as the limit. The size
        // lies strictly between the minimum and maximum, so neither bound can produce the answer
        // by itself.
        var text = rect.GameObject.AddComponent(new Text
        {
            Content = "abcdefghij",
            BestFit = true,
            BestFitMinSize = 10f,
            BestFitMaxSize = 40f,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
        });

        engine.Step();

        // FontSizeUsed is in canvas units, while the command carries the same size in pixels,
        // hence 20 against 10.
        Assert.Equal(20f, text.FontSizeUsed);
        Assert.Equal(10f, TextCommands(engine)[0].FontSize, 3);
    }

    [Fact]
    public void GraphicsDrawInHierarchyOrderAndCanvasesBySortingOrder()
    {
        using var engine = new EngineFixture();
        // The canvas with the higher sorting order is made first on purpose: drawing in creation
        // order would put red before blue and fail the test.
        var front = UiKit.OverlayCanvas(sortingOrder: 5);
        var first = front.Transform.AddRect("a1", new Vector2(50f, 50f), Vector2.Zero);
        first.GameObject.AddComponent(new Image { Color = Color.Red });
        // A child of the red image, so it has to be drawn after its parent.
        first.AddRect("a2", new Vector2(20f, 20f), Vector2.Zero).GameObject.AddComponent(new Image { Color = Color.Green });
        var back = UiKit.OverlayCanvas(sortingOrder: 0);
        back.Transform.AddRect("b1", new Vector2(50f, 50f), Vector2.Zero).GameObject.AddComponent(new Image { Color = Color.Blue });

        engine.Step();
        var colours = engine.Backend.LastFrame!.Commands.ToArray().Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color);

        Assert.Equal([Color.Blue, Color.Red, Color.Green], colours);
    }

    [Fact]
    public void PanelsKeepTheirCornerRadiusInPixelsAndMasksClipWhatTheyHold()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var viewport = canvas.Transform.AddRect("viewport", new Vector2(400f, 200f), Vector2.Zero);
        viewport.GameObject.AddComponent<RectMask2D>();
        viewport.AddRect("inside", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent(new Image { CornerRadius = 24f, OutlineColor = Color.Black, OutlineWidth = 4f });
        // Spans y 550 to 650 in the viewport, whose own half height is 100. It lies wholly outside
        // the mask, so no command is expected for it.
        viewport.AddRect("scrolled away", new Vector2(100f, 100f), new Vector2(0f, 600f)).GameObject.AddComponent(new Image());

        engine.Step();
        var commands = engine.Backend.LastFrame!.Commands.ToArray();

        Assert.Equal([DrawKind.PushClip, DrawKind.Rect, DrawKind.PopClip], commands.Select(c => c.Kind));
        // 400 x 200 units become 200 x 100 pixels around (270, 480), which puts the lower left
        // corner at (170, 430).
        Assert.Equal(new RectF(170f, 430f, 200f, 100f), commands[0].Clip);
        Assert.Equal((12f, 2f), (commands[1].CornerRadius, commands[1].OutlineWidth));
    }

    [Fact]
    public void VerticalLayoutGroupStacksRowsAndTheFitterSizesTheList()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        // Anchored and pivoted at the top centre with height 0: the fitter supplies the height,
        // and the list grows downwards, so row positions are negative.
        var list = canvas.Transform.AddRect("list").Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 0f));
        list.GameObject.AddComponent(new VerticalLayoutGroup { Padding = LayoutPadding.All(20f), Spacing = 10f, ChildForceExpandHeight = false });
        list.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var rows = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            // The 10 x 10 size is deliberately wrong, so that the final size can only come from
            // the layout group.
            var row = list.AddRect($"row {i}", new Vector2(10f, 10f), Vector2.Zero);
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent(new LayoutElement { PreferredHeight = 100f });
            rows.Add(row);
        }

        engine.Step();

        // Height is three rows of 100, two gaps of 10 and padding of 20 at both ends: 300 + 20 +
        // 40 = 360.
        Assert.Equal(new Vector2(600f, 360f), list.Rect.Size);
        // The first row's centre is 20 of padding plus half a row below the top, at -70. The next
        // ones follow 100 + 10 further down. Their width of 560 is 600 less the padding on both
        // sides.
        Assert.Equal([-70f, -180f, -290f], rows.Select(r => r.LocalPosition.Y));
        Assert.All(rows, r => Assert.Equal(new Vector2(560f, 100f), r.Rect.Size));

        // An inactive row gives up both its height and its gap: 200 + 10 + 40 = 250, and the last
        // row moves up to the second place.
        rows[1].GameObject.SetActive(false);
        engine.Step();
        Assert.Equal(250f, list.Rect.Height);
        Assert.Equal(-180f, rows[2].LocalPosition.Y);
    }

    [Fact]
    public void WorldSpaceCanvasDrawsThroughTheCameraInWorldSortingOrder()
    {
        using var engine = new EngineFixture();
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        var canvasObject = new GameObject("World Canvas", new RectTransform());
        canvasObject.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, SortingOrder = 1 });
        // A scale of 0.01 makes the panel's 100 units one world unit, so its size on screen equals
        // the pixels per world unit computed below.
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        canvasObject.Transform.AddRect("panel", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent(new Image { Color = Color.Red });
        var sprite = new SpriteBuilder("dot", 1f, 1f).Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White).Build();
        new GameObject("behind").AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 0 });
        new GameObject("in front").AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 2 });
        var overlay = UiKit.OverlayCanvas();
        overlay.Transform.AddRect("hud", new Vector2(10f, 10f), Vector2.Zero).GameObject.AddComponent(new Image { Color = Color.Blue });

        engine.Step();
        var kinds = engine.Backend.LastFrame!.Commands.ToArray().Select(c => c.Kind == DrawKind.Rect ? c.Color.ToHex() : c.Kind.ToString());
        // The world canvas, at order 1, falls between the sprites at 0 and 2, while the overlay
        // canvas comes after all of them. Rectangles are listed by colour to tell red panel from
        // blue overlay.
        Assert.Equal(["Sprite", "FF0000FF", "Sprite", "0000FFFF"], kinds);

        // One world unit is 83.14 pixels at ten units from the camera; moving the camera moves the panel.
        var ppu = 480f / (10f * MathF.Tan(MathF.PI / 6f));
        var panel = engine.Backend.LastFrame!.Commands.ToArray().First(c => c.Color == Color.Red);
        Assert.Equal(270f, panel.Position.X, 2);
        Assert.Equal(ppu, panel.Size.X, 2);
        cameraObject.Transform.Position = new Vector3(1f, 0f, -10f);
        engine.Step();
        panel = engine.Backend.LastFrame!.Commands.ToArray().First(c => c.Color == Color.Red);
        // The camera goes one world unit right, so the panel goes one unit's worth of pixels left,
        // to about 186.86.
        Assert.Equal(270f - ppu, panel.Position.X, 2);
    }

    /// <summary>
    /// The end marker's index is the image count plus one, so these cases put it at 63, 64 and 65,
    /// on both sides of 64 entries.
    /// </summary>
    [Theory]
    [InlineData(62)]
    [InlineData(63)]
    [InlineData(64)]
    public void AMaskThatEndsWhereTheDrawOrderGrowsStillKnowsItsEnd(int images)
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var viewport = canvas.Transform.AddRect("viewport", new Vector2(100f, 100f), Vector2.Zero);
        viewport.GameObject.AddComponent<RectMask2D>();
        for (var i = 0; i < images; i++)
        {
            viewport.AddRect($"image {i}", new Vector2(10f, 10f), Vector2.Zero).GameObject.AddComponent<Image>();
        }

        var order = new CanvasDrawOrder();
        order.Refresh(canvas.Transform);

        // Node 0 is the viewport and the images take nodes 1 to the image count. End must
        // therefore point at the node right after the last image, and that node must be the
        // ClipEnd.
        Assert.Equal(images + 1, order.Nodes[0].End);
        Assert.Equal(CanvasNodeKind.ClipEnd, order.Nodes[order.Nodes[0].End].Kind);
        // The viewport covers only pixels 245 to 295 across, so a point near the screen's corner
        // must miss the mask and all it holds.
        Assert.False(EventSystem.IsOverUI(new Vector2(10f, 10f)));
    }

    /// <summary>
    /// Keeps the text commands of the latest frame in draw order. Needs at least one engine step
    /// beforehand, because it takes LastFrame to be present.
    /// </summary>
    private static DrawCommand[] TextCommands(EngineFixture engine) =>
        engine.Backend.LastFrame!.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToArray();
}
