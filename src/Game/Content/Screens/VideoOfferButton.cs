using System.Numerics;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The main menu's offer of free sand dollars for watching a video: a green "FREE" button with the
/// currency's icon and a small play badge. A tap asks the question; the answer plays the video.
/// </summary>
public static class VideoOfferButton
{
    public const string Name = "Video Offer Button";

    private static readonly Vector2 _size = new(300f, 112f);

    public static Button Build(RectTransform panel, UIController ui)
    {
        var button = UiKit.Button(panel, Name, "FREE", UiIcons.SandDollar, UiStyle.Leaf, _size, UiStyle.HudValueSize);
        // Below the top bar, where the developer overlay of debug builds never covers it.
        ((RectTransform)button.Transform).At(new Vector2(0f, 1f), new Vector2(40f, -400f), _size);

        // A picture only: the tap belongs to the offer itself.
        var badge = UiKit.Icon(button.Transform, "Play Badge", UiIcons.Circle, UiStyle.White, 64f);
        badge.RaycastTarget = false;
        badge.RectTransform.At(new Vector2(1f, 1f), new Vector2(14f, 18f), new Vector2(64f, 64f));
        var play = UiKit.Icon(badge.RectTransform, "Play", UiIcons.Play, UiStyle.Coral, 34f);
        play.RaycastTarget = false;
        play.RectTransform.At(new Vector2(0.5f), new Vector2(3f, 0f), new Vector2(34f, 34f));

        button.OnClick.AddListener(() => ui.UIConfirm?.RewardBasedVideoAdCurrency());
        return button;
    }
}
