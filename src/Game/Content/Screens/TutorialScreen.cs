using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// The tutorial pop-up over the game overlay: a card with the pages in a paged list the tutorial moves
/// itself, a row of page dots, round previous and next buttons and the play button of the last page.
/// Each page's buttons wait for its checkpoint: the sling page for a real drag on its practice pad,
/// the others for being read.
/// </summary>
public static class TutorialScreen
{
    // The card stops short of the bottom banner band (a banner is 50 of the screen's 569 points, about
    // 170 reference units), so no banner covers its buttons.
    private static readonly Vector2 _cardSize = new(940f, 1560f);
    private static readonly Vector2 _pageSize = new(860f, 1160f);

    public sealed record Parts(
        UITutorial Tutorial,
        UITutorialDragCheckpoint Sling,
        Button Previous,
        Button Next,
        Button Play,
        RectTransform Dots);

    public static Parts Build(RectTransform canvas, UIController ui)
    {
        var screen = ScreenShell.Create(canvas, "UI Tutorial", out var panel);
        var face = UiKit.Card(panel, "Card", _cardSize, new Vector2(0f, 40f));

        var view = face.AddPanel("Tutorial Pages", Color.Clear, raycastTarget: true);
        view.RectTransform.At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), _pageSize);
        view.GameObject.AddComponent<RectMask2D>();
        var pages = view.RectTransform.AddRect("Pages", new Vector2(0f, 0f));
        var sling = TutorialPages.Sling(pages, _pageSize);
        TutorialPages.Energy(pages, _pageSize);
        TutorialPages.Hit(pages, _pageSize);
        TutorialPages.Careful(pages, _pageSize);
        TutorialPages.SandDollars(pages, _pageSize);

        // The tutorial turns the pages itself, so the player cannot swipe past a checkpoint.
        var scroll = view.GameObject.AddComponent(new ScrollRect { Horizontal = true, Vertical = false, Content = pages, Inertia = false });
        scroll.Viewport = view.RectTransform;
        view.GameObject.AddComponent<UIScrollRectSnapScroll>();
        scroll.Enabled = false;

        var dots = face.AddRect("Tutorial Page Index");
        dots.At(new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(600f, 60f));
        dots.GameObject.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = 28f,
            ChildAlignment = Engine.UI.TextAnchor.MiddleCenter,
            ChildForceExpandWidth = false,
            ChildForceExpandHeight = false,
            ChildControlWidth = false,
            ChildControlHeight = false,
        });
        DotTemplate().Instantiate(dots);

        var previous = UiKit.RoundButton(face, "Previous Button", MenuIcons.ArrowLeft, UiStyle.Sea, UiStyle.White, 150f);
        ((RectTransform)previous.Transform).At(new Vector2(0f, 0f), new Vector2(60f, 70f), new Vector2(150f, 150f));
        var next = UiKit.RoundButton(face, "Next Button", MenuIcons.ArrowRight, UiStyle.Sea, UiStyle.White, 150f);
        ((RectTransform)next.Transform).At(new Vector2(1f, 0f), new Vector2(-60f, 70f), new Vector2(150f, 150f));
        var play = UiKit.Button(face, "Play Button", "PLAY", UiIcons.Play, UiStyle.Coral, new Vector2(440f, 170f));
        ((RectTransform)play.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(440f, 170f));

        ScreenShell.PopUp(screen);
        var tutorial = screen.GameObject.AddComponent(new UITutorial
        {
            TutorialButtonDisplay = UITutorial.TutorialButtonDisplayType.WhenCompleteBothButtons,
            TutorialPageContainer = pages,
            TutorialPageIndexContainer = dots,
            PreviousTutorialPageButtonObject = previous.GameObject,
            NextTutorialPageButtonObject = next.GameObject,
            PlayGameButtonObject = play.GameObject,
            TutorialPageIndexData = new TutorialPageIndexData { Sprite = TutorialPictures.Dot, Color = UiStyle.SandDeep, Scale = Vector2.One },
            SelectedTutorialPageIndexData = new TutorialPageIndexData { Sprite = TutorialPictures.Dot, Color = UiStyle.Coral, Scale = new Vector2(1.4f, 1.4f) },
        });
        previous.OnClick.AddListener(tutorial.PreviousTutorialPageUsingPreviousButton);
        next.OnClick.AddListener(tutorial.NextTutorialPageUsingNextButton);
        play.OnClick.AddListener(tutorial.EntireTutorialSuccessfullyComplete);
        return new Parts(tutorial, sling, previous, next, play, dots);
    }

    /// <summary>One page dot; the tutorial copies it once for every page after the first.</summary>
    private static Engine.Core.Prefab DotTemplate()
    {
        Engine.Core.Prefab? template = null;
        template = new Engine.Core.Prefab("Tutorial Page Selected", () =>
        {
            var dot = UIBuilderExtensions.NewRect("Tutorial Page Selected (1)", new Vector2(36f, 36f));
            dot.GameObject.AddComponent(new Image { Sprite = TutorialPictures.Dot, Color = UiStyle.Track, RaycastTarget = false, PreserveAspect = true });
            dot.GameObject.AddComponent(new UICopySource(template!));
            return dot.GameObject;
        });
        return template;
    }
}
