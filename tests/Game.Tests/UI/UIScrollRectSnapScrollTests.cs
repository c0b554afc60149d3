/*
 * Builds a small paged list on a bare test bed and checks where its content rests after drags,
 * page steps, jumps and button clicks. List makes a 300 wide view with pages of the same width,
 * and Settled runs half a second so that the first glide ends; a test then acts, steps again and
 * reads the page and the content position. With four pages, page i rests with the content at 450 -
 * 300 * i. Page steps glide on game time, while the NoAnimation calls place the content at once.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Audio;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Tests.UI;

/// <summary>The paged list driven by real pointer drags through the scroll view: swipes, glides, ends and page buttons.</summary>
public sealed class UIScrollRectSnapScrollTests : IDisposable
{
    private readonly InterfaceTestBed _bed = new();
    private readonly Vector2 _centre;
    /// <summary>
    /// Filled by List, so null until a test has called it; the two buttons stay null unless List
    /// was asked for them.
    /// </summary>
    private RectTransform? _content;
    private Button? _previous;
    private Button? _next;

    public UIScrollRectSnapScrollTests() => _centre = new Vector2(_bed.Backend.ScreenWidth / 2f, _bed.Backend.ScreenHeight / 2f);

    private RectTransform Content => _content!;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void FourPagesInAView300WideLieSideBySideAndTheListSettlesOnTheFirst()
    {
        var list = List(4);

        // Four pages of 300 make 1200. The content first sits at half that, 600, and the page
        // centres run from -600 + 150 = -450 upwards. A page is centred when the content sits at
        // the negative of that page's position, hence 450 for page 0.
        Assert.Equal(new Vector2(1200f, 0f), Content.SizeDelta);
        Assert.Equal(new Vector2(600f, 0f), Content.AnchoredPosition);
        Assert.Equal([-450f, -150f, 150f, 450f], Enumerable.Range(0, 4).Select(i => ((RectTransform)Content.GetChild(i)).AnchoredPosition.X));
        Assert.Equal([450f, 150f, -150f, -450f], list.PagePositionList.Select(p => p.X));

        _bed.StepSeconds(0.5f);
        Assert.Equal(new Vector2(450f, 0f), Content.AnchoredPosition);
        Assert.False(list.Gliding);
        Assert.Equal(0, list.CurrentPage);
    }

    /// <summary>
    /// The list starts at 450 with pages 300 apart. A drag of -40 is a swipe and turns one page; -2
    /// is too small and falls back. A drag of -500 brings the content to about -50, nearer to page
    /// 2 at -150 than to page 1 at 150. A drag to the right on the first page has no page to turn
    /// to.
    /// </summary>
    [Theory]
    [InlineData(-40f, 1, 150f)]
    [InlineData(-2f, 0, 450f)]
    [InlineData(-500f, 2, -150f)]
    [InlineData(40f, 0, 450f)]
    public void ADragSwipesOnePageWhenShortAndGlidesToTheNearestPageOtherwise(float travel, int page, float rest)
    {
        var list = Settled(List(4));

        Drag(travel);
        _bed.StepSeconds(0.5f);

        Assert.Equal(page, list.CurrentPage);
        Assert.Equal(new Vector2(rest, 0f), Content.AnchoredPosition);
    }

    [Fact]
    public void ASwipeBackFromTheSecondPageReturnsToTheFirst()
    {
        var list = Settled(List(4));
        Drag(-40f);
        _bed.StepSeconds(0.5f);

        Drag(40f);
        _bed.StepSeconds(0.5f);

        Assert.Equal(0, list.CurrentPage);
        Assert.Equal(new Vector2(450f, 0f), Content.AnchoredPosition);
    }

    [Fact]
    public void NextOnTheLastPageGlidesBackOntoItAndPreviousOnTheFirstStays()
    {
        var list = Settled(List(4));
        list.LastPageNoAnimation();
        // Moved 30 off its rest at -450, so that the check can tell a glide back from a call that
        // does nothing.
        Content.AnchoredPosition = new Vector2(-420f, 0f);

        list.NextPage();
        _bed.StepSeconds(0.5f);
        Assert.Equal(3, list.CurrentPage);
        Assert.Equal(new Vector2(-450f, 0f), Content.AnchoredPosition);

        list.FirstPageNoAnimation();
        list.PreviousPage();
        _bed.StepSeconds(0.5f);
        Assert.Equal(0, list.CurrentPage);
        Assert.Equal(new Vector2(450f, 0f), Content.AnchoredPosition);
    }

    [Fact]
    public void PageStepsClickEvenAtTheEndsAndJumpsAreSilent()
    {
        using var folder = new TempDataFolder();
        var save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        new GameObject("Asset Controller").AddComponent(new AssetController { AudioAsset = AudioTestBed.Asset() });
        var audio = new GameObject("Audio Controller").AddComponent<AudioController>();
        var list = Settled(List(2));
        int Clicking() => audio.SoundEffectsAudioSourceList.Count(source => source.IsPlaying);

        // The silent jumps come first, because a click from an earlier page step could still be
        // sounding when the sources are counted.
        list.SetPageNoAnimation(1);
        list.LastPageNoAnimation();
        _bed.Step();
        Assert.Equal(0, Clicking());

        // The list is already on the last of its two pages, so this step leads nowhere and must
        // click all the same.
        list.NextPage();
        _bed.Step();
        Assert.Equal(1, Clicking());
        Assert.Equal(1, list.CurrentPage);

        // The new save is written in the background: it must be on disk before its folder goes.
        save.WaitForWrites();
    }

    [Fact]
    public void ThePageButtonsStepAndGreyOutAtTheEnds()
    {
        var list = Settled(List(3, withButtons: true));
        var previousPart = _previous!.GetComponent<Image>()!;
        var nextPart = _next!.GetComponent<Image>()!;
        Assert.False(_previous.Interactable);
        Assert.Equal(0.6f, previousPart.Color.A);
        Assert.True(_next.Interactable);
        Assert.Equal(1f, nextPart.Color.A);

        // No frame runs between the two clicks: the page number moves with each click and not when
        // a glide ends, so the list goes from 0 to 2.
        _next.Click();
        _next.Click();
        _bed.StepSeconds(0.5f);

        Assert.Equal(2, list.CurrentPage);
        Assert.True(_previous.Interactable);
        Assert.Equal(1f, previousPart.Color.A);
        Assert.False(_next.Interactable);
        Assert.Equal(0.6f, nextPart.Color.A);
    }

    [Fact]
    public void WithOnePageNeitherButtonCanBeUsed()
    {
        Settled(List(1, withButtons: true));

        Assert.False(_previous!.Interactable);
        Assert.False(_next!.Interactable);
    }

    [Fact]
    public void AViewSetToBothDirectionsSaysSoOnceAndPagesSideways()
    {
        var list = List(3, bothDirections: true);

        Assert.Equal(1, _bed.Logged("Do not set both horizontal and vertical direction, choose only one. Defaulting to horizontal."));
        Assert.True(list.Horizontal);
        Assert.Equal(new Vector2(900f, 0f), Content.SizeDelta);
    }

    [Fact]
    public void WhileGameTimeIsStoppedAGlideWaitsButJumpsStillWork()
    {
        var list = Settled(List(4));
        Time.TimeScale = 0f;

        list.NextPage();
        _bed.StepSeconds(0.5f);
        Assert.Equal(new Vector2(450f, 0f), Content.AnchoredPosition);
        Assert.True(list.Gliding);

        // The jump must place page 2 at 450 - 600 = -150 and also cancel the waiting glide, which
        // could otherwise pull the content away once time runs again.
        list.SetPageNoAnimation(2);
        Assert.Equal(new Vector2(-150f, 0f), Content.AnchoredPosition);
        Assert.False(list.Gliding);
        Assert.Equal(2, list.CurrentPage);
    }

    [Fact]
    public void TheNearestPageTakesTheLowerIndexOnATieAndAJumpToNoPageIsRefused()
    {
        var list = Settled(List(4));

        // 300 is halfway between page 0 at 450 and page 1 at 150.
        Content.AnchoredPosition = new Vector2(300f, 0f);
        Assert.Equal(0, list.GetNearestPage());

        // Index 4 is one past the last page, so the current page stays as it was and one message
        // is logged.
        list.SetPageNoAnimation(4);
        Assert.Equal(0, list.CurrentPage);
        Assert.Equal(1, _bed.Logged("UIScrollRectSnapScroll"));
    }

    private UIScrollRectSnapScroll Settled(UIScrollRectSnapScroll list)
    {
        _bed.StepSeconds(0.5f);
        return list;
    }

    /// <summary>Presses in the middle of the view, moves past the drag threshold, then by <paramref name="travel"/> more, and lets go.</summary>
    private void Drag(float travel)
    {
        var direction = MathF.Sign(travel);
        _bed.Pointer(_centre, down: true);
        _bed.Step();
        // Twelve pixels go first to get past the drag threshold, then four even parts: a travel of
        // -40 gives the offsets -12, -22, -32, -42 and -52. The release is at the last of these,
        // so letting go adds no movement.
        _bed.Pointer(_centre + new Vector2(12f * direction, 0f), down: true);
        _bed.Step();
        for (var i = 1; i <= 4; i++)
        {
            _bed.Pointer(_centre + new Vector2(12f * direction + travel * i / 4f, 0f), down: true);
            _bed.Step();
        }

        _bed.Pointer(_centre + new Vector2(12f * direction + travel, 0f), down: false);
        _bed.Step();
    }

    private UIScrollRectSnapScroll List(int pages, bool withButtons = false, bool bothDirections = false)
    {
        var view = _bed.Root.AddRect("Shop View", new Vector2(300f, 200f));
        view.GameObject.AddComponent(new Image { Color = Color.Clear });
        _content = view.AddRect("Cards", Vector2.Zero);
        // Anchored to the horizontal centre and stretched from bottom to top, so a size of 0 in Y
        // means the full height of the view.
        _content.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        for (var i = 0; i < pages; i++)
        {
            var page = _content.AddRect("Card " + i, new Vector2(300f, 0f));
            page.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
            page.GameObject.AddComponent(new Image { Color = Color.White });
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = _content;
        scroll.Vertical = bothDirections;
        if (withButtons)
        {
            _previous = PageButton("Previous", -250f);
            _next = PageButton("Next", 250f);
        }

        // Added last, when the content, its pages and any buttons are in place; without buttons
        // the four references are null, and the list has to page without them.
        return view.GameObject.AddComponent(new UIScrollRectSnapScroll
        {
            PreviousPageButton = _previous,
            NextPageButton = _next,
            PreviousPageButtonChildImage = _previous?.GetComponent<Image>(),
            NextPageButtonChildImage = _next?.GetComponent<Image>(),
        });
    }

    private Button PageButton(string name, float x)
    {
        var rect = _bed.Root.AddRect(name, new Vector2(80f, 80f));
        rect.AnchoredPosition = new Vector2(x, 0f);
        rect.GameObject.AddComponent(new Image { Color = Color.White });
        return rect.GameObject.AddComponent<Button>();
    }
}
