using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.UI;

/// <summary>
/// The credits: who made the game and the libraries it is built on. The developer text for iOS is kept
/// for a build that wants it and hidden here.
/// </summary>
public sealed class UICredits : UIScreen
{
    /// <summary>The heading over the developer text.</summary>
    public const string DeveloperTitle = "Developer";

    public override UIController.UIType ScreenType => UIController.UIType.Credits;

    public Text? DeveloperTitleText { get; init; }

    public Text? AndroidDeveloperContentText { get; init; }

    public Text? IOSDeveloperContentText { get; init; }

    public override void Display(bool displayUIBackground) => DisplayCommon(displayUIBackground);

    public override void Hide(bool hideUIBackground) => HideCommon(hideUIBackground);

    /// <summary>A version button's hook; the credits show no version notice.</summary>
    public void VersionInfo()
    {
    }

    protected override void Start()
    {
        if (DeveloperTitleText != null)
        {
            DeveloperTitleText.Content = DeveloperTitle;
        }

        AndroidDeveloperContentText?.GameObject.SetActive(true);
        IOSDeveloperContentText?.GameObject.SetActive(false);
    }
}
