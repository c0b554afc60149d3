using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// One page of the hat shop: the hat on a sandy stage, its name, its price in sand dollars and the
/// label that says whether a tap buys it, puts it on, or that the crab wears it already. The whole
/// card is the button. The shop makes one from this template and copies the rest.
/// </summary>
public static class ShopCardTemplate
{
    /// <summary>A card sized to one page of the list.</summary>
    public static Prefab Create(Vector2 pageSize)
    {
        Prefab? template = null;
        template = new Prefab("Shop Item", () => Build(template!, pageSize));
        return template;
    }

    private static GameObject Build(Prefab template, Vector2 pageSize)
    {
        var page = new RectTransform();
        var pageObject = new GameObject("Shop Item", page);
        page.SizeDelta = pageSize;
        pageObject.AddComponent(new UICopySource(template));

        var face = UiKit.Panel(page, "Face", Color.Clear, raycast: true);
        face.RectTransform.Fill();

        var stage = UiKit.Icon(page, "Stage", UiIcons.Circle, UiStyle.Sand, 620f);
        stage.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(620f, 620f));
        var rim = UiKit.Icon(stage.RectTransform, "Rim", UiIcons.Circle, UiStyle.SandDeep, 560f);
        rim.RectTransform.At(new Vector2(0.5f), new Vector2(0f, -14f), new Vector2(560f, 560f));
        var glow = UiKit.Icon(stage.RectTransform, "Glow", UiIcons.Circle, UiStyle.Sand, 540f);
        glow.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(540f, 540f));
        var hat = UiKit.Icon(stage.RectTransform, "Hat", UiIcons.Hat, Color.White, 420f);
        hat.RectTransform.At(new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(420f, 360f));

        var title = UiKit.Label(page, "Title", "", UiStyle.TitleSize, UiStyle.Ink);
        title.RectTransform.Band(top: true, offset: -690f, height: 110f);
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var price = UiKit.Rect(page, "Price");
        price.At(new Vector2(0.5f, 1f), new Vector2(0f, -820f), new Vector2(360f, 100f));
        var coin = UiKit.Icon(price, "Coin", UiIcons.SandDollar, Color.White, 90f);
        coin.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(90f, 90f));
        var amount = UiKit.Label(price, "Amount", "0", UiStyle.TitleSize * 0.9f, UiStyle.SunDeep, TextAnchor.MiddleLeft);
        amount.RectTransform.Fill();
        amount.RectTransform.OffsetMin = new Vector2(150f, 0f);
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var info = UiKit.Panel(page, "Info", UiStyle.Coral, UiStyle.PillRadius);
        info.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 110f));
        var label = UiKit.Label(info.RectTransform, "Label", ShopItem.TapToPurchaseText, UiStyle.ButtonSize * 0.8f, Color.White);
        label.RectTransform.Fill();

        var button = pageObject.AddComponent(new Button { Transition = SelectableTransition.None });
        button.TargetGraphic = face;
        var card = pageObject.AddComponent(new ShopItem
        {
            TitleText = title,
            ItemImage = hat,
            PriceText = amount,
            ItemInfoText = label,
        });
        pageObject.AddComponent(new ShopCardLook { Card = card, Info = info });
        button.OnClick.AddListener(card.InteractItem);
        return pageObject;
    }
}
