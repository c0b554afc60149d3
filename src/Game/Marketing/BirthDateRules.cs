using System.Globalization;
using static CrabSling.Game.Marketing.UIPrivacyController;

namespace CrabSling.Game.Marketing;

/// <summary>The calendar rules of the birth-date form: which days exist, how typed fields are corrected, and the age range of a birth year.</summary>
public static class BirthDateRules
{
    /// <summary>The earliest birth year the form takes.</summary>
    public const int MinimumYear = 1900;

    /// <summary>True when the text is a whole number of at least 1900.</summary>
    public static bool ValidYear(string? yearText) =>
        TryParse(yearText, out var year) && year >= MinimumYear;

    /// <summary>
    /// True when the day exists in the month; without a usable year February is given the benefit
    /// of the doubt, because its length depends on the year.
    /// </summary>
    public static bool ValidDay(int month, string? dayText, string? yearText)
    {
        if (!TryParse(dayText, out var day) || day < 1 || day > 31)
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

    /// <summary>The day as typed, without leading zeros, then written with two digits ("0" when nothing is left).</summary>
    public static string TwoDigitDay(string dayText)
    {
        var text = dayText.TrimStart('0');
        if (text.Length == 0)
        {
            return "0";
        }

        return text.Length == 1 && text[0] is >= '1' and <= '9' ? "0" + text : text;
    }

    /// <summary>The day pulled into the month: at least 1, at most the month's last day (February by the year text).</summary>
    public static int CorrectedDay(int day, int monthIndex, string? yearText)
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
                var leap = TryParse(yearText, out var year) && year != MinimumYear && year % 4 == 0;
                return leap ? 29 : 28;
            case 3 or 5 or 8 or 10:
                return Math.Min(day, 30);
            default:
                return Math.Min(day, 31);
        }
    }

    /// <summary>The year kept between 1900 and the current year.</summary>
    public static int CorrectedYear(int year, int currentYear) => Math.Min(Math.Max(year, MinimumYear), currentYear);

    /// <summary>
    /// The birth year of the date written as year, month number and day text ("2009-3-07"); false while the
    /// date is not a whole one.
    /// </summary>
    public static bool TryBirthYear(string yearText, int month, string dayText, out int birthYear)
    {
        var date = string.Concat(yearText, "-", month.ToString(CultureInfo.InvariantCulture), "-", dayText);
        var parsed = DateTime.TryParseExact(date, "yyyy-M-d", CultureInfo.InvariantCulture, DateTimeStyles.None, out var birthDate);
        birthYear = parsed ? birthDate.Year : 0;
        return parsed;
    }

    /// <summary>A whole number in the invariant culture.</summary>
    public static bool TryParse(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
