using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The age gate: asks for the birth date once, sorts the player into an age range and keeps it,
/// with the player's choice about personal data, in the save record. Advertising, attribution,
/// analytics and cross-promotion read the range from here.
/// </summary>
public sealed class UIPrivacyController : Behaviour
{
    /// <summary>The caption the month dropdown shows until a month is chosen.</summary>
    public const string MonthCaption = "Month";

    private static readonly ControllerSlot<UIPrivacyController> _slot = new();
    private AgeRangeType _debugAgeRangeType = AgeRangeType.EighteenAndOlder;

    /// <summary>The player's age range, asked once by the age gate.</summary>
    public enum AgeRangeType
    {
        /// <summary>Not asked yet: the age gate shows at start-up.</summary>
        None = 0,
        YoungerThanThirteen = 1,
        ThirteenToSeventeen = 2,
        EighteenAndOlder = 3,
    }

    /// <summary>The months of the dropdown, in its order: the chosen index plus one is the month number.</summary>
    public enum MonthType
    {
        January = 1,
        February = 2,
        March = 3,
        April = 4,
        May = 5,
        June = 6,
        July = 7,
        August = 8,
        September = 9,
        October = 10,
        November = 11,
        December = 12,
    }

    /// <summary>The live age gate, or null.</summary>
    public static UIPrivacyController? Instance => _slot.Value;

    /// <summary>
    /// The range every privacy rule reads: the age gate's, or before it exists the stored one
    /// (None without a save).
    /// </summary>
    public static AgeRangeType CurrentAgeRange =>
        Instance?.AgeRange ?? SaveGameController.Instance?.SaveGameData.AgeRangeType ?? AgeRangeType.None;

    /// <summary>True when the player refused the use of personal data.</summary>
    public static bool CCPAComplianceEnabled => SaveGameController.Instance?.SaveGameData.CCPAComplianceEnabled ?? false;

    /// <summary>The current range.</summary>
    public AgeRangeType AgeRange { get; private set; }

    /// <summary>The range debug and QA builds use instead of the stored one.</summary>
    public AgeRangeType DebugAgeRangeType
    {
        get => _debugAgeRangeType;
        init => _debugAgeRangeType = value;
    }

    /// <summary>The form's portrait layout (designer reference).</summary>
    public AgeGateLayout? PortraitLayout { get; init; }

    /// <summary>The form's landscape layout (designer reference).</summary>
    public AgeGateLayout? LandscapeLayout { get; init; }

    /// <summary>True while the form is on screen.</summary>
    public bool FormShown => Form.Shown;

    /// <summary>The form over both layouts, made once the layouts are set.</summary>
    private BirthDateForm Form => field ??= new BirthDateForm(PortraitLayout, LandscapeLayout);

    /// <summary>True when the text is a whole number of at least 1900.</summary>
    public static bool ValidYear(string? yearText) => BirthDateRules.ValidYear(yearText);

    /// <summary>True when the day exists in the month (February by the year, when the year is usable).</summary>
    public static bool ValidDay(int month, string? dayText, string? yearText) => BirthDateRules.ValidDay(month, dayText, yearText);

    public void SetDebugAgeRangeType(AgeRangeType ageRangeType) => _debugAgeRangeType = ageRangeType;

    /// <summary>Asks for the birth date when no range is known; otherwise sets the scene up and shows the first screen.</summary>
    public void DisplayPrivacy()
    {
        if (AgeRange == AgeRangeType.None)
        {
            // A save changed by hand keeps its notice alone on top; the form waits for a sound save.
            if (GameBridge.SaveHacked)
            {
                return;
            }

            Form.Current?.Container.SetActive(true);
            UIController.Instance?.PushUI(UIController.UIType.Privacy);
            Form.Current?.OpenFocus();
            SetupPrivacy();
            return;
        }

        SetupScene();
        GameBridge.ShowFirstScreen(afterForm: false);
    }

    /// <summary>Fresh form: product name shown, submit locked, personal data allowed (saved with the submit).</summary>
    public void SetupPrivacy()
    {
        AgeRange = AgeRangeType.None;
        Form.Current?.Prepare(GameInfo.ProductName);
        SetCCPACompliance(false);
    }

