using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The hat shop: one hat per page in a paged list with arrow buttons at its sides, the sand dollar
/// balance at the top, and a tap on the card to buy the hat or put it on.
/// </summary>
public static class ShopScreen
{
    private static readonly Vector2 _pageSize = new(680f, 1040f);

    public sealed record Parts(UIShop Shop, UIViewCoin Coins, UIScrollRectSnapScroll Pages, Button Previous, Button Next, Button Back);

    public static Parts Build(RectTransform canvas, UIController ui, Button? menuButton)
    {
        var frame = MenuScreenFrame.Build(canvas, ui, "UI Shop", "Hat Shop", UiIcons.Hat, new Vector2(940f, 1400f), new Vector2(0f, -80f));
        var card = frame.Card;

        var hint = card.AddLabel("Hint", "Swipe for more hats", UiStyle.CaptionSize, UiStyle.Muted, Engine.UI.TextAnchor.MiddleLeft);
        hint.RectTransform.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(50f, -30f), new Vector2(-420f, 100f));
        var wallet = UiKit.Pill(card, "Coins", UiIcons.SandDollar, UiStyle.Sea, UiStyle.White, new Vector2(300f, 100f));
        wallet.Holder().At(new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(300f, 100f));
        var coins = wallet.Holder().GameObject.AddComponent(new UIViewCoin { CoinText = wallet });

        var view = card.AddPanel("Shop Items", Color.Clear, raycastTarget: true);
        view.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 50f), _pageSize);
        view.GameObject.AddComponent<RectMask2D>();
        var content = view.RectTransform.AddRect("Content", new Vector2(0f, 0f));
        ShopCardTemplate.Create(_pageSize).Instantiate(content);
        var scroll = view.GameObject.AddComponent(new ScrollRect
        {
            Horizontal = true,
            Vertical = false,
            Content = content,
            MovementType = ScrollMovementType.Unrestricted,
            Inertia = false,
        });
        scroll.Viewport = view.RectTransform;

        var previous = Arrow(card, "Previous Button", MenuIcons.ArrowLeft, -1f);
        var next = Arrow(card, "Next Button", MenuIcons.ArrowRight, 1f);

        MenuScreenFrame.Animate(frame.Screen);

        // The shop copies its cards when it is created, so the paged list comes after it and counts them all.
        var shop = frame.Screen.GameObject.AddComponent(new UIShop
        {
            ShopItemContainerTransform = content,
            LastShopItemType = UIShop.ShopItemType.ShopItem50,
            ShopItemDisplay = UIShop.ShopItemDisplayType.Default,
            CoinView = coins,
        });
        var pages = view.GameObject.AddComponent(new UIScrollRectSnapScroll
        {
            PreviousPageButton = previous,
            NextPageButton = next,
            PageButtonChildType = UIScrollRectSnapScroll.ChildType.Image,
            PreviousPageButtonChildImage = ArrowIcon(previous),
            NextPageButtonChildImage = ArrowIcon(next),
        });

        // The paged list wires its own page buttons.
        // The main menu's button for this page shows once the page is part of the interface.
        menuButton?.GameObject.SetActive(true);
        return new Parts(shop, coins, pages, previous, next, frame.Back);
    }

    /// <summary>The arrow glyph on the button's face: the part that fades at the ends of the list.</summary>
    private static Image? ArrowIcon(Button button) => button.Transform.Find("Face/Icon")?.GameObject.GetComponent<Image>();

    private static Button Arrow(RectTransform card, string name, Sprite icon, float side)
    {
        var button = UiKit.RoundButton(card, name, icon, UiStyle.Sea, UiStyle.White, 120f);
        ((RectTransform)button.Transform).At(new Vector2(side < 0f ? 0f : 1f, 0.5f), new Vector2(side * -10f, -40f), new Vector2(120f, 120f));
        return button;
    }
}
