using CrabSling.Engine.Animation;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Hosting;

/// <summary>The engine systems every host runs, in the order they attach.</summary>
internal static class EngineModules
{
    // Animators pose parts before particles read their emitters' places; both run before drawing.
    public static IEngineModule[] CreateAll() =>
    [
        new PhysicsModule(),
        new TweenModule(),
        new AnimatorModule(),
        new ParticleModule(),
        new AudioModule(),
    ];
}
