using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Rocks a foam line gently up and down the beach and breathes its opacity, so the sea looks alive.</summary>
public sealed class FoamDrift : Behaviour
{
    private Vector3 _rest;
    private float _time;
    private SpriteRenderer? _renderer;
    private float _restAlpha = 1f;

    /// <summary>How far the line travels up and down, in world units.</summary>
    public float Reach { get; set; } = 0.3f;

    /// <summary>How far it slides sideways.</summary>
    public float Sway { get; set; } = 0.4f;

    /// <summary>Seconds of one full swell.</summary>
    public float Period { get; set; } = 4f;

    /// <summary>Where in the swell it starts, 0..1.</summary>
    public float Phase { get; set; }

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        _renderer = GetComponent<SpriteRenderer>();
        _restAlpha = _renderer?.Color.A ?? 1f;
    }

    protected override void Update()
    {
        // Scenery only: a run whose frames nobody sees has no sea to bring alive.
        if (EngineHost.Current is { FramesUnseen: true })
        {
            return;
        }

        _time += Time.DeltaTime;
        var angle = (_time / MathF.Max(0.1f, Period) + Phase) * MathF.Tau;
        var swell = MathF.Sin(angle);
        Transform.LocalPosition = _rest + new Vector3(MathF.Sin(angle * 0.5f) * Sway, swell * Reach, 0f);
        if (_renderer != null)
        {
            _renderer.Color = _renderer.Color.WithAlpha(_restAlpha * (0.7f + 0.3f * MathF.Cos(angle)));
        }
    }
}
