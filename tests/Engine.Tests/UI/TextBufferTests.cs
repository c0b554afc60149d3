using CrabSling.Engine.UI.Layout;
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.Tests.UI;

/// <summary>A label filled from its own character buffer looks, measures and lays out as one given the same string.</summary>
public sealed class TextBufferTests
{
    // Refilled in this order, so each step overwrites the buffer in place: same length with another
    // colour, longer (the buffer grows), wrapped, broken tags, shorter, empty, and back.
    private static readonly string[] _contents =
    [
        "12,345",
        "<#FF0000FF>1</color>",
        "<#00FF00FF>2</color>",
        "a line long enough to wrap past the width of the label <size=30>big</size>",
        "<#XYZ>broken</color>",
        "7",
        "",
        "1,000,000",
    ];

    [Fact]
    public void ABufferedLabelDrawsAndMeasuresAsTheSameStringWould()
    {
        using var engine = new EngineFixture();
        var asString = Label("string");
        var asBuffer = Label("buffer");

        foreach (var content in _contents)
        {
            asString.Content = content;
            // Characters either side of the span must never show.
            var padded = ("##" + content + "##").ToCharArray();
            asBuffer.SetContent(padded.AsSpan(2, content.Length));
            engine.Step();

            var runs = engine.Backend.LastFrame!.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(Run).ToArray();
            Assert.True(runs.Length % 2 == 0, content);
            Assert.Equal(runs[..(runs.Length / 2)], runs[(runs.Length / 2)..]);
            Assert.Equal(content, asBuffer.Content);
            Assert.Equal(
                (asString.PreferredWidth, asString.PreferredHeight, asString.LineCount, asString.FontSizeUsed),
                (asBuffer.PreferredWidth, asBuffer.PreferredHeight, asBuffer.LineCount, asBuffer.FontSizeUsed));
        }
    }

    [Fact]
    public void AShadowFollowsABufferedLabelAndAStringOne()
    {
        using var engine = new EngineFixture();
        var source = Label("source");
        var shadow = Label("shadow");

        source.SetNumber(1234, "n0", System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        shadow.CopyContentFrom(source);
        Assert.Equal("1,234", shadow.Content);

        source.SetNumber(98765, "n0", System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        shadow.CopyContentFrom(source);
        Assert.Equal("98,765", shadow.Content);

        source.Content = "words";
        shadow.CopyContentFrom(source);
        Assert.Same(source.Content, shadow.Content);

        // Told something else in between, the shadow says its label's words again at the next copy.
        shadow.Content = "other";
        shadow.CopyContentFrom(source);
        Assert.Equal("words", shadow.Content);
        shadow.SetNumber(5, "n0", System.Globalization.CultureInfo.GetCultureInfo("en-US"));
        shadow.CopyContentFrom(source);
        Assert.Equal("words", shadow.Content);

        // Another label to follow, changed as many times as the first one (so it counts as many changes).
        var other = Label("other");
        other.Content = "a";
        other.Content = "b";
        other.Content = "c";
        shadow.CopyContentFrom(other);
        Assert.Equal("c", shadow.Content);
        shadow.CopyContentFrom(source);
        Assert.Equal("words", shadow.Content);
    }

    private static Text Label(string name)
    {
        var canvas = UiKit.OverlayCanvas();
        var rect = canvas.Transform.AddRect(name, new Vector2(300f, 200f), Vector2.Zero);
        return rect.GameObject.AddComponent(new Text { FontSize = 20f });
    }

    private static (string Text, Vector2 Position, float FontSize, Color Color) Run(DrawCommand command) =>
        (command.TextRun.ToString(), command.Position, command.FontSize, command.Color);
}
