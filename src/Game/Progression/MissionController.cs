using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Progression;

/// <summary>
/// The chain of missions. Exactly one mission is current and only it advances; when its counter
/// reaches the target the chain moves on at once, and the finished mission waits in the list until
/// its reward is claimed. Counters, the current mission and claims live in the save record; the
/// table records mirror the counters (<see cref="MissionProgress"/>). Every score change reaches
/// the missions of <see cref="ScoreMissionTypeGroupList"/>; defeats, sand dollars and hats reach the
/// current mission through <see cref="MissionGoalFeeds"/>, and claims go through <see cref="MissionClaims"/>.
/// </summary>
public class MissionController : Behaviour
{
    /// <summary>Most reward coins that fly to the wallet in one claim, whatever the reward.</summary>
    public const int MaxRewardCoins = 20;

    private static readonly ControllerSlot<MissionController> _slot = new();
    private readonly MissionGoalFeeds _feeds;
    private bool _listensForGameReset;

    public MissionController() => _feeds = new MissionGoalFeeds(this);

    /// <summary>What became of a claim.</summary>
    public enum MissionClaimResult
    {
        /// <summary>The reward was granted and the mission is marked claimed.</summary>
        Claimed = 0,

        /// <summary>The mission is after the current one (or outside the chain or the table).</summary>
        Locked = 1,

        /// <summary>The reward was claimed before.</summary>
        AlreadyClaimed = 2,

        /// <summary>The mission is reachable but its counter is below target; the row flashes its incomplete text.</summary>
        Incomplete = 3,
    }

    /// <summary>How an amount changes a mission counter.</summary>
    public enum MissionCounterType
    {
        AddToCounter = 0,
        SetToCounter = 1,
    }

    /// <summary>The fifty missions of the chain; the value is also the index into the save's mission arrays.</summary>
    public enum MissionType
    {
        Mission1 = 0,
        Mission2 = 1,
        Mission3 = 2,
        Mission4 = 3,
        Mission5 = 4,
        Mission6 = 5,
        Mission7 = 6,
        Mission8 = 7,
        Mission9 = 8,
        Mission10 = 9,
        Mission11 = 10,
        Mission12 = 11,
        Mission13 = 12,
        Mission14 = 13,
        Mission15 = 14,
        Mission16 = 15,
        Mission17 = 16,
        Mission18 = 17,
        Mission19 = 18,
        Mission20 = 19,
        Mission21 = 20,
        Mission22 = 21,
        Mission23 = 22,
        Mission24 = 23,
        Mission25 = 24,
        Mission26 = 25,
        Mission27 = 26,
        Mission28 = 27,
        Mission29 = 28,
        Mission30 = 29,
        Mission31 = 30,
        Mission32 = 31,
        Mission33 = 32,
        Mission34 = 33,
        Mission35 = 34,
        Mission36 = 35,
        Mission37 = 36,
        Mission38 = 37,
        Mission39 = 38,
        Mission40 = 39,
        Mission41 = 40,
        Mission42 = 41,
        Mission43 = 42,
        Mission44 = 43,
        Mission45 = 44,
        Mission46 = 45,
        Mission47 = 46,
        Mission48 = 47,
        Mission49 = 48,
        Mission50 = 49,
    }

    /// <summary>The live controller, or null.</summary>
    public static MissionController? Instance => _slot.Value;

    /// <summary>
    /// Raised after every change of the current mission's counter (the game overlay refreshes its
    /// mission line and flashes it, or announces the completion).
    /// </summary>
    public event Action? MissionCounterUpdated;

    /// <summary>The last mission of the chain (designer): later ones never count and have no row.</summary>
    public MissionType LastMissionType { get; init; } = MissionType.Mission50;

    /// <summary>The current mission; the same as the save's <see cref="SaveGameData.CurrentMissionType"/>.</summary>
    public MissionType CurrentMissionType { get; private set; }

    /// <summary>The table record of the current mission, or null before the first frame or without a record.</summary>
    public MissionData? CurrentMissionData { get; private set; }

    /// <summary>A mission was finished during this run and not yet announced; no counter moves meanwhile.</summary>
    public bool MissionCompleteDuringGameplay { get; private set; }

    /// <summary>Missions whose progress restarts at the start of every run (designer; empty when created).</summary>
    public List<MissionType> ResetMissionGroupOnGameplayList { get; } = new();

    /// <summary>Missions whose counter follows the run's score (designer; empty when created).</summary>
    public List<MissionType> ScoreMissionTypeGroupList { get; } = new();

    /// <summary>
    /// Moves the mission's counter, only when it is the current mission of the chain, not yet at
    /// its target and no completion of this run is pending; saves, and moves the chain on when the
    /// target is reached (the completion is then pending until the next run).
    /// </summary>
    public void UpdateMissionCounter(MissionType missionType, int amount, MissionCounterType missionCounterType)
    {
        if (missionType != CurrentMissionType || missionType > LastMissionType || MissionCompleteDuringGameplay)
        {
            return;
        }

        if (!MissionProgress.Move(missionType, amount, missionCounterType))
        {
            return;
        }

        if (CurrentMissionDone(missionType))
        {
            SetToNextMissionAndResetMission();
            MissionCompleteDuringGameplay = true;
        }

        CurrentMissionData = MissionProgress.Record(CurrentMissionType);
        MissionCounterUpdated?.Invoke();
    }

