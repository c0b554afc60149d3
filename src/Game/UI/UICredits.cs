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

    private readonly Text? _developerTitleText;
    private readonly Text? _androidDeveloperContentText;
    private readonly Text? _iOSDeveloperContentText;

    public override UIController.UIType ScreenType => UIController.UIType.Credits;

    public Text? DeveloperTitleText { get => _developerTitleText; init => _developerTitleText = value; }

    public Text? AndroidDeveloperContentText { get => _androidDeveloperContentText; init => _androidDeveloperContentText = value; }

    public Text? IOSDeveloperContentText { get => _iOSDeveloperContentText; init => _iOSDeveloperContentText = value; }

    public override void Display(bool displayUIBackground) => DisplayCommon(displayUIBackground);

    public override void Hide(bool hideUIBackground) => HideCommon(hideUIBackground);

    /// <summary>A version button's hook; the credits show no version notice.</summary>
    public void VersionInfo()
    {
    }

    protected override void Start()
    {
        if (_developerTitleText != null)
        {
            _developerTitleText.Content = DeveloperTitle;
        }

        _androidDeveloperContentText?.GameObject.SetActive(true);
        _iOSDeveloperContentText?.GameObject.SetActive(false);
    }
}
