using CrabSling.Engine.Core;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

/// <summary>
/// Behaviours update in the order they came alive; one switched off and on again goes to the end.
/// Pools switch many off and on at once, and a behaviour can switch others during the frame.
/// </summary>
public sealed class UpdateOrderTests
{
    private sealed class Named : Behaviour
    {
        public required List<string> Log { get; init; }

        public Action? OnUpdate { get; set; }

        protected override void Update()
        {
            Log.Add(GameObject.Name);
            OnUpdate?.Invoke();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void UpdatesFollowTheOrderBehavioursCameAliveInThroughManySwitches(int seed)
    {
        using var engine = new EngineFixture();
        var log = new List<string>();
        var all = Enumerable.Range(0, 150).Select(i => new GameObject($"b{i}").AddComponent(new Named { Log = log })).ToList();
        var alive = all.Select(b => b.GameObject.Name).ToList();
        var random = new Random(seed);
        engine.Step();

        for (var frame = 0; frame < 40; frame++)
        {
            // Between frames: a few at a time, or most of them at once as a pool does.
            var switches = random.Next(3) == 0 ? 120 : random.Next(1, 6);
            for (var s = 0; s < switches; s++)
            {
                Switch(all[random.Next(all.Count)], alive);
            }

            // During the frame: the first to update switches two others. Those are not updated again
            // this frame, wherever they end up; everyone else updates in the order of the frame's start.
            var atStart = new List<string>(alive);
            var first = all.Single(n => n.GameObject.Name == atStart[0]);
            var a = all[random.Next(all.Count)];
            var b = all[random.Next(all.Count)];
            first.OnUpdate = () =>
            {
                first.OnUpdate = null;
                Switch(a, alive);
                Switch(b, alive);
            };

            log.Clear();
            engine.Step();
            var switched = new[] { a.GameObject.Name, b.GameObject.Name };
            Assert.Equal([atStart[0], .. atStart.Skip(1).Where(name => !switched.Contains(name))], log);
        }
    }

    private sealed class Moments : Behaviour
    {
        public required List<string> Calls { get; init; }

        public bool Throws { get; init; }

        protected override void Update() => Called("update");

        protected override void FixedUpdate() => Called("fixed");

        protected override void LateUpdate() => Called("late");

        private void Called(string moment)
        {
            Calls.Add($"{moment} {GameObject.Name}");
            if (Throws)
            {
                throw new InvalidOperationException($"{moment} failed");
            }
        }
    }

    [Fact]
    public void ABehaviourThatThrowsIsLoggedAndTheRestOfItsMomentStillRunsEveryFrame()
    {
        using var engine = new EngineFixture();
        var calls = new List<string>();
        var errors = new List<string>();
        void OnLogged(LogEntry entry)
        {
            if (entry.Exception != null)
            {
                errors.Add(entry.Exception.Message);
            }
        }

        Log.MessageLogged += OnLogged;
        try
        {
            foreach (var (name, throws) in new[] { ("first", false), ("thrower", true), ("last", false) })
            {
                new GameObject(name).AddComponent(new Moments { Calls = calls, Throws = throws });
            }

            engine.Step(3);
        }
        finally
        {
            Log.MessageLogged -= OnLogged;
        }

        foreach (var moment in new[] { "fixed", "update", "late" })
        {
            var ofMoment = calls.Where(c => c.StartsWith(moment + " ", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(ofMoment);
            Assert.Equal(Enumerable.Repeat(new[] { "first", "thrower", "last" }, ofMoment.Count / 3).SelectMany(n => n).Select(n => $"{moment} {n}"), ofMoment);
            Assert.Equal(ofMoment.Count / 3, errors.Count(e => e == $"{moment} failed"));
        }

        Assert.Equal(3, calls.Count(c => c == "late thrower"));
    }

    private static void Switch(Named behaviour, List<string> alive)
    {
        var on = !behaviour.GameObject.ActiveSelf;
        behaviour.GameObject.SetActive(on);
        alive.Remove(behaviour.GameObject.Name);
        if (on)
        {
            alive.Add(behaviour.GameObject.Name);
        }
    }
}
