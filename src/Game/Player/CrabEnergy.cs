namespace CrabSling.Game.Player;

/// <summary>
/// The crab's energy, free of the scene: it drains by one unit per second, hits take from it and
/// defeats give back, up to full. After a hit the crab is invincible for a while, and the
/// low-energy warning sounds once per fall below its point.
/// </summary>
public sealed class CrabEnergy
{
    /// <summary>Full energy (never 0, so the fraction is always defined).</summary>
    public float MaximumEnergy { get; set => field = MathF.Max(value, 0.001f); } = 100f;

    /// <summary>Seconds of invincibility after a hit.</summary>
    public float InvincibleDuration { get; set; } = 1f;

    /// <summary>Energy fraction at or below which the low-energy warning sounds.</summary>
    public float WarningSoundPoint { get; set; } = 0.25f;

    public float CurrentEnergy { get; private set; }

    /// <summary>Current energy over full energy: the energy bar's value.</summary>
    public float EnergyFraction => CurrentEnergy / MaximumEnergy;

    public bool Invincible { get; private set; }

    public float InvincibleTimer { get; private set; }

    public bool WarningHasSounded { get; private set; }

    /// <summary>No energy left: the crab dies.</summary>
    public bool Empty => CurrentEnergy <= 0f;

    /// <summary>Full energy, without the warning's memory or invincibility (a new run).</summary>
    public void Fill()
    {
        CurrentEnergy = MaximumEnergy;
        WarningHasSounded = false;
        Invincible = false;
    }

    /// <summary>One frame of play: invincibility runs down and the energy drains by the frame's seconds.</summary>
    public void Tick(float deltaTime)
    {
        if (Invincible)
        {
            InvincibleTimer -= deltaTime;
            if (InvincibleTimer <= 0f)
            {
                Invincible = false;
            }
        }

        CurrentEnergy = MathF.Max(CurrentEnergy - deltaTime, 0f);
    }

    /// <summary>True once when the energy has fallen to the warning point; the warning then waits for a rise above it.</summary>
    public bool TakeWarning()
    {
        if (EnergyFraction <= WarningSoundPoint && !WarningHasSounded)
        {
            WarningHasSounded = true;
            return true;
        }

        return false;
    }

    /// <summary>Takes the damage, never below 0 (the caller checks <see cref="Invincible"/> first).</summary>
    public void Lose(float damage) => CurrentEnergy = MathF.Max(CurrentEnergy - damage, 0f);

    /// <summary>A hit the crab survived: invincible for <see cref="InvincibleDuration"/> seconds.</summary>
    public void StartInvincibility()
    {
        Invincible = true;
        InvincibleTimer = InvincibleDuration;
    }

    /// <summary>Gives energy back, up to full; a rise above the warning point lets the warning sound again.</summary>
    public void Add(float amount)
    {
        CurrentEnergy = MathF.Min(CurrentEnergy + amount, MaximumEnergy);
        if (EnergyFraction > WarningSoundPoint && WarningHasSounded)
        {
            WarningHasSounded = false;
        }
    }

    /// <summary>Energy as if full, before the first run.</summary>
    internal void StartFull() => CurrentEnergy = MaximumEnergy;
}
