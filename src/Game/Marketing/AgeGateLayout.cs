using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Marketing;

/// <summary>The controls of one layout of the age-gate form (portrait or landscape), as the scene builds them.</summary>
public sealed class AgeGateLayout
{
    /// <summary>The form's container; shown only while the age gate asks.</summary>
    public required GameObject Container { get; init; }

    public required Text ProductNameText { get; init; }

    /// <summary>The month dropdown's caption: "Month" until a month is chosen.</summary>
    public required Text MonthText { get; init; }

    public required Dropdown MonthDropdown { get; init; }

    public required InputField DayInputField { get; init; }

    public required InputField YearInputField { get; init; }

    /// <summary>On means the player's personal data may be used.</summary>
    public required Toggle PersonalDataToggle { get; init; }

    public required Button SubmitButton { get; init; }

    /// <summary>Opens the privacy policy; optional.</summary>
    public Button? PrivacyPolicyButton { get; init; }
}
