using System.Numerics;
using CrabSling.Game.Enemies;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// One enemy kind's designer values. Speeds are world units per second; rates are fractions of the
/// top speed per physics step; durations are seconds.
/// </summary>
public sealed record CrabTuning
{
    public float EnergyAmount { get; init; }

    /// <summary>Damage to the player's crab (Stabby, Bulwark, Spikey).</summary>
    public float DamageAmount { get; init; }

    public float TopSpeed { get; init; } = 2f;

    public float AccelerationRate { get; init; } = 0.05f;

    public float DecelerationRate { get; init; } = 0.08f;

    public float AvoidCheckRadius { get; init; } = 2f;

    public float SpawnAnimationDuration { get; init; } = 1.2f;

    public float JumpHeight { get; init; } = 1.1f;

    public float LandingDistance { get; init; } = 1.6f;

    /// <summary>A whole number of physics steps, so the leap's arc ends exactly on the sand.</summary>
    public float JumpDuration { get; init; } = 0.5f;

    public float DeathLaunchForce { get; init; } = 12f;

    /// <summary>Degrees per physics step.</summary>
    public float DeathRotationRate { get; init; } = 14f;

    public float DeathDuration { get; init; } = 1f;

    public float DeathHeight { get; init; } = 3f;

    public float Mass { get; init; } = 1f;

    /// <summary>Bubbles per volley, x included, y excluded (the two bubble kinds).</summary>
    public Vector2Int BubbleAmountRange { get; init; } = new(1, 2);

    public float AttackCooldown { get; init; } = 4f;
}
