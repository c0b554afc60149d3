using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The frame of the full-screen menu pages opened from the main menu (options, credits, missions, shop):
/// a ribbon with the page's title and icon, a round back button that carries the back action, and a big
/// card for the page's content. The page slides in from the right and out the same way.
/// </summary>
internal static class MenuScreenFrame
{
    /// <summary>Height of the title ribbon, from the top of the canvas.</summary>
    public const float RibbonTop = -70f;

    public sealed record Frame(RectTransform Screen, RectTransform Panel, RectTransform Card, Button Back);

    /// <summary>Builds the screen object, its panel, the ribbon and the card (size and centre given).</summary>
    public static Frame Build(RectTransform canvas, UIController ui, string name, string title, Sprite icon, Vector2 cardSize, Vector2 cardPosition)
    {
        var screen = ScreenShell.Create(canvas, name, out var panel);
        var card = UiKit.Card(panel, "Card", cardSize, cardPosition);

        var ribbon = panel.AddPanel("Ribbon", UiStyle.Sea, raycastTarget: false, cornerRadius: 50f);
        ribbon.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, RibbonTop), new Vector2(700f, 150f));
        ribbon.OutlineColor = UiStyle.SeaDeep;
        ribbon.OutlineWidth = 6f;
        var badge = UiKit.Icon(ribbon.RectTransform, "Icon", icon, UiStyle.White, 96f);
        badge.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(96f, 96f));
        var heading = UiKit.ShadowLabel(ribbon.RectTransform, "Title", title, UiStyle.TitleSize, UiStyle.White);
        heading.Holder().Fill();
        heading.Holder().OffsetMin = new Vector2(130f, 0f);
        heading.Holder().OffsetMax = new Vector2(-40f, 0f);

        var back = UiKit.RoundButton(panel, "Back Button", UiIcons.Home, UiStyle.Sea, UiStyle.White, 140f);
        ((RectTransform)back.Transform).At(new Vector2(0f, 1f), new Vector2(36f, -74f), new Vector2(140f, 140f));
        back.OnClick.AddListener(ui.UIHide);
        return new Frame(screen, panel, card, back);
    }

    /// <summary>Full menu pages slide in from the right and leave the same way.</summary>
    public static UIAnimator Animate(RectTransform screen) =>
        ScreenShell.Slide(screen, UIAnimator.DisplayAnimationType.RightToCenter, UIAnimator.HideAnimationType.CenterToRight);
}
