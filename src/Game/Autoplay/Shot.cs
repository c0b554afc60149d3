using System.Numerics;

namespace CrabSling.Game.Autoplay;

/// <summary>One planned launch: the drag's direction and length, and where and when the crab should get there.</summary>
/// <param name="Direction">Unit launch direction (the finger is dragged the opposite way).</param>
/// <param name="Ratio">Drag length over the full hold distance, 0..1.</param>
/// <param name="Velocity">The crab's velocity right after the launch.</param>
/// <param name="Time">Seconds from the launch to the meeting.</param>
/// <param name="Meeting">Where the target should be when the crab reaches it.</param>
public readonly record struct Shot(Vector2 Direction, float Ratio, Vector2 Velocity, float Time, Vector2 Meeting);
