using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Navigation;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The age gate: asks for the birth date once, sorts the player into an age range and keeps it,
/// with the player's choice about personal data, in the save record. Advertising, attribution,
/// analytics and cross-promotion read the range from here.
/// </summary>
public partial class UIPrivacyController : Behaviour
{
    /// <summary>The caption the month dropdown shows until a month is chosen.</summary>
    public const string MonthCaption = "Month";

    private static readonly ControllerSlot<UIPrivacyController> _slot = new();
    private GameObject? _portraitContainerObject;
    private GameObject? _landscapeContainerObject;
    private Text? _portraitProductNameText;
    private Text? _landscapeProductNameText;
    private Text? _portraitMonthText;
    private Dropdown? _portraitMonthDropdown;
    private InputField? _portraitDayInputField;
    private InputField? _portraitYearInputField;
    private Toggle? _portraitPersonalDataToggle;
    private Button? _portraitSubmitButton;
    private Text? _landscapeMonthText;
    private Dropdown? _landscapeMonthDropdown;
    private InputField? _landscapeDayInputField;
    private InputField? _landscapeYearInputField;
    private Toggle? _landscapePersonalDataToggle;
    private Button? _landscapeSubmitButton;
    private AgeRangeType _debugAgeRangeType = AgeRangeType.EighteenAndOlder;
    private Button? _portraitPrivacyPolicyButton;
    private Button? _landscapePrivacyPolicyButton;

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
    public AgeGateLayout? PortraitLayout
    {
        init
        {
            _portraitContainerObject = value?.Container;
            _portraitProductNameText = value?.ProductNameText;
            _portraitMonthText = value?.MonthText;
            _portraitMonthDropdown = value?.MonthDropdown;
            _portraitDayInputField = value?.DayInputField;
            _portraitYearInputField = value?.YearInputField;
            _portraitPersonalDataToggle = value?.PersonalDataToggle;
            _portraitSubmitButton = value?.SubmitButton;
            _portraitPrivacyPolicyButton = value?.PrivacyPolicyButton;
        }
    }

    /// <summary>The form's landscape layout (designer reference).</summary>
    public AgeGateLayout? LandscapeLayout
    {
        init
        {
            _landscapeContainerObject = value?.Container;
            _landscapeProductNameText = value?.ProductNameText;
            _landscapeMonthText = value?.MonthText;
            _landscapeMonthDropdown = value?.MonthDropdown;
            _landscapeDayInputField = value?.DayInputField;
            _landscapeYearInputField = value?.YearInputField;
            _landscapePersonalDataToggle = value?.PersonalDataToggle;
            _landscapeSubmitButton = value?.SubmitButton;
            _landscapePrivacyPolicyButton = value?.PrivacyPolicyButton;
        }
    }

    /// <summary>True while the form is on screen.</summary>
    public bool FormShown => (_portraitContainerObject?.ActiveSelf ?? false) || (_landscapeContainerObject?.ActiveSelf ?? false);

    private bool Landscape => GameBridge.Orientation == UIController.DeviceOrientationType.Landscape;

    private GameObject? CurrentContainer => Landscape ? _landscapeContainerObject : _portraitContainerObject;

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

            CurrentContainer?.SetActive(true);
            UIController.Instance?.PushUI(UIController.UIType.Privacy);
            CurrentContainer?.GetComponent<FocusScope>()?.Open();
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
        var productName = Landscape ? _landscapeProductNameText : _portraitProductNameText;
        if (productName != null)
        {
            productName.Content = GameInfo.ProductName;
        }

        var submit = Landscape ? _landscapeSubmitButton : _portraitSubmitButton;
        if (submit != null)
        {
            submit.Interactable = false;
        }

        (Landscape ? _landscapePersonalDataToggle : _portraitPersonalDataToggle)?.SetIsOnWithoutNotify(true);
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
        _portraitContainerObject?.GetComponent<FocusScope>()?.Close();
        _landscapeContainerObject?.GetComponent<FocusScope>()?.Close();
        _portraitContainerObject?.SetActive(false);
        _landscapeContainerObject?.SetActive(false);
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        _portraitContainerObject?.SetActive(false);
        _landscapeContainerObject?.SetActive(false);
        SetMonthCaption(_portraitMonthText);
        SetMonthCaption(_landscapeMonthText);
        BindControls(_portraitMonthDropdown, _portraitMonthText, _portraitDayInputField, _portraitYearInputField, _portraitPersonalDataToggle, _portraitSubmitButton, _portraitPrivacyPolicyButton);
        BindControls(_landscapeMonthDropdown, _landscapeMonthText, _landscapeDayInputField, _landscapeYearInputField, _landscapePersonalDataToggle, _landscapeSubmitButton, _landscapePrivacyPolicyButton);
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

    private static void SetMonthCaption(Text? monthText)
    {
        if (monthText != null)
        {
            monthText.Content = MonthCaption;
        }
    }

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
