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

    /// <summary>The band at the foot of the card that holds the feedback question and its two answers.</summary>
    private const float FeedbackHeight = 250f;

    public static Parts Build(RectTransform canvas, UIController ui, Button? menuButton)
    {
        var frame = MenuScreenFrame.Build(canvas, ui, "UI Credits", "Credits", UiIcons.Star, new Vector2(940f, 1400f), new Vector2(0f, -80f));
        var card = frame.Card;

        var crab = UiKit.Icon(card, "Crab", UiIcons.Crab, Color.White, 220f);
        crab.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(220f, 165f));
        var title = card.AddLabel("Developer Title", "", UiStyle.HeadingSize, UiStyle.Ink, TextAnchor.MiddleCenter);
        title.RectTransform.Band(top: true, offset: -225f, height: 90f);

        var view = card.AddPanel("Credits View", Color.Clear, raycastTarget: true);
        view.RectTransform.Fill();
        view.RectTransform.OffsetMin = new Vector2(UiStyle.CardPadding, FeedbackHeight);
        view.RectTransform.OffsetMax = new Vector2(-UiStyle.CardPadding, -330f);
        view.GameObject.AddComponent<RectMask2D>();
        var content = view.RectTransform.AddRect("Content");
        content.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.GameObject.AddComponent(new VerticalLayoutGroup { ChildForceExpandHeight = false, Spacing = 40f });
        content.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        var body = CreditsText.Compose(UiStyle.SeaDeep.ToHex(), UiStyle.Muted.ToHex());
        var android = content.AddLabel("Android Developer Content", body, UiStyle.BodySize * 0.9f, UiStyle.Ink, TextAnchor.UpperCenter);
        android.LineSpacing = 1.1f;
        var ios = content.AddLabel("iOS Developer Content", body, UiStyle.BodySize * 0.9f, UiStyle.Ink, TextAnchor.UpperCenter);
        ios.LineSpacing = 1.1f;
        ios.GameObject.AddComponent<Marketing.ObjectDisabledNotOnIOS>();

        var scroll = view.GameObject.AddComponent(new ScrollRect { Horizontal = false, Vertical = true, Content = content });
        scroll.Viewport = view.RectTransform;

        Feedback(card, ui);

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

    /// <summary>
    /// Two buttons under the credits that let the player say how the game feels; either answer is
    /// written to the log file for the developer and thanked with the feedback notice.
    /// </summary>
    private static void Feedback(RectTransform card, UIController ui)
    {
        var question = card.AddLabel("Feedback Question", "Enjoying the beach?", UiStyle.CaptionSize, UiStyle.Muted, TextAnchor.MiddleCenter);
        question.RectTransform.Band(top: false, offset: FeedbackHeight - 70f, height: 60f);
        Answer(card, ui, "Love It Button", "LOVE IT", UiIcons.GoldStar, UiStyle.Coral, -205f, "loved it");
        Answer(card, ui, "Not Yet Button", "NOT YET", UiIcons.Wave, UiStyle.Sea, 205f, "not yet");
    }

    private static void Answer(RectTransform card, UIController ui, string name, string caption, Sprite icon, Color color, float x, string answer)
    {
        var button = UiKit.Button(card, name, caption, icon, color, new Vector2(370f, 120f), UiStyle.CaptionSize);
        ((RectTransform)button.Transform).At(new Vector2(0.5f, 0f), new Vector2(x, 50f), new Vector2(370f, 120f));
        button.OnClick.AddListener(() =>
        {
            Diagnostics.Debug.Log("Feedback: " + answer);
            ui.UIInfo?.SentFeedback();
        });
    }
}
