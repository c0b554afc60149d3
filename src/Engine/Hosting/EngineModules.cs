using CrabSling.Engine.Animation;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;

namespace CrabSling.Engine.Hosting;

/// <summary>The engine systems every host runs, in the order they attach.</summary>
internal static class EngineModules
{
    // Animators pose parts before particles read their emitters' places; both run before drawing.
    // The interface lays itself out last, after anything that may have moved it.
    public static IEngineModule[] CreateAll() =>
    [
        new PhysicsModule(),
        new TweenModule(),
        new AnimatorModule(),
        new ParticleModule(),
        new AudioModule(),
        new WebRequestModule(),
        new ServicesModule(),
        new UIModule(),
    ];
}
