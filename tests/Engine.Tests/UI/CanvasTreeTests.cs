/*
 * Puts canvases and graphics into a running engine, asks the EventSystem what lies under a screen
 * point, changes something and asks again. The first question matters: it makes the canvases work
 * out their hits, so the second one shows whether the change was noticed. No test steps the engine
 * between a change and the next question, so changes must count at once. RaycastAll lists hits
 * from front to back and RaycastTop gives one; the tests hold the two to the same answer
 * throughout, through the helpers at the end or in their own loops.
 */
using CrabSling.Engine.Rendering;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

/// <summary>
/// Each canvas rebuilds what it hits only after its own tree changed; a graphic that changes place,
/// or is switched on or off, must still reach or leave the right canvas at once.
/// </summary>
public sealed class CanvasTreeTests
{
    /// <summary>
    /// Middle of the 540x960 pixel screen these tests run on. A rectangle added at offset zero to
    /// an overlay canvas lies under it.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// Ways for a graphic to leave the place where it was first hit. The switch in the test below
    /// turns each into one change on the graphic, its object or its holder.
    /// </summary>
    public enum Move
    {
        ToOtherCanvas,
        FromPlainHolderToOtherCanvas,
        HolderToOtherCanvas,
        OutOfEveryCanvas,
        SwitchedOff,
        ComponentOff,
        NoLongerATarget,
    }

    /// <summary>
    /// The second value is the canvas expected to be hit after the move; an empty string means that
    /// nothing is hit.
    /// </summary>
    [Theory]
    [InlineData(Move.ToOtherCanvas, "second")]
    [InlineData(Move.FromPlainHolderToOtherCanvas, "second")]
    [InlineData(Move.HolderToOtherCanvas, "second")]
    [InlineData(Move.OutOfEveryCanvas, "")]
    [InlineData(Move.SwitchedOff, "")]
    [InlineData(Move.ComponentOff, "")]
    [InlineData(Move.NoLongerATarget, "")]
    public void AGraphicIsHitOnlyWhereItIsNow(Move move, string expected)
    {
        using var engine = new EngineFixture();
        var first = UiKit.OverlayCanvas(sortingOrder: 0);
        first.GameObject.Name = "first";
        var second = UiKit.OverlayCanvas(sortingOrder: 1);
        second.GameObject.Name = "second";

        // A plain transform between the canvas and the graphic tells the interface nothing when it moves.
        var holder = new GameObject("holder").Transform;
        holder.SetParent(first.Transform, false);
        // Only ToOtherCanvas starts directly under the canvas. The other cases start under the
        // plain holder, so that the graphic's parent is not itself part of the interface.
        var rect = (move == Move.ToOtherCanvas ? first.Transform : holder).AddRect("image", new Vector2(100f, 100f), Vector2.Zero);
        var image = rect.GameObject.AddComponent<Image>();
        // Has the canvas settle its hits before the change; without this the final check would
        // pass even if changes went unnoticed.
        Assert.Equal("first", HitCanvases());

        switch (move)
        {
            case Move.ToOtherCanvas:
            case Move.FromPlainHolderToOtherCanvas:
                rect.SetParent(second.Transform, false);
                break;
            case Move.HolderToOtherCanvas:
                // The graphic keeps its parent here and only an ancestor moves, so the canvas has
                // to find out by way of the holder.
                holder.SetParent(second.Transform, false);
                break;
            case Move.OutOfEveryCanvas:
                rect.SetParent(null, false);
                break;
            case Move.SwitchedOff:
                // Switches off the parent, not the image's own object: being inactive through an
                // ancestor must count too.
                holder.GameObject.SetActive(false);
                break;
            case Move.ComponentOff:
                image.Enabled = false;
                break;
            case Move.NoLongerATarget:
                image.RaycastTarget = false;
                break;
        }

        Assert.Equal(expected, HitCanvases());
    }

