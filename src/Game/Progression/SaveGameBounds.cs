using CrabSling.Game.Marketing;
using CrabSling.Game.UI;

namespace CrabSling.Game.Progression;

/// <summary>
/// Keeps a loaded record inside the values the game can live with. A file may carry a valid hash
/// and still hold values no play could make (edited and re-hashed, or written by a broken build):
/// an infinite volume, a million-entry array, a negative wallet. Each such member is put back in
/// bounds, so the game never runs on it and the next save never writes it back.
/// </summary>
public static class SaveGameBounds
{
    /// <summary>Most entries kept in a list whose length the game does not fix (played-game ids).</summary>
    public const int MaxListEntries = 50;

    /// <summary>Most recent scores kept, as the game-over screen keeps them.</summary>
    public const int MaxRecentScores = 10;

    /// <summary>Longest feed action kept; the feed's own actions are a few letters.</summary>
    public const int MaxActionLength = 64;

    /// <summary>Puts every member of the record in bounds; returns how many members had to change.</summary>
    public static int Clamp(SaveGameData data)
    {
        var changed = 0;
        changed += NonNegative(ref data.Score);
        changed += NonNegative(ref data.HighScore);
        changed += NonNegative(ref data.GamePlayCounter);
        changed += NonNegative(ref data.Coin);
        changed += Finite(ref data.AlphaModifier, 0f);
        changed += Volume(ref data.BackgroundMusicVolume);
        changed += Volume(ref data.SoundEffectsVolume);
        changed += Shortened(data.GameOverScoreList, MaxRecentScores);
        changed += Shortened(data.CrossPromotionUsedPidList, MaxListEntries);
        changed += Exactly(ref data.OwnShopItemArray, SaveGameData.ShopItemCount);
        changed += Exactly(ref data.MissionCounterArray, SaveGameData.MissionCount);
        changed += Exactly(ref data.MissionClaimedCounterArray, SaveGameData.MissionCount);
        for (var i = 0; i < data.MissionCounterArray.Length; i++)
        {
            changed += NonNegative(ref data.MissionCounterArray[i]);
        }

        for (var i = 0; i < data.MissionClaimedCounterArray.Length; i++)
        {
            // A claim is 1 or nothing.
            if (data.MissionClaimedCounterArray[i] is not (0 or 1))
            {
                data.MissionClaimedCounterArray[i] = data.MissionClaimedCounterArray[i] > 0 ? 1 : 0;
                changed++;
            }
        }

        if (!data.OwnShopItemArray[0])
        {
            data.OwnShopItemArray[0] = true;
            changed++;
        }

        changed += Defined(ref data.CurrentMissionType, MissionController.MissionType.Mission1);
        changed += Defined(ref data.CurrentEquippedShopItem, UIShop.ShopItemType.ShopItem1);
        changed += Defined(ref data.AgeRangeType, UIPrivacyController.AgeRangeType.None);
        if (!data.OwnShopItemArray[(int)data.CurrentEquippedShopItem])
        {
            data.CurrentEquippedShopItem = UIShop.ShopItemType.ShopItem1;
            changed++;
        }

        if (data.AdAction.Length > MaxActionLength)
        {
            data.AdAction = "";
            changed++;
        }

        return changed;
    }

    /// <summary>Adds to a count that must stay between 0 and int.MaxValue, saturating instead of wrapping.</summary>
    public static int SaturatedAdd(int value, int amount) => (int)Math.Clamp((long)value + amount, 0L, int.MaxValue);

    private static int NonNegative(ref int value)
    {
        if (value >= 0)
        {
            return 0;
        }

        value = 0;
        return 1;
    }

    private static int Finite(ref float value, float fallback)
    {
        if (float.IsFinite(value))
        {
            return 0;
        }

        value = fallback;
        return 1;
    }

    private static int Volume(ref float value)
    {
        if (!float.IsFinite(value))
        {
            value = 1f;
            return 1;
        }

        var clamped = Math.Clamp(value, 0f, 1f);
        if (clamped == value)
        {
            return 0;
        }

        value = clamped;
        return 1;
    }

    private static int Shortened(List<int> list, int length)
    {
        if (list.Count <= length)
        {
            return 0;
        }

        list.RemoveRange(length, list.Count - length);
        list.TrimExcess();
        return 1;
    }

    private static int Exactly<T>(ref T[] array, int length)
    {
        if (array.Length == length)
        {
            return 0;
        }

        var exact = new T[length];
        Array.Copy(array, exact, Math.Min(array.Length, length));
        array = exact;
        return 1;
    }

    // The enumerations name every mission and every item, so a defined value is one in range.
    private static int Defined<T>(ref T value, T fallback)
        where T : struct, Enum
    {
        if (Enum.IsDefined(value))
        {
            return 0;
        }

        value = fallback;
        return 1;
    }
}
