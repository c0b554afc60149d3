/*
 * Plays through moments in the loaded game scene and checks which analytics events they send.
 * Events are read back from the log file in the bed's folder, in the order they were written. A
 * test that cares about one moment notes the number of events first and then looks only at those
 * added after it, because loading the scene may send some of its own. The helpers at the end read,
 * filter and count these names.
 */
using System.Text.Json;
using CrabSling.Engine.Services;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>The moments that pick between two events, or send one again: quitting early, claims and purchases past the second, a reset.</summary>
public sealed class AnalyticsMomentsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the pause test disposes this bed and puts one with longer frames in
    /// its place. Dispose then cleans up whichever bed is current.
    /// </summary>
    private GameSceneTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(1, 59f, new[] { AnalyticsEvents.GameQuit, AnalyticsEvents.GameQuitBeforeEngagement })]
    [InlineData(1, 61f, new[] { AnalyticsEvents.GameQuit })]
    [InlineData(2, 10f, new string[0])]
    [InlineData(0, 10f, new string[0])]
    public void PausingTheApplicationSendsTheQuitEventsOnlyAfterTheFirstMenuAndTheEarlyOneWithinAMinute(int playCounter, float secondsInScene, string[] expected)
    {
        // Frames of a tenth of a second, the longest the engine steps at once, reach a minute quickly.
        _bed.Dispose();
        _bed = new GameSceneTestBed(frameSeconds: 0.1f).LoadGameScene();
        // Stops one frame short, since the Step after losing focus adds the last one. For 59
        // seconds that is 589 frames plus 1. Rounding guards against a float quotient just below
        // the whole number.
        _bed.Step((int)MathF.Round(secondsInScene / 0.1f) - 1);
        // Set after the scene has loaded, so the row's value replaces whatever loading left in the
        // counter.
        _bed.Save.GamePlayCounter = playCounter;
        var before = Events().Length;

        _bed.Backend.HasFocus = false;
        _bed.Step();

        Assert.Equal(expected, Events()[before..]);
    }

    [Fact]
    public void ClaimsOneAndTwoAreClaimedAndTheThirdIsMultiple()
    {
        _bed.LoadGameScene();
        var missions = MissionController.Instance!;
        // Completes three missions without playing, by setting each counter to its own maximum.
        // The numbers 0 to 2 serve as mission types here and as MissionArray positions for the
        // taps below, so the two orders have to agree.
        for (var claim = 0; claim < 3; claim++)
        {
            var type = (MissionController.MissionType)claim;
            var record = AssetController.Instance!.MissionAsset!.MissionDictionary[type];
            missions.UpdateMissionCounter(type, record.MaxCounter, MissionController.MissionCounterType.SetToCounter);
            missions.ResetMissionCompleteDuringGameplay();
        }

        _bed.UI.DisplayUIMission();
        _bed.Step(30);
        var pointer = new UI.ScreenPointer(_bed);
        var before = Events().Length;
        for (var claim = 0; claim < 3; claim++)
        {
            pointer.Tap((Engine.UI.Layout.RectTransform)_bed.UI.UIMission!.MissionArray[claim].Transform);
            // Gives one claim time to finish before the next tap.
            _bed.Step(90);
        }

        Assert.Equal([AnalyticsEvents.UIMissionClaimed, AnalyticsEvents.UIMissionClaimed, AnalyticsEvents.UIMissionMultipleClaimed], Claims(Events()[before..]));
    }

    [Fact]
    public void TheFirstHatBoughtIsBoughtAndTheSecondIsMultiple()
    {
        _bed.LoadGameScene();
        // Enough coins for both purchases, so the price cannot be why an event is missing.
        _bed.Save.Coin = 100000;
        var shop = _bed.UI.UIShop!;
        var before = Events().Length;

        shop.InteractItem(1);
        shop.InteractItem(2);

        string[] bought = [.. Events()[before..].Where(e => e.StartsWith("UIShopItem", StringComparison.Ordinal))];
        Assert.Equal([AnalyticsEvents.UIShopItemBought, AnalyticsEvents.UIShopItemMultipleBought], bought);
    }

    [Fact]
    public void AResetSendsTheFirstPlayEventAgainAtTheNextMenu()
    {
        _bed.LoadGameScene();
        _bed.Step(30);
        Assert.Equal(1, Count(AnalyticsEvents.GameFirstPlay));
        _bed.UI.UIHide();
        _bed.Step(10);
        _bed.UI.UIConfirm!.Yes();
        _bed.Step(10);
        // Confirming here does not send the event again. The count goes from 1 to 2 only after the
        // reset further down.
        Assert.Equal(1, Count(AnalyticsEvents.GameFirstPlay));

        _bed.UI.DisplayUIOptions();
        _bed.Step(20);
        _bed.UI.UIConfirm.ResetGame();
        _bed.Step(10);
        _bed.UI.UIConfirm.Yes();
        _bed.Step(10);

        Assert.Equal(UIController.UIType.MainMenu, _bed.UI.ActiveUI);
        Assert.Equal(2, Count(AnalyticsEvents.GameFirstPlay));
    }

    /// <summary>
    /// Leaves out the UIMission event itself, which shares the prefix but is not a claim.
    /// </summary>
    private static string[] Claims(string[] events) => [.. events.Where(e => e.StartsWith("UIMission", StringComparison.Ordinal) && e != AnalyticsEvents.UIMission)];

    private int Count(string name) => Events().Count(e => e == name);

    /// <summary>
    /// Each line of the log is one JSON object with an "event" property. A log that does not exist
    /// yet counts as no events, so a test can take its starting count before anything was sent.
    /// </summary>
    private string[] Events()
    {
        var path = Path.Combine(_bed.FolderPath, Analytics.LogFileName);
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!)]
            : [];
    }
}
