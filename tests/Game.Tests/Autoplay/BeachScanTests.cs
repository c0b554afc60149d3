/*
 * Puts one BeachScan through a chain of changes to a small beach and, after each change, compares
 * it with a scanner created on the spot. The fresh scanner has no earlier look to rely on, so any
 * difference means the kept one held on to something stale. No frame is stepped between a change
 * and the scan, so changes must be seen at once.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Physics;
using CrabSling.Game.Autoplay;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>
/// A scanner that has looked at the beach before sees it exactly as a new one does, whatever changed in
/// between: things gaining components, swapping places, leaving, destroyed, switched off.
/// </summary>
public sealed class BeachScanTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine host exists by the time
    /// the constructor creates its game objects.
    /// </summary>
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly Transform _container;

    public BeachScanTests()
    {
        _container = new GameObject("Objects").Transform;
        new GameObject("World").AddComponent(new WorldController { ObjectContainerTransform = _container });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AScannerKeptAcrossChangesSeesWhatAFreshOneSees()
    {
        var kept = new BeachScan();
        var bare = Thing("Bare", new Vector2(1f, 0f));
        var crab = Thing("Crab", new Vector2(-2f, 1f));
        crab.AddComponent(new Rigidbody2D { Mass = 1f });
        crab.AddComponent(new CircleCollider2D { Radius = 0.5f });
        crab.AddComponent(new FastCrab());
        var dollar = Thing("Dollar", new Vector2(0f, 3f));
        dollar.AddComponent(new SandDollar());

        // The changes add up, so their order matters. By the fifth, "Bare" carries a collider, an
        // oil slick and a crab component; it then leaves and returns behind the crab and the sand
        // dollar, which tests a thing whose place and neighbours have both changed.
        var changes = new (string What, Action Change)[]
        {
            ("as built", () => { }),
            ("a collider added to a thing of no kind", () => bare.AddComponent(new CircleCollider2D { Radius = 0.9f })),
            ("that thing becomes a slick", () => bare.AddComponent(new OilSlick())),
            ("a crab component added to the slick", () => bare.AddComponent(new SpikeyCrab())),
            ("a second collider on the crab", () => crab.AddComponent(new CircleCollider2D { Radius = 2f })),
            ("the first thing leaves, the others move up a place", () => bare.Transform.SetParent(null, false)),
            ("it comes back last", () => bare.Transform.SetParent(_container, false)),
            ("the crab switched off", () => crab.SetActive(false)),
            ("the crab back on, its collider off", () => { crab.SetActive(true); crab.GetComponent<CircleCollider2D>()!.Enabled = false; }),
            ("the sand dollar destroyed", () => GameObject.DestroyImmediate(dollar)),
            ("a new thing takes the free place", () => Thing("Bubble", new Vector2(4f, -1f)).AddComponent(new Bubble())),
        };

        foreach (var (what, change) in changes)
        {
            change();
            kept.Scan();
            var fresh = new BeachScan();
            fresh.Scan();
            // SequenceEqual compares order as well as content, so the same things listed in other
            // places would fail.
            Assert.True(fresh.Things.SequenceEqual(kept.Things), $"after: {what}");
            // Two empty scans would be equal too; this makes sure there was something to compare.
            Assert.True(kept.Count > 0, what);
        }
    }

    /// <summary>
    /// A new thing becomes the last child of the container. Its position is set after the parent.
    /// </summary>
    private GameObject Thing(string name, Vector2 position)
    {
        var thing = new GameObject(name);
        thing.Transform.SetParent(_container, false);
        thing.Transform.Position = new Vector3(position, 0f);
        return thing;
    }
}
