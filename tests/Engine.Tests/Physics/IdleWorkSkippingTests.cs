/*
 * Plays scripted scenes twice, on a world that does the idle work and on one that skips it, and
 * compares a text trace of each frame. A scene's delegate fills a Scene with objects and sets its
 * per-frame script. Each frame then runs the changes that fell due, the script, one engine step,
 * and the description that becomes the trace entry. Both runs must make the same changes in the
 * same order, so a script may depend only on the frame number, on the scene's state and on a
 * random source seeded inside its delegate.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Physics;

/// <summary>
/// A world that skips Aether's idle work (bodies out of the simulation off its body list, no sweep
/// pass without a swept body) must step to the very same bits as one that does all of it. Each scene
/// runs both ways and every frame's poses, velocities, sleep states and contact messages are compared.
/// </summary>
public sealed class IdleWorkSkippingTests
{
    /// <summary>
    /// At 0.02 seconds a frame this is 4.8 seconds of simulated time.
    /// </summary>
    private const int Frames = 240;

    /// <summary>
    /// Worked out on each read. As a field initialised here, above Scenes, it would meet a null
    /// dictionary, since static fields are set in the order they are written.
    /// </summary>
    public static TheoryData<string> SceneNames => new(Scenes.Keys);

    private static readonly Dictionary<string, Action<Scene>> Scenes = new()
    {
        // Bodies leave and come back in shuffled order, so Aether's list order (island seeds,
        // solve order) is what differs when a body goes back to the wrong place.
        ["pool churn"] = scene =>
        {
            // Made inside the delegate, so each run starts the same sequence. One shared by both
            // runs would go on where the first left off and the traces would differ.
            var random = new Random(5);
            scene.Statics();
            for (var i = 0; i < 10; i++)
            {
                // Two rows of five circles of diameter 1, spaced 1.02 apart so that they start
                // close but not touching; crab 7 stands at (0.04, 1.02).
                scene.Add(PhysicsObjects.Body($"crab{i}", new Vector2((i % 5) * 1.02f - 2f, (i / 5) * 1.02f), radius: 0.5f));
            }

            scene.EachFrame = frame =>
            {
                // The floor and the wall are in the list as well, so they too can be picked and
                // switched off.
                var crab = scene.Objects[random.Next(scene.Objects.Count)];
                var body = crab.GetComponent<Rigidbody2D>();
                // A case whose guard fails falls to the default: drawing 3 for an active crab
                // nudges it by 0.05, and drawing 1 for an object without a body does nothing.
                switch (random.Next(5))
                {
                    case 0:
                        crab.SetActive(!crab.ActiveSelf);
                        break;
                    case 1 when body != null:
                        body.Simulated = !body.Simulated;
                        break;
                    case 2 when body != null:
                        body.AddForce(new Vector2(-crab.Transform.Position.X, 1f - crab.Transform.Position.Y) * 3f, ForceMode2D.Impulse);
                        break;
                    case 3 when !crab.ActiveSelf:
                        // Spots are 0.9 apart, less than a crab's diameter, and may be taken, so a
                        // crab can come back overlapping others and must be pushed clear.
                        crab.Transform.Position = new Vector3(random.Next(-2, 3) * 0.9f, random.Next(0, 2) * 0.9f, 0f);
                        crab.SetActive(true);
                        break;
                    default:
                        body?.MovePosition(new Vector2(crab.Transform.Position.X + 0.05f, crab.Transform.Position.Y));
                        break;
                }
            };
        },

        // Forces and torques taken while out of the simulation last only until the next step would
        // have cleared them: some come back in the same frame, some after one or more steps.
        ["forces while out"] = scene =>
        {
            scene.Statics();
            var crabs = new List<GameObject>();
            for (var i = 0; i < 6; i++)
            {
                crabs.Add(scene.Add(PhysicsObjects.Body($"crab{i}", new Vector2(i * 1.5f - 4f, 1f))));
            }

            scene.EachFrame = frame =>
            {
                // Even crabs meet cases 0 and 2 and odd ones cases 1 and 3. Frame 8, for example,
                // picks crab 2, case 0 and a wait of 1, so its body returns on frame 9.
                var crab = crabs[frame % crabs.Count];
                var body = crab.GetComponent<Rigidbody2D>()!;
                // The wait goes 0, 1, 2 from one round of six frames to the next. The longest
                // absence is 3 frames, so a crab is back before its next turn.
                var wait = frame / crabs.Count % 3;
                switch (frame % 4)
                {
                    case 0:
                        body.AddForce(new Vector2(20f, 5f));
                        body.AddTorque(2f);
                        body.Simulated = false;
                        // One push before leaving and one after it, so that both kinds must be
                        // kept or dropped alike in the two worlds.
                        body.AddForce(new Vector2(-8f, 3f));
                        scene.After(wait, () => body.Simulated = true);
                        break;
                    case 1:
                        crab.SetActive(false);
                        body.AddForce(new Vector2(0f, 30f));
                        body.AddTorque(-1f);
                        scene.After(wait, () =>
                        {
                            body.AddForce(new Vector2(10f, 0f));
                            crab.SetActive(true);
                        });
                        break;
                    case 2:
                        body.Simulated = false;
                        // The force comes one frame before the return, so a step always passes
                        // between them; with a wait of 0 it is applied at once, while the body is
                        // already out.
                        scene.After(wait, () => body.AddForce(new Vector2(-15f, 0f)));
                        scene.After(wait + 1, () => body.Simulated = true);
                        break;
                    default:
                        body.AddForce(new Vector2(0f, -12f));
                        break;
                }
            };
        },

        // Bodies fall asleep against walls, change type while out, are destroyed while out, and new
        // bodies are made part-way, so creation order and list order interleave.
        ["sleep, types and new bodies"] = scene =>
        {
            scene.Statics();
            var trigger = scene.Add(PhysicsObjects.Circle("slick", new Vector2(0f, 0f), radius: 1f, trigger: true));
            trigger.AddComponent<ContactRecorder>();
            for (var i = 0; i < 5; i++)
            {
                var crab = scene.Add(PhysicsObjects.Body($"crab{i}", new Vector2(i - 2f, 2f)));
                var body = crab.GetComponent<Rigidbody2D>()!;
                body.LinearDrag = 2f;
                body.Velocity = new Vector2(0f, -6f);
            }

            scene.EachFrame = frame =>
            {
                // Index 0, the floor, is left out, but the wall and the slick can be picked. With
                // eight objects, frame 3 picks index 4, which is crab1.
                var crab = scene.Objects[1 + frame % (scene.Objects.Count - 1)];
                var body = crab.GetComponent<Rigidbody2D>();
                // Just four frames in each thirty change anything; the rest let the bodies settle
                // towards sleep.
                switch (frame % 30)
                {
                    case 3:
                        crab.SetActive(false);
                        if (body != null)
                        {
                            // The type changes while the object is inactive, and it comes back two
                            // frames later as the other type.
                            body.BodyType = body.BodyType == RigidbodyType2D.Dynamic ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
                        }

                        scene.After(2, () => crab.SetActive(true));
                        break;
                    case 11:
                        var made = scene.Add(PhysicsObjects.Body($"new{frame}", new Vector2(frame % 5 - 2f, 3f)));
                        made.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1f, -4f);
                        break;
                    // The guard keeps at least four objects in the scene. The object is inactive
                    // for one step before it is destroyed, so it is destroyed while out.
                    case 19 when scene.Objects.Count > 4:
                        crab.SetActive(false);
                        scene.After(1, () => scene.Destroy(crab));
                        break;
                    case 25:
                        body?.WakeUp();
                        break;
                }
            };
        },

        // A swept body keeps the sweep pass running, also after a discrete body was switched to it.
        ["swept bodies"] = scene =>
        {
            scene.Add(PhysicsObjects.Box("fence", new Vector2(3f, 0f), new Vector2(0.1f, 6f)));
            var shot = scene.Add(PhysicsObjects.Body("shot", new Vector2(0f, 1f), radius: 0.1f)).GetComponent<Rigidbody2D>()!;
            shot.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
            var plain = scene.Add(PhysicsObjects.Body("plain", new Vector2(0f, -1f), radius: 0.1f)).GetComponent<Rigidbody2D>()!;
            scene.EachFrame = frame =>
            {
                // At speed 100 a body covers 2 units a step, from 0 to 2 to 4, and so jumps the
                // 0.1 wide fence at 3 unless it is swept. The restart every 20 frames repeats the
                // shot.
                if (frame % 20 == 0)
                {
                    shot.Position = new Vector2(0f, 1f);
                    shot.Velocity = new Vector2(100f, 0f);
                    plain.Position = new Vector2(0f, -1f);
                    plain.Velocity = new Vector2(100f, 0f);
                }

                // From frame 60 to 119 the one swept body in the simulation is the one that began
                // as discrete; at 120 the roles go back.
                if (frame == 60)
                {
                    shot.Simulated = false;
                    plain.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
                }

                if (frame == 120)
                {
                    shot.Simulated = true;
                    plain.CollisionDetectionMode = CollisionDetectionMode2D.Discrete;
                }
            };
        },
    };

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void SkippingIdleWorkStepsToTheSameBitsAsTheFullStep(string name)
    {
        var full = Run(name, skipIdleWork: false, out _);
        var skipping = Run(name, skipIdleWork: true, out var fewestListed);

        Assert.Equal(full.Count, skipping.Count);
        for (var frame = 0; frame < full.Count; frame++)
        {
            // The traces hold raw float bits, so this is exact equality with no tolerance; the
            // first frame that differs is reported with both texts.
            Assert.True(full[frame] == skipping[frame], $"frame {frame} differs:\nfull     {full[frame]}\nskipping {skipping[frame]}");
        }

        // Equal traces alone would also come from a world that skipped nothing, so this shows that
        // bodies did leave the list.
        if (name != "swept bodies")
        {
            Assert.True(fewestListed.Listed < fewestListed.Made, "bodies out of the simulation stayed on Aether's list");
        }
    }

    private static List<string> Run(string name, bool skipIdleWork, out (int Listed, int Made) fewestListed)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        // The restart comes before the world is fetched and before any object is made, so that all
        // of them belong to the world under test.
        engine.Host.GetModule<PhysicsModule>()!.RestartWorld(skipIdleWork);
        var world = PhysicsWorld.Current!;
        var scene = new Scene();
        Scenes[name](scene);
        // The first frame replaces this start value. Later ones do so only with a strictly smaller
        // count, so the pair comes from the first frame at the minimum.
        fewestListed = (int.MaxValue, 0);
        var trace = new List<string>();
        for (var frame = 0; frame < Frames; frame++)
        {
            scene.RunFrame(frame);
            engine.Step();
            var made = scene.Objects.Count(o => !o.IsDestroyed);
            if (world.ListedBodyCount < fewestListed.Listed)
            {
                fewestListed = (world.ListedBodyCount, made);
            }

            trace.Add(scene.Describe());
        }

        return trace;
    }

    /// <summary>The objects of one run, its scripted changes and the contact messages in the order they came.</summary>
    private sealed class Scene
    {
        /// <summary>
        /// Pending changes, each with the absolute frame it is due on.
        /// </summary>
        private readonly List<(int Frame, Action Change)> _later = new();
        private readonly StringBuilder _messages = new();
        private int _frame;

        public List<GameObject> Objects { get; } = new();

        public Action<int>? EachFrame { get; set; }

        public GameObject Add(GameObject gameObject)
        {
            Objects.Add(gameObject);
            // Logs receiver and message, such as "crab0<CollisionEnter:floor ". The recorder
            // writes before it calls the hook, so its last entry is the message being delivered.
            gameObject.AddComponent<ContactRecorder>().OnMessage = recorder =>
                _messages.Append(recorder.GameObject.Name).Append('<').Append(recorder.Messages[^1]).Append(' ');
            return gameObject;
        }

        public void Statics()
        {
            Add(PhysicsObjects.Box("floor", new Vector2(0f, -1.5f), new Vector2(12f, 1f)));
            Add(PhysicsObjects.Box("wall", new Vector2(-4.5f, 1f), new Vector2(1f, 5f)));
        }

        /// <summary>Makes the change now (0), or before the step of the frame that many frames on.</summary>
        public void After(int frames, Action change)
        {
            if (frames == 0)
            {
                change();
            }
            else
            {
                // Counted from the frame now running: asked for in frame 8 with 1, the change runs
                // at the start of frame 9, ahead of that frame's script.
                _later.Add((_frame + frames, change));
            }
        }

        public void Destroy(GameObject gameObject)
        {
            // Taken out of the list at once, so neither the script nor the description meets the
            // destroyed object again.
            Objects.Remove(gameObject);
            GameObject.Destroy(gameObject);
        }

        public void RunFrame(int frame)
        {
            _frame = frame;
            for (var i = 0; i < _later.Count; i++)
            {
                if (_later[i].Frame <= frame)
                {
                    var change = _later[i].Change;
                    // The entry is removed before its change runs, as the change may add to the
                    // list. Stepping the index back keeps the entry that slid into this place from
                    // being passed over.
                    _later.RemoveAt(i--);
                    change();
                }
            }

            EachFrame?.Invoke(frame);
        }

        public string Describe()
        {
            var text = new StringBuilder();
            foreach (var gameObject in Objects)
            {
                text.Append(gameObject.Name).Append(gameObject.ActiveSelf ? " " : " off ");
                Bits(text, gameObject.Transform.Position.X);
                Bits(text, gameObject.Transform.Position.Y);
                Bits(text, gameObject.Transform.EulerAngles.Z);
                if (gameObject.GetComponent<Rigidbody2D>() is { } body)
                {
                    Bits(text, body.Velocity.X);
                    Bits(text, body.Velocity.Y);
                    Bits(text, body.AngularVelocity);
                    text.Append(body.IsSleeping() ? "z " : "- ");
                }

                text.Append("| ");
            }

            text.Append(_messages);
            // Emptied after each description, so a message counts for the frame it came in. A
            // second call in the same frame would find none.
            _messages.Clear();
            return text.ToString();
        }

        /// <summary>
        /// Writes the float's bits as eight hex digits, 1 as 3f800000, so a difference in the last
        /// bit shows, which a rounded decimal could hide.
        /// </summary>
        private static void Bits(StringBuilder text, float value) =>
            text.Append(BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture)).Append(' ');
    }
}
