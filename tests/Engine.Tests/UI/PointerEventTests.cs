/*
 * Sends taps, drags and hovers through a headless engine and checks which UI objects receive them.
 * Tests build overlay canvases with MakeButton or MakeScrollView, or place images by hand, and
 * then move the pointer with the fixture's calls, giving positions in screen pixels while layout
 * sizes are in canvas units. Results are read from lists filled by click listeners and by the two
 * recorder behaviours, or from EventSystem and ScrollRect state. The engine fixture is created
 * before any canvas.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

public sealed class PointerEventTests
{
    // The screen is 540x960 at scale 0.5, so the canvas centre (0, 0) is the pixel (270, 480).
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// How the button named "top" relates to the one named "bottom" at the same place; this decides
    /// which of them a tap should reach.
    /// </summary>
    public enum Cover
    {
        /// <summary>
        /// Both buttons on one canvas. The top one is added later, so it is drawn over the other
        /// and takes the tap.
        /// </summary>
        Button,
        /// <summary>
        /// The top button's image is no raycast target, so the tap passes through to the button
        /// below.
        /// </summary>
        GraphicNotTargeted,
        /// <summary>
        /// A CanvasGroup on the top button lets raycasts through, although its image is still a
        /// target.
        /// </summary>
        GroupNotBlocking,
        /// <summary>
        /// Sorting order 0 against the bottom button's 1: creation order does not matter between
        /// canvases.
        /// </summary>
        OnLowerCanvas,
        OnHigherCanvas,
        /// <summary>
        /// The top button lies at the centre but under a mask whose area is elsewhere, so it can be
        /// neither seen nor hit there.
        /// </summary>
        MaskedAway,
    }

    [Theory]
    [InlineData(Cover.Button, "top")]
    [InlineData(Cover.GraphicNotTargeted, "bottom")]
    [InlineData(Cover.GroupNotBlocking, "bottom")]
    [InlineData(Cover.OnLowerCanvas, "bottom")]
    [InlineData(Cover.OnHigherCanvas, "top")]
    [InlineData(Cover.MaskedAway, "bottom")]
    public void ATapReachesOnlyTheTopmostRaycastTarget(Cover cover, string expected)
    {
        using var engine = new EngineFixture();
        var clicks = new List<string>();
        var canvas = UiKit.OverlayCanvas(sortingOrder: 1);
        MakeButton(canvas.Transform, "bottom", clicks);
        var topParent = cover switch
        {
            Cover.OnLowerCanvas => UiKit.OverlayCanvas(sortingOrder: 0).Transform,
            Cover.OnHigherCanvas => UiKit.OverlayCanvas(sortingOrder: 2).Transform,
            Cover.MaskedAway => MaskElsewhere(canvas),
            _ => canvas.Transform,
        };
        // Made after the bottom button and with the same size and place, so only the case under
        // test decides between them.
        var top = MakeButton(topParent, "top", clicks);
        if (cover == Cover.GraphicNotTargeted)
        {
            top.GetComponent<Image>()!.RaycastTarget = false;
        }

        if (cover == Cover.GroupNotBlocking)
        {
            top.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        }

        engine.Tap(Centre);

        Assert.Equal([expected], clicks);
    }

    [Fact]
    public void PointerOverAButtonIsReportedAndTheScreenElsewhereIsNot()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        MakeButton(canvas.Transform, "b", new List<string>());

        engine.Press(Centre);
        Assert.True(EventSystem.IsPointerOverUI);
        // The button covers 150 x 75 pixels around the centre, so (20, 20) is well clear of it.
        // The pointer is still pressed, which must not keep it counted as over the UI.
        engine.MoveTo(new Vector2(20f, 20f));
        Assert.False(EventSystem.IsPointerOverUI);
        // IsOverUI tests the point it is given, so it finds the button although the pointer is now
        // elsewhere.
        Assert.True(EventSystem.IsOverUI(Centre));
    }

    /// <summary>
    /// Travel is in pixels. Four pixels still count as a click, so an unsteady finger can press a
    /// row, while sixty make a drag, which scrolls and cancels the click.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(4f, 1)]
    [InlineData(60f, 0)]
    public void ADragInAScrollingListDoesNotClickTheButtonUnderIt(float travel, int expectedClicks)
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var (scroll, content) = MakeScrollView(canvas, contentHeight: 3000f);
        var clicks = new List<string>();
        var row = (RectTransform)MakeButton(content, "row", clicks).Transform;
        // MakeButton centres the row in its parent, which would be 1500 units down this content.
        // Anchored to the top at -400 it sits in the middle of the 800-high view, right under the
        // press.
        row.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        row.AnchoredPosition = new Vector2(0f, -400f);
        var start = content.AnchoredPosition;

        engine.Press(Centre);
        engine.MoveTo(Centre + new Vector2(0f, travel), frames: 4);
        engine.Release();

        Assert.Equal(expectedClicks, clicks.Count);
        // Click and scroll exclude each other: the content must have moved exactly when no click
        // is expected.
        Assert.Equal(expectedClicks == 0, content.AnchoredPosition != start);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void DragEventsReachEveryHandlerOnTheScrollViewObject()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var (scroll, _) = MakeScrollView(canvas, contentHeight: 3000f);
        // Sits on the same object as the ScrollRect, which handles drags too; neither may keep the
        // events from the other.
        var listener = scroll.GameObject.AddComponent<DragRecorder>();

        engine.Press(Centre);
        engine.MoveTo(Centre + new Vector2(0f, 40f), frames: 4);
        engine.Release();

        Assert.Equal("begin", listener.Calls[0]);
        // The number of "drag" calls depends on the frames moved, so only the first and last calls
        // are fixed and at least one drag is required.
        Assert.Equal("end", listener.Calls[^1]);
        Assert.Contains("drag", listener.Calls);
    }

    [Fact]
    public void EnterAndExitFollowThePointerBetweenObjects()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var left = canvas.Transform.AddRect("left", new Vector2(200f, 200f), new Vector2(-200f, 0f));
        left.GameObject.AddComponent<Image>();
        var leftRecorder = left.GameObject.AddComponent<HoverRecorder>();
        var right = canvas.Transform.AddRect("right", new Vector2(200f, 200f), new Vector2(200f, 0f));
        right.GameObject.AddComponent<Image>();
        var rightRecorder = right.GameObject.AddComponent<HoverRecorder>();

        // The images span 100 pixels each, centred at x 170 and 370, so the first two moves land
        // in their middles and the last on neither. Going straight from left to right must give
        // the left one its exit.
        engine.MoveTo(Centre + new Vector2(-100f, 0f));
        engine.MoveTo(Centre + new Vector2(100f, 0f));
        engine.MoveTo(new Vector2(5f, 5f));

        Assert.Equal(["enter", "exit"], leftRecorder.Calls);
        Assert.Equal(["enter", "exit"], rightRecorder.Calls);
    }

    /// <summary>
    /// The mask covers y 500 to 700 in canvas units, and the holder's offset of -600 undoes the
    /// viewport's. A button centred in the holder is thus back at the canvas centre, outside the
    /// mask that clips it.
    /// </summary>
    private static RectTransform MaskElsewhere(Canvas canvas)
    {
        var viewport = canvas.Transform.AddRect("viewport", new Vector2(400f, 200f), new Vector2(0f, 600f));
        viewport.GameObject.AddComponent<RectMask2D>();
        var holder = viewport.AddRect("holder", new Vector2(400f, 400f), new Vector2(0f, -600f));
        return holder;
    }

    /// <summary>
    /// Adds a 300 x 150 button at the parent's centre whose click appends its name to the list. The
    /// image gives the pointer something to hit, and the not-targeted case looks it up again on the
    /// returned button.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, List<string> clicks)
    {
        var rect = parent.AddRect(name, new Vector2(300f, 150f), Vector2.Zero);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    internal static (ScrollRect Scroll, RectTransform Content) MakeScrollView(Canvas canvas, float contentHeight)
    {
        var view = canvas.Transform.AddRect("Scroll View", new Vector2(600f, 800f), Vector2.Zero);
        // Gives the view itself a graphic to hit, so a drag can start where the content holds
        // nothing.
        view.GameObject.AddComponent(new Image { Color = new CrabSling.Engine.Rendering.Color(1f, 1f, 1f, 0.1f) });
        view.GameObject.AddComponent<RectMask2D>();
        // Stretched between the view's top corners with no extra width, so it is as wide as the
        // view and hangs from its top. It scrolls only if contentHeight exceeds the view's 800.
        var content = view.AddRect("Content").Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, contentHeight));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return (scroll, content);
    }

    /// <summary>
    /// Notes the order of drag events as words, so that a test can check the sequence.
    /// </summary>
    private sealed class DragRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Calls { get; } = new();

        public void OnBeginDrag(PointerEventData eventData) => Calls.Add("begin");

        public void OnDrag(PointerEventData eventData) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Calls.Add("end");
    }

    /// <summary>
    /// Notes enter and exit in order. Comparing the whole list also catches a repeated event while
    /// the pointer stays on one object.
    /// </summary>
    private sealed class HoverRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Calls { get; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Calls.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Calls.Add("exit");
    }
}
