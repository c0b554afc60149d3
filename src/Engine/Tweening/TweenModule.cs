using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Tweening;

/// <summary>Runs the tweens in the frame's tween phase, after Update and coroutines.</summary>
internal sealed class TweenModule : IEngineModule
{
    private static readonly Action _update = TweenRunner.Update;
    private EngineHost? _host;

    public void Attach(EngineHost host)
    {
        TweenRunner.Reset();
        MotionComfort.Reduced = false;
        _host = host;
        host.AddHook(FramePhase.Tweens, _update);
    }

    public void Detach()
    {
        _host?.RemoveHook(FramePhase.Tweens, _update);
        _host = null;
        TweenRunner.Reset();
    }
}
