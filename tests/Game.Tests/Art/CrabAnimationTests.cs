/*
 * Plays the crab animations frame by frame and checks both the current animator state and the pose
 * it gives the parts. A test builds a crab with a sprite root below it, fills the root with parts,
 * puts an Animator on the crab and gives it a controller. Triggers and the speed value then drive
 * the states while the bed steps the engine. Several tests end by requiring an empty problem list,
 * which catches warnings that the state checks alone would miss.
 */
using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Game.Content.Art;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Tests.Art;

public sealed class CrabAnimationTests : IDisposable
{
    private readonly ArtTestBed _bed = new();

    /// <summary>
    /// Built from the enum's values, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<EnemyCrabType> Kinds => new(Enum.GetValues<EnemyCrabType>());

    public void Dispose() => _bed.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnEnemyWalksHopsLandsAndAttacksThroughItsNamedStates(EnemyCrabType kind)
    {
        var (animator, rig) = Enemy(kind);
        _bed.Step(2);
        Assert.True(State(animator).IsName(CrabAnimations.Walk));

        animator.SetTrigger(CrabAnimations.Jumping);
        // The frame counts are part of the test: 15 frames are enough to reach a stretched hop,
        // and 40 are enough for a landing or an attack to finish and fall back to Walk without
        // another trigger.
        _bed.Step(15);
        Assert.True(State(animator).IsName(CrabAnimations.Jumping));
        Assert.True(rig.Body.Transform.LocalScale.Y > 1.05f, "a hop stretches the shell");

        animator.SetTrigger(CrabAnimations.Landing);
        _bed.Step(2);
        Assert.True(State(animator).IsName(CrabAnimations.Landing));
        _bed.Step(40);
        Assert.True(State(animator).IsName(CrabAnimations.Walk));

        // A kind without an attack gives null here, and the attack part is then skipped.
        var attack = CrabAnimations.AttackTrigger(kind);
        if (attack != null)
        {
            animator.SetTrigger(attack);
            _bed.Step(6);
            Assert.True(State(animator).IsName(attack));
            _bed.Step(40);
            Assert.True(State(animator).IsName(CrabAnimations.Walk));
        }

        // Every pose found its part: nothing was logged about missing parts or parameters.
        Assert.Empty(_bed.Problems);
    }

    [Fact]
    public void WalkingScuttlesTheLegsInTurnAndBobsTheShell()
    {
        var (_, rig) = Enemy(EnemyCrabType.Bubble);
        // Taken before the first step, while the shell still has the height it was built with.
        var rest = rig.Body.Transform.LocalPosition.Y;
        var heights = new List<float>();
        var turned = false;
        for (var frame = 0; frame < 30; frame++)
        {
            _bed.Step();
            heights.Add(rig.Body.Transform.LocalPosition.Y);
            var a = rig.Legs[2].Transform.LocalEulerAngles.Z;
            var b = rig.Legs[3].Transform.LocalEulerAngles.Z;
            // DeltaAngle measures across the wrap at 360, so 355 and 5 differ by 10 and not by
            // 350. One frame with the leg sets more than 5 degrees apart is enough.
            turned |= MathF.Abs(MathUtil.DeltaAngle(a, b)) > 5f;
        }

        Assert.True(turned, "the two leg sets of a side never moved apart");
        Assert.True(heights.Max() > rest + 0.01f);
        Assert.True(heights.Min() >= rest - 0.001f, "the bob lifts the shell, it never sinks it");
    }

    [Fact]
    public void AHurtCrabFlashesRedAndComesBackToItsColours()
    {
        var (animator, rig) = Enemy(EnemyCrabType.Treasure);
        _bed.Step(2);
        animator.SetTrigger(CrabAnimations.Hurt);
        // Tracks the lowest green value seen. The red flash shows as a loss of green, so the
        // minimum catches it whichever frame it peaks in.
        var reddest = 1f;
        for (var frame = 0; frame < 20; frame++)
        {
            _bed.Step();
            reddest = MathF.Min(reddest, rig.Body.Color.G);
        }

        Assert.True(reddest < 0.6f, "the shell never turned red");
        // Gives the hurt state time to end; green must then be back at 1, or the tint would stay
        // on the walking crab.
        _bed.Step(40);
        Assert.True(State(animator).IsName(CrabAnimations.Walk));
        Assert.Equal(1f, rig.Body.Color.G, 3);
    }

