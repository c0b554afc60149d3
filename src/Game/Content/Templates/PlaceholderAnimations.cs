/*
 * Builds the animator controllers for the player's crab and the enemies in code, at first request,
 * and keeps them in static fields so later requests get the same instance. Player() has one
 * controller, while Enemy() picks among three by attack trigger. Gameplay code drives them by
 * firing triggers, and any-state transitions then jump to the matching pose. All clips act on the
 * body part alone, which leaves the sprite root's own height and spin free for the crab's code.
 */
using CrabSling.Engine.Animation;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// Stand-in state machines with the triggers, states and parameters the crabs drive; the poses are a
/// simple squash of the body under the sprite root.
/// </summary>
internal static class PlaceholderAnimations
{
    /// <summary>
    /// Path from the object that holds the animator; its last part must match the name
    /// PlaceholderLooks.Crab gives the shell, or the clips lose their target.
    /// </summary>
    private const string Body = "SpriteRoot/Body";

    private static AnimatorController? _player;
    /// <summary>
    /// Serves null and also any trigger name other than "Shoot" or "Swipe", so an unknown name
    /// yields a crab without an attack state.
    /// </summary>
    private static AnimatorController? _enemy;
    private static AnimatorController? _enemyShooting;
    private static AnimatorController? _enemySwiping;

    public static AnimatorController Player() => _player ??= BuildPlayer();

    /// <summary>"Jumping" and "Landing", with "Shoot" or "Swipe" for the kinds that attack.</summary>
    public static AnimatorController Enemy(string? attackTrigger) => attackTrigger switch
    {
        "Shoot" => _enemyShooting ??= BuildEnemy(attackTrigger),
        "Swipe" => _enemySwiping ??= BuildEnemy(attackTrigger),
        _ => _enemy ??= BuildEnemy(null),
    };

    /// <summary>
    /// Released and Hurt fall back to Idle when their clip ends. Charging loops until another
    /// trigger fires, and Death has no way out by time, so the body stays flattened at 1.2 by 0.4.
    /// </summary>
    private static AnimatorController BuildPlayer() => new AnimatorControllerBuilder("Placeholder Player Crab")
        .AddTrigger("Charging")
        .AddTrigger("Released")
        .AddTrigger("Hurt")
        .AddTrigger("Death")
        .AddFloat("Speed")
        .AddState("Crab Idle", s => s.Loop().Scale(Body, y: AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 1f), (0.6f, 1.04f), (1.2f, 1f))))
        .AddState("Crab Charging", s => s.Loop().Scale(Body, AnimationCurve.Constant(1.08f), AnimationCurve.Constant(0.9f)))
        .AddState("Crab Released", s => s.Scale(Body, AnimationCurve.Linear(0f, 0.9f, 0.3f, 1f), AnimationCurve.Linear(0f, 1.12f, 0.3f, 1f)))
        .AddState("Crab Hurt", s => s.Color(Body, (0f, new(1f, 0.4f, 0.4f)), (0.2f, new(1f, 1f, 1f)), (0.4f, new(1f, 0.4f, 0.4f)), (0.6f, new(1f, 1f, 1f))))
        .AddState("Crab Death", s => s.Scale(Body, AnimationCurve.Linear(0f, 1f, 0.5f, 1.2f), AnimationCurve.Linear(0f, 1f, 0.5f, 0.4f)))
        .AddAnyStateTransition("Crab Charging", t => t.When("Charging"))
        .AddAnyStateTransition("Crab Released", t => t.When("Released"))
        .AddAnyStateTransition("Crab Hurt", t => t.When("Hurt"))
        .AddAnyStateTransition("Crab Death", t => t.When("Death"))
        .AddTransition("Crab Released", "Crab Idle", t => t.ExitTime(1f))
        .AddTransition("Crab Hurt", "Crab Idle", t => t.ExitTime(1f))
        .Build();

    /// <summary>
    /// Jump has no timed exit and holds its stretched pose until "Landing" fires; Land then eases
    /// back over 0.25 seconds and returns to Walk.
    /// </summary>
    private static AnimatorController BuildEnemy(string? attackTrigger)
    {
        var builder = new AnimatorControllerBuilder("Placeholder Enemy Crab")
            .AddTrigger("Jumping")
            .AddTrigger("Landing");
        if (attackTrigger != null)
        {
            builder.AddTrigger(attackTrigger);
        }

        builder
            .AddState("Crab Walk", s => s.Loop().Rotation(Body, AnimationCurve.FromPoints(TangentMode.Smooth, (0f, -4f), (0.2f, 4f), (0.4f, -4f))))
            .AddState("Crab Jump", s => s.Scale(Body, AnimationCurve.Constant(0.92f), AnimationCurve.Constant(1.1f)))
            .AddState("Crab Land", s => s.Scale(Body, AnimationCurve.Linear(0f, 1.15f, 0.25f, 1f), AnimationCurve.Linear(0f, 0.85f, 0.25f, 1f)))
            .AddAnyStateTransition("Crab Jump", t => t.When("Jumping"))
            .AddAnyStateTransition("Crab Land", t => t.When("Landing"))
            .AddTransition("Crab Land", "Crab Walk", t => t.ExitTime(1f));
        if (attackTrigger != null)
        {
            // Both attack kinds share this state and differ only in the trigger. It swells to 1.15
            // at 0.15 seconds and walks on after 0.3, so no second trigger is needed to end it.
            builder
                .AddState("Crab Attack", s => s.UniformScale(Body, AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 1f), (0.15f, 1.15f), (0.3f, 1f))))
                .AddAnyStateTransition("Crab Attack", t => t.When(attackTrigger))
                .AddTransition("Crab Attack", "Crab Walk", t => t.ExitTime(1f));
        }

        return builder.Build();
    }
}
