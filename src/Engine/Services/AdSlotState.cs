namespace CrabSling.Engine.Services;

/// <summary>Where an ad is in its life.</summary>
internal enum AdSlotState
{
    Idle,
    Loading,
    Loaded,
    Failed,

    /// <summary>A full-screen ad that was shown; it needs a new load before it can show again.</summary>
    Used,
}