    /// <summary>Applies the range: ads and their restrictions, the house banner check, attribution, options and music.</summary>
    public void SetupScene()
    {
        var ads = AdController.Instance;
        switch (AgeRange)
        {
            case AgeRangeType.YoungerThanThirteen:
                ObjectDisabledOnUnderAge.DisableAllOnUnderAge();
                ads?.SetupAdmob();
                ads?.CustomBannerPrivacyCheck();
                break;
            case AgeRangeType.ThirteenToSeventeen:
            case AgeRangeType.EighteenAndOlder:
                ads?.SetupAdmob();
                ads?.CustomBannerPrivacyCheck();
                KochavaController.Instance?.Setup();
                break;
        }

        GameBridge.RefreshOptionsAndMusic();
    }

    /// <summary>Takes the form away and gives the screen stack back.</summary>
    public void HidePrivacy()
    {
        UIController.Instance?.PopUI();
        PortraitLayout?.CloseFocus();
        LandscapeLayout?.CloseFocus();
        PortraitLayout?.Container.SetActive(false);
        LandscapeLayout?.Container.SetActive(false);
    }

    /// <summary>A month was chosen: both month labels take the chosen colour.</summary>
    public void MonthTextOnValidate() => Form.MonthChosen();

    /// <summary>Writes the day as two digits and pulls it into the chosen month.</summary>
    public void DayTextOnValidate() => Form.DayEdited();

    /// <summary>Drops leading zeros and keeps the year between 1900 and this year.</summary>
    public void YearTextOnValidate() => Form.YearEdited();

    /// <summary>The personal-data toggle: off means the player refuses (saved with the submit).</summary>
    public void SwitchCCPACompliance()
    {
        if (Form.Current is { } layout)
        {
            SetCCPACompliance(!layout.PersonalDataToggle.IsOn);
        }
    }

    /// <summary>Stores the range from the birth year, saves, sets the scene up and shows the first screen.</summary>
    public void SubmitPrivacy()
    {
        if (!BirthDateRules.TryBirthYear(Form.YearText, Form.MonthIndex + 1, Form.DayText, out var birthYear))
        {
            Debug.LogWarning("UIPrivacyController: the birth date is not complete yet - submit ignored");
            return;
        }

        AgeRange = BirthDateRules.AgeRangeFor(birthYear, Application.LocalNow.Year);
        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.AgeRangeType = AgeRange;
            save.SaveGame();
        }

        ApplyTrackingConsent();
        SetupScene();
        HidePrivacy();
        GameBridge.ShowFirstScreen(afterForm: true);
    }

    /// <summary>Opens the maker's privacy policy in the system browser; without a privacy site, the game's own page in the game.</summary>
    public void OstrandPrivacyPolicyURL()
    {
        var url = MarketingAddresses.PrivacyPolicy();
        if (url == null)
        {
            if (PageViewer.Instance is { } viewer)
            {
                viewer.Show(ShippedPages.Privacy);
                return;
            }

            Debug.LogWarning("UIPrivacyController: no privacy host is set - the privacy policy cannot open");
            return;
        }

        Application.OpenURL(url);
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        PortraitLayout?.Reset();
        LandscapeLayout?.Reset();
        PortraitLayout?.Bind(this);
        LandscapeLayout?.Bind(this);
        GameBridge.StopAudio();
        AgeRange = SaveGameController.Instance?.SaveGameData.AgeRangeType ?? AgeRangeType.None;
        if (GameBridge.IsDevelopmentBuild)
        {
            AgeRange = _debugAgeRangeType;
        }

        ApplyTrackingConsent();
    }

    protected override void Start() => DisplayPrivacy();

    protected override void OnDestroy() => _slot.Release(this);

    /// <summary>
    /// Attribution and analytics record nothing at all until the gate is answered, nor for a player
    /// under thirteen or one who refused the use of personal data, whatever calls them.
    /// </summary>
    private void ApplyTrackingConsent() =>
        TrackingConsent.Allowed = AgeRange is not (AgeRangeType.None or AgeRangeType.YoungerThanThirteen) && !CCPAComplianceEnabled;

    private void SetCCPACompliance(bool enabled)
    {
        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.CCPAComplianceEnabled = enabled;
        }

        ApplyTrackingConsent();
    }
}
