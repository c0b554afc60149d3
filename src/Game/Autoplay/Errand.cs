namespace CrabSling.Game.Autoplay;

/// <summary>The side trips the bot makes from the main menu between runs.</summary>
public enum Errand
{
    /// <summary>Look at the options screen once.</summary>
    Options = 0,

    /// <summary>Look at the credits once.</summary>
    Credits = 1,

    /// <summary>Open the mission list (once, and whenever a finished mission waits to be claimed).</summary>
    Missions = 2,

    /// <summary>Buy and wear a hat, after any run that leaves one affordable (the missions ask for hats too).</summary>
    Shop = 3,

    /// <summary>Watch one rewarded video for currency.</summary>
    RewardedVideo = 4,
}