    /// <summary>Updates the counter of each mission in the list, in order.</summary>
    public void UpdateMissionGroupCounter(List<MissionType> missionTypeList, int amount, MissionCounterType missionCounterType)
    {
        for (var i = 0; i < missionTypeList.Count; i++)
        {
            UpdateMissionCounter(missionTypeList[i], amount, missionCounterType);
        }
    }

    /// <summary>Updates the counter of each mission in the array, in order.</summary>
    public void UpdateMissionGroupCounter(MissionType[] missionTypeArray, int amount, MissionCounterType missionCounterType)
    {
        for (var i = 0; i < missionTypeArray.Length; i++)
        {
            UpdateMissionCounter(missionTypeArray[i], amount, missionCounterType);
        }
    }

    /// <inheritdoc cref="MissionGoalFeeds.CountDefeat"/>
    public void CountDefeat(WorldController.EnemyCrabType kind, bool fromAbove) => _feeds.CountDefeat(kind, fromAbove);

    /// <inheritdoc cref="MissionGoalFeeds.CountSandDollar"/>
    public void CountSandDollar() => _feeds.CountSandDollar();

    /// <inheritdoc cref="MissionGoalFeeds.CountHatsOwned"/>
    public void CountHatsOwned() => _feeds.CountHatsOwned();

    /// <inheritdoc cref="MissionGoalFeeds.GroupByGoal"/>
    public void GroupByGoal(MissionAsset table) => _feeds.GroupByGoal(table);

    /// <inheritdoc cref="MissionProgress.IsDone"/>
    public bool CurrentMissionDone(MissionType missionType) => MissionProgress.IsDone(missionType);

    /// <summary>Moves to the next mission and starts it from 0, when the table has one; otherwise the chain stays.</summary>
    public void SetToNextMissionAndResetMission()
    {
        if (!MissionProgress.TryGetRecord(CurrentMissionType + 1, out _))
        {
            return;
        }

        SetToNextMission();
        ResetCurrentMission();
    }

    /// <summary>Makes the next mission current and saves.</summary>
    public void SetToNextMission() => SetMission(CurrentMissionType + 1);

    /// <summary>Makes the mission current and saves.</summary>
    public void SetMission(MissionType missionType)
    {
        CurrentMissionType = missionType;
        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.CurrentMissionType = missionType;
            save.SaveGame();
        }
    }

    /// <summary>
    /// Called when a run starts: the current mission starts again from 0 when it belongs to the
    /// per-run group, so such a mission must be achieved within one run. A finished last mission
    /// of the chain keeps its completion.
    /// </summary>
    public void ResetCurrentMissionCheckOnGameplay()
    {
        for (var i = 0; i < ResetMissionGroupOnGameplayList.Count; i++)
        {
            var missionType = ResetMissionGroupOnGameplayList[i];
            if (missionType != CurrentMissionType)
            {
                continue;
            }

            if (missionType != LastMissionType || CurrentMissionData == null || CurrentMissionData.CurrentCounter != CurrentMissionData.MaxCounter)
            {
                ResetCurrentMission();
            }
        }
    }

    /// <summary>Clears the pending completion (the overlay when a run starts, the game-over screen once it asked).</summary>
    public void ResetMissionCompleteDuringGameplay() => MissionCompleteDuringGameplay = false;

    /// <summary>The current mission's counter back to 0; saves.</summary>
    public void ResetCurrentMission() => MissionProgress.Reset(CurrentMissionType);

    /// <summary>Every counter and every claim back to 0; saves. The current mission stays.</summary>
    public void ResetAllMissions() => MissionProgress.ResetAll();

    /// <summary>A new start of the chain: every counter and claim cleared and the first mission current (the game's reset).</summary>
    public void ResetAllMissionsAndStartAtFirstMission()
    {
        ResetAllMissions();
        SetMission(MissionType.Mission1);
        CurrentMissionData = MissionProgress.Record(CurrentMissionType);
    }

    /// <summary>Every table record's counter takes the saved counter of its mission.</summary>
    public void UpdateAllMissionCounters() => MissionProgress.LoadFromSave();

    /// <summary>True when the mission lies after the current one.</summary>
    public bool IsMissionLocked(MissionType missionType) => missionType > CurrentMissionType;

    /// <summary>True once the mission's reward has been claimed.</summary>
    public bool IsMissionClaimed(MissionType missionType) => MissionClaims.IsClaimed(missionType);

    /// <summary>True when some mission before the current one (the finished ones) is not yet claimed.</summary>
    public bool IsMissionUnclaimed() => MissionClaims.AnyUnclaimedBefore(CurrentMissionType);

    /// <inheritdoc cref="MissionClaims.Claim"/>
    public MissionClaimResult ClaimReward(MissionType missionType, float coinCounterDuration, out int rewardAmount) =>
        MissionClaims.Claim(missionType, LastMissionType, coinCounterDuration, out rewardAmount);

    protected override void Awake()
    {
        if (_slot.Claim(this))
        {
            SaveGameData.GameReset += ResetAllMissionsAndStartAtFirstMission;
            _listensForGameReset = true;
        }
    }

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        var save = SaveGameController.Instance;
        if (save != null)
        {
            CurrentMissionType = save.SaveGameData.CurrentMissionType;
        }

        UpdateAllMissionCounters();
        if (CurrentMissionDone(CurrentMissionType))
        {
            SetToNextMissionAndResetMission();
        }

        CurrentMissionData = MissionProgress.Record(CurrentMissionType);
    }

    protected override void OnDestroy()
    {
        if (_listensForGameReset)
        {
            SaveGameData.GameReset -= ResetAllMissionsAndStartAtFirstMission;
            _listensForGameReset = false;
        }

        _slot.Release(this);
    }
}
