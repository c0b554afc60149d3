using CrabSling.Engine.Animation;
using CrabSling.Game.Audio;
using CrabSling.Game.Player;

namespace CrabSling.Game.Enemies;

/// <summary>
/// A crab that is defeated only from above: when the player's crab touches it from higher up it loses
/// as any crab does; level or lower, it swipes, hurts the player and knocks it away, and walks on.
/// </summary>
public abstract class FromAboveCrab : DefeatableCrab
{
    private static readonly int _swipeId = Animator.StringToHash("Swipe");

    /// <summary>Damage dealt to the player's crab on a contact it wins.</summary>
    public float DamageAmount { get; set; }

    /// <summary>The impulse that knocks the player's crab away.</summary>
    protected abstract float KnockBackForce { get; }

    /// <summary>The sound of the swipe.</summary>
    protected abstract AudioController.SoundEffectType SwipeSound { get; }

    protected override void ResetAttackTrigger() => ResetTrigger(_swipeId);

    protected override void OnPlayerContact(PlayerController player)
    {
        if (player.Transform.Position.Y > Transform.Position.Y)
        {
            base.OnPlayerContact(player);
            return;
        }

        SetTrigger(_swipeId);
        PlaySound(SwipeSound);
        player.TakeDamage(DamageAmount);
        player.ApplyImpulse(Transform, KnockBackForce);
    }
}