    [Fact]
    public void AChangeInOneTreeLeavesTheOtherCanvasHittingAsBefore()
    {
        using var engine = new EngineFixture();
        var first = UiKit.OverlayCanvas(sortingOrder: 0);
        var second = UiKit.OverlayCanvas(sortingOrder: 1);
        first.Transform.AddRect("low", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        var high = second.Transform.AddRect("high", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        // The canvas with the higher sorting order comes first.
        Assert.Equal(["high", "low"], HitNames());

        high.Enabled = false;
        // Both trees change before the next question: one loses its graphic, the other gains one.
        // The new rectangle is a later sibling of "low" and so lies in front of it.
        first.Transform.AddRect("added", new Vector2(10f, 10f), Vector2.Zero).GameObject.AddComponent<Image>();

        Assert.Equal(["added", "low"], HitNames());
    }

    [Fact]
    public void AGraphicMadeATargetAfterTheCanvasWasHitIsHitToo()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var image = canvas.Transform.AddRect("image", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent(new Image { RaycastTarget = false });
        // The canvas has now settled on having no targets, so setting the flag afterwards must
        // undo that.
        Assert.Empty(HitNames());

        image.RaycastTarget = true;

        Assert.Equal(["image"], HitNames());
    }

    /// <summary>
    /// Compares RaycastTop with the head of the RaycastAll list over a grid of points, with three
    /// overlapping canvases, a group that lets the pointer through, a mask and a graphic that is no
    /// target. At scale 0.5 the layout is easy to place: "front small" is 30 pixels wide around
    /// (270, 380), and the mask is 60 pixels wide around (320, 530).
    /// </summary>
    [Fact]
    public void TheFrontHitIsTheFirstOfAllHitsWhereverThePointerIs()
    {
        using var engine = new EngineFixture();
        var back = UiKit.OverlayCanvas(sortingOrder: 0);
        // Made before the middle canvas, so the order of creation differs from the sorting order
        // and cannot stand in for it.
        var front = UiKit.OverlayCanvas(sortingOrder: 2);
        var middle = UiKit.OverlayCanvas(sortingOrder: 1);
        back.Transform.AddRect("back wide", new Vector2(500f, 900f), Vector2.Zero).GameObject.AddComponent<Image>();
        back.Transform.AddRect("back over it", new Vector2(200f, 200f), new Vector2(-100f, 0f)).GameObject.AddComponent<Image>();
        var passThrough = middle.Transform.AddRect("pass through", new Vector2(300f, 300f), Vector2.Zero);
        // Takes the child below out of the hits although it covers 150x150 pixels in the middle of
        // the screen. Its name must therefore be missing from the names gathered at the end.
        passThrough.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        passThrough.AddRect("under pass through", new Vector2(300f, 300f), Vector2.Zero).GameObject.AddComponent<Image>();
        var clip = middle.Transform.AddRect("clip", new Vector2(120f, 120f), new Vector2(100f, 100f));
        clip.GameObject.AddComponent<RectMask2D>();
        // Far larger than its mask: only the part inside the 120 unit square may be hit, and the
        // rest must fall through to the canvas behind.
        clip.AddRect("clipped", new Vector2(400f, 400f), Vector2.Zero).GameObject.AddComponent<Image>();
        front.Transform.AddRect("front small", new Vector2(60f, 60f), new Vector2(0f, -200f)).GameObject.AddComponent<Image>();
        // Covers nearly everything from the frontmost canvas; if it counted as a hit, it would
        // hide the others.
        front.Transform.AddRect("front not a target", new Vector2(500f, 900f), Vector2.Zero).GameObject.AddComponent(new Image { RaycastTarget = false });

        var results = new List<RaycastResult>();
        var kinds = new HashSet<string>();
        // The grid starts and ends 20 pixels outside the screen, so points with no hit are covered
        // as well.
        for (var x = -20f; x <= 560f; x += 20f)
        {
            for (var y = -20f; y <= 980f; y += 20f)
            {
                var point = new Vector2(x, y);
                // The list is reused for each point, so RaycastAll has to replace its content;
                // leftovers would break the comparison with RaycastTop below.
                EventSystem.RaycastAll(point, results);
                var found = EventSystem.RaycastTop(point, out var top);
                Assert.Equal(results.Count > 0, found);
                Assert.Equal(results.Count > 0, EventSystem.IsOverUI(point));
                if (found)
                {
                    Assert.Equal(results[0], top);
                    kinds.Add(top.GameObject.Name);
                }
            }
        }

        // The grid went over every kind of place: each target in front somewhere, the group and the mask at work.
        Assert.Equal(["back over it", "back wide", "clipped", "front small"], kinds.Order());
    }

    /// <summary>
    /// The same comparison within one canvas, where groups and masks lie inside each other. The
    /// grid is 10 pixels fine because the targets are small: "top small" spans 30 pixels around
    /// (320, 380), the inner mask 40 pixels around (240, 550).
    /// </summary>
    [Fact]
    public void TheFrontHitAmongNestedGroupsAndClipsIsTheFirstOfAllHits()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        canvas.Transform.AddRect("floor", new Vector2(500f, 900f), Vector2.Zero).GameObject.AddComponent<Image>();
        var outer = canvas.Transform.AddRect("outer clip", new Vector2(200f, 200f), new Vector2(-100f, 100f));
        outer.GameObject.AddComponent<RectMask2D>();
        outer.AddRect("in clip", new Vector2(600f, 600f), Vector2.Zero).GameObject.AddComponent<Image>();
        var inner = outer.AddRect("inner clip", new Vector2(80f, 80f), new Vector2(40f, 40f));
        inner.GameObject.AddComponent<RectMask2D>();
        // Cut by both masks: of its 300 pixels only the 40 pixel square of the inner one is left,
        // which lies wholly inside the outer one.
        inner.AddRect("deep", new Vector2(600f, 600f), Vector2.Zero).GameObject.AddComponent<Image>();
        var passInClip = outer.AddRect("pass through in clip", new Vector2(600f, 600f), Vector2.Zero);
        // This group is the last child of the mask and lies over "deep" and "in clip"; both must
        // still be hit through it.
        passInClip.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        passInClip.AddRect("under pass through in clip", new Vector2(600f, 600f), Vector2.Zero).GameObject.AddComponent<Image>();
        var pass = canvas.Transform.AddRect("pass through", new Vector2(600f, 1000f), Vector2.Zero);
        // Lies over nearly everything made so far, so "floor", "in clip" and "deep" are reachable
        // only if the group really lets the pointer through.
        pass.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        pass.AddRect("under pass through", new Vector2(600f, 1000f), Vector2.Zero).GameObject.AddComponent<Image>();
        canvas.Transform.AddRect("top small", new Vector2(60f, 60f), new Vector2(100f, -200f)).GameObject.AddComponent<Image>();

        var results = new List<RaycastResult>();
        var kinds = new HashSet<string>();
        for (var x = -20f; x <= 560f; x += 10f)
        {
            for (var y = -20f; y <= 980f; y += 10f)
            {
                var point = new Vector2(x, y);
                EventSystem.RaycastAll(point, results);
                Assert.Equal(results.Count > 0, EventSystem.RaycastTop(point, out var top));
                if (results.Count > 0)
                {
                    Assert.Equal(results[0], top);
                    kinds.Add(top.GameObject.Name);
                }
            }
        }

        // No name from under a group that lets the pointer through appears, and each of the four
        // real targets was in front at some point.
        Assert.Equal(["deep", "floor", "in clip", "top small"], kinds.Order());
    }

    /// <summary>
    /// Stands for a graphic with a hit area smaller than its rectangle. Its own condition is joined
    /// to the base test, so it can only take hits away, and a search relying on the rectangle alone
    /// would give a wrong front hit.
    /// </summary>
    private sealed class LeftHalfImage : Image
    {
        public override bool Raycast(Vector2 screenPoint, Camera? camera) => screenPoint.X < 270f && base.Raycast(screenPoint, camera);
    }

    [Fact]
    public void AGraphicWithItsOwnHitTestIsHitWhereThatTestSays()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();

        // Canvas units are half pixels here: "left half" covers x 20..520 px, its own test keeps x < 270.
        canvas.Transform.AddRect("plain", new Vector2(1000f, 600f), new Vector2(0f, 400f)).GameObject.AddComponent<Image>();
        // Added last and therefore in front: where its own test refuses the point, the search must
        // go on to "plain" instead of stopping.
        canvas.Transform.AddRect("left half", new Vector2(1000f, 1800f), Vector2.Zero).GameObject.AddComponent<LeftHalfImage>();

        var kinds = new List<string>();
        foreach (var point in new[] { new Vector2(100f, 480f), new Vector2(400f, 480f), new Vector2(100f, 280f), new Vector2(400f, 280f), new Vector2(100f, 680f), new Vector2(400f, 680f) })
        {
            var all = new List<RaycastResult>();
            EventSystem.RaycastAll(point, all);
            Assert.Equal(all.Count > 0, EventSystem.RaycastTop(point, out var top));
            // With no hit, top has no GameObject, and the dash records the miss.
            kinds.Add(top.GameObject?.Name ?? "-");
        }

        // Left of x 270 the later graphic's own test takes the hit; right of it the pointer falls through
        // to "plain" in one of the two rows it covers, to nothing elsewhere.
        Assert.Equal(["left half", "-", "left half", "left half"], [kinds[0], kinds[1], kinds[2], kinds[4]]);
        // Sorting the two makes the check independent of which of the rows is the upper one.
        Assert.Equal(["-", "plain"], new[] { kinds[3], kinds[5] }.Order());
    }

