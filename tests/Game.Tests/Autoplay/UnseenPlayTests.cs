/*
 * Plays the bot's game twice, once as a drawn run and once with the host's frames marked unseen,
 * and compares the two as text. Run attaches the bot, loads the loading scene, then steps the bed
 * and has a Probe write one line of play per frame, with a separate sample of part poses now and
 * then. The test compares the lines index by index, so a failure names the first frame that went
 * apart. Within a frame Read has to come before Parts, since Parts walks the animators that Read
 * collected.
 */
using System.Globalization;
using System.Text;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Autoplay;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>
/// The bot playing the real game in a run whose frames nobody sees (no crab is posed, no particle
/// moved) must meet, frame by frame, the very game of a run that is drawn: the same random numbers,
/// bodies, animator states, effects playing and particle counts, and the same score.
/// </summary>
public sealed class UnseenPlayTests
{
    /// <summary>
    /// At the bed's step of 1/60 s this is 50 seconds of game time.
    /// </summary>
    private const int Frames = 3000;

    [Fact]
    public void EveryFrameOfAnUnseenRunPlaysAsInADrawnOne()
    {
        // The runs follow one another and do not overlap: Run disposes its bed on return, and the
        // probe reads static instances that two live beds would have in common.
        var drawn = Run(unseen: false);
        var unseen = Run(unseen: true);

        // Two runs in which nothing happened would also match, so the comparison counts only if
        // the bot really played.
        Assert.True(drawn.Defeated > 0, "no crab was defeated, so little was compared");
        Assert.Equal(drawn.Play.Count, unseen.Play.Count);
        for (var i = 0; i < drawn.Play.Count; i++)
        {
            Assert.True(drawn.Play[i] == unseen.Play[i], $"frame {i + 1} differs:\n drawn:  {drawn.Play[i]}\n unseen: {unseen.Play[i]}");
        }

        // The crabs' parts moved only where somebody could see them.
        Assert.NotEqual(drawn.Parts, unseen.Parts);
    }

    private static (List<string> Play, string Parts, int Defeated) Run(bool unseen)
    {
        using var bed = new GameSceneTestBed(1f / 60f);
        // Set before the scene loads, so that the whole run, from its first frame, goes by the
        // same setting.
        bed.Host.FramesUnseen = unseen;
        var bot = new AutoplayBot();
        bot.Attach(bed.Host);
        SceneManager.LoadScene(LoadingScene.Name);
        var probe = new Probe();
        var play = new List<string>(Frames);
        var parts = new StringBuilder();
        for (var frame = 0; frame < Frames; frame++)
        {
            bed.Step();
            play.Add(probe.Read(bot));
            // Samples frames 0, 50, 100 and so on up to 2950, which makes 60 samples; the poses
            // only have to differ somewhere.
            if (frame % 50 == 0)
            {
                probe.Parts(parts);
            }
        }

        // Read while the bed is still alive. Without a world the count is 0, which fails the
        // test's first assertion for the drawn run.
        var defeated = WorldController.Instance?.CrabsDefeatedTotal ?? 0;
        bot.Detach();
        return (play, parts.ToString(), defeated);
    }

    /// <summary>Reads what play can see of the scene's bodies, animators and effects.</summary>
    private sealed class Probe
    {
        private readonly List<Rigidbody2D> _bodies = new();
        private readonly List<Animator> _animators = new();
        private readonly List<ParticleSystem> _systems = new();
        private readonly StringBuilder _text = new();

        public string Read(AutoplayBot bot)
        {
            Collect();
            var text = _text.Clear();
            // Drawing a number moves the generator on, but both runs draw one per frame here, so
            // they stay in step. If one run had used more random numbers than the other, this
            // value would differ from that frame on.
            text.Append(CultureInfo.InvariantCulture, $"random {EngineRandom.NextUInt()} launches {bot.Launches}");
            if (WorldController.Instance is { } world)
            {
                text.Append(CultureInfo.InvariantCulture, $" playing {world.GamePlaying} defeated {world.CrabsDefeatedTotal}");
            }

            foreach (var body in _bodies)
            {
                var at = body.Transform.Position;
                text.Append(CultureInfo.InvariantCulture, $" | {body.GameObject.Name} {Bits(at.X)},{Bits(at.Y)},{Bits(at.Z)}");
            }

            foreach (var animator in _animators)
            {
                var state = animator.GetCurrentStateInfo(0);
                text.Append(CultureInfo.InvariantCulture, $" | {animator.GameObject.Name} {state.Name} {Bits(state.NormalizedTime)} {animator.IsInTransition(0)}");
            }

            foreach (var system in _systems)
            {
                text.Append(CultureInfo.InvariantCulture, $" | {system.GameObject.Name} {system.IsPlaying} {system.IsEmitting} {system.ParticleCount} {Bits(system.PlaybackTime)}");
            }

            return text.ToString();
        }

        /// <summary>Where every crab's parts stand under its animator.</summary>
        public void Parts(StringBuilder into)
        {
            foreach (var animator in _animators)
            {
                // The animator's own transform is left out; Write starts with its children.
                Write(animator.Transform, into);
            }
        }

        private static void Write(Transform transform, StringBuilder into)
        {
            for (var c = 0; c < transform.ChildCount; c++)
            {
                var child = transform.GetChild(c);
                // Local values are written, parent before children, so each entry shows the part's
                // own pose and not a movement inherited from above.
                into.Append(CultureInfo.InvariantCulture, $"{child.LocalPosition}{child.LocalRotation}{child.LocalScale};");
                Write(child, into);
            }
        }

        private void Collect()
        {
            _bodies.Clear();
            _animators.Clear();
            _systems.Clear();
            // The beach's crabs and things, the player's crab, and the pooled effects.
            Collect(WorldController.Instance?.ObjectContainerTransform?.GameObject);
            Collect(SceneManager.FindComponent<PlayerController>()?.GameObject);
            Collect(PoolController.Instance?.GameObject);
        }

        private void Collect(GameObject? root)
        {
            // A root can be missing, for example before the world exists; it then adds nothing to
            // the frame's line.
            if (root != null)
            {
                root.GetComponentsInChildren(_bodies);
                root.GetComponentsInChildren(_animators);
                root.GetComponentsInChildren(_systems);
            }
        }

        /// <summary>
        /// Writes the exact bits, so that no rounding hides a small drift: 1 becomes 1065353216,
        /// and 0 and -0 give different texts.
        /// </summary>
        private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString(CultureInfo.InvariantCulture);
    }
}
