using CrabSling.Engine.Animation;

namespace CrabSling.Game.Player;

/// <summary>
/// The crab's animation state machine, by what the crab does: the triggers "Charging", "Released",
/// "Hurt" and "Death", the float "Speed" and the idle state "Crab Idle" on layer 0. Does nothing
/// without an animator.
/// </summary>
internal sealed class CrabAnimation
{
    private static readonly int _chargingId = Animator.StringToHash("Charging");
    private static readonly int _releasedId = Animator.StringToHash("Released");
    private static readonly int _hurtId = Animator.StringToHash("Hurt");
    private static readonly int _deathId = Animator.StringToHash("Death");
    private static readonly int _speedId = Animator.StringToHash("Speed");

    public Animator? Animator { get; set; }

    /// <summary>An aim began.</summary>
    public void Charge()
    {
        if (Animator != null)
        {
            Animator.SetTrigger(_chargingId);
            Animator.ResetTrigger(_releasedId);
        }
    }

    /// <summary>The crab was launched.</summary>
    public void Release()
    {
        if (Animator != null)
        {
            Animator.ResetTrigger(_chargingId);
            Animator.SetTrigger(_releasedId);
        }
    }

    public void Hurt() => Animator?.SetTrigger(_hurtId);

    public void Die() => Animator?.SetTrigger(_deathId);

    public void SetSpeed(float speed) => Animator?.SetFloat(_speedId, speed);

    /// <summary>Every trigger cleared and the idle state played from its start, standing still (a new run).</summary>
    public void Idle()
    {
        if (Animator != null)
        {
            Animator.ResetTrigger(_hurtId);
            Animator.ResetTrigger(_chargingId);
            Animator.ResetTrigger(_releasedId);
            Animator.ResetTrigger(_deathId);
            Animator.Play("Crab Idle", 0, 0f);
            Animator.SetFloat(_speedId, 0f);
        }
    }
}
