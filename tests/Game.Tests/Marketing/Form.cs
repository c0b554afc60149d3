using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>The age gate's controls as a player finds them on screen, and the steps a player takes.</summary>
internal sealed record Form(GameObject Container, Text MonthText, Dropdown Month, InputField Day, InputField Year, Toggle PersonalData, Button Submit)
{
    public static Form Portrait() => Find("Portrait Container");

    public static Form Landscape() => Find("Landscape Container");

    /// <summary>Opens the month list and taps a month, as a player would.</summary>
    public static void ChooseMonth(Form form, int index)
    {
        form.Month.Show();
        var item = GameObject.Find($"Item {index}: {form.Month.Options[index]}");
        Assert.NotNull(item);
        item.GetComponent<Button>()!.Click();
    }

    /// <summary>Types the day and the year, each edit ending as a tap elsewhere would end it.</summary>
    public static void Type(Form form, string day, string year)
    {
        form.Day.ActivateInputField();
        form.Day.Text = day;
        form.Day.DeactivateInputField();
        form.Year.ActivateInputField();
        form.Year.Text = year;
        form.Year.DeactivateInputField();
    }

    private static Form Find(string containerName)
    {
        var container = SceneManager.FindObject("Privacy Canvas")!.Transform.Find(containerName)!.GameObject;
        var month = container.GetComponentInChildren<Dropdown>(includeInactive: true)!;
        var fields = new List<InputField>();
        container.GetComponentsInChildren(fields, includeInactive: true);
        var buttons = new List<Button>();
        container.GetComponentsInChildren(buttons, includeInactive: true);
        return new Form(
            container,
            month.Transform.Find("Caption")!.GameObject.GetComponent<Text>()!,
            month,
            fields.Find(f => f.GameObject.Name == "Day")!,
            fields.Find(f => f.GameObject.Name == "Year")!,
            container.GetComponentInChildren<Toggle>(includeInactive: true)!,
            buttons.Find(b => b.GameObject.Name == "Submit")!);
    }
}
