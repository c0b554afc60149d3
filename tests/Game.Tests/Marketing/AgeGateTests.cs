/*
 * Tests the age question from its date rules up to the stored answer. The rule tests call static
 * methods directly, while the form tests start a MarketingTestBed, fill in the portrait or
 * landscape form through the Form helper and press Submit. Both layouts belong to one gate, so
 * several tests fill in one form and check the other. Stored answers are read back from the save
 * file, which shows that they were written and not just held in memory.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Marketing;
using CrabSling.Game.UI;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

public sealed class AgeGateTests : IDisposable
{
    private readonly MarketingTestBed _bed = new(withAdServer: false);

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Only the year numbers are subtracted. Someone born in 2013 counts as 13 throughout 2026,
    /// even before the birthday.
    /// </summary>
    [Theory]
    [InlineData(0, AgeRange.YoungerThanThirteen)]
    [InlineData(12, AgeRange.YoungerThanThirteen)]
    [InlineData(13, AgeRange.ThirteenToSeventeen)]
    [InlineData(17, AgeRange.ThirteenToSeventeen)]
    [InlineData(18, AgeRange.EighteenAndOlder)]
    [InlineData(90, AgeRange.EighteenAndOlder)]
    public void AgeRangeCountsCalendarYearsOnly(int yearsBack, AgeRange expected)
    {
        Assert.Equal(expected, BirthDateRules.AgeRangeFor(2026 - yearsBack, 2026));
    }

    /// <summary>
    /// The year 1900 is divisible by 100 but not by 400, so it has no February 29. With the year
    /// still empty, February 30 is accepted.
    /// </summary>
    [Theory]
    [InlineData(3, "31", "2001", true)]
    [InlineData(9, "31", "2001", false)]
    [InlineData(4, "30", "2001", true)]
    [InlineData(2, "29", "2004", true)]
    [InlineData(2, "29", "2001", false)]
    [InlineData(2, "29", "1900", false)]
    [InlineData(2, "30", "2004", false)]
    [InlineData(2, "30", "", true)]
    [InlineData(1, "0", "2001", false)]
    [InlineData(1, "32", "2001", false)]
    [InlineData(1, "x", "2001", false)]
    public void ValidDayKnowsTheMonthsAndLeapYears(int month, string day, string year, bool expected)
    {
        Assert.Equal(expected, UIPrivacyController.ValidDay(month, day, year));
    }

    /// <summary>
    /// The month index starts at 0, so 1 is February and 8 is September. "7" and "007" only change
    /// their form to "07", while an empty day becomes "1" and a day past the month's end becomes
    /// its last day.
    /// </summary>
    [Theory]
    [InlineData("7", 2, "2010", "07", false)]
    [InlineData("007", 2, "2010", "07", false)]
    [InlineData("", 2, "2010", "1", true)]
    [InlineData("30", 1, "2004", "29", true)]
    [InlineData("30", 1, "2001", "28", true)]
    [InlineData("30", 1, "1900", "28", true)]
    [InlineData("31", 8, "2001", "30", true)]
    [InlineData("32", 2, "2001", "31", true)]
    [InlineData("31", 2, "2001", "31", false)]
    public void DayFieldIsCorrectedIntoTheMonth(string typed, int monthIndex, string year, string expected, bool numberChanged)
    {
        _bed.Start(AgeRange.None);
        var form = Form.Portrait();
        // Month and year are filled in before the day, because the day is corrected against both
        // of them.
        Form.ChooseMonth(form, monthIndex);
        form.Year.Text = year;
        form.Day.Text = typed;
        _bed.AgeGate.DayTextOnValidate();

        Assert.Equal(expected, form.Day.Text);

        // A changed number goes into both layouts' fields; a reformatted one only into the one typed in.
        Assert.Equal(numberChanged ? expected : "", Form.Landscape().Day.Text);
    }

    /// <summary>
    /// A null expectation means the current year of the bed's clock, which is the upper limit.
    /// "02010" is within the limits and only loses its leading zero.
    /// </summary>
    [Theory]
    [InlineData("1850", "1900")]
    [InlineData("02010", "2010")]
    [InlineData("9999", null)]
    public void YearFieldIsKeptBetween1900AndThisYear(string typed, string? expected)
    {
        _bed.Start(AgeRange.None);
        var form = Form.Portrait();
        form.Year.Text = typed;
        _bed.AgeGate.YearTextOnValidate();

        Assert.Equal(expected ?? MarketingTestBed.Now.Year.ToString(System.Globalization.CultureInfo.InvariantCulture), form.Year.Text);
    }

    [Fact]
    public void WithoutAStoredRangeTheFormAsksAndSubmitWaitsForAWholeDate()
    {
        _bed.Start(AgeRange.None);
        var form = Form.Portrait();

        Assert.True(form.Container.ActiveSelf);
        Assert.Equal(UIController.UIType.Privacy, _bed.UI.ActiveUI);
        Assert.Equal(UIPrivacyController.MonthCaption, form.MonthText.Content);
        Assert.False(form.Submit.Interactable);

        // A day and a year without a month are not a whole date, so Submit stays off until the
        // month is chosen below.
        Form.Type(form, "14", "2001");
        Assert.False(form.Submit.Interactable);

        Form.ChooseMonth(form, 0);
        Assert.Equal("January", form.MonthText.Content);
        Assert.True(form.Submit.Interactable);
        Assert.True(Form.Landscape().Submit.Interactable);
    }

    [Theory]
    [InlineData(12, AgeRange.YoungerThanThirteen)]
    [InlineData(13, AgeRange.ThirteenToSeventeen)]
    [InlineData(18, AgeRange.EighteenAndOlder)]
    public void SubmitStoresTheRangeAndLeavesTheGate(int yearsBack, AgeRange expected)
    {
        _bed.Start(AgeRange.None);
        var form = Form.Portrait();
        // Index 11 with day 31 gives December 31, the latest birthday in a year. The expected
        // range still counts that year in full.
        Form.ChooseMonth(form, 11);
        Form.Type(form, "31", (MarketingTestBed.Now.Year - yearsBack).ToString(System.Globalization.CultureInfo.InvariantCulture));

        form.Submit.Click();
        _bed.Step();

        Assert.Equal(expected, _bed.AgeGate.AgeRange);
        Assert.Equal(expected, SaveOnDisk().AgeRangeType);
        Assert.False(form.Container.ActiveSelf);
        Assert.Equal(UIController.UIType.Display, _bed.UI.ActiveUI);
    }

    [Fact]
    public void InLandscapeTheLandscapeFormAsksAndItsAnswerCounts()
    {
        _bed.Start(AgeRange.None, orientation: UIController.DeviceOrientationType.Landscape);
        var form = Form.Landscape();
        Assert.True(form.Container.ActiveSelf);
        Assert.False(Form.Portrait().Container.ActiveSelf);

        Form.ChooseMonth(form, 1);
        // Day 30 in February is corrected to 28, which holds only while the clock's year minus 15
        // is not a leap year. Otherwise the expected day would be 29.
        Form.Type(form, "30", (MarketingTestBed.Now.Year - 15).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("28", form.Day.Text);
        // The corrected day is also copied into the portrait form, although that one is hidden.
        Assert.Equal("28", Form.Portrait().Day.Text);
        form.Submit.Click();

        Assert.Equal(AgeRange.ThirteenToSeventeen, SaveOnDisk().AgeRangeType);
        Assert.False(form.Container.ActiveSelf);
    }

    [Fact]
    public void RefusingPersonalDataIsStoredWithTheSubmit()
    {
        _bed.Start(AgeRange.None);
        var form = Form.Portrait();
        Assert.True(form.PersonalData.IsOn);

        // The stored flag is the reverse of the toggle: switching personal data off stores
        // CCPAComplianceEnabled as true.
        form.PersonalData.IsOn = false;
        Form.ChooseMonth(form, 4);
        Form.Type(form, "3", "1990");
        form.Submit.Click();

        var stored = SaveOnDisk();
        Assert.Equal(AgeRange.EighteenAndOlder, stored.AgeRangeType);
        Assert.True(stored.CCPAComplianceEnabled);
    }

    [Fact]
    public void AStoredRangeNeverShowsTheForm()
    {
        _bed.Start(AgeRange.ThirteenToSeventeen);

        Assert.False(Form.Portrait().Container.ActiveSelf);
        Assert.False(Form.Landscape().Container.ActiveSelf);
        Assert.Equal(AgeRange.ThirteenToSeventeen, _bed.AgeGate.AgeRange);
        // Looks through the whole stack and not just the active screen, so a privacy screen lying
        // under another one would be found too.
        Assert.DoesNotContain(UIController.UIType.Privacy, _bed.UI.UIStack);
    }

    [Fact]
    public void PrivacyPolicyOpensOnTheGamesSite()
    {
        _bed.Start(AgeRange.None);

        GameObject.Find("Privacy Policy")!.GetComponent<Button>()!.Click();

        Assert.Equal(["https://games.example.com/privacy"], _bed.OpenedUrls);
    }

    /// <summary>
    /// Reads the file anew on each call and fails the test if it cannot be parsed. The helper class
    /// needs its Support prefix because this method has the same name.
    /// </summary>
    private Game.Progression.SaveGameData SaveOnDisk()
    {
        Assert.True(Engine.Platform.JsonRecords.TryDeserialize<Game.Progression.SaveGameData>(Support.SaveOnDisk.Read(_bed.DataFile(Game.Progression.SaveGameController.FileName)), out var data, out _));
        return data;
    }
}
