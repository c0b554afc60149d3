using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Content.Screens;

/// <summary>The card every pop-up is drawn on: a white card with a round badge over its top edge and a title under it.</summary>
internal static class DialogCard
{
    /// <summary>Builds the card centred in the panel; returns its face and the title text.</summary>
    public static (RectTransform Face, Text Title) Build(RectTransform panel, Vector2 size, Sprite badge, Color badgeRing, string title)
    {
        var face = UiKit.Card(panel, "Card", size, new Vector2(0f, -30f));

        var ring = UiKit.Icon(face, "Badge Ring", UiIcons.Circle, UiStyle.Paper, 200f);
        ring.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, 100f), new Vector2(200f, 200f));
        var tint = UiKit.Icon(ring.RectTransform, "Badge", UiIcons.Circle, badgeRing, 168f);
        tint.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(168f, 168f));
        var glyph = UiKit.Icon(ring.RectTransform, "Glyph", badge, Color.White, 150f);
        glyph.RectTransform.At(new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 150f));

        var heading = face.AddLabel("Title", title, UiStyle.TitleSize, UiStyle.Ink, TextAnchor.MiddleCenter);
        heading.RectTransform.Band(top: true, offset: -120f, height: 110f);
        heading.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return (face, heading);
    }

    /// <summary>Wrapped body text filling the card between the title and the buttons.</summary>
    public static Text Message(RectTransform face, float top, float bottom)
    {
        var message = face.AddLabel("Message", "", UiStyle.BodySize, UiStyle.Ink, TextAnchor.MiddleCenter);
        message.RectTransform.Fill();
        message.RectTransform.OffsetMin = new Vector2(UiStyle.CardPadding, bottom);
        message.RectTransform.OffsetMax = new Vector2(-UiStyle.CardPadding, -top);
        message.LineSpacing = 1.15f;
        return message;
    }
}
