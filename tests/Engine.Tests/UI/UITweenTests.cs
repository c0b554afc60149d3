/*
 * Checks that interface tweens reach their end values on unscaled time while the game clock stands
 * still, and that a target's remaining tweens can be killed. One object carries the rectangle,
 * image and canvas group being animated.
 */
using CrabSling.Engine.UI.Layout;
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.Tests.UI;

public sealed class UITweenTests
{
    [Fact]
    public void InterfaceTweensReachTheirEndsAndDieWithTheirTarget()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var panel = canvas.Transform.AddRect("panel", new Vector2(100f, 100f), new Vector2(0f, -1000f));
        var image = panel.GameObject.AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0f });
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // Scaled time stops here, so only the tweens set to unscaled time advance.
        Time.TimeScale = 0f;

        panel.TweenAnchoredPosition(Vector2.Zero, 0.25f).SetUpdate(useUnscaledTime: true);
        panel.TweenSizeDelta(new Vector2(300f, 50f), 0.25f).SetUpdate(useUnscaledTime: true);
        image.TweenFillAmount(0.75f, 0.25f).SetUpdate(useUnscaledTime: true);
        group.TweenFade(0.5f, 0.25f).SetUpdate(useUnscaledTime: true);
        // Left on scaled time: after 30 steps it is still active and the alpha is still 1.
        var fade = image.TweenFade(0f, 10f);
        engine.Step(30);

        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(new Vector2(300f, 50f), panel.SizeDelta);
        Assert.Equal((0.75f, 0.5f), (image.FillAmount, group.Alpha));
        Assert.Equal(1f, image.Color.A);
        Assert.True(fade.IsActive);
        // Only the fade is counted, since the image's fill tween has already finished.
        Assert.Equal(1, Tweens.Kill(image));
    }
}