    [Fact]
    public void ThePlayerIdlesRunsAimsAndSprings()
    {
        var crab = new GameObject("Player");
        var root = new GameObject(CrabPartNames.SpriteRoot);
        root.Transform.SetParent(crab.Transform, false);
        var rig = CrabArt.BuildPlayer(root.Transform);
        var animator = crab.AddComponent<Animator>();
        animator.Controller = CrabAnimations.PlayerController();
        // The uncrouched height, read before the animator has posed the body.
        var rest = rig.Body.Transform.LocalPosition;
        _bed.Step(2);
        Assert.True(State(animator).IsName(CrabAnimations.Idle));

        // Idle and Walk follow the speed value and need no trigger: 6 leads to Walk, and 0 leads
        // back to Idle.
        animator.SetFloat(CrabAnimations.Speed, 6f);
        _bed.Step(10);
        Assert.True(State(animator).IsName(CrabAnimations.Walk));
        animator.SetFloat(CrabAnimations.Speed, 0f);
        _bed.Step(10);
        Assert.True(State(animator).IsName(CrabAnimations.Idle));

        // Charging holds its crouch for as long as the player aims.
        animator.SetTrigger(CrabAnimations.Charging);
        _bed.Step(60);
        Assert.True(State(animator).IsName(CrabAnimations.Charging));
        Assert.True(rig.Body.Transform.LocalPosition.Y < rest.Y - 0.05f, "no crouch");

        // Charging does not end by itself, so this trigger is what leads out of it; Released then
        // returns to Idle unaided.
        animator.SetTrigger(CrabAnimations.Released);
        _bed.Step(2);
        Assert.True(State(animator).IsName(CrabAnimations.Released));
        _bed.Step(40);
        Assert.True(State(animator).IsName(CrabAnimations.Idle));

        animator.SetTrigger(CrabAnimations.Death);
        _bed.Step(6);
        Assert.True(State(animator).IsName(CrabAnimations.Death));
        // Play jumps straight to the state on layer 0 without a trigger, which brings the crab out
        // of Death.
        animator.Play(CrabAnimations.Idle, 0);
        _bed.Step();
        Assert.True(State(animator).IsName(CrabAnimations.Idle));
        Assert.Empty(_bed.Problems);
    }

    [Fact]
    public void ATemplateMayNameItsSpriteRootDifferently()
    {
        var crab = new GameObject("Crab");
        var root = new GameObject("Sprites");
        root.Transform.SetParent(crab.Transform, false);
        CrabArt.BuildCrab(EnemyCrabType.Spikey, root.Transform);
        // The controller must be told the root's name, because its poses find parts by path from
        // the object with the Animator. A name that did not match would be logged and appear in
        // Problems.
        crab.AddComponent<Animator>().Controller = CrabAnimations.EnemyController(EnemyCrabType.Spikey, "Sprites");

        _bed.Step(5);

        Assert.Empty(_bed.Problems);
    }

    /// <summary>
    /// Builds the hierarchy the controller expects: the Animator on the crab, the sprite root below
    /// it, and the parts below the root. The parts are made before the controller is assigned, so
    /// they are there to be found.
    /// </summary>
    private (Animator Animator, CrabRig Rig) Enemy(EnemyCrabType kind)
    {
        var crab = new GameObject(kind + " Crab");
        var root = new GameObject(CrabPartNames.SpriteRoot);
        root.Transform.SetParent(crab.Transform, false);
        var rig = CrabArt.BuildCrab(kind, root.Transform);
        var animator = crab.AddComponent<Animator>();
        animator.Controller = CrabAnimations.EnemyController(kind);
        return (animator, rig);
    }

    private static AnimatorStateInfo State(Animator animator) => animator.GetCurrentStateInfo(0);
}
