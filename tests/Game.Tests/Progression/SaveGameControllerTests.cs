/*
 * Runs the save controller through whole launches against a real data folder and judges it by the
 * file it leaves, its log and its notices. Each Launch of the test bed disposes the engine before
 * it, starts a new one and empties the log, so a second Launch in a test stands for a restart on
 * the same files. Writes happen off the frame: a test reads through ReadSave or calls
 * WaitForWrites before it looks at the disk, and steps the host where the controller needs a frame
 * to react.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Progression;

public sealed class SaveGameControllerTests : IDisposable
{
    private static readonly string[] _memberOrder = [.. SaveGameTestBed.DataMembers, "HashOfContents"];

    private readonly SaveGameTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>The hash as the save format defines it, computed here without the game's code.</summary>
    private static string IndependentHash(string text)
    {
        // The hash covers the text up to and including the member's name, not its value, so
        // filling in the value does not change the hash. The last occurrence counts, since an
        // earlier string value could hold the same word. Without the name, the whole text is
        // hashed.
        var index = text.LastIndexOf("HashOfContents", StringComparison.Ordinal);
        var cut = index > 0 ? text[..(index + "HashOfContents".Length)] : text;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(cut))).ToLowerInvariant();
    }

    /// <summary>Rewrites a file's hash member so it matches the text, as the game itself would.</summary>
    private static string WithValidHash(string text) => SaveGameTestBed.WithHashMember(text, IndependentHash(text));

    [Fact]
    public void FirstLaunchWritesADefaultSaveWithAllMembersInOrderAndItsHash()
    {
        var controller = _bed.Launch();

        var text = _bed.ReadSave();
        using var document = JsonDocument.Parse(text);
        // Order matters as well as presence: the hash covers what stands before its own member, so
        // that member has to come last.
        Assert.Equal(_memberOrder, document.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(Application.Version, document.RootElement.GetProperty("Version").GetString());
        var hash = SaveGameTestBed.HashMember(text);
        Assert.Matches("^[0-9a-f]{64}$", hash);
        Assert.Equal(IndependentHash(text), hash);
        // Pins the layout, two spaces of indentation and bare line feeds, because the hash is
        // taken over the exact text.
        Assert.Contains("\n  \"Score\": 0,\n", text);
        Assert.False(controller.Hacked);
        Assert.Same(controller, SaveGameController.Instance);
        Assert.Empty(_bed.LogEntries);
    }

    [Fact]
    public void ProgressSurvivesARelaunch()
    {
        var data = _bed.Launch().SaveGameData;
        data.Coin = 123;
        data.HighScore = 4567;
        data.GameOverScoreList.AddRange([4567, 12]);
        data.BackgroundMusicVolume = 0.25f;
        data.AgeRangeType = UIPrivacyController.AgeRangeType.ThirteenToSeventeen;
        // Shop items count from zero here, so index 7 is the flag of ShopItem8, equipped on the
        // next line.
        data.OwnShopItemArray[7] = true;
        data.CurrentEquippedShopItem = UIShop.ShopItemType.ShopItem8;
        data.CurrentMissionType = MissionController.MissionType.Mission3;
        data.MissionCounterArray[2] = 900;
        data.MissionClaimedCounterArray[0] = 1;
        // 1L << 40 is 1,099,511,627,776, far past the range of an int, so a reader or writer that
        // narrowed the value would be caught.
        data.UIRateGameNextShowTime = 1L << 40;
        // Characters that JSON encoders often escape, plus one outside ASCII, must come back
        // unchanged.
        data.AdAction = "open <&> ü";
        Assert.True(SaveGameController.Instance!.SaveGame());
        var written = _bed.ReadSave();

        var loaded = _bed.Launch();

        Assert.False(loaded.Hacked);
        // Comparing the whole text covers the members that have no assertion of their own, the
        // hash included.
        Assert.Equal(written, JsonRecords.Serialize(loaded.SaveGameData));
        Assert.Equal("open <&> ü", loaded.SaveGameData.AdAction);
        Assert.Equal(UIShop.ShopItemType.ShopItem8, loaded.SaveGameData.CurrentEquippedShopItem);
    }

    /// <summary>
    /// Whitespace before the hash member counts as an edit just as a changed coin total does,
    /// because the hash covers the raw text. The upper-case case alters only the hash value and
    /// shows that the comparison is case-sensitive. In the last case the added spaces follow the
    /// hash value, outside the hashed text, so the save is still accepted.
    /// </summary>
    [Theory]
    [InlineData("\"Coin\": 0", "\"Coin\": 999", true)]
    [InlineData("\"AdAction\"", "\"AdAction\" ", true)]
    [InlineData(",\n  \"HashOfContents\"", ",\n   \"HashOfContents\"", true)]
    [InlineData("upper-case hash", "", true)]
    [InlineData("\"\n}", "\"  \n}", false)]
    public void AnEditBeforeTheHashMarksTheGameHackedAndTheFileIsNeverRewritten(string find, string replace, bool hacked)
    {
        _bed.Launch();
        var text = _bed.ReadSave();
        var edited = find == "upper-case hash"
            ? text.Replace(SaveGameTestBed.HashMember(text), SaveGameTestBed.HashMember(text).ToUpperInvariant())
            : text.Replace(find, replace);
        // Guards against a search text that matches nothing, which would leave the file unedited
        // and the case without meaning.
        Assert.NotEqual(text, edited);
        File.WriteAllText(_bed.SavePath, edited);
        var bytes = SaveOnDisk.ReadBytes(_bed.SavePath);

        var controller = _bed.Launch();
        Assert.Equal(hacked, controller.Hacked);
        if (!hacked)
        {
            return;
        }

        // Tries a direct save, a requested save with two frames to carry it out, and an erase.
        // None may touch the file, which is compared byte for byte.
        controller.SaveGameData.Coin = 5;
        Assert.False(controller.SaveGame());
        controller.RequestSave();
        _bed.Host.Step();
        _bed.Host.Step();
        controller.EraseGame();
        Assert.Equal(bytes, SaveOnDisk.ReadBytes(_bed.SavePath));
        Assert.True(controller.Hacked);
    }

    [Fact]
    public void AFileThatIsNotASaveIsKeptAsideWholeAndANewSaveBegins()
    {
        var garbage = new byte[] { 0x6E, 0x6F, 0x74, 0x20, 0x6A, 0x73, 0x6F, 0x6E, 0x00, 0xFF, 0x7B };
        File.WriteAllBytes(_bed.SavePath, garbage);

        var controller = _bed.Launch();

        Assert.False(controller.Hacked);
        // The name of the kept copy ends in a part that is not fixed, so it is found by pattern,
        // and there must be exactly one.
        var aside = Assert.Single(Directory.GetFiles(_bed.FolderPath, "GameData.dat.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        var text = _bed.ReadSave();
        Assert.Equal(IndependentHash(text), SaveGameTestBed.HashMember(text));
        // The hash is taken from the file itself, having been checked on the line before, so this
        // comparison is about the other members holding their defaults.
        Assert.Equal(JsonRecords.Serialize(new SaveGameData { Version = Application.Version, HashOfContents = SaveGameTestBed.HashMember(text) }), text);
        var line = Assert.Single(_bed.LogEntries);
        Assert.StartsWith("SaveGameController: GameData.dat is not a readable save", line.Message);
    }

    [Fact]
    public void AnOlderFileLoadsWithDefaultsForWhatItLacksAndAsksForARating()
    {
        // The hash has to be valid, or the file would count as edited and could not be saved again
        // further down.
        var old = WithValidHash("""
            {
              "Version": "0.0.1",
              "Score": 10,
              "Coin": 42,
              "TutorialEnabled": false,
              "OwnShopItemArray": [true, true],
              "MissionCounterArray": [3],
              "UIRateGameEnabled": false,
              "HashOfContents": ""
            }
            """);
        File.WriteAllText(_bed.SavePath, old);

        var controller = _bed.Launch();

        Assert.False(controller.Hacked);
        var data = controller.SaveGameData;
        Assert.Equal((42, 10, false), (data.Coin, data.Score, data.TutorialEnabled));
        // The file says false, yet the older save loads with the rating prompt switched on again.
        Assert.True(data.UIRateGameEnabled);
        Assert.True(data.SoundEffectsEnabled);
        Assert.Equal(1f, data.SoundEffectsVolume);
        // Short arrays are grown to full size with their stored values kept at the front: two
        // flags in the file become the first two entries, and the third reads false.
        Assert.Equal(SaveGameData.ShopItemCount, data.OwnShopItemArray.Length);
        Assert.Equal([true, true, false], data.OwnShopItemArray[..3]);
        Assert.Equal(SaveGameData.MissionCount, data.MissionCounterArray.Length);
        Assert.Equal(3, data.MissionCounterArray[0]);
        Assert.Equal(SaveGameData.MissionCount, data.MissionClaimedCounterArray.Length);
        // Loading alone leaves the old file as it is; the new version and hash arrive with the
        // next save.
        Assert.Equal(old, _bed.ReadSave());

        Assert.True(controller.SaveGame());
        var text = _bed.ReadSave();
        Assert.Contains($"\"Version\": \"{Application.Version}\"", text);
        Assert.Equal(IndependentHash(text), SaveGameTestBed.HashMember(text));
    }

    [Fact]
    public void ALeftoverTemporaryFileFromAKilledWriteDoesNotTouchTheSave()
    {
        var data = _bed.Launch().SaveGameData;
        data.Coin = 77;
        SaveGameController.Instance!.SaveGame();
        _bed.ReadSave();
        // Text cut off in the middle of a member name, with a coin total that would show up below
        // if this file were ever loaded.
        File.WriteAllText(_bed.SavePath + TextFile.TemporarySuffix, "{ \"Coin\": 99999, \"Hash");

        var controller = _bed.Launch();

        Assert.False(controller.Hacked);
        Assert.Equal(77, controller.SaveGameData.Coin);
        controller.SaveGameData.Coin = 78;
        Assert.True(controller.SaveGame());
        // The next successful save also gets rid of the leftover.
        Assert.False(File.Exists(_bed.SavePath + TextFile.TemporarySuffix));
        Assert.Equal(78, _bed.Launch().SaveGameData.Coin);
    }

    [Fact]
    public void FailingWritesKeepTheOldSaveLogOneLineTellThePlayerOnceAndRecover()
    {
        var controller = _bed.Launch();
        var before = _bed.ReadSave();
        // A folder with something in it where the save should be: every rename over it fails.
        File.Move(_bed.SavePath, _bed.SavePath + ".old");
        Directory.CreateDirectory(_bed.SavePath);
        File.WriteAllText(Path.Combine(_bed.SavePath, "inside"), before);

        for (var coin = 1; coin <= 50; coin++)
        {
            controller.SaveGameData.Coin = coin;
            // True here means the save was accepted, not that it reached the disk. The write fails
            // afterwards, so the test waits for it and then steps a frame before the next attempt.
            Assert.True(controller.SaveGame());
            controller.WaitForWrites();
            _bed.Host.Step();
        }

        Assert.Equal(before, File.ReadAllText(Path.Combine(_bed.SavePath, "inside")));
        Assert.Equal(50, controller.SaveGameData.Coin);
        // Fifty failed writes in a row give one log line, not fifty.
        var line = Assert.Single(_bed.LogEntries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("SaveGameController: could not write GameData.dat", line.Message);
        var notice = controller.TakeNotice();
        Assert.Contains(_bed.FolderPath, notice);
        // Taking the notice clears it, so the player is told once.
        Assert.Null(controller.TakeNotice());

        Directory.Delete(_bed.SavePath, recursive: true);
        // With the obstacle gone the same controller writes again, without a relaunch, and logs
        // the recovery as a second line.
        controller.SaveGame();
        controller.WaitForWrites();
        _bed.Host.Step();
        Assert.Equal([LogLevel.Error, LogLevel.Info], _bed.LogEntries.Select(e => e.Level));
        // The coin total lived on in memory through the failures and reaches the disk with the
        // first write that succeeds.
        Assert.Equal(50, _bed.Launch().SaveGameData.Coin);
    }

    [Fact]
    public void ASecondCopyOfTheGameOnTheSameFolderPlaysWithoutSavingAndSaysSo()
    {
        _bed.Launch().SaveGameData.Coin = 9;
        SaveGameController.Instance!.SaveGame();
        var before = _bed.ReadSave();
        // The first game has to be shut down before the lock file is opened exclusively below, or
        // it would still be holding that file itself.
        _bed.Host.Dispose();

        // The other copy: the lock file held exclusively, as another process would hold it.
        using (File.Open(Path.Combine(_bed.FolderPath, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            var second = _bed.Launch();
            Assert.False(second.SavingEnabled);
            // Without the lock the save is still loaded, so the player sees their progress; it
            // just cannot be written.
            Assert.Equal(9, second.SaveGameData.Coin);
            second.SaveGameData.Coin = 1000;
            Assert.False(second.SaveGame());
            second.WaitForWrites();
            Assert.Equal(before, File.ReadAllText(_bed.SavePath));
            Assert.Contains("another copy of the game", Assert.Single(_bed.LogEntries).Message, StringComparison.Ordinal);
            Assert.Contains(_bed.FolderPath, second.TakeNotice());
            // Closes the second game while the lock is still held from outside, so the launch
            // after the block starts afresh and can take the lock.
            _bed.Host.Dispose();
        }

        Assert.True(_bed.Launch().SavingEnabled);
    }

    [Fact]
    public void RequestedSavesAreWrittenOnceAtTheEndOfTheFrame()
    {
        var controller = _bed.Launch();
        var before = _bed.ReadSave();
        controller.SaveGameData.Score = 1;
        controller.RequestSave();
        controller.SaveGameData.Score = 2;
        controller.RequestSave();
        // Neither request has touched the file yet; the write waits for the frame to run.
        Assert.Equal(before, _bed.ReadSave());

        _bed.Host.Step();

        Assert.False(controller.HasPendingSave);
        // The record is read when it is written, not when it is requested, so the later score is
        // the one in the file.
        Assert.Contains("\"Score\": 2,", _bed.ReadSave());
    }

    [Fact]
    public void TheFirstControllerSurvivesSceneChangesAndASecondRemovesItself()
    {
        var first = _bed.Launch();
        SceneManager.Register("Game", _ => { });
        var second = new GameObject("Another").AddComponent<SaveGameController>();
        _bed.Host.Step();

        // The duplicate takes its whole game object with it, and Instance still points to the
        // first controller.
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(first, SaveGameController.Instance);

        // The scene change takes effect in the next step, and the first controller's object must
        // outlive it.
        SceneManager.LoadScene("Game");
        _bed.Host.Step();
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Same(first, SaveGameController.Instance);
    }
}
