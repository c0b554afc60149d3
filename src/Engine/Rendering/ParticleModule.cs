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
    private static readonly List<ParticleSystem> _systems = new(64);
    private readonly Action _step;
    private EngineHost? _host;

    public ParticleModule() => _step = Step;

    /// <summary>Particle systems switched on in the scene.</summary>
    public static int LiveSystemCount => _systems.Count;

    public void Attach(EngineHost host)
    {
        _systems.Clear();
        _host = host;
        host.AddHook(FramePhase.BeforeRender, _step);
    }

    public void Detach()
    {
        _host?.RemoveHook(FramePhase.BeforeRender, _step);
        _host = null;
        _systems.Clear();
    }

    internal static void Register(ParticleSystem system) => _systems.Add(system);

    internal static void Unregister(ParticleSystem system) => _systems.Remove(system);

    private void Step()
    {
        var placed = _host is not { FramesUnseen: true };
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;

        // Simulation calls no game code, so the list cannot change under the loop.
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            system.Simulate(system.UseUnscaledTime ? unscaled : scaled, placed);
        }
    }
}
