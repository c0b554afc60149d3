namespace CrabSling.Engine.Physics;

/// <summary>Whether a body may fall asleep once it comes to rest.</summary>
public enum RigidbodySleepMode2D
{
    /// <summary>Sleeps after resting a moment; anything touching it wakes it.</summary>
    StartAwake,

    /// <summary>Always simulated, even at rest.</summary>
    NeverSleep,
}
