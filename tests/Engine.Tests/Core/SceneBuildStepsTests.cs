using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

/// <summary>A scene registered in steps and built under a frame budget behaves as one built whole.</summary>
public sealed class SceneBuildStepsTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string>? Log { get; init; }

        public Action? OnAwake { get; init; }

        protected override void Awake()
        {
            Log!.Add($"{GameObject.Name} awake f{Time.FrameCount}");
            OnAwake?.Invoke();
        }

        protected override void OnEnable() => Log!.Add($"{GameObject.Name} enable");

        protected override void OnDisable() => Log!.Add($"{GameObject.Name} disable");

        protected override void Start() => Log!.Add($"{GameObject.Name} start f{Time.FrameCount}");

        protected override void Update() => Log!.Add($"{GameObject.Name} update f{Time.FrameCount}");
    }

    /// <summary>Loads the scene held back, lets it in at once, and watches for the end of the load.</summary>
    private sealed class Loader : Behaviour
    {
        public List<string>? Log { get; init; }

        protected override void Start() => StartCoroutine(Load());

        private IEnumerator Load()
        {
            var operation = SceneManager.LoadSceneAsync("Stepped");
            operation.AllowSceneActivation = false;
            while (!operation.IsDone)
            {
                if (operation.Progress >= 0.9f)
                {
                    operation.AllowSceneActivation = true;
                }

                yield return null;
            }

            Log!.Add($"loaded f{Time.FrameCount}");
        }
    }

    // Every step outlasts the budget of the stepped build, so each takes a frame of its own.
    private static IEnumerable<object?> Steps(List<string> log)
    {
        var first = new GameObject("first");
        first.AddComponent(new Recorder { Log = log });
        Thread.Sleep(2);
        yield return null;

        // An object woken in a step makes another as it wakes; one is switched off as it is built.
        new GameObject("second").AddComponent(new Recorder { Log = log, OnAwake = () => new GameObject("child").AddComponent(new Recorder { Log = log }) });
        var off = new GameObject("off");
        off.AddComponent(new Recorder { Log = log });
        off.SetActive(false);
        Thread.Sleep(2);
        yield return null;
        Thread.Sleep(2);
        yield return null;
        new GameObject("last").AddComponent(new Recorder { Log = log });
        if (log.Count < 0)
        {
            yield return null;
        }
    }

    /// <summary>Plays the load with the given budget; returns every moment seen, and how many frames the loop ran.</summary>
    private static (List<string> Log, int Frames) Play(double budgetMilliseconds, bool throwInStep = false)
    {
        using var engine = new EngineFixture();
        engine.Host.SceneBuildBudgetMilliseconds = budgetMilliseconds;
        var log = new List<string>();
        SceneManager.RegisterSteps("Stepped", _ => throwInStep ? Throwing(log) : Steps(log));
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        keeper.AddComponent(new Recorder { Log = log });
        keeper.AddComponent(new Loader { Log = log });
        var frames = 0;
        while (!log.Exists(static line => line.StartsWith("loaded", StringComparison.Ordinal)) && frames < 50)
        {
            engine.Step();
            frames++;
        }

        engine.Step(2);
        Assert.False(SceneManager.IsBuilding);
        Assert.Equal("Stepped", SceneManager.ActiveScene!.Name);
        return (log, frames);
    }

    private static IEnumerable<object?> Throwing(List<string> log)
    {
        new GameObject("before").AddComponent(new Recorder { Log = log });
        yield return null;
        throw new InvalidOperationException("a builder failed");
    }

    [Fact]
    public void SteppedBuildUnderABudgetCallsEveryMomentAsAWholeBuildDoes()
    {
        var whole = Play(0);
        var stepped = Play(1);

        Assert.Equal(whole.Log, stepped.Log);

        // The frame that let the scene in only began it; then one frame per step went by.
        Assert.Equal(whole.Frames + 4, stepped.Frames);
        Assert.Contains("child awake f3", whole.Log);
        Assert.Equal(whole.Log.IndexOf("second awake f3") + 1, whole.Log.IndexOf("child awake f3"));
        Assert.Equal(whole.Log.IndexOf("off enable") + 1, whole.Log.IndexOf("off disable"));
        Assert.True(whole.Log.IndexOf("last awake f3") < whole.Log.IndexOf("first start f4"));
    }

    [Fact]
    public void AStepThatThrowsIsLoggedAndTheSceneStillCompletes()
    {
        var (log, _) = Play(1, throwInStep: true);

        Assert.Contains("before start f4", log);
        Assert.Contains("loaded f4", log);
    }
}
