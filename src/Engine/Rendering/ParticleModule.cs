using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// Steps every live particle system once a frame, after LateUpdate and before drawing, so effects follow
/// their objects' final positions. Systems run on scaled time unless they ask for real time. In a run
/// whose frames nobody sees, particles are born, aged and dropped exactly as in a drawn run (the same
/// random draws in the same order, the same counts) but not placed or moved.
/// </summary>
public sealed class ParticleModule : IEngineModule
{
    // Every system switched on, and the ones among them with something to do (playing, waiting to play
    // on awake, or with particles alive), both in the order they were switched on: that is the order
    // the systems step in, and so the order their random draws are taken in. A system with nothing to
    // do would step without changing anything, so it is left out until it is played or emits.
    private static readonly List<ParticleSystem> _systems = new(64);
    private static readonly List<ParticleSystem> _awake = new(64);
    private static long _lastSwitchedOn;
    private readonly Action _step;
    private EngineHost? _host;

    public ParticleModule() => _step = Step;

    /// <summary>Particle systems switched on in the scene.</summary>
    public static int LiveSystemCount => _systems.Count;

    /// <summary>Step every system switched on, even those with nothing to do (to compare with the shortcut).</summary>
    internal static bool StepsIdleSystems { get; set; }

    public void Attach(EngineHost host)
    {
        Forget();
        _host = host;
        host.AddHook(FramePhase.BeforeRender, _step);
    }

    public void Detach()
    {
        _host?.RemoveHook(FramePhase.BeforeRender, _step);
        _host = null;
        Forget();
    }

    internal static void Register(ParticleSystem system)
    {
        system.SwitchedOnOrder = ++_lastSwitchedOn;
        system.InModule = true;
        _systems.Add(system);
        Wake(system);
    }

    internal static void Unregister(ParticleSystem system)
    {
        _systems.Remove(system);
        system.InModule = false;
        if (system.InAwakeList)
        {
            system.InAwakeList = false;
            _awake.Remove(system);
        }
    }

    /// <summary>Puts a switched-on system that now has something to do back among the stepped ones, in its place.</summary>
    internal static void Wake(ParticleSystem system)
    {
        if (system.InAwakeList || !system.InModule)
        {
            return;
        }

        var at = _awake.Count;
        while (at > 0 && _awake[at - 1].SwitchedOnOrder > system.SwitchedOnOrder)
        {
            at--;
        }

        _awake.Insert(at, system);
        system.InAwakeList = true;
    }

    private static void Forget()
    {
        foreach (var system in _systems)
        {
            system.InModule = false;
            system.InAwakeList = false;
        }

        _systems.Clear();
        _awake.Clear();
    }

    private void Step()
    {
        var placed = _host is not { FramesUnseen: true };
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;

        // Simulation calls no game code, so the lists cannot change under the loops.
        if (StepsIdleSystems)
        {
            for (var i = 0; i < _systems.Count; i++)
            {
                var system = _systems[i];
                system.Simulate(system.UseUnscaledTime ? unscaled : scaled, placed);
            }

            return;
        }

        var kept = 0;
        for (var i = 0; i < _awake.Count; i++)
        {
            var system = _awake[i];
            system.Simulate(system.UseUnscaledTime ? unscaled : scaled, placed);
            if (system.IsIdle)
            {
                system.InAwakeList = false;
                continue;
            }

            _awake[kept++] = system;
        }

        if (kept < _awake.Count)
        {
            _awake.RemoveRange(kept, _awake.Count - kept);
        }
    }
}
