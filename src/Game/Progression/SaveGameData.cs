using CrabSling.Game.Marketing;

namespace CrabSling.Game.Progression;

/// <summary>
/// The player's progress and settings, saved whole as "GameData.dat". The members are the file's
/// keys, in this order; <see cref="HashOfContents"/> must stay last, because the hash covers
/// everything before it. Other code changes the members directly and then asks for a save.
/// </summary>
public sealed class SaveGameData
{
    /// <summary>Length of the per-mission arrays (one entry per <see cref="MissionController.MissionType"/>).</summary>
    public const int MissionCount = 50;

    /// <summary>Length of the ownership array (one entry per <see cref="UIShop.ShopItemType"/>).</summary>
    public const int ShopItemCount = 50;

    /// <summary>The application version that wrote the file; set just before every save.</summary>
    public string Version = "";

    /// <summary>Score of the current or last run.</summary>
    public int Score;

    public int HighScore;

    /// <summary>Times the main menu has been shown since install.</summary>
    public int GamePlayCounter;

    /// <summary>Latest run scores, newest first, at most ten.</summary>
    public List<int> GameOverScoreList = new();

    /// <summary>Kept for the file format; the game does not read it.</summary>
    public float AlphaModifier;

    public bool BackgroundMusicEnabled = true;

    public bool SoundEffectsEnabled = true;

    /// <summary>Music volume from 0 to 1.</summary>
    public float BackgroundMusicVolume = 1f;

    /// <summary>Sound-effect volume from 0 to 1.</summary>
    public float SoundEffectsVolume = 1f;

    public bool VibrateEnabled = true;

    /// <summary>The tutorial shows before the next run.</summary>
    public bool TutorialEnabled = true;

    /// <summary>Cross-promoted games the player already followed.</summary>
    public List<int> CrossPromotionUsedPidList = new();

    /// <summary>The age range from the age gate; None until asked.</summary>
    public UIPrivacyController.AgeRangeType AgeRangeType = UIPrivacyController.AgeRangeType.None;

    /// <summary>The player asked for privacy-law treatment of personal data.</summary>
    public bool CCPAComplianceEnabled;

    /// <summary>Set when a different application version loads the file.</summary>
    public bool UIRateGameEnabled = true;

    /// <summary>Kept for the file format; the game does not read it.</summary>
    public long UIRateGameNextShowTime;

    /// <summary>Sand dollars owned.</summary>
    public int Coin;

    public UIShop.ShopItemType CurrentEquippedShopItem = UIShop.ShopItemType.ShopItem1;

    /// <summary>Owned shop items by item value; the first item is owned from the start.</summary>
    public bool[] OwnShopItemArray = NewOwnership();

    public MissionController.MissionType CurrentMissionType = MissionController.MissionType.Mission1;

    /// <summary>Progress counter of each mission, by mission value.</summary>
    public int[] MissionCounterArray = new int[MissionCount];

    /// <summary>1 once a mission's reward is claimed, else 0, by mission value.</summary>
    public int[] MissionClaimedCounterArray = new int[MissionCount];

    /// <summary>The action of the last house-banner feed answer.</summary>
    public string AdAction = "";

    /// <summary>SHA-256 of the file text up to this member's name; always the last member.</summary>
    public string HashOfContents = "";

    /// <summary>
    /// Raised at the end of <see cref="ResetGame"/>, so the missions restart at the first one and
    /// the shop puts the first hat back on the crab.
    /// </summary>
    public static event Action? GameReset;

    /// <summary>Puts progress and settings back to the start (the version, rating flags and feed action stay); does not save.</summary>
    public void ResetGame()
    {
        Score = 0;
        HighScore = 0;
        GamePlayCounter = 0;
        GameOverScoreList.Clear();
        AlphaModifier = 0f;
        BackgroundMusicEnabled = true;
        SoundEffectsEnabled = true;
        BackgroundMusicVolume = 1f;
        SoundEffectsVolume = 1f;
        VibrateEnabled = true;
        TutorialEnabled = true;
        CrossPromotionUsedPidList.Clear();
        AgeRangeType = UIPrivacyController.AgeRangeType.None;
        CCPAComplianceEnabled = false;
        Coin = 0;
        CurrentEquippedShopItem = UIShop.ShopItemType.ShopItem1;
        OwnShopItemArray = NewOwnership();
        CurrentMissionType = MissionController.MissionType.Mission1;
        Array.Clear(MissionCounterArray);
        Array.Clear(MissionClaimedCounterArray);
        GameReset?.Invoke();
    }

    /// <summary>Called at the start of each run; no member needs resetting then.</summary>
    public void NewGameReset()
    {
    }

    /// <summary>
    /// Makes a parsed record whole: members an older (or edited) file lacks or holds as null get
    /// their defaults and short arrays are lengthened (values out of bounds are <see cref="SaveGameBounds"/>' job).
    /// </summary>
    internal void FillMissingMembers()
    {
        Version ??= "";
        GameOverScoreList ??= new List<int>();
        CrossPromotionUsedPidList ??= new List<int>();
        AdAction ??= "";
        HashOfContents ??= "";
        OwnShopItemArray = OwnShopItemArray is { Length: > 0 } owned ? Lengthened(owned, ShopItemCount) : NewOwnership();
        MissionCounterArray = Lengthened(MissionCounterArray ?? [], MissionCount);
        MissionClaimedCounterArray = Lengthened(MissionClaimedCounterArray ?? [], MissionCount);
    }

    private static bool[] NewOwnership()
    {
        var owned = new bool[ShopItemCount];
        owned[0] = true;
        return owned;
    }

    /// <summary>The array itself when long enough; otherwise a copy padded with default entries.</summary>
    private static T[] Lengthened<T>(T[] array, int length)
    {
        if (array.Length >= length)
        {
            return array;
        }

        var longer = new T[length];
        array.CopyTo(longer, 0);
        return longer;
    }

    /// <summary>The number of shop items owned.</summary>
    public int OwnedShopItemCount()
    {
        var count = 0;
        for (var i = 0; i < OwnShopItemArray.Length; i++)
        {
            if (OwnShopItemArray[i])
            {
                count++;
            }
        }

        return count;
    }
}
