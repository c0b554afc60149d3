using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The frame every screen is built in: a screen object covering the canvas whose first child is the
/// panel the animator moves, and the animator itself, added once the panel holds its content.
/// </summary>
internal static class ScreenShell
{
    /// <summary>A new screen object under the canvas and its panel; build the content on the panel.</summary>
    public static RectTransform Create(RectTransform canvas, string name, out RectTransform panel)
    {
        var screen = canvas.AddRect(name);
        screen.Fill();
        panel = screen.AddRect("Panel");
        panel.Fill();
        return screen;
    }

    /// <summary>Pop-ups grow out of the centre with an overshoot and shrink away.</summary>
    public static UIAnimator PopUp(RectTransform screen) => screen.GameObject.AddComponent(new UIAnimator
    {
        DisplayAnimationKind = UIAnimator.DisplayAnimationType.ScaleSmallToNormalAtCenter,
        HideAnimationKind = UIAnimator.HideAnimationType.ScaleNormalToSmallAtCenter,
        DisplayEase = Ease.OutBack,
        HideEase = Ease.InBack,
        DisplayDuration = UiStyle.PopInDuration,
        HideDuration = UiStyle.PopOutDuration,
        OffscreenDistance = UiStyle.OffscreenDistance,
    });

    /// <summary>Full screens slide in and out along one edge.</summary>
    public static UIAnimator Slide(RectTransform screen, UIAnimator.DisplayAnimationType display, UIAnimator.HideAnimationType hide) =>
        screen.GameObject.AddComponent(new UIAnimator
        {
            DisplayAnimationKind = display,
            HideAnimationKind = hide,
            DisplayEase = Ease.OutCubic,
            HideEase = Ease.InCubic,
            DisplayDuration = 0.3f,
            HideDuration = 0.22f,
            OffscreenDistance = UiStyle.OffscreenDistance,
        });

    /// <summary>The shared dimming background: a full-screen image carrying a button.</summary>
    public static Prefab BackgroundTemplate() => new("UI Background", static () =>
    {
        var rect = new RectTransform();
        var background = new GameObject("UI Background", rect);
        rect.StretchToParent();
        rect.AnchoredPosition = new Vector2(0f, -UiStyle.OffscreenDistance);
        var image = background.AddComponent(new Image { Color = UiStyle.Dim });
        // A tap beside a pop-up; the keys have the back key for that, so the focus never lands on it.
        var button = background.AddComponent(new Button { Transition = SelectableTransition.None, Navigable = false });
        button.TargetGraphic = image;
        return background;
    });
}
