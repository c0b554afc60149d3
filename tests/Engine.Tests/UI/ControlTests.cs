/*
 * Plays pointer and key input into a running engine and checks what scroll views, sliders, input
 * fields and toggles make of it. Each test builds its control on an overlay canvas at scale 0.5,
 * so a movement of one pixel is two canvas units. Input takes effect as the engine steps, which is
 * why the Type and PressKey helpers step it themselves. The Make helpers build the smallest tree a
 * control needs, including an Image for the pointer to hit.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

public sealed class ControlTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    [Fact]
    public void ScrollGlidesOnAfterAFlickAndComesToRest()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        // The content is tall enough that the glide dies out by itself; reaching the end would
        // stop it for another reason.
        var (scroll, content) = PointerEventTests.MakeScrollView(canvas, contentHeight: 20000f);

        engine.Press(Centre + new Vector2(0f, -150f));
        // Spread over several frames so that the drag has a speed to hand on at release.
        engine.MoveTo(Centre + new Vector2(0f, 150f), frames: 6);
        engine.Release();
        var releasedAt = content.AnchoredPosition.Y;
        engine.Step(10);
        var glided = content.AnchoredPosition.Y;
        engine.Step(600);
        var rest = content.AnchoredPosition.Y;
        // Ten more steps after the long wait show that the content really rests: the position is
        // later compared without tolerance.
        engine.Step(10);

        Assert.True(glided > releasedAt + 50f, $"content glided from {releasedAt} to {glided}");
        Assert.True(rest > glided);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(rest, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Both modes must end at the same place but get there differently. Elastic lets the content
    /// leave its range and brings it back after release; Clamped never lets it out.
    /// </summary>
    [Theory]
    [InlineData(ScrollMovementType.Elastic)]
    [InlineData(ScrollMovementType.Clamped)]
    public void ContentPulledPastItsEndEndsUpBackInside(ScrollMovementType movement)
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var (scroll, content) = PointerEventTests.MakeScrollView(canvas, contentHeight: 2000f);
        scroll.MovementType = movement;

        // Pulling down at the top drags the content below its resting place.
        engine.Press(Centre);
        engine.MoveTo(Centre + new Vector2(0f, -200f), frames: 5);
        var pulled = content.AnchoredPosition.Y;
        engine.Release();
        engine.Step(90);

        if (movement == ScrollMovementType.Elastic)
        {
            // The pointer moves 200 pixels, which is 400 units. The content may follow at most
            // that far, and has to move by at least 20 to show that it gave way.
            Assert.InRange(pulled, -400f, -20f);
        }
        else
        {
            Assert.Equal(0f, pulled, 3);
        }

        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        // 1 is the top of the content and 0 its bottom.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void NormalizedPositionScrollsBetweenTheEnds()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var (scroll, content) = PointerEventTests.MakeScrollView(canvas, contentHeight: 2000f);

        scroll.VerticalNormalizedPosition = 0f;
        // The content can travel 1200 units, its 2000 less the height of the view. Since 0 is the
        // bottom, a position of 0.25 leaves three quarters of that above: 900.
        Assert.Equal(1200f, content.AnchoredPosition.Y, 2);
        scroll.NormalizedPosition = new Vector2(0f, 0.25f);
        Assert.Equal(900f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(3.4f, 3f)]
    [InlineData(3.6f, 4f)]
    [InlineData(-2f, 0f)]
    [InlineData(12f, 10f)]
    public void WholeNumberSliderRoundsAndClamps(float set, float expected)
    {
        using var engine = new EngineFixture();
        var (slider, _) = MakeSlider(UiKit.OverlayCanvas());
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        // The slider starts at 0, so -2 clamps to the value it already has and nothing is
        // reported. The other cases report once, with the rounded and clamped value rather than
        // the one set.
        Assert.Equal(expected == 0f ? [] : [expected], reported);
    }

    [Fact]
    public void TappingAndDraggingTheTrackSetsTheValueAndMovesTheFill()
    {
        using var engine = new EngineFixture();
        var (slider, fill) = MakeSlider(UiKit.OverlayCanvas());

        // The track is 800 canvas units (400 pixels) wide, centred: 30% along is 120 pixels right of its left end.
        engine.Press(new Vector2(70f + 120f, 480f));
        Assert.Equal(3f, slider.Value);
        // 284 of 400 pixels is 0.71 of the track, or 7.1, which rounds to 7.
        engine.MoveTo(new Vector2(70f + 284f, 480f), frames: 3);
        engine.Release();

        Assert.Equal(7f, slider.Value);
        // The fill follows the rounded value, so it ends at 0.7 and not under the pointer at 0.71.
        Assert.Equal(0.7f, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void IntegerFieldTakesDigitsALeadingMinusAndStopsAtItsLimit()
    {
        using var engine = new EngineFixture();
        var field = MakeInputField(UiKit.OverlayCanvas());
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        engine.Tap(Centre);
        Assert.True(field.IsFocused);
        // The letters are dropped, and so is the second minus because it does not lead: "-12" is
        // left.
        Type(engine, "-1a2-b");
        Assert.Equal("-12", field.Text);
        Type(engine, "3456");
        // The minus counts towards the limit of 4, leaving room for the 3 only.
        Assert.Equal("-123", field.Text);
        PressKey(engine, Key.Backspace);
        Assert.Equal("-12", field.Text);
        PressKey(engine, Key.Enter);

        Assert.False(field.IsFocused);
        // Enter gives up the focus and reports the text exactly once.
        Assert.Equal(["-12"], ended);
        Assert.Equal("-12", field.TextComponent!.Content);
    }

    [Fact]
    public void AssignedTextIsFilteredLikeTypingAndTypingNeedsFocus()
    {
        using var engine = new EngineFixture();
        var field = MakeInputField(UiKit.OverlayCanvas());
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;

        field.Text = "12x34567";
        Type(engine, "9");

        // The x is removed before the limit is applied; cutting to four characters first would
        // leave "123".
        Assert.Equal("1234", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var first = canvas.Transform.AddRect("a", new Vector2(200f, 100f), new Vector2(0f, 200f)).GameObject.AddComponent(new Toggle { IsOn = true });
        var second = canvas.Transform.AddRect("b", new Vector2(200f, 100f), Vector2.Zero).GameObject.AddComponent(new Toggle());
        // Gives the tap something to hit. The first toggle goes without, since it is only ever
        // changed through the group.
        second.GameObject.AddComponent<Image>();
        first.Group = group;
        second.Group = group;

        engine.Tap(Centre);
        Assert.Equal((false, true), (first.IsOn, second.IsOn));
        // Tapping the toggle that is already on would normally switch it off; the group refuses,
        // as none would be left on.
        engine.Tap(Centre);
        Assert.True(second.IsOn);
    }

    /// <summary>
    /// Queues the whole text and then steps once, so the field receives the characters together in
    /// one frame and in order.
    /// </summary>
    private static void Type(EngineFixture engine, string text)
    {
        foreach (var c in text)
        {
            engine.Backend.Input.AddTyped(c);
        }

        engine.Step();
    }

    /// <summary>
    /// Holds the key for one step and lets go for another, so that a later press of the same key
    /// counts as a new one.
    /// </summary>
    private static void PressKey(EngineFixture engine, Key key)
    {
        engine.Backend.Input.SetKey(key, true);
        engine.Step();
        engine.Backend.Input.SetKey(key, false);
        engine.Step();
    }

    private static (Slider Slider, RectTransform Fill) MakeSlider(Canvas canvas)
    {
        var root = canvas.Transform.AddRect("Slider", new Vector2(800f, 60f), Vector2.Zero);
        root.GameObject.AddComponent(new Image());
        // The fill area stretches over the whole track, so the fill's right anchor equals the
        // share of the track that is filled.
        var fillArea = root.AddRect("Fill Area").Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var fill = fillArea.AddRect("Fill").Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.GameObject.AddComponent<Image>();
        var slider = root.GameObject.AddComponent(new Slider { MaxValue = 10f, WholeNumbers = true });
        slider.FillRect = fill;
        return (slider, fill);
    }

    private static InputField MakeInputField(Canvas canvas)
    {
        var root = canvas.Transform.AddRect("Field", new Vector2(600f, 100f), Vector2.Zero);
        root.GameObject.AddComponent<Image>();
        var label = root.AddRect("Text").Place(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Not a target, so a tap on the label reaches the field's own Image behind it.
        var text = label.GameObject.AddComponent(new Text { RaycastTarget = false });
        var field = root.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }
}
