using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Demos;

/// <summary>
/// Moves a demo object about its starting place with a few waves: a sway, a bounce with squash,
/// a spin, a pulse of scale, and a rise that fades out and starts again.
/// </summary>
internal sealed class DemoMotion : Behaviour
{
    private Vector3 _origin;
    private Vector3 _baseScale;
    private SpriteRenderer? _renderer;
    private float _lastX;

    /// <summary>Half the sway's reach on x and y, in units.</summary>
    public Vector2 Sway { get; set; }

    /// <summary>Sway waves a second (y sways twice as fast as x, for a loop).</summary>
    public float SwaySpeed { get; set; } = 0.2f;

    public float Phase { get; set; }

    /// <summary>Height of a bounce in units; 0 for none.</summary>
    public float BounceHeight { get; set; }

    public float BounceSpeed { get; set; } = 1f;

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float Spin { get; set; }

    /// <summary>Swing of the rotation in degrees (a rocking motion); 0 for none.</summary>
    public float Rock { get; set; }

    /// <summary>How much the scale swells and shrinks (0.1 = ±10%).</summary>
    public float Pulse { get; set; }

    /// <summary>Height risen before fading out and starting again; 0 for none.</summary>
    public float RiseHeight { get; set; }

    public float RiseSpeed { get; set; } = 1f;

    /// <summary>Mirror the sprite to face the way it is moving.</summary>
    public bool FaceTravel { get; set; }

    protected override void Start()
    {
        _origin = Transform.Position;
        _baseScale = Transform.LocalScale;
        _renderer = GameObject.GetComponent<SpriteRenderer>();
        _lastX = _origin.X;
    }

    protected override void Update()
    {
        var t = Time.TimeSinceStartup + Phase;
        var wave = t * SwaySpeed * MathF.Tau;
        var position = _origin + new Vector3(MathF.Sin(wave) * Sway.X, MathF.Sin(wave * 2f) * Sway.Y, 0f);
        var scale = _baseScale * (1f + MathF.Sin(t * 2.1f) * Pulse);

        if (BounceHeight > 0f)
        {
            var hop = MathF.Abs(MathF.Sin(t * BounceSpeed * MathF.PI));
            position.Y += hop * BounceHeight;

            // Squashed flat on landing, stretched tall in the air.
            var squash = MathF.Max(0f, 0.25f - hop) * 0.8f;
            scale = new Vector3(scale.X * (1f + squash), scale.Y * (1f - squash), scale.Z);
        }

        if (RiseHeight > 0f)
        {
            var progress = t * RiseSpeed / RiseHeight % 1f;
            position.Y += progress * RiseHeight;
            position.X += MathF.Sin(t * 3f) * 0.08f;
            if (_renderer != null)
            {
                _renderer.Color = Color.White.WithAlpha(MathF.Min(1f, (1f - progress) * 3f) * MathF.Min(1f, progress * 8f));
            }
        }

        Transform.Position = position;
        Transform.LocalScale = scale;
        if (Spin != 0f || Rock != 0f)
        {
            Transform.LocalRotation = MathUtil.FromZDegrees(t * Spin + MathF.Sin(t * 1.7f) * Rock);
        }

        if (FaceTravel && _renderer != null && MathF.Abs(position.X - _lastX) > 1e-4f)
        {
            _renderer.FlipX = position.X < _lastX;
        }

        _lastX = position.X;
    }
}
