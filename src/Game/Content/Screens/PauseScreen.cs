/*
 * Builds the pause dialog and wires its two buttons straight to the UIController: resume hides the
 * current screen and menu opens the main menu. The card's content is built first, then the pop-up
 * animator and the UIPause component are added to the screen object.
 */
using CrabSling.Engine.UI;
using System.Numerics;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>The pause pop-up: resume (the pause screen's own way back) or leave the run for the main menu.</summary>
public static class PauseScreen
{
    public sealed record Parts(UIPause Pause, Button Resume, Button Menu);

    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Pause", out var panel);
        var (face, _) = DialogCard.Build(panel, new Vector2(820f, 860f), UiIcons.Pause, UiStyle.Sea, "Paused");
        var note = face.AddLabel("Note", "Catch your breath.\nThe crabs will wait.", UiStyle.BodySize, UiStyle.Muted, TextAnchor.MiddleCenter);
        // The note ends 400 below the card's top. On the 860 high card the resume button's upper
        // edge lies at 860 - 250 - 180 = 430, so 30 units separate them.
        note.RectTransform.Band(top: true, offset: -250f, height: 150f);
        note.LineSpacing = 1.15f;

        var resume = UiKit.Button(face, "Resume Button", "RESUME", UiIcons.Play, UiStyle.Coral, new Vector2(620f, 180f));
        ((RectTransform)resume.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(620f, 180f));
        resume.OnClick.AddListener(ui.UIHide);

        var menu = UiKit.Button(face, "Menu Button", "MENU", UiIcons.Home, UiStyle.Sea, new Vector2(620f, 150f));
        ((RectTransform)menu.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(620f, 150f));
        menu.OnClick.AddListener(ui.DisplayUIMainMenu);

        ScreenShell.PopUp(screen);
        var pause = screen.GameObject.AddComponent<UIPause>();
        return new Parts(pause, resume, menu);
    }
}
