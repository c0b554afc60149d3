using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Physics;

/// <summary>
/// Runs the 2D physics of one host: a fresh world, collision matrix and layer names on attach, one
/// step of <see cref="Time.FixedDeltaTime"/> in each fixed step (after FixedUpdate), and the contact
/// messages straight after it.
/// </summary>
public sealed class PhysicsModule : IEngineModule
{
    private readonly Action _step;
    private EngineHost? _host;
    private PhysicsWorld? _world;

    public PhysicsModule()
    {
        _step = Step;
    }

    /// <summary>Bodies taking part in the simulation now.</summary>
    public int SimulatedBodyCount => _world?.SimulatedBodyCount ?? 0;

    public void Attach(EngineHost host)
    {
        _host = host;
        LayerNames.Reset();
        Physics2D.Reset();
        _world = new PhysicsWorld();
        PhysicsWorld.Current = _world;
        host.AddHook(FramePhase.PhysicsStep, _step);
    }

    public void Detach()
    {
        _host?.RemoveHook(FramePhase.PhysicsStep, _step);
        if (PhysicsWorld.Current == _world)
        {
            PhysicsWorld.Current = null;
        }

        _world = null;
        _host = null;
    }

    /// <summary>
    /// Starts over with an empty world that does or does not skip Aether's idle work (see
    /// <see cref="PhysicsWorld"/>); only before anything joined the old one.
    /// </summary>
    internal void RestartWorld(bool skipIdleWork)
    {
        if (_world == null || _world.HasMadeBodies)
        {
            throw new InvalidOperationException("the physics world already holds bodies");
        }

        _world = new PhysicsWorld(skipIdleWork);
        PhysicsWorld.Current = _world;
    }

    private void Step() => _world?.Step(Time.FixedDeltaTime);
}
