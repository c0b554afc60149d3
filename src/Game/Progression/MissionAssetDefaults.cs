namespace CrabSling.Game.Progression;

/// <summary>
/// The mission chain built into the game, used when "MissionAsset.json" is missing or wrong. Every
/// mission is fed by the run's score, one point per frame of play, so a target of 60 points is one
/// second survived. The first ones fall in the first few runs (Medium difficulty comes at 25
/// seconds, Hard at 50); the last asks for ten minutes in one run. Rewards grow from 10 to 200 sand dollars.
/// </summary>
public static class MissionAssetDefaults
{
    /// <summary>Score points in one second of play at the target frame rate.</summary>
    public const int ScorePerSecond = 60;

    // Seconds of one run, reward in sand dollars, and the text a player reads.
    private static readonly (int Seconds, int Reward, string Content)[] _chain =
    [
        (10, 10, "Score 10 in one run"),
        (15, 10, "Score 15 in one run"),
        (20, 10, "Score 20 in one run"),
        (25, 15, "Reach Medium difficulty"),
        (30, 15, "Survive 30 seconds"),
        (35, 15, "Score 35 in one run"),
        (40, 20, "Score 40 in one run"),
        (45, 20, "Score 45 in one run"),
        (50, 25, "Reach Hard difficulty"),
        (60, 30, "Survive 1 minute"),
        (65, 30, "Score 65 in one run"),
        (70, 30, "Score 70 in one run"),
        (75, 35, "Score 75 in one run"),
        (80, 35, "Score 80 in one run"),
        (85, 40, "Score 85 in one run"),
        (90, 40, "Survive 90 seconds"),
        (95, 45, "Score 95 in one run"),
        (100, 45, "Score 100 in one run"),
        (105, 50, "Score 105 in one run"),
        (110, 50, "Score 110 in one run"),
        (115, 55, "Score 115 in one run"),
        (120, 60, "Survive 2 minutes"),
        (125, 60, "Score 125 in one run"),
        (130, 65, "Score 130 in one run"),
        (140, 65, "Score 140 in one run"),
        (150, 70, "Survive 2 and a half minutes"),
        (160, 70, "Score 160 in one run"),
        (170, 75, "Score 170 in one run"),
        (180, 80, "Survive 3 minutes"),
        (190, 80, "Score 190 in one run"),
        (200, 85, "Score 200 in one run"),
        (210, 90, "Score 210 in one run"),
        (220, 90, "Score 220 in one run"),
        (230, 95, "Score 230 in one run"),
        (240, 100, "Survive 4 minutes"),
        (255, 100, "Score 255 in one run"),
        (270, 110, "Score 270 in one run"),
        (285, 110, "Score 285 in one run"),
        (300, 120, "Survive 5 minutes"),
        (320, 125, "Score 320 in one run"),
        (340, 130, "Score 340 in one run"),
        (360, 140, "Survive 6 minutes"),
        (380, 140, "Score 380 in one run"),
        (400, 150, "Score 400 in one run"),
        (420, 150, "Survive 7 minutes"),
        (450, 160, "Score 450 in one run"),
        (480, 170, "Survive 8 minutes"),
        (510, 180, "Score 510 in one run"),
        (540, 190, "Survive 9 minutes"),
        (600, 200, "Survive 10 minutes"),
    ];

    /// <summary>A fresh copy of the built-in chain (its counters are the caller's to change).</summary>
    public static MissionAsset Create()
    {
        var asset = new MissionAsset();
        for (var i = 0; i < _chain.Length; i++)
        {
            var (seconds, reward, content) = _chain[i];
            asset.MissionDictionary.Add((MissionController.MissionType)i, new MissionData
            {
                MaxCounter = seconds * ScorePerSecond,
                Content = content,
                RewardType = MissionData.MissionRewardType.Coin,
                RewardAmount = reward,
            });
        }

        return asset;
    }
}
