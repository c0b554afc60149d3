using CrabSling.Engine.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Content.Screens;

/// <summary>
/// A developer aid for screenshots: when the environment variable <see cref="VariableName"/> names a
/// screen (options, credits, missions, shop or tutorial), that screen is opened from the main
/// menu shortly after launch, through the same requests the buttons make; "tutorial3" opens the tutorial
/// and turns to its third page, "shop3" opens the shop on its third hat. Without it nothing happens.
/// </summary>
public sealed class ScreenPreview : Behaviour
{
    public const string VariableName = "CRABSLING_OPEN_SCREEN";

    /// <summary>Frames to wait, so the main menu has settled before the request.</summary>
    private const int WaitFrames = 20;

    private string? _screen;
    private int _frames;
    private int _tutorialPage;
    private int _shopPage;

    protected override void Start()
    {
        _screen = Environment.GetEnvironmentVariable(VariableName)?.Trim().ToLowerInvariant();
        Enabled = !string.IsNullOrEmpty(_screen);
    }

    protected override void Update()
    {
        if (_tutorialPage > 0)
        {
            TurnTutorialPages();
            return;
        }

        if (_shopPage > 0)
        {
            TurnShopPage();
            return;
        }

        if (++_frames < WaitFrames || UIController.Instance is not { ActiveUI: UIController.UIType.MainMenu } ui)
        {
            return;
        }

        Enabled = false;
        if (_screen!.StartsWith("tutorial", StringComparison.Ordinal) && int.TryParse(_screen.AsSpan(8), out var page) && page > 1)
        {
            _screen = "tutorial";
            _tutorialPage = page;
            Enabled = true;
        }

        if (_screen.StartsWith("shop", StringComparison.Ordinal) && int.TryParse(_screen.AsSpan(4), out var hat) && hat > 1)
        {
            _screen = "shop";
            _shopPage = hat;
            Enabled = true;
        }

        switch (_screen)
        {
            case "options":
                ui.DisplayUIOptions();
                break;
            case "credits":
                ui.DisplayUICredits();
                break;
            case "missions":
                ui.DisplayUIMission();
                break;
            case "shop":
                ui.DisplayUIShop();
                break;
            case "tutorial":
                ui.DisplayUIGame();
                break;
            default:
                Diagnostics.Debug.LogWarning("ScreenPreview: no screen called '" + _screen + "' - staying on the main menu");
                break;
        }
    }

    /// <summary>Once the shop is open, shows the hat asked for.</summary>
    private void TurnShopPage()
    {
        if (UIController.Instance is not { ActiveUI: UIController.UIType.Shop, UIShop: Progression.UIShop { UIScrollRectSnapScroll: { } pages } })
        {
            return;
        }

        pages.SetPageNoAnimation(_shopPage - 1);
        _shopPage = 0;
        Enabled = false;
    }

    /// <summary>Once the tutorial is open, passes the checkpoints up to the page asked for.</summary>
    private void TurnTutorialPages()
    {
        var tutorial = UIController.Instance?.UITutorial;
        if (tutorial == null || !tutorial.TutorialInProgress)
        {
            return;
        }

        while (tutorial.CurrentTutorialPageIndex < Math.Min(_tutorialPage, tutorial.MaxTutorialPages) - 1)
        {
            tutorial.TutorialCheckpointComplete();
            tutorial.NextTutorialPageUsingNextButton();
        }

        _tutorialPage = 0;
        Enabled = false;
    }
}
