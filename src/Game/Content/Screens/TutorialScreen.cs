using System.Numerics;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The tutorial pop-up over the game overlay: one card that says how to play, with a button that
/// carries the back action. The paged tutorial fills this card with its pages.
/// </summary>
public static class TutorialScreen
{
    public sealed record Parts(UITutorial Tutorial, Button GotIt);

    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Tutorial", out var panel);
        var (face, _) = DialogCard.Build(panel, new Vector2(880f, 900f), UiIcons.Star, UiStyle.Sun, "How to Play");
        var message = DialogCard.Message(face, 250f, 250f);
        message.Content = "Drag away from your crab and let go to sling it into the others.\nEvery crab you knock out gives back energy.";

        var gotIt = UiKit.Button(face, "Got It Button", "GOT IT", UiIcons.Check, UiStyle.Leaf, new Vector2(520f, 160f));
        ((RectTransform)gotIt.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(520f, 160f));
        gotIt.OnClick.AddListener(ui.UIHide);

        ScreenShell.PopUp(screen);
        var tutorial = screen.GameObject.AddComponent<UITutorial>();
        return new Parts(tutorial, gotIt);
    }
}
