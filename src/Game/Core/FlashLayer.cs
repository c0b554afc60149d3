using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Core;

/// <summary>
/// Marks an effect's flash (a bright burst that lights up the screen around it): with calm motion on, its
/// bursts are set aside so it never fires, and the rest of the effect plays without it; they come back
/// when calm motion is switched off.
/// </summary>
public sealed class FlashLayer : Behaviour
{
    private readonly List<ParticleBurst> _setAside = new(2);
    private ParticleSystem? _system;

    protected override void Awake() => _system = GetComponent<ParticleSystem>();

    // Checked when a pooled effect comes out (before it plays) and every frame after, before the particles emit.
    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_system == null)
        {
            return;
        }

        var bursts = _system.Bursts;
        if (MotionPreference.Reduced && bursts.Count > 0)
        {
            _setAside.AddRange(bursts);
            bursts.Clear();
            _system.Clear();
        }
        else if (!MotionPreference.Reduced && _setAside.Count > 0)
        {
            bursts.AddRange(_setAside);
            _setAside.Clear();
        }
    }
}
