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
/// One page of the hat shop: the hat on a sandy stage, its name, its price in sand dollars (with what
/// is missing when the wallet is short) and the label that says whether a tap buys it, puts it on, or
/// that the crab wears it already. The whole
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
        var page = UIBuilderExtensions.NewRect("Shop Item", pageSize);
        var pageObject = page.GameObject;
        pageObject.AddComponent(new UICopySource(template));

        var face = page.AddPanel("Face", Color.Clear, raycastTarget: true);
        face.RectTransform.Fill();

        // Top to bottom, each in a band of its own: the stage, the name, the price, the label pill.
        var stage = UiKit.Icon(page, "Stage", UiIcons.Circle, UiStyle.Sand, 560f);
        stage.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(560f, 560f));
        var rim = UiKit.Icon(stage.RectTransform, "Rim", UiIcons.Circle, UiStyle.SandDeep, 506f);
        rim.RectTransform.At(new Vector2(0.5f), new Vector2(0f, -13f), new Vector2(506f, 506f));
        var glow = UiKit.Icon(stage.RectTransform, "Glow", UiIcons.Circle, UiStyle.Sand, 488f);
        glow.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(488f, 488f));
        var hat = UiKit.Icon(stage.RectTransform, "Hat", UiIcons.Hat, Color.White, 380f);
        hat.RectTransform.At(new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(380f, 326f));

        var title = page.AddLabel("Title", "", UiStyle.TitleSize, UiStyle.Ink, TextAnchor.MiddleCenter);
        title.RectTransform.Band(top: true, offset: -600f, height: 110f);
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;

        // The price pill: the coin and the amount side by side, centred as a pair under the name.
        var price = page.AddPanel("Price", UiStyle.Track, raycastTarget: false, cornerRadius: UiStyle.PillRadius);
        price.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -730f), new Vector2(300f, 110f));
        var coin = UiKit.Icon(price.RectTransform, "Coin", UiIcons.SandDollar, Color.White, 84f);
        coin.RectTransform.At(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(84f, 84f));
        var amount = price.RectTransform.AddLabel("Amount", "0", UiStyle.TitleSize * 0.9f, UiStyle.SunDeep, TextAnchor.MiddleCenter);
        amount.RectTransform.Fill();
        amount.RectTransform.OffsetMin = new Vector2(102f, 0f);
        amount.RectTransform.OffsetMax = new Vector2(-18f, 0f);
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var shortBy = page.AddLabel("Short By", "", UiStyle.CaptionSize, UiStyle.Warning, TextAnchor.MiddleCenter);
        shortBy.RectTransform.Band(top: true, offset: -846f, height: 50f);

        var info = page.AddPanel("Info", UiStyle.Coral, raycastTarget: false, cornerRadius: UiStyle.PillRadius);
        info.RectTransform.At(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(560f, 110f));
        var label = info.RectTransform.AddLabel("Label", ShopItem.TapToPurchaseText, UiStyle.ButtonSize * 0.8f, Color.White, TextAnchor.MiddleCenter);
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
        pageObject.AddComponent(new ShopCardLook { Card = card, Info = info, Price = amount, ShortBy = shortBy });
        button.OnClick.AddListener(card.InteractItem);
        return pageObject;
    }
}