    /// <summary>
    /// Walks one scene through a chain of changes, each building on the ones before. The expected
    /// order is overlay canvases ahead of world canvases, then the sorting layer, then the sorting
    /// order within it.
    /// </summary>
    [Fact]
    public void ThePointerMeetsTheCanvasesInTheirOrderAfterEveryChangeOfOrderLayerOrSwitch()
    {
        using var engine = new EngineFixture();
        var cameraObject = new GameObject("Camera");
        // Looks along z at the origin, where both world canvases lie at the same depth, so
        // distance cannot decide between them.
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>();
        var a = WorldCanvas("world a", 0);
        var b = WorldCanvas("world b", 1);
        var overlay = UiKit.OverlayCanvas();
        overlay.GameObject.Name = "overlay";
        overlay.Transform.AddRect("panel", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        Assert.Equal("overlay,world b,world a", HitCanvases());

        overlay.Enabled = false;
        Assert.Equal("world b,world a", HitCanvases());
        a.SortingOrder = 5;
        Assert.Equal("world a,world b", HitCanvases());
        SortingLayers.Define("Back", "Front");
        // The layer outweighs the order: b has order 1 against 5 for a, yet comes first because
        // "Front" was defined after "Back".
        b.SortingLayerName = "Front";
        Assert.Equal("world b,world a", HitCanvases());
        a.SortingLayerName = "Back";
        Assert.Equal("world b,world a", HitCanvases());

        // The same names, defined in the other order.
        SortingLayers.Define("Front", "Back");
        // Neither canvas was touched; redefining the layers alone has to reverse them, so an order
        // worked out earlier may not be kept.
        Assert.Equal("world a,world b", HitCanvases());
        overlay.Enabled = true;
        // The overlay stays ahead of world a even though that canvas has order 5 on the last
        // defined layer.
        Assert.Equal("overlay,world a,world b", HitCanvases());
        a.Enabled = false;
        Assert.Equal("overlay,world b", HitCanvases());
        var front = UiKit.OverlayCanvas(sortingOrder: 3);
        front.GameObject.Name = "front";
        front.Transform.AddRect("panel", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        Assert.Equal("front,overlay,world b", HitCanvases());
    }

    /// <summary>
    /// A canvas below another canvas gives up its own place in the order, and its graphics count
    /// for the outer one. Each step here changes only the parents or adds a Canvas above.
    /// </summary>
    [Fact]
    public void ACanvasMovedUnderAnotherIsHitAsPartOfItAndOnItsOwnOnceMovedOut()
    {
        using var engine = new EngineFixture();
        var outer = UiKit.OverlayCanvas(sortingOrder: 0);
        outer.GameObject.Name = "outer";
        outer.Transform.AddRect("outer panel", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        var inner = UiKit.OverlayCanvas(sortingOrder: 1);
        inner.GameObject.Name = "inner";
        inner.Transform.AddRect("inner panel", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        Assert.Equal("inner,outer", HitCanvases());

        inner.Transform.SetParent(outer.Transform, false);
        // The list has one entry per graphic hit, so a single name means that only the outer panel
        // is under the point. Passing false to SetParent keeps the inner canvas's local placement,
        // which is not the middle of its new parent.
        Assert.Equal("outer", HitCanvases());
        inner.Transform.SetParent(null, false);
        Assert.Equal("inner,outer", HitCanvases());

        // Under a plain holder it stays a canvas of its own until the holder becomes a canvas.
        var holder = new GameObject("holder", new RectTransform());
        inner.Transform.SetParent(holder.Transform, false);
        Assert.Equal("inner,outer", HitCanvases());
        // Nothing happens to the inner canvas itself here; a Canvas appearing above it is what
        // ends its independence.
        holder.AddComponent(new Canvas { SortingOrder = 2 });
        holder.Name = "holder canvas";
        // Clears the placement left from its time as a canvas of its own, so that its panel lies
        // in the middle of the holder and under the tested point.
        inner.Transform.LocalPosition = Vector3.Zero;
        inner.Transform.LocalScale = Vector3.One;
        Assert.Equal("holder canvas,outer", HitCanvases());
    }

    /// <summary>
    /// The scale of 0.01 makes the 100 unit panel one world unit wide, centred on the origin.
    /// </summary>
    private static Canvas WorldCanvas(string name, int sortingOrder)
    {
        var canvasObject = new GameObject(name, new RectTransform());
        var canvas = canvasObject.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, SortingOrder = sortingOrder });
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        canvasObject.Transform.AddRect("panel", new Vector2(100f, 100f), Vector2.Zero).GameObject.AddComponent<Image>();
        return canvas;
    }

    /// <summary>
    /// Names the canvas of each graphic hit at the centre, front first, joined by commas. A canvas
    /// with two graphics there would appear twice, and no hit gives an empty string.
    /// </summary>
    private static string HitCanvases()
    {
        var results = new List<RaycastResult>();
        EventSystem.RaycastAll(Centre, results);
        AssertFrontIsFirst(results);
        return string.Join(",", results.Select(r => r.Canvas.GameObject.Name));
    }

    private static List<string> HitNames()
    {
        var results = new List<RaycastResult>();
        EventSystem.RaycastAll(Centre, results);
        AssertFrontIsFirst(results);
        return [.. results.Select(r => r.GameObject.Name)];
    }

    /// <summary>
    /// Holds RaycastTop to the list just gathered at the centre; with an empty list it must return
    /// false and leave top without a GameObject.
    /// </summary>
    private static void AssertFrontIsFirst(List<RaycastResult> results)
    {
        Assert.Equal(results.Count > 0, EventSystem.RaycastTop(Centre, out var top));
        Assert.Equal(results.Count > 0 ? results[0].GameObject : null, top.GameObject);
    }
}
