/*
 * Starts the game on a save file whose stored hash does not match its contents and checks that
 * only the "Hacked" notice comes up and stays. The order matters: the field creates the driver
 * without launching it, the constructor writes the file into the driver's folder, and only then
 * does Launch let the game read it. One test inspects the notice straight after launch, the other
 * tries the ways to close it.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI;

/// <summary>A save changed outside the game: the "Hacked" notice is up from the first frame and cannot be closed.</summary>
public sealed class HackedNoticeTests : IDisposable
{
    private readonly ScreenDriver _driver = new();

    public HackedNoticeTests()
    {
        // A save edited by hand: its hash no longer matches what it holds.
        var path = Path.Combine(_driver.Bed.FolderPath, SaveGameController.FileName);
        File.WriteAllText(path, "{\n  \"Coin\": 99999,\n  \"HashOfContents\": \"not the hash\"\n}\n");
        _driver.Launch();
    }

    [Fact]
    public void TheNoticeIsOnTheFirstFrameWithItsButtonsOff()
    {
        Assert.True(SaveGameController.Instance!.Hacked);
        // The notice sits directly on Display, with no main menu beneath it to fall back to.
        Assert.Equal([UIType.Display, UIType.Info], _driver.Stack);
        var info = _driver.UI.UIInfo!;
        Assert.Equal(UIInfo.InfoType.Hacked, info.Info);
        Assert.Equal("Hacked", info.TitleText!.Content);
        Assert.Equal("Change save file back to original data!", info.ContentText!.Content);
        Assert.False(info.OkButton!.Interactable);
        // The two buttons are blocked in different ways: OK is made not interactable, while the
        // background's button component is disabled.
        Assert.False(_driver.UI.UIBackgroundGO!.GetComponent<Button>()!.Enabled);
        // The title field could be set on a screen that is not drawn, so the text is also looked
        // for in the last frame's draw commands.
        Assert.True(DrewText(_driver, "Hacked"));
    }

    [Fact]
    public void NothingClosesTheNotice()
    {
        _driver.Settle();

        _driver.PressBack();
        _driver.Tap(_driver.UI.UIInfo!.OkButton!);
        _driver.TapAt(new Vector2(30f, 30f));
        // Asking for another screen from code must fail too, and the log check below shows that it
        // is turned down without a message.
        _driver.UI.DisplayUIMainMenu();
        _driver.Settle();

        Assert.Equal([UIType.Display, UIType.Info], _driver.Stack);
        Assert.False(_driver.Logged(UIController.DisplayNotImplementedMessage));
    }

    private static bool DrewText(ScreenDriver driver, string text)
    {
        var frame = driver.Bed.Backend.LastFrame!;
        for (var i = 0; i < frame.Count; i++)
        {
            var command = frame[i];
            // A text command points to a stretch of a string by start and length, so only that
            // stretch is compared, exactly and with case. Testing the kind first keeps Text from
            // being read on other commands.
            if (command.Kind == DrawKind.Text && command.Text!.AsSpan(command.TextStart, command.TextLength).SequenceEqual(text))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => _driver.Dispose();
}
