using System.Globalization;
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Extensions;
using CrabSling.Game.UI;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The birth-date form over its two layouts: reads the layout of the current orientation, writes a
/// corrected day or year into both, and unlocks both submit buttons once the date is whole.
/// </summary>
public sealed class BirthDateForm(AgeGateLayout? portrait, AgeGateLayout? landscape)
{
    /// <summary>The colour of a month label once a month is chosen.</summary>
    public const string ChosenMonthHex = "1F2428";

    public AgeGateLayout? Portrait { get; } = portrait;

    public AgeGateLayout? Landscape { get; } = landscape;

    /// <summary>The layout of the device's orientation.</summary>
    public AgeGateLayout? Current => GameBridge.Orientation == UIController.DeviceOrientationType.Landscape ? Landscape : Portrait;

    /// <summary>True while either layout is on screen.</summary>
    public bool Shown => (Portrait?.Container.ActiveSelf ?? false) || (Landscape?.Container.ActiveSelf ?? false);

    public string DayText => Current?.DayInputField.Text ?? "";

    public string YearText => Current?.YearInputField.Text ?? "";

    public int MonthIndex => Current?.MonthIndex ?? 0;

    /// <summary>A month was chosen: both month labels take the chosen colour.</summary>
    public void MonthChosen()
    {
        var color = ColorExtension.HexToColor(ChosenMonthHex);
        Portrait?.SetMonthColor(color);
        Landscape?.SetMonthColor(color);
        UpdateSubmitButtons();
    }

    /// <summary>Writes the day as two digits and pulls it into the chosen month.</summary>
    public void DayEdited()
    {
        var dayField = Current?.DayInputField;
        if (dayField == null)
        {
            return;
        }

        var text = BirthDateRules.TwoDigitDay(dayField.Text);
        dayField.Text = text;
        if (BirthDateRules.TryParse(text, out var day))
        {
            var corrected = BirthDateRules.CorrectedDay(day, MonthIndex, Current?.YearInputField.Text);
            if (corrected != day)
            {
                SetBoth(Portrait?.DayInputField, Landscape?.DayInputField, corrected.ToString(CultureInfo.InvariantCulture));
            }
        }

        UpdateSubmitButtons();
    }

    /// <summary>Drops leading zeros and keeps the year between 1900 and this year.</summary>
    public void YearEdited()
    {
        var yearField = Current?.YearInputField;
        if (yearField == null)
        {
            return;
        }

        var text = yearField.Text.TrimStart('0');
        yearField.Text = text;
        if (BirthDateRules.TryParse(text, out var year))
        {
            var corrected = BirthDateRules.CorrectedYear(year, Application.LocalNow.Year);
            if (corrected != year)
            {
                SetBoth(Portrait?.YearInputField, Landscape?.YearInputField, corrected.ToString(CultureInfo.InvariantCulture));
            }
        }

        UpdateSubmitButtons();
    }

    /// <summary>Submit opens once a month is chosen and the day exists in it (both layouts alike).</summary>
    public void UpdateSubmitButtons()
    {
        var monthText = Current?.MonthText.Content ?? UIPrivacyController.MonthCaption;
        var dayText = DayText;
        var yearText = YearText;
        var ready = monthText != UIPrivacyController.MonthCaption && dayText.Length > 0 && yearText.Length > 0
            && BirthDateRules.ValidDay(MonthIndex + 1, dayText, yearText);
        if (Portrait != null)
        {
            Portrait.SubmitButton.Interactable = ready;
        }

        if (Landscape != null)
        {
            Landscape.SubmitButton.Interactable = ready;
        }
    }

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
}
