using CrabSling.Engine.UI.Layout;
using System.Numerics;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.Tests.UI;

public sealed class TextPreferredSizeTests
{
    // The headless measurer makes each character 0.55 of the font size wide (11 at size 20) and a line
    // 1.2 of it high (24): "aaaa bbbb cccc" is 154 wide unwrapped; "aaaa bbbb" (99) fits in 110.
    [Theory]
    [InlineData(HorizontalWrapMode.Wrap, 60f, 72f, 48f)]
    [InlineData(HorizontalWrapMode.Overflow, 60f, 24f, 24f)]
    [InlineData(HorizontalWrapMode.Wrap, 400f, 24f, 48f)]
    public void PreferredSizesFollowContentWidthAndWrapping(HorizontalWrapMode overflow, float width, float height, float heightAt110)
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var rect = canvas.Transform.AddRect("t", new Vector2(width, 100f), Vector2.Zero);
        var text = rect.GameObject.AddComponent(new Text { Content = "aaaa bbbb cccc", FontSize = 20f, HorizontalOverflow = overflow });

        Assert.Equal(154f, text.PreferredWidth);
        Assert.Equal(height, text.PreferredHeight);

        rect.SizeDelta = new Vector2(110f, 100f);
        Assert.Equal(154f, text.PreferredWidth);
        Assert.Equal(heightAt110, text.PreferredHeight);

        text.Content = "aaaa";
        Assert.Equal(44f, text.PreferredWidth);
        Assert.Equal(24f, text.PreferredHeight);
    }
}
