using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Extensions;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>The overlay's mission line: what the current mission asks, how far it is, and the flourish when one is done.</summary>
public sealed partial class UIGame
{
    /// <summary>The colour the mission line flashes when it moves or a mission is done.</summary>
    public static readonly Color FlairColor = ColorExtension.HexToColor("#57FF6DFF");

    /// <summary>Shown when the chain has nothing left to ask.</summary>
    public const string MissionsCompleteText = "Missions Complete!";

    private Action? _onMissionCounterUpdated;

    /// <summary>
    /// Writes the mission line from the mission table: the mission just completed with the completion
    /// text, "Missions Complete!" at the end of the chain, or the current mission and its counter.
    /// Without a mission chain the line is hidden.
    /// </summary>
    public void UpdateMissionInfo()
    {
        var missions = MissionController.Instance;
        var table = AssetController.Instance?.MissionAsset.MissionDictionary;
        var hasMissions = missions != null && table is { Count: > 0 };
        MissionObject?.SetActive(hasMissions);
        if (!hasMissions)
        {
            MissionCompleteText?.GameObject.SetActive(false);
            return;
        }

        var current = missions!.CurrentMissionType;
        if (missions.MissionCompleteDuringGameplay)
        {
            SetMissionTexts(table!.TryGetValue(MissionJustDone(current, table), out var done) ? done.Content : "", "", "");
            MissionCompleteText?.GameObject.SetActive(true);
            return;
        }

        if (!table!.TryGetValue(current, out var mission) || missions.LastMissionType < current || mission.CurrentCounter >= mission.MaxCounter)
        {
            SetMissionTexts(MissionsCompleteText, "", "");
        }
        else
        {
            SetMissionTexts(mission.Content, CounterMath.Digits(mission.Shown(mission.CurrentCounter)), CounterMath.Slashed(mission.Shown(mission.MaxCounter)));
        }

        MissionCompleteText?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The mission whose completion is pending: the chain has moved on past it, so it is the one
    /// before the current one; but the last mission of the table has nothing after it to move to, so
    /// when it is done it is itself the one.
    /// </summary>
    public static MissionController.MissionType MissionJustDone(MissionController.MissionType current, OrderedDictionary<MissionController.MissionType, MissionData> table) =>
        table.TryGetValue(current, out var mission) && mission.CurrentCounter >= mission.MaxCounter ? current : current - 1;

    /// <summary>
    /// Draws the eye to the mission line on game time: a completed mission punches and flashes its
    /// completion text with the mission sound; a moving counter flashes green and fades back.
    /// </summary>
    public void FlairMissionInfo()
    {
        if (MissionController.Instance?.MissionCompleteDuringGameplay == true)
        {
            FlairCompletion();
        }
        else
        {
            FlairCounter();
        }
    }

    private void FlairCompletion()
    {
        if (MissionCompleteText == null || MissionCompleteTextRectTransform == null)
        {
            return;
        }

        Tweens.Kill(MissionCompleteTextRectTransform, complete: true);
        Tweens.Kill(MissionCompleteText);
        MissionCompleteTextRectTransform.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 2.5f, 10, 0f);
        Tweens.Sequence()
            .Append(MissionCompleteText.TweenColor(FlairColor, 0.01f))
            .AppendInterval(1f)
            .Append(MissionCompleteText.TweenColor(MissionCompleteTextSourceColor, 1.5f))
            .SetTarget(MissionCompleteText);
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.MissionComplete);
    }

    private void FlairCounter()
    {
        if (MissionCurrentCounterText == null)
        {
            return;
        }

        // The score missions move every frame, and a tween starts moving only in the frame after it is
        // made: so the flash turns green at once and each change restarts its hold and fade back.
        Tweens.Kill(MissionCurrentCounterText);
        MissionCurrentCounterText.Color = FlairColor;
        Tweens.Sequence()
            .AppendInterval(0.1f)
            .Append(MissionCurrentCounterText.TweenColor(_missionCurrentCounterTextSourceColor, 0.4f))
            .SetTarget(MissionCurrentCounterText);
    }

    private void SetMissionTexts(string content, string current, string max)
    {
        if (MissionContentText != null)
        {
            MissionContentText.Content = content;
        }

        if (MissionCurrentCounterText != null)
        {
            MissionCurrentCounterText.Content = current;
        }

        if (MissionMaxCounterText != null)
        {
            MissionMaxCounterText.Content = max;
        }
    }

    /// <summary>The mission controller tells the overlay of every counter change.</summary>
    private void ListenToMissions(bool listen)
    {
        var missions = MissionController.Instance;
        if (missions == null)
        {
            return;
        }

        _onMissionCounterUpdated ??= OnMissionCounterUpdated;
        missions.MissionCounterUpdated -= _onMissionCounterUpdated;
        if (listen)
        {
            missions.MissionCounterUpdated += _onMissionCounterUpdated;
        }
    }

    private void OnMissionCounterUpdated()
    {
        UpdateMissionInfo();
        FlairMissionInfo();
    }
}
