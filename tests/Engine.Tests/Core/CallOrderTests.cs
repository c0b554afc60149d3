/*
 * Pins down the order in which a behaviour's callbacks run from creation to destruction. A
 * recorder component appends the name of each callback to a list, and the tests compare that list
 * after creating, stepping, switching or destroying objects. Some tests clear the list part way,
 * so that only the calls caused by the next action remain.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

public sealed class CallOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void CreationFrameAndDestructionFollowTheEngineOrder()
    {
        // With this frame length each step runs exactly one FixedUpdate, which the expected lists
        // rely on.
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var recorder = new GameObject("r").AddComponent<Recorder>();
        // Adding the component wakes and enables it at once; Start waits for the next step.
        Assert.Equal(["Awake", "OnEnable"], recorder.Calls);

        engine.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], recorder.Calls);

        recorder.Calls.Clear();
        GameObject.Destroy(recorder.GameObject);
        // Destroy only marks the object. It still gets the whole next frame, and the teardown
        // calls come after LateUpdate.
        Assert.Empty(recorder.Calls);
        engine.Step();
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], recorder.Calls);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndDisabledBehaviourGetsNoUpdates()
    {
        using var engine = new EngineFixture();
        var gameObject = new GameObject("r");
        // Switched off before the component is added, so even Awake is held back.
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<Recorder>();
        engine.Step();
        Assert.Empty(recorder.Calls);

        gameObject.SetActive(true);
        // Disabled after waking but before any step, so neither Start nor an update may appear.
        recorder.Enabled = false;
        engine.Step();
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], recorder.Calls);
    }

    [Fact]
    public void DeactivatingAParentDisablesItsChildren()
    {
        using var engine = new EngineFixture();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        recorder.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only its state within the hierarchy follows the
        // parent.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["OnDisable"], recorder.Calls);
    }

    [Fact]
    public void DisposingTheHostDestroysObjectsKeptAcrossScenes()
    {
        Recorder recorder;
        // Leaving this block disposes the host; the recorder is declared outside it so that its
        // calls can still be read.
        using (new EngineFixture())
        {
            var survivor = new GameObject("survivor");
            GameObject.DontDestroyOnLoad(survivor);
            recorder = survivor.AddComponent<Recorder>();
        }

        Assert.True(recorder.GameObject.IsDestroyed);
        Assert.Equal("OnDestroy", recorder.Calls[^1]);
    }
}
