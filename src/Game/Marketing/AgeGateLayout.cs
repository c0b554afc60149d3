using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The controls of one layout of the age-gate form (portrait or landscape), as the scene builds them,
/// and what the age gate does to one layout at a time.
/// </summary>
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

    /// <summary>The zero-based month chosen in the dropdown.</summary>
    public int MonthIndex => MonthDropdown.Value;

    /// <summary>Hidden, with the month label back on its caption.</summary>
    public void Reset()
    {
        Container.SetActive(false);
        MonthText.Content = UIPrivacyController.MonthCaption;
    }

    /// <summary>A fresh form: the game's name shown, submit locked, personal data allowed.</summary>
    public void Prepare(string productName)
    {
        ProductNameText.Content = productName;
        SubmitButton.Interactable = false;
        PersonalDataToggle.SetIsOnWithoutNotify(true);
    }

    public void OpenFocus() => Container.GetComponent<FocusScope>()?.Open();

    public void CloseFocus() => Container.GetComponent<FocusScope>()?.Close();

    /// <summary>Wires the controls to the age gate's handlers.</summary>
    public void Bind(UIPrivacyController gate)
    {
        // The label is this form's own: the dropdown would show January before anything is chosen.
        MonthDropdown.CaptionText = null;
        MonthDropdown.OnItemChosen.AddListener(index =>
        {
            if (index >= 0 && index < MonthDropdown.Options.Count)
            {
                MonthText.Content = MonthDropdown.Options[index];
            }

            gate.MonthTextOnValidate();
        });
        DayInputField.OnEndEdit.AddListener(_ => gate.DayTextOnValidate());
        YearInputField.OnEndEdit.AddListener(_ => gate.YearTextOnValidate());
        PersonalDataToggle.OnValueChanged.AddListener(_ => gate.SwitchCCPACompliance());
        SubmitButton.OnClick.AddListener(gate.SubmitPrivacy);
        PrivacyPolicyButton?.OnClick.AddListener(gate.OstrandPrivacyPolicyURL);
    }

    public void SetMonthColor(Color color) => MonthText.Color = color;
}
