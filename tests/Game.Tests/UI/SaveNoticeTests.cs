/*
 * Starts the game on a save file that cannot be parsed and follows the notice from the info screen
 * to its dismissal.
 */
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI;

/// <summary>A save that cannot be read is kept aside, and the player is told so once, on the main menu.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// Not launched here, because the broken file has to lie in the bed's folder before the scene
    /// loads the save.
    /// </summary>
    private readonly ScreenDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void AnUnreadableSaveIsToldOnceWithWhereItWasKeptAndTheNoticeCloses()
    {
        File.WriteAllText(Path.Combine(_driver.Bed.FolderPath, SaveGameController.FileName), "half a save {");
        _driver.Launch();
        _driver.Settle();

        Assert.Equal(UIType.Info, _driver.Active);
        var info = _driver.UI.UIInfo!;
        Assert.Equal(UIInfo.InfoType.SaveProblem, info.Info);
        Assert.Contains("kept aside", info.ContentText!.Content, StringComparison.Ordinal);
        Assert.Contains(_driver.Bed.FolderPath, info.ContentText.Content, StringComparison.Ordinal);

        _driver.Tap(info.OkButton!);
        _driver.Settle();
        // The second wait gives a repeated notice time to appear before the menu is checked.
        _driver.Settle();

        Assert.Equal(UIType.MainMenu, _driver.Active);
        Assert.False(SaveGameController.Instance!.HasNotice);
    }
}
