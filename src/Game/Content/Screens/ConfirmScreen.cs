/*
 * Assembles the yes-and-no pop-up on the canvas: a shell, a card with empty title and message
 * texts, two buttons and the UIConfirm component that receives both texts. Build returns that
 * component with its buttons.
 */
using System.Numerics;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>The question pop-up: title, message, and yes and no side by side (no is the back action).</summary>
public static class ConfirmScreen
{
    public sealed record Parts(UIConfirm Confirm, Button Yes, Button No);

    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Confirm", out var panel);
        var (face, title) = DialogCard.Build(panel, new Vector2(880f, 760f), UiIcons.Question, UiStyle.Sea, "");
        var message = DialogCard.Message(face, 250f, 250f);

        var no = UiKit.Button(face, "No Button", "NO", UiIcons.Cross, UiStyle.Coral, new Vector2(340f, 160f));
        ((RectTransform)no.Transform).At(new Vector2(0.5f, 0f), new Vector2(-190f, 64f), new Vector2(340f, 160f));
        no.OnClick.AddListener(ui.UIHide);

        var yes = UiKit.Button(face, "Yes Button", "YES", UiIcons.Check, UiStyle.Leaf, new Vector2(340f, 160f));
        ((RectTransform)yes.Transform).At(new Vector2(0.5f, 0f), new Vector2(190f, 64f), new Vector2(340f, 160f));

        ScreenShell.PopUp(screen);
        var confirm = screen.GameObject.AddComponent(new UIConfirm { TitleText = title, ContentText = message });
        // Bound only now because the handler belongs to the component added just above, whereas
        // the no button uses the controller passed in and could be bound at once. No call here
        // hides the pop-up on yes.
        yes.OnClick.AddListener(confirm.Yes);
        return new Parts(confirm, yes, no);
    }
}
