using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;
using P = CrabSling.Demos.DemoPalette;

namespace CrabSling.Demos;

/// <summary>
/// Screen-space parts of the demo: a title card, a scrolling line in a clipped strip, a bar and a
/// dial that fill and empty, and a ring under the pointer while it is held.
/// </summary>
internal sealed class DemoOverlay : Behaviour, IOverlayRenderer
{
    private const string Title = "Crab Sling";
    private const string Subtitle = "Drag, aim, let go!";
    private const string Ticker = "Sand dollars  \u2022  hats  \u2022  missions  \u2022  nine kinds of crab  \u2022  ";

    public int OverlayOrder => 0;

    /// <summary>Behind the scrolling line.</summary>
    public Sprite? PanelSprite { get; set; }

    /// <summary>Drawn in the dial that sweeps round.</summary>
    public Sprite? DialSprite { get; set; }

    public void RenderOverlay(RenderContext context)
    {
        var list = context.List;
        var k = Screen.Height / 960f;
        var width = Screen.Width;
        var t = Time.TimeSinceStartup;
        var measure = Screen.TextMeasurer;

        // Title card.
        var card = new Vector2(width * 0.5f, Screen.Height - 110f * k);
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Position = card, Size = new(400f * k, 140f * k), Color = P.Panel, CornerRadius = 28f * k, OutlineColor = P.CrabDark, OutlineWidth = 4f * k, FillAmount = 1f });
        CenteredText(list, measure, Title, card + new Vector2(0f, 18f * k), 60f * k, P.CrabDark);
        CenteredText(list, measure, Subtitle, card - new Vector2(0f, 38f * k), 26f * k, P.Ink);

        // A line of text scrolling through a clipped strip.
        var strip = new RectF(width * 0.5f - 200f * k, 150f * k, 400f * k, 44f * k);
        if (PanelSprite != null)
        {
            // The panel's corners keep their size however long the strip is.
            list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = PanelSprite, Position = strip.Center, Size = strip.Size + new Vector2(16f * k), Color = Color.White, FillAmount = 1f });
        }

        list.PushClip(strip);
        var size = 24f * k;
        var run = measure.MeasureWidth(Ticker, size);
        var x = strip.X - t * 60f * k % run;
        for (var i = 0; i < 3; i++)
        {
            list.AddText(Ticker, 0, Ticker.Length, new Vector2(x + i * run, strip.Y + (strip.Height - measure.LineHeight(size)) * 0.5f), size, P.Foam);
        }

        list.PopClip();

        // A bar that fills and empties, and a dial that sweeps round.
        var fill = 0.5f + 0.5f * MathF.Sin(t * 1.3f);
        var bar = new Vector2(width * 0.5f - 40f * k, 95f * k);
        var barSize = new Vector2(320f * k, 26f * k);
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Position = bar, Size = barSize, Color = P.Cloud.WithAlpha(0.7f), CornerRadius = 13f * k, OutlineColor = P.Ink, OutlineWidth = 2f * k, FillAmount = 1f });
        list.Add(new DrawCommand { Kind = DrawKind.Rect, Position = bar, Size = barSize, Color = P.BallYellow, CornerRadius = 13f * k, FillMethod = FillMethod.Horizontal, FillAmount = fill });
        if (DialSprite != null)
        {
            list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = DialSprite, Position = bar + new Vector2(205f * k, 0f), Size = new(64f * k, 64f * k), Color = Color.White, FillMethod = FillMethod.Radial360, FillAmount = t * 0.25f % 1f, FillReversed = true });
        }

        if (InputState.GetMouseButton(0))
        {
            list.Add(new DrawCommand { Kind = DrawKind.Ellipse, Position = InputState.MousePosition, Size = new(70f * k, 70f * k), Color = P.Cloud.WithAlpha(0.25f), OutlineColor = P.Cloud, OutlineWidth = 4f * k, FillAmount = 1f });
        }
    }

    protected override void OnEnable() => RenderSystem.AddOverlay(this);

    protected override void OnDisable() => RenderSystem.RemoveOverlay(this);

    private static void CenteredText(DrawList list, ITextMeasurer measure, string text, Vector2 center, float size, Color color)
    {
        var textWidth = measure.MeasureWidth(text, size);
        var bottomLeft = center - new Vector2(textWidth * 0.5f, measure.LineHeight(size) * 0.5f);
        list.AddText(text, 0, text.Length, bottomLeft, size, color);
    }
}
