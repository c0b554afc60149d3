namespace CrabSling.Engine.Services;

/// <summary>The events an ad raises, in the order a real ads service raises them for one ad.</summary>
internal enum AdEventKind
{
    Loaded,
    FailedToLoad,
    FailedToShow,
    Opening,
    Started,
    EarnedReward,
    Closed,
    LeavingApplication,
}
