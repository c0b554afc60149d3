/*
 * Plays the same seeded scene twice, once drawn and once with its frames marked unseen, and
 * compares what each frame wrote down. Run owns the engine and hooks the nested Scene into each
 * frame: Drive feeds input early on, then Read and Pose record the outcome at the end. Read covers
 * what must match in both runs, while Pose covers what an unseen run may leave out. A run can also
 * switch to seen frames partway, which shows that the skipped posing is caught up. Both runs must
 * make the same random draws in the same order, since one draw more or less shifts everything
 * after it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

/// <summary>
/// A run whose frames nobody sees leaves out the posing of parts and the moving of particles. Everything
/// else must come out as in a drawn run, frame by frame: the random sequence, the animators' states,
/// events and finishes, the particle systems' counts, lifetimes and every value drawn for a particle.
/// </summary>
public sealed class UnseenFramesTests
{
    private const int Frames = 600;

    [Fact]
    public void ARunNobodySeesReadsTheSameFrameByFrameAsADrawnOne()
    {
        var drawn = Run(unseen: false, Frames);
        var unseen = Run(unseen: true, Frames);

        // Shows that the two runs really differed in mode; otherwise equal records would prove
        // nothing.
        Assert.Equal(Frames, drawn.Presented);
        Assert.Equal(0, unseen.Presented);
        AssertSameFrames(drawn.Play, unseen.Play);

        // The run compared is one where the left-out work had something to do.
        Assert.Contains(drawn.Play, frame => frame.Contains("Hop", StringComparison.Ordinal));
        Assert.Contains(drawn.Play, frame => frame.Contains("Hurt", StringComparison.Ordinal));
        Assert.Contains(drawn.Play, frame => frame.Contains("event Peak", StringComparison.Ordinal));
        Assert.Contains(drawn.Play, frame => frame.Contains("finished", StringComparison.Ordinal));
        Assert.Contains(drawn.Play, frame => frame.Contains("full", StringComparison.Ordinal));
        Assert.NotEqual(drawn.Poses, unseen.Poses);
        // Parts of an unseen run stay as they were at the end of its first frame, although the
        // animator's states moved on.
        Assert.All(unseen.Poses, pose => Assert.Equal(unseen.Poses[0], pose));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(23)]
    [InlineData(97)]
    [InlineData(230)]
    [InlineData(411)]
    public void AFramePosedAfterUnseenOnesShowsThePoseOfARunPosedEveryFrame(int unseenFrames)
    {
        // One frame more than the unseen count, so that the last frame is the only one posed. With
        // 23, frames 0 to 22 go unseen and frame 23 is seen.
        var drawn = Run(unseen: false, unseenFrames + 1);
        var late = Run(unseen: true, unseenFrames + 1, seeFrom: unseenFrames);

        AssertSameFrames(drawn.Play, late.Play);
        // Only the last poses are compared, since the earlier ones of the late run were never
        // brought up to date.
        Assert.Equal(drawn.Poses[^1], late.Poses[^1]);
    }

    private static void AssertSameFrames(List<string> expected, List<string> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        // Goes frame by frame instead of comparing the lists whole, so that a failure names the
        // first frame that differs and shows both texts.
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(expected[i] == actual[i], $"frame {i + 1} differs:\n drawn:  {expected[i]}\n unseen: {actual[i]}");
        }
    }

    /// <summary>
    /// With seeFrom at -1 no frame index matches, and the mode given by unseen holds for the whole
    /// run.
    /// </summary>
    private static (List<string> Play, List<string> Poses, int Presented) Run(bool unseen, int frames, int seeFrom = -1)
    {
        // 1/64 s frames add up exactly, so a particle's age meets its lifetime on the dot.
        using var engine = new EngineFixture(1f / 64f);
        engine.Host.FramesUnseen = unseen;
        // Seeded before the scene is built, so that whatever is drawn from here on starts from the
        // same point in every run.
        EngineRandom.InitState(11);
        var scene = new Scene();
        var play = new List<string>();
        var poses = new List<string>();
        // Input is given at the start of the frame and the record taken at its end, so each entry
        // shows the frame's response to its own input.
        engine.Host.AddHook(FramePhase.AfterInput, scene.Drive);
        engine.Host.AddHook(FramePhase.EndOfFrame, () =>
        {
            play.Add(scene.Read());
            poses.Add(scene.Pose());
        });

        for (var frame = 0; frame < frames; frame++)
        {
            // Switched before the step, so the frame with this index is already a seen one.
            if (frame == seeFrom)
            {
                engine.Host.FramesUnseen = false;
            }

            engine.Step();
        }

        return (play, poses, engine.Backend.PresentedFrames);
    }

    /// <summary>
    /// A walking crab with an animator on two layers (hops, hurts, an event, a wave on one claw), a
    /// world-space trail behind it at its particle limit, a local spray under its posed body with gravity
    /// and drag, a puff played and fed by hand now and then, and dust that lives a whole number of frames, all driven by the seeded random numbers.
    /// </summary>
    private sealed class Scene
    {
        private readonly Transform _crab;
        private readonly Transform _body;
        private readonly Transform _claw;
        private readonly SpriteRenderer _bodySprite;
        private readonly Animator _animator;
        /// <summary>
        /// The order counts: Drive reaches the puff as index 2, and Read writes the systems in this
        /// order.
        /// </summary>
        private readonly ParticleSystem[] _systems;
        /// <summary>
        /// Gathers what the animator's callbacks report during a frame, until Read writes it out
        /// and empties it.
        /// </summary>
        private readonly StringBuilder _events = new();
        private int _frame;

        public Scene()
        {
            new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
            _crab = new GameObject("crab").Transform;
            _body = Child(_crab, "Body");
            _bodySprite = _body.GameObject.AddComponent<SpriteRenderer>();
            _bodySprite.Sprite = new SpriteBuilder("dot", 1f, 1f).Circle(new Vector2(0.5f, 0.5f), 0.5f, Color.White).Build();
            _claw = Child(_body, "Claw");
            _claw.GameObject.AddComponent<SpriteRenderer>();
            _claw.LocalPosition = new Vector3(0.4f, 0.1f, 0f);
            _animator = _crab.GameObject.AddComponent<Animator>();
            _animator.Controller = Controller();
            _animator.EventRaised += (name, info) => _events.Append(CultureInfo.InvariantCulture, $" event {name} {Bits(info.NormalizedTime)}");
            _animator.StateFinished += info => _events.Append(CultureInfo.InvariantCulture, $" finished {info.Name}");

            var trail = Child(_crab, "Trail").GameObject.AddComponent<ParticleSystem>();
            trail.SimulationSpace = ParticleSimulationSpace.World;
            trail.RateOverTime = 45f;
            // At 45 particles a second living 0.6 s on average, about 27 would be alive at once,
            // so the limit of 24 is reached and "full" turns up in the record.
            trail.MaxParticles = 24;
            trail.StartLifetime = new FloatRange(0.3f, 0.9f);
            trail.StartSpeed = new FloatRange(0.1f, 1.5f);
            trail.StartSize = new FloatRange(0.05f, 0.2f);
            trail.StartRotation = new FloatRange(0f, 360f);
            trail.AngularVelocity = new FloatRange(-90f, 90f);
            trail.StartColor = new ColorRange(Color.White, Color.Red);
            trail.Shape.Kind = ParticleShapeKind.Circle;
            trail.Shape.Radius = 0.3f;

            var spray = Child(_body, "Spray").GameObject.AddComponent<ParticleSystem>();
            spray.Duration = 0.7f;
            spray.RateOverTime = 6f;
            spray.GravityModifier = 0.5f;
            spray.Drag = 1.5f;
            spray.StartLifetime = new FloatRange(0.2f, 1.2f);
            spray.StartSpeed = new FloatRange(1f, 3f);
            spray.Shape.Kind = ParticleShapeKind.Cone;
            spray.Shape.Angle = 30f;
            // The three cycles fall at 0.1, 0.25 and 0.4 s, all within the duration of 0.7 s.
            spray.Bursts.Add(new ParticleBurst(0.1f, 2, 6, Cycles: 3, Interval: 0.15f));

            var puff = new GameObject("Puff").AddComponent<ParticleSystem>();
            // Neither starts by itself nor loops, and has no steady rate, so its particles come
            // only from the Play and Emit calls in Drive.
            puff.PlayOnAwake = false;
            puff.Loop = false;
            puff.Duration = 0.3f;
            puff.RateOverTime = 0f;
            puff.MaxParticles = 10;
            puff.StartLifetime = new FloatRange(0.1f, 0.6f);
            puff.Shape.Kind = ParticleShapeKind.Circle;
            puff.Shape.EmitFromEdge = true;
            puff.Bursts.Add(new ParticleBurst(0f, 3, 8));
            var dust = Child(_crab, "Dust").GameObject.AddComponent<ParticleSystem>();
            dust.RateOverTime = 8f;
            // Exactly 16 frames of 1/64 s, so age and lifetime become equal without rounding, and
            // an error of one frame at that limit would show.
            dust.StartLifetime = 0.25f;
            dust.StartSpeed = 0.5f;
            _systems = [trail, spray, puff, dust];
        }

        /// <summary>Moves and turns the crab and pulls the animator's and the puff's strings from the random numbers.</summary>
        public void Drive()
        {
            _frame++;
            // Worked out from the frame number and not added up, so the path is the same in every
            // run.
            _crab.Position = new Vector3(MathF.Sin(_frame * 0.05f) * 3f, _frame * 0.01f, 0f);
            _crab.LocalRotation = MathUtil.FromZDegrees(_frame * 3f);
            _animator.SetFloat("Speed", EngineRandom.Value);
            // One roll chooses at most one action: 0.02 hops, 0.04 hurts, 0.96 emits, 0.98 plays
            // the puff, and anything from 0.045 to 0.95 does nothing.
            var roll = EngineRandom.Value;
            if (roll < 0.03f)
            {
                _animator.SetTrigger("Hop");
            }
            else if (roll < 0.045f)
            {
                _animator.SetTrigger("Hurt");
            }
            else if (roll > 0.97f)
            {
                _systems[2].Play();
            }
            else if (roll > 0.95f)
            {
                _systems[2].Emit(EngineRandom.Range(1, 5));
            }
        }

        /// <summary>What play may read this frame, written out exactly.</summary>
        public string Read()
        {
            var text = new StringBuilder();
            // Drawing a number here moves the sequence on, so Read must be called equally often in
            // both runs. The number itself gives away any earlier difference in the count of
            // draws.
            text.Append(CultureInfo.InvariantCulture, $"random {EngineRandom.NextUInt()}");
            text.Append(CultureInfo.InvariantCulture, $" crab {Bits(_crab.Position.X)},{Bits(_crab.Position.Y)}");
            for (var layer = 0; layer < _animator.LayerCount; layer++)
            {
                var state = _animator.GetCurrentStateInfo(layer);
                text.Append(CultureInfo.InvariantCulture, $" | {state.Name} {Bits(state.NormalizedTime)}");
                if (_animator.IsInTransition(layer))
                {
                    var next = _animator.GetNextStateInfo(layer);
                    text.Append(CultureInfo.InvariantCulture, $" -> {next.Name} {Bits(next.NormalizedTime)}");
                }
            }

            text.Append(_events);
            // Emptied after each read, so that an event is written only in the frame that raised
            // it.
            _events.Clear();
            foreach (var system in _systems)
            {
                text.Append(CultureInfo.InvariantCulture, $" | {system.GameObject.Name} {system.IsPlaying} {system.IsEmitting} {system.IsAlive()} {system.IsStopped} {Bits(system.PlaybackTime)} {system.ParticleCount}");
                if (system.ParticleCount == system.MaxParticles)
                {
                    text.Append(" full");
                }

                foreach (var particle in system.Particles)
                {
                    // Positions are left out on purpose: an unseen run does not move its
                    // particles, but it must still age them and draw the same values.
                    text.Append(CultureInfo.InvariantCulture, $" [{Bits(particle.Age)} {Bits(particle.Lifetime)} {Bits(particle.StartSize)} {Bits(particle.AngularVelocity)} {particle.StartColor}]");
                }
            }

            return text.ToString();
        }

        /// <summary>Where the posed parts stand and how the body is tinted.</summary>
        public string Pose() => string.Create(CultureInfo.InvariantCulture,
            $"{_body.LocalPosition} {_body.LocalScale} {_claw.LocalRotation} {_claw.LocalPosition} {_bodySprite.Color}");

        /// <summary>
        /// Both layers turn "Body/Claw", so the claw's pose depends on blending the second layer at
        /// its weight of 0.5. States and transitions added after AddLayer belong to that layer. Hop
        /// and Hurt wait for triggers and return to Idle through their exit times, while the second
        /// layer follows the random Speed, with the gap between 0.1 and 0.8 holding it in its
        /// state.
        /// </summary>
        private static AnimatorController Controller() => new AnimatorControllerBuilder("walker")
            .AddFloat("Speed")
            .AddTrigger("Hop")
            .AddTrigger("Hurt")
            .AddState("Idle", s => s.Loop().Length(0.8f)
                .Position("Body", y: AnimationCurve.EaseInOut(0f, 0f, 0.8f, 0.2f))
                .Rotation("Body/Claw", AnimationCurve.Linear(0f, -10f, 0.8f, 10f)))
            .AddState("Hop", s => s.Length(0.4f)
                .UniformScale("Body", AnimationCurve.Linear(0f, 1f, 0.4f, 1.4f))
                .Position("Body", y: AnimationCurve.Linear(0f, 0.1f, 0.4f, 0.9f))
                .Event("Peak", 0.5f))
            .AddState("Hurt", s => s.Length(0.25f).Color("Body", (0f, Color.Red), (0.25f, Color.White)))
            .AddTransition("Idle", "Hop", t => t.When("Hop").Duration(0.1f))
            .AddTransition("Hop", "Idle", t => t.ExitTime(1f).Duration(0.1f))
            .AddAnyStateTransition("Hurt", t => t.When("Hurt").Duration(0.05f))
            .AddTransition("Hurt", "Idle", t => t.ExitTime(1f))
            .AddLayer("Wave", 0.5f)
            .AddState("Still", s => s.Loop().Length(1f))
            .AddState("Wave", s => s.Loop().Length(0.5f).Rotation("Body/Claw", AnimationCurve.Linear(0f, 0f, 0.5f, 45f)))
            .AddTransition("Still", "Wave", t => t.WhenGreater("Speed", 0.8f).Duration(0.2f))
            .AddTransition("Wave", "Still", t => t.WhenLess("Speed", 0.1f).Duration(0.2f))
            .Build();

        private static Transform Child(Transform parent, string name)
        {
            var child = new GameObject(name).Transform;
            child.SetParent(parent, false);
            return child;
        }

        /// <summary>
        /// Writes the float's bit pattern as an integer, so that values differing only in the last
        /// bit give different text; 1 becomes 1065353216.
        /// </summary>
        private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString(CultureInfo.InvariantCulture);
    }
}
