using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Animation;

/// <summary>
/// Steps every live animator once a frame after LateUpdate and before particles and drawing, on scaled
/// time or, for animators that ask, real time. In a run whose frames nobody sees the parts are not
/// posed: the states, parameters and events still step exactly as they would.
/// </summary>
public sealed class AnimatorModule : IEngineModule
{
    private static readonly List<Animator> _animators = new(64);
    private static Animator[] _snapshot = new Animator[64];
    private readonly Action _step;
    private EngineHost? _host;

    public AnimatorModule() => _step = Step;

    /// <summary>Animators switched on in the scene.</summary>
    public static int LiveAnimatorCount => _animators.Count;

    public void Attach(EngineHost host)
    {
        _animators.Clear();
        _host = host;
        host.AddHook(FramePhase.BeforeRender, _step);
    }

    public void Detach()
    {
        _host?.RemoveHook(FramePhase.BeforeRender, _step);
        _host = null;
        _animators.Clear();
        Array.Clear(_snapshot);
    }

    internal static void Register(Animator animator) => _animators.Add(animator);

    internal static void Unregister(Animator animator) => _animators.Remove(animator);

    private void Step()
    {
        var pose = _host is not { FramesUnseen: true };

        // Event callbacks may switch animators on or off, so step a copy of the list.
        var count = _animators.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Animator[count * 2];
        }

        _animators.CopyTo(_snapshot);
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        for (var i = 0; i < count; i++)
        {
            var animator = _snapshot[i];
            _snapshot[i] = null!;
            if (!animator.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                animator.Evaluate(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled, pose);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
