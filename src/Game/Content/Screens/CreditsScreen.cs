using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>The credits page: the team and the libraries with their licences, in a list that scrolls when it outgrows the card.</summary>
public static class CreditsScreen
{
    public sealed record Parts(UICredits Credits, Text Title, Text Content, Button Back);

    public static Parts Build(RectTransform canvas, UIController ui, Button? menuButton)
    {
        var frame = MenuScreenFrame.Build(canvas, ui, "UI Credits", "Credits", UiIcons.Star, new Vector2(940f, 1400f), new Vector2(0f, -80f));
        var card = frame.Card;

        var crab = UiKit.Icon(card, "Crab", UiIcons.Crab, Color.White, 220f);
        crab.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(220f, 165f));
        var title = UiKit.Label(card, "Developer Title", "", UiStyle.HeadingSize, UiStyle.Ink);
        title.RectTransform.Band(top: true, offset: -225f, height: 90f);

        var view = UiKit.Panel(card, "Credits View", Color.Clear, raycast: true);
        view.RectTransform.Fill();
        view.RectTransform.OffsetMin = new Vector2(UiStyle.CardPadding, UiStyle.CardPadding);
        view.RectTransform.OffsetMax = new Vector2(-UiStyle.CardPadding, -330f);
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiKit.Rect(view.RectTransform, "Content");
        content.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.GameObject.AddComponent(new VerticalLayoutGroup { ChildForceExpandHeight = false, Spacing = 40f });
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        var body = CreditsText.Compose(UiStyle.SeaDeep.ToHex(), UiStyle.Muted.ToHex());
        var android = UiKit.Label(content, "Android Developer Content", body, UiStyle.BodySize * 0.9f, UiStyle.Ink, TextAnchor.UpperCenter);
        android.LineSpacing = 1.1f;
        var ios = UiKit.Label(content, "iOS Developer Content", body, UiStyle.BodySize * 0.9f, UiStyle.Ink, TextAnchor.UpperCenter);
        ios.LineSpacing = 1.1f;
        ios.GameObject.AddComponent<Marketing.ObjectDisabledNotOnIOS>();

        var scroll = view.GameObject.AddComponent(new ScrollRect { Horizontal = false, Vertical = true, Content = content });
        scroll.Viewport = view.RectTransform;

        MenuScreenFrame.Animate(frame.Screen);
        var credits = frame.Screen.GameObject.AddComponent(new UICredits
        {
            DeveloperTitleText = title,
            AndroidDeveloperContentText = android,
            IOSDeveloperContentText = ios,
        });
        // The main menu's button for this page shows once the page is part of the interface.
        menuButton?.GameObject.SetActive(true);
        return new Parts(credits, title, android, frame.Back);
    }
}
