/*
 * Builds the notice pop-up under the canvas on a dialog card and returns its UIInfo, already
 * holding the title, message and OK button, together with that button.
 */
using System.Numerics;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>The notice pop-up: title, message and one OK button (the back action).</summary>
public static class InfoScreen
{
    public sealed record Parts(UIInfo Info, Button Ok);

    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Info", out var panel);
        // The title starts empty; this label and the message label are handed to UIInfo below,
        // which holds them as TitleText and ContentText.
        var (face, title) = DialogCard.Build(panel, new Vector2(880f, 720f), UiIcons.Notice, UiStyle.Coral, "");
        var message = DialogCard.Message(face, 250f, 250f);

        var ok = UiKit.Button(face, "OK Button", "OK", UiIcons.Check, UiStyle.Sea, new Vector2(480f, 160f));
        ((RectTransform)ok.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(480f, 160f));
        ok.OnClick.AddListener(ui.UIHide);

        ScreenShell.PopUp(screen);
        var info = screen.GameObject.AddComponent(new UIInfo { TitleText = title, ContentText = message, OkButton = ok });
        return new Parts(info, ok);
    }
}
