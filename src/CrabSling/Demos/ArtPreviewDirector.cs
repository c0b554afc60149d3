using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Demos;

/// <summary>Keeps the art preview lively: crabs hop, land and attack in turn, the player's crab aims and springs, effects fire in a loop.</summary>
public sealed class ArtPreviewDirector : Behaviour
{
    private readonly List<(Animator Animator, EnemyCrabType Kind)> _crabs = new();
    private readonly List<ParticleSystem> _effects = new();
    private float _time;

    public Animator? Player { get; set; }

    /// <summary>The aiming arrow's fill, swept from empty to full while the player's crab charges.</summary>
    public Material? ArrowFill { get; set; }

    public void AddCrab(Animator animator, EnemyCrabType kind) => _crabs.Add((animator, kind));

    public void AddEffect(ParticleSystem effect) => _effects.Add(effect);

    protected override void Update()
    {
        var before = _time;
        _time += Time.DeltaTime;
        for (var i = 0; i < _crabs.Count; i++)
        {
            var (animator, kind) = _crabs[i];

            // A four-second routine per crab, staggered so they are not all in step.
            var offset = i * 0.45f;
            Fire(animator, before, offset + 0.5f, 4f, CrabAnimations.Jumping);
            Fire(animator, before, offset + 1.0f, 4f, CrabAnimations.Landing);
            var attack = CrabAnimations.AttackTrigger(kind);
            if (attack != null)
            {
                Fire(animator, before, offset + 2.2f, 4f, attack);
            }

            Fire(animator, before, offset + 3.2f, 4f, CrabAnimations.Hurt);
        }

        if (Player != null)
        {
            Fire(Player, before, 0.2f, 3.2f, CrabAnimations.Charging);
            Fire(Player, before, 2.4f, 3.2f, CrabAnimations.Released);
        }

        if (ArrowFill != null)
        {
            var phase = _time % 3.2f;
            ArrowFill.SetFloat(Material.FillAmountName, phase is > 0.2f and < 2.4f ? MathF.Min(1f, 0.1f + (phase - 0.2f) / 2.2f) : 0.1f);
        }

        for (var i = 0; i < _effects.Count; i++)
        {
            // Staggered over the period, so any moment shows several effects at different ages.
            if (Crossed(before, _time, i * 0.15f, 1.2f))
            {
                _effects[i].Play();
            }
        }
    }

    private void Fire(Animator animator, float before, float at, float period, string trigger)
    {
        if (Crossed(before, _time, at, period))
        {
            animator.SetTrigger(trigger);
        }
    }

    // True when the moment at + k × period falls in (from, to].
    private static bool Crossed(float from, float to, float at, float period) =>
        MathF.Floor((to - at) / period) > MathF.Floor((from - at) / period);
}
