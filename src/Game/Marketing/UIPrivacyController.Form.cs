using System.Globalization;
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Extensions;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Marketing;

/// <summary>The birth-date form: its field corrections, the submit condition and the submit itself.</summary>
public partial class UIPrivacyController
{
    /// <summary>The earliest birth year the form takes.</summary>
    public const int MinimumYear = 1900;

    /// <summary>The colour of a month label once a month is chosen.</summary>
    public const string ChosenMonthHex = "1F2428";

    /// <summary>True when the text is a whole number of at least 1900.</summary>
    public static bool ValidYear(string? yearText) =>
        int.TryParse(yearText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var year) && year >= MinimumYear;

    /// <summary>
    /// True when the day exists in the month; without a usable year February is given the benefit
    /// of the doubt, because its length depends on the year.
    /// </summary>
    public static bool ValidDay(int month, string? dayText, string? yearText)
    {
        if (!int.TryParse(dayText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day) || day < 1 || day > 31)
        {
            return false;
        }

        if (month is 4 or 6 or 9 or 11 && day > 30)
        {
            return false;
        }

        if (!ValidYear(yearText))
        {
            return true;
        }

        if (month == 2)
        {
            var year = int.Parse(yearText!, NumberStyles.Integer, CultureInfo.InvariantCulture);
            return year <= MinimumYear || year % 4 != 0 ? day <= 28 : day < 30;
        }

        return true;
    }

    /// <summary>The range for a birth year: only calendar years count, so month and day never matter.</summary>
    public static AgeRangeType AgeRangeFor(int birthYear, int currentYear)
    {
        var age = currentYear - birthYear;
        if (age < 13)
        {
            return AgeRangeType.YoungerThanThirteen;
        }

        return age < 18 ? AgeRangeType.ThirteenToSeventeen : AgeRangeType.EighteenAndOlder;
    }

    /// <summary>A month was chosen: both month labels take the chosen colour.</summary>
    public void MonthTextOnValidate()
    {
        var color = ColorExtension.HexToColor(ChosenMonthHex);
        if (_portraitMonthText != null)
        {
            _portraitMonthText.Color = color;
        }

        if (_landscapeMonthText != null)
        {
            _landscapeMonthText.Color = color;
        }

        UpdateSubmitButtons();
    }

    /// <summary>Writes the day as two digits and pulls it into the chosen month.</summary>
    public void DayTextOnValidate()
    {
        var dayField = Landscape ? _landscapeDayInputField : _portraitDayInputField;
        if (dayField == null)
        {
            return;
        }

        var text = dayField.Text.TrimStart('0');
        if (text.Length == 0)
        {
            text = "0";
        }
        else if (text.Length == 1 && text[0] is >= '1' and <= '9')
        {
            text = "0" + text;
        }

        dayField.Text = text;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day))
        {
            var corrected = CorrectedDay(day, CurrentMonthIndex, CurrentYearField?.Text);
            if (corrected != day)
            {
                text = corrected.ToString(CultureInfo.InvariantCulture);
                SetBoth(_portraitDayInputField, _landscapeDayInputField, text);
            }
        }

        UpdateSubmitButtons();
    }

    /// <summary>Drops leading zeros and keeps the year between 1900 and this year.</summary>
    public void YearTextOnValidate()
    {
        var yearField = CurrentYearField;
        if (yearField == null)
        {
            return;
        }

        var text = yearField.Text.TrimStart('0');
        yearField.Text = text;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var year))
        {
            var corrected = Math.Min(Math.Max(year, MinimumYear), Application.LocalNow.Year);
            if (corrected != year)
            {
                SetBoth(_portraitYearInputField, _landscapeYearInputField, corrected.ToString(CultureInfo.InvariantCulture));
            }
        }

        UpdateSubmitButtons();
    }

    /// <summary>The personal-data toggle: off means the player refuses (saved with the submit).</summary>
    public void SwitchCCPACompliance()
    {
        var toggle = Landscape ? _landscapePersonalDataToggle : _portraitPersonalDataToggle;
        if (toggle != null)
        {
            SetCCPACompliance(!toggle.IsOn);
        }
    }

    /// <summary>Stores the range from the birth year, saves, sets the scene up and shows the first screen.</summary>
    public void SubmitPrivacy()
    {
        var dayText = (Landscape ? _landscapeDayInputField : _portraitDayInputField)?.Text ?? "";
        var yearText = CurrentYearField?.Text ?? "";
        var date = string.Concat(yearText, "-", (CurrentMonthIndex + 1).ToString(CultureInfo.InvariantCulture), "-", dayText);
        if (!DateTime.TryParseExact(date, "yyyy-M-d", CultureInfo.InvariantCulture, DateTimeStyles.None, out var birthDate))
        {
            Debug.LogWarning("UIPrivacyController: the birth date is not complete yet - submit ignored");
            return;
        }

        AgeRange = AgeRangeFor(birthDate.Year, Application.LocalNow.Year);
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

    /// <summary>The day pulled into the month: at least 1, at most the month's last day (February by the year text).</summary>
    internal static int CorrectedDay(int day, int monthIndex, string? yearText)
    {
        if (day <= 0)
        {
            return 1;
        }

        if (day <= 28)
        {
            return day;
        }

        switch (monthIndex)
        {
            case 1:
                var leap = int.TryParse(yearText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var year) && year != MinimumYear && year % 4 == 0;
                return leap ? 29 : 28;
            case 3 or 5 or 8 or 10:
                return Math.Min(day, 30);
            default:
                return Math.Min(day, 31);
        }
    }

    private int CurrentMonthIndex => (Landscape ? _landscapeMonthDropdown : _portraitMonthDropdown)?.Value ?? 0;

    private InputField? CurrentYearField => Landscape ? _landscapeYearInputField : _portraitYearInputField;

    private static void SetBoth(InputField? portrait, InputField? landscape, string text)
    {
        if (portrait != null)
        {
            portrait.Text = text;
        }

        if (landscape != null)
        {
            landscape.Text = text;
        }
    }

    private void UpdateSubmitButtons()
    {
        var monthText = (Landscape ? _landscapeMonthText : _portraitMonthText)?.Content ?? MonthCaption;
        var dayText = (Landscape ? _landscapeDayInputField : _portraitDayInputField)?.Text ?? "";
        var yearText = CurrentYearField?.Text ?? "";
        var ready = monthText != MonthCaption && dayText.Length > 0 && yearText.Length > 0 && ValidDay(CurrentMonthIndex + 1, dayText, yearText);
        if (_portraitSubmitButton != null)
        {
            _portraitSubmitButton.Interactable = ready;
        }

        if (_landscapeSubmitButton != null)
        {
            _landscapeSubmitButton.Interactable = ready;
        }
    }

    private void BindControls(Dropdown? month, Text? monthText, InputField? day, InputField? year, Toggle? personalData, Button? submit, Button? privacyPolicy)
    {
        if (month != null)
        {
            // The label is this form's own: the dropdown would show January before anything is chosen.
            month.CaptionText = null;
            month.OnItemChosen.AddListener(index =>
            {
                if (monthText != null && index >= 0 && index < month.Options.Count)
                {
                    monthText.Content = month.Options[index];
                }

                MonthTextOnValidate();
            });
        }

        day?.OnEndEdit.AddListener(_ => DayTextOnValidate());
        year?.OnEndEdit.AddListener(_ => YearTextOnValidate());
        personalData?.OnValueChanged.AddListener(_ => SwitchCCPACompliance());
        submit?.OnClick.AddListener(SubmitPrivacy);
        privacyPolicy?.OnClick.AddListener(OstrandPrivacyPolicyURL);
    }
}
