using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// An emitter of short-lived particles: bursts and a steady rate over a cycle of <see cref="Duration"/>
/// seconds (repeated when <see cref="Loop"/>), each particle drawn as a sprite or a plain disc or square.
/// Particles live in a fixed-size buffer, so a playing system allocates nothing. The particle module
/// steps every live system just before drawing. Play, Stop and Clear also reach the particle systems
/// below this object unless told otherwise, since one effect is often several emitters.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>World gravity in units per second squared, scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    private readonly ParticleBuffer _particles = new();
    private readonly ParticleEmitter _emitter = new();
    private bool _autoPlayPending;

    private enum Command
    {
        Play,
        Stop,
        StopAndClear,
        Clear,
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set => field = MathF.Max(value, 0.01f); } = 5f;

    /// <summary>Start a new cycle when one ends, until stopped.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Play as soon as the system is switched on (decided at its first step, so it can be set after adding it).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Fraction of <see cref="Gravity"/> pulling particles down the world's y-axis.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Speed lost per second, as a rate: velocity shrinks by e^(-Drag × seconds).</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Multiplies the time the system receives.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Run on real time, so the effect still plays while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Capacity of the particle buffer; particles beyond it are not emitted.</summary>
    public int MaxParticles
    {
        get;
        set
        {
            field = Math.Max(0, value);
            if (_particles.Capacity != 0)
            {
                _particles.Resize(field);
            }
        }
    } = 200;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; } = new();

    /// <summary>When set, multiplies each particle's colour by the gradient at its age (0 born, 1 dying).</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Size multiplier at birth; it moves linearly to <see cref="SizeOverLifetimeEnd"/> at death.</summary>
    public float SizeOverLifetimeStart { get; set; } = 1f;

    public float SizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>When set, the size multiplier by age (0..1) instead of the start and end multipliers.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>The picture of each particle, fitted into its size; a plain <see cref="Primitive"/> when null.</summary>
    public Sprite? Sprite { get; set; }

    public ParticlePrimitive Primitive { get; set; } = ParticlePrimitive.Circle;

    /// <summary>True from Play until stopped, or until a non-looping cycle ends and its last particle dies.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles may still be made.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True when not playing and no particle is alive.</summary>
    public bool IsStopped => !IsPlaying && _particles.Count == 0;

    /// <summary>Stepping would change nothing: not playing, not about to play on awake, no particle alive.</summary>
    internal bool IsIdle => !_autoPlayPending && !IsPlaying && _particles.Count == 0;

    // Kept by the particle module: when the system was switched on, and which of its lists hold it.
    internal long SwitchedOnOrder { get; set; }

    internal bool InModule { get; set; }

    internal bool InAwakeList { get; set; }

    public int ParticleCount => _particles.Count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _emitter.Time;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.Live;

    /// <summary>Starts the system from the beginning of its cycle; a playing system carries on unchanged.</summary>
    public void Play(bool withChildren = true) => Apply(Command.Play, withChildren);

    /// <summary>Stops emission; with <see cref="ParticleStopBehavior.StopEmittingAndClear"/> the live particles go too.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior stopBehavior = ParticleStopBehavior.StopEmitting) =>
        Apply(stopBehavior == ParticleStopBehavior.StopEmittingAndClear ? Command.StopAndClear : Command.Stop, withChildren);

    /// <summary>Removes every live particle without changing whether the system plays.</summary>
    public void Clear(bool withChildren = true) => Apply(Command.Clear, withChildren);

    /// <summary>True while emitting or while any particle lives (here or, with children, below).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _particles.Count > 0)
        {
            return true;
        }

        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        _particles.Resize(MaxParticles);
        _emitter.EmitNow(this, _particles, count, Placed);
        ParticleModule.Wake(this);
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float deltaTime) => Simulate(deltaTime, placed: true);

    // Whether particles are placed and moved; false only in a run whose frames nobody sees.
    private static bool Placed => EngineHost.Current is not { FramesUnseen: true };

    /// <summary>
    /// Advances the system; unless <paramref name="placed"/>, particles are aged and emitted with every
    /// draw of a placed run but not given world places or moved, which only drawing reads.
    /// </summary>
    internal void Simulate(float deltaTime, bool placed)
    {
        if (_autoPlayPending)
        {
            _autoPlayPending = false;
            if (PlayOnAwake && !IsPlaying)
            {
                PlaySelf();
            }
        }

        var dt = MathF.Max(deltaTime * SimulationSpeed, 0f);
        UpdateParticles(dt, placed);

        if (IsEmitting)
        {
            IsEmitting = _emitter.Advance(this, _particles, dt, placed);
        }

        if (IsPlaying && !IsEmitting && _particles.Count == 0)
        {
            IsPlaying = false;
        }
    }

    public override void Render(RenderContext context)
    {
        if (_particles.Count == 0 || context.Camera == null)
        {
            return;
        }

        var local = SimulationSpace == ParticleSimulationSpace.Local;
        var matrix = local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var baseRotation = local ? RenderContext.RotationZ(Transform) : 0f;
        var sprite = Sprite;
        var aspect = Vector2.One;
        if (sprite != null)
        {
            var longest = MathF.Max(MathF.Max(sprite.Width, sprite.Height), 1e-6f);
            aspect = new Vector2(sprite.Width / longest, sprite.Height / longest);
        }

        var gradient = ColorOverLifetime;
        var list = context.List;
        var particles = _particles.Live;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            var age = particle.NormalizedAge;
            var size = particle.StartSize * SizeMultiplier(age);
            var color = gradient == null ? particle.StartColor : particle.StartColor * gradient.Evaluate(age);
            if (size <= 0f || color.A <= 0f)
            {
                continue;
            }

            var world = local ? Vector3.Transform(particle.Position, matrix) : particle.Position;
            if (!context.Project(world, new Vector2(size), out var center, out var screenSize))
            {
                continue;
            }

            var rotation = baseRotation + particle.Rotation;
            if (sprite != null)
            {
                list.Add(new DrawCommand
                {
                    Kind = DrawKind.Sprite,
                    Sprite = sprite,
                    Position = center,
                    Size = screenSize * aspect,
                    Rotation = rotation,
                    Color = color,
                    FillAmount = 1f,
                });
            }
            else if (Primitive == ParticlePrimitive.Square)
            {
                list.AddRect(center, screenSize, color, rotation);
            }
            else
            {
                list.AddEllipse(center, screenSize, color);
            }
        }
    }

    protected override void OnRendererEnabled()
    {
        _autoPlayPending = true;
        ParticleModule.Register(this);
    }

    protected override void OnRendererDisabled()
    {
        ParticleModule.Unregister(this);
        _autoPlayPending = false;
        IsPlaying = false;
        IsEmitting = false;
        _particles.Clear();
    }

    private void Apply(Command command, bool withChildren)
    {
        ApplySelf(command);
        if (withChildren)
        {
            ApplyToChildren(Transform, command);
        }
    }

    // Index loops over the hierarchy: a foreach over the read-only lists would box an enumerator per call.
    private static void ApplyToChildren(Transform parent, Command command)
    {
        for (var c = 0; c < parent.ChildCount; c++)
        {
            var child = parent.GetChild(c);
            var components = child.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleSystem system && !system.IsDestroyed)
                {
                    system.ApplySelf(command);
                }
            }

            ApplyToChildren(child, command);
        }
    }

    private static bool AnyChildAlive(Transform parent)
    {
        for (var c = 0; c < parent.ChildCount; c++)
        {
            var child = parent.GetChild(c);
            var components = child.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleSystem system && !system.IsDestroyed && system.IsAlive(withChildren: false))
                {
                    return true;
                }
            }

            if (AnyChildAlive(child))
            {
                return true;
            }
        }

        return false;
    }

    private void ApplySelf(Command command)
    {
        switch (command)
        {
            case Command.Play:
                _autoPlayPending = false;
                if (!IsPlaying)
                {
                    PlaySelf();
                }

                break;
            case Command.Stop:
            case Command.StopAndClear:
                _autoPlayPending = false;
                IsPlaying = false;
                IsEmitting = false;
                if (command == Command.StopAndClear)
                {
                    _particles.Clear();
                }

                break;
            case Command.Clear:
                _particles.Clear();
                break;
        }
    }

    private void PlaySelf()
    {
        _particles.Resize(MaxParticles);
        IsPlaying = true;
        IsEmitting = true;
        _emitter.Restart(StartDelay);
        ParticleModule.Wake(this);
    }

    private void UpdateParticles(float dt, bool placed)
    {
        if (_particles.Count == 0 || dt <= 0f)
        {
            return;
        }

        if (!placed)
        {
            _particles.Age(dt);
            return;
        }

        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
        {
            // Gravity pulls down the world, whichever way the emitter is turned.
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }

        _particles.Step(dt, gravity, Drag > 0f ? MathF.Exp(-Drag * dt) : 1f);
    }

    private float SizeMultiplier(float age) =>
        SizeOverLifetime != null ? SizeOverLifetime.Evaluate(age) : SizeOverLifetimeStart + (SizeOverLifetimeEnd - SizeOverLifetimeStart) * age;
}
