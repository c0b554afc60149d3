/*
 * Fills a menu frame's card with a masked, scrolling column of mission rows, a hint and a coin
 * balance. The column and the balance are built first, because the UIMission component added near
 * the end takes references to both. One row is created from the template here, directly under the
 * column. The finished components go back to the caller in Parts.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The mission list: the chain of missions in a scrolling card, one row each, and the screen's sand
/// dollar balance at the top, where the coins of a claimed reward fly to.
/// </summary>
public static class MissionScreen
{
    public sealed record Parts(UIMission Missions, UIViewCoin Coins, ScrollRect List, Button Back);

    public static Parts Build(RectTransform canvas, UIController ui, Button? menuButton)
    {
        var frame = MenuScreenFrame.Build(canvas, ui, "UI Mission", "Missions", UiIcons.Flag, new Vector2(940f, 1480f), new Vector2(0f, -120f));
        var card = frame.Card;

        // The panel is invisible but takes raycasts, so a drag that starts between two rows still
        // reaches the list.
        var view = card.AddPanel("Mission List", Color.Clear, raycastTarget: true);
        view.RectTransform.Fill(30f);
        view.RectTransform.OffsetMax = new Vector2(-30f, -150f);
        view.GameObject.AddComponent<RectMask2D>();
        // Both boundaries are zero-height lines on the view's edges. They are children of the view
        // and not of the content, so they stay still while the rows scroll past.
        var top = view.RectTransform.AddRect("Top Boundary");
        top.Band(top: true, offset: 0f, height: 0f);
        var bottom = view.RectTransform.AddRect("Bottom Boundary");
        bottom.Band(top: false, offset: 0f, height: 0f);

        var content = view.RectTransform.AddRect("Content");
        // Anchored and pivoted at the top, so the column grows downwards as the size fitter sets
        // its height. Three rows need 3 * 240 + 2 * 24 = 768 units plus padding.
        content.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.GameObject.AddComponent(new VerticalLayoutGroup
        {
            Spacing = 24f,
            Padding = new LayoutPadding(20f, 20f, 20f, 40f),
            ChildAlignment = Engine.UI.TextAnchor.UpperCenter,
            ChildForceExpandHeight = false,
            ChildForceExpandWidth = true,
        });
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        MissionRowTemplate.Create(top, bottom).Instantiate(content);

        // The list's scroll view is the row's grandparent: rows sit straight in its content.
        var scroll = view.GameObject.AddComponent(new ScrollRect { Horizontal = false, Vertical = true, Content = content });
        scroll.Viewport = view.RectTransform;

        var hint = card.AddLabel("Hint", "Finish a mission, then tap it for sand dollars!", UiStyle.CaptionSize, UiStyle.Muted, Engine.UI.TextAnchor.MiddleLeft);
        // On a card 940 wide the hint spans 50 to 570, which keeps it clear of the balance
        // starting at 600.
        hint.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(50f, -30f), new Vector2(-420f, 100f));
        var wallet = UiKit.Pill(card, "Coins", UiIcons.SandDollar, UiStyle.Sea, UiStyle.White, new Vector2(300f, 100f));
        wallet.Holder().At(new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(300f, 100f));
        var coins = wallet.Holder().GameObject.AddComponent(new UIViewCoin { CoinText = wallet });
        // Relies on the pill's first child being its icon; a change in that child order would send
        // the coins to another target.
        var walletIcon = (RectTransform)wallet.Holder().GetChild(0);

        MenuScreenFrame.Animate(frame.Screen);
        var missions = frame.Screen.GameObject.AddComponent(new UIMission
        {
            CoinCointainerRectTransform = wallet.Holder(),
            CoinRectTransform = walletIcon,
            MissionContainerRectTransform = content,
            CoinAnimationType = Mission.CoinAnimationType.SlideToCoinIcon,
            AnimationDuration = 0.4f,
            CoinView = coins,
        });
        // The main menu's button for this page shows once the page is part of the interface.
        menuButton?.GameObject.SetActive(true);
        return new Parts(missions, coins, scroll, frame.Back);
    }
}
