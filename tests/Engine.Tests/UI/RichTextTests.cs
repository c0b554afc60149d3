/*
 * Checks how colour and size tags in a text turn into styled characters, and what happens to
 * malformed ones. The parser fills a buffer holding the characters and, for each, an index into a
 * list of styles; Stretches joins neighbours of equal colour back into readable strings for
 * comparison. The last test goes through real labels instead, counting logged warnings and looking
 * at the drawn text.
 */
using CrabSling.Engine.UI.Layout;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.Tests.UI;

public sealed class RichTextTests
{
    // Expected stretches are "text" or "text@RRGGBBAA" for a coloured one.
    public static TheoryData<string, bool, string[]> Cases => new()
    {
        { "plain words", true, ["plain words"] },
        { "a <#FF0000FF>red</color> b", true, ["a ", "red@FF0000FF", " b"] },
        { "<#00FF00>six digits</color>", true, ["six digits@00FF00FF"] },
        { "<#FF0000FF>r<#0000FF80>b</color>r</color>", true, ["r@FF0000FF", "b@0000FF80", "r@FF0000FF"] },
        { "<#FF0000FF>left open", true, ["left open@FF0000FF"] },
        { "<color=#112233>named</color> tag", true, ["named@112233FF", " tag"] },
        { "<b>bold</b> and <size=20>small</size>", true, ["bold and small"] },
        { "x < y > z", true, ["x < y > z"] },
        { "heart <3", true, ["heart <3"] },
        { "<#FF00>short hex</color>", false, ["<#FF00>short hex</color>"] },
        { "<#GG0000FF>bad digits</color>", false, ["<#GG0000FF>bad digits</color>"] },
        { "stray</color>", false, ["stray</color>"] },
        { "<#FF0000FF never closed", false, ["<#FF0000FF never closed"] },
        { "<size=big>x</size>", false, ["<size=big>x</size>"] },
    };

    /// <summary>
    /// A closing tag returns to the colour around it, hence r, b, r in the nested case, and six
    /// digits get an alpha of FF. When parsing fails, the buffer holds the whole input, tags
    /// included, as one uncoloured stretch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TagsBecomeColouredStretchesAndBrokenOnesShowTheRawText(string text, bool wellFormed, string[] expected)
    {
        var buffer = new RichTextBuffer();

        var ok = RichTextParser.Parse(text, buffer);

        Assert.Equal(wellFormed, ok);
        Assert.Equal(expected, Stretches(buffer));
    }

    [Fact]
    public void SizeTagSetsTheSizeOfItsStretch()
    {
        var buffer = new RichTextBuffer();

        RichTextParser.Parse("a<size=20>b</size>c", buffer);

        // With the tags gone the characters are a, b and c at indices 0 to 2; a size of 0 marks a
        // character outside any size tag.
        Assert.Equal([0f, 20f, 0f], [buffer.Styles[buffer.Style[0]].Size, buffer.Styles[buffer.Style[1]].Size, buffer.Styles[buffer.Style[2]].Size]);
    }

    [Fact]
    public void EachDistinctMalformedTextWarnsOnce()
    {
        using var engine = new EngineFixture();
        var warnings = new List<string>();
        Log.MessageLogged += entry =>
        {
            if (entry.Level == LogLevel.Warning)
            {
                warnings.Add(entry.Message);
            }
        };
        var canvas = UiKit.OverlayCanvas();
        var first = canvas.Transform.AddRect("a", new Vector2(400f, 100f), Vector2.Zero).GameObject.AddComponent(new Text { Content = "<#XYZ>oops</color>" });
        canvas.Transform.AddRect("b", new Vector2(400f, 100f), Vector2.Zero).GameObject.AddComponent(new Text { Content = "<#XYZ>oops</color>" });

        // Two labels share the broken text and three frames pass, so a warning per label or per
        // frame would both break the count of one.
        engine.Step(3);
        Assert.Single(warnings);

        first.Content = "stray</color>";
        engine.Step(2);
        Assert.Equal(2, warnings.Count);
        // A draw command carries a text plus the start and length of its own run, so the run has
        // to be cut out before comparing.
        var drawn = engine.Backend.LastFrame!.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!.Substring(c.TextStart, c.TextLength));
        Assert.Contains("stray</color>", drawn);
    }

    private static string[] Stretches(RichTextBuffer buffer)
    {
        var result = new List<string>();
        var start = 0;
        // Runs up to and including Count so that the last stretch is closed as well; the bounds
        // test below comes first and keeps that final pass from reading a style past the end. An
        // empty buffer gives an empty array.
        for (var i = 1; i <= buffer.Count; i++)
        {
            // Compares colours rather than style indices, so stretches that differ only in size
            // merge, as in "bold and small".
            if (i < buffer.Count && buffer.Styles[buffer.Style[i]].Color == buffer.Styles[buffer.Style[start]].Color
                && buffer.Styles[buffer.Style[i]].HasColor == buffer.Styles[buffer.Style[start]].HasColor)
            {
                continue;
            }

            var style = buffer.Styles[buffer.Style[start]];
            var text = new string(buffer.Chars, start, i - start);
            result.Add(style.HasColor ? $"{text}@{style.Color.ToHex()}" : text);
            start = i;
        }

        return result.ToArray();
    }
}
