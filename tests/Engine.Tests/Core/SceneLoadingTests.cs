/*
 * Checks when scene loads and destructions take effect and which objects outlive them. In the
 * held-back load, Loader starts the operation with activation off, and its coroutine turns
 * activation on only after the test sets Allow, so the test can look at the state between frames.
 * Lifetime remembers that OnDestroy ran, which shows that the callback was reached and not just
 * that the object was marked as gone. Each test creates its EngineFixture before it touches the
 * engine's static classes.
 */
using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

public sealed class SceneLoadingTests
{
    private sealed class Lifetime : Behaviour
    {
        public bool Destroyed { get; private set; }

        protected override void OnDestroy() => Destroyed = true;
    }

    /// <summary>Loads a scene with activation held back, allows it from a routine, and notes what it saw.</summary>
    private sealed class Loader : Behaviour
    {
        public AsyncOperation? Operation { get; private set; }
        public bool Allow { get; set; }
        public int AllowedFrame { get; private set; } = -1;
        public int SawDoneFrame { get; private set; } = -1;

        public void Begin(string scene)
        {
            Operation = SceneManager.LoadSceneAsync(scene);
            // Held back before any frame runs, since the load would otherwise be free to activate
            // without stopping at 0.9.
            Operation.AllowSceneActivation = false;
            StartCoroutine(Watch());
        }

        private IEnumerator Watch()
        {
            while (!Operation!.IsDone)
            {
                // The last condition lets this branch run once, so AllowedFrame keeps the frame in
                // which activation was first allowed.
                if (Allow && Operation.Progress >= 0.9f && !Operation.AllowSceneActivation)
                {
                    Operation.AllowSceneActivation = true;
                    AllowedFrame = Time.FrameCount;
                }

                yield return null;
            }

            SawDoneFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void HeldBackLoadWaitsAtPointNineAndReplacesTheSceneOnceAllowed()
    {
        using var engine = new EngineFixture();
        var built = 0;
        SceneManager.Register("HeldBackGame", scene => { built++; _ = new GameObject("game root"); });
        var old = new GameObject("loading screen").AddComponent<Lifetime>();
        var survivor = new GameObject("controller");
        var survivorChild = new GameObject("controller child");
        // Only the parent is passed to DontDestroyOnLoad, so the child can survive only by
        // belonging to it.
        survivorChild.Transform.SetParent(survivor.Transform);
        GameObject.DontDestroyOnLoad(survivor);
        // The loader sits on the surviving object because Watch has to run once more after the old
        // scene is gone.
        var loader = survivor.AddComponent<Loader>();

        loader.Begin("HeldBackGame");
        Assert.Equal(0f, loader.Operation!.Progress);
        engine.Step();
        Assert.Equal(0.9f, loader.Operation.Progress);
        engine.Step(10);
        Assert.Equal(0.9f, loader.Operation.Progress);
        Assert.False(loader.Operation.IsDone);
        Assert.Equal(0, built);
        Assert.False(old.Destroyed);

        loader.Allow = true;
        // Within this one step the coroutine allows activation, and the switch follows later in
        // the same frame.
        engine.Step();
        Assert.True(loader.Operation.IsDone);
        Assert.Equal(1f, loader.Operation.Progress);
        Assert.Equal("HeldBackGame", SceneManager.ActiveScene!.Name);
        Assert.Equal(1, built);
        Assert.True(old.Destroyed);
        Assert.NotNull(GameObject.Find("game root"));
        Assert.False(survivor.IsDestroyed);
        Assert.False(survivorChild.IsDestroyed);
        Assert.Same(survivor, GameObject.Find("controller"));

        engine.Step();
        // The coroutine tested IsDone before the switch, so it sees the result one frame later. If
        // it had never run, both values would still be -1 and the check would fail, as 0 is not
        // -1.
        Assert.Equal(loader.AllowedFrame + 1, loader.SawDoneFrame);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndTakesTheChildrenAlong()
    {
        using var engine = new EngineFixture();
        var parent = new GameObject("doomed");
        var lifetime = parent.AddComponent<Lifetime>();
        var child = new GameObject("doomed child");
        child.Transform.SetParent(parent.Transform);
        var childLifetime = child.AddComponent<Lifetime>();

        GameObject.Destroy(parent);
        // Destroy only queues the object: until the frame ends it can still be found and its
        // behaviours stay enabled.
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, GameObject.Find("doomed"));
        Assert.True(lifetime.IsActiveAndEnabled);

        engine.Step();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(lifetime.Destroyed);
        Assert.True(childLifetime.Destroyed);
        Assert.Null(GameObject.Find("doomed"));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsLoggedAndChangesNothing()
    {
        using var engine = new EngineFixture();
        var errors = new List<string>();
        Log.MessageLogged += entry => errors.Add(entry.Message);
        var scene = SceneManager.ActiveScene;

        SceneManager.LoadScene("NoSuchScene");
        var operation = SceneManager.LoadSceneAsync("NoSuchScene");

        Assert.Same(scene, SceneManager.ActiveScene);
        Assert.True(operation.IsDone);
        // One message for each of the two calls; the handler collects every message, so an extra
        // one would also fail the test.
        Assert.Equal(2, errors.Count);
    }
}
