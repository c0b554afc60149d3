namespace CrabSling.Engine.Physics;

/// <summary>Whether a fast body is swept between steps so it cannot pass through other bodies.</summary>
public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}
