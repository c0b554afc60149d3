using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Progression;

/// <summary>The chain of missions, fed by the run's score and other counters.</summary>
public partial class MissionController : Behaviour
{
    private static readonly ControllerSlot<MissionController> _slot = new();
    private readonly List<MissionType> _scoreMissionTypeGroupList = new();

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

    /// <summary>Missions whose counter follows the run's score.</summary>
    public List<MissionType> ScoreMissionTypeGroupList => _scoreMissionTypeGroupList;

    public void UpdateMissionCounter(MissionType missionType, int amount, MissionCounterType missionCounterType)
    {
    }

    /// <summary>Updates the counter of each mission in the list, in order.</summary>
    public void UpdateMissionGroupCounter(List<MissionType> missionTypeList, int amount, MissionCounterType missionCounterType)
    {
        for (var i = 0; i < missionTypeList.Count; i++)
        {
            UpdateMissionCounter(missionTypeList[i], amount, missionCounterType);
        }
    }

    /// <summary>Restarts the current mission when it must be achieved within one run (called when a run starts).</summary>
    public void ResetCurrentMissionCheckOnGameplay()
    {
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}
