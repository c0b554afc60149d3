using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering;

/// <summary>
/// The emission clock of one particle system: where it is in its cycle, the start delay left, the
/// fraction of a particle the steady rate still owes, and how many times each burst has fired.
/// </summary>
internal sealed class ParticleEmitter
{
    private int[] _burstCyclesFired = [];
    private float _delayLeft;
    private float _rateAccumulator;
    private bool _hasLastEmitterPosition;
    private Vector3 _lastEmitterPosition;

    // The emitter's world rotation, read this frame only once a world-space particle is emitted.
    private Quaternion _rotation;
    private bool _rotationRead;

    // Whether this step's particles get world places (false in a run whose frames nobody sees).
    private bool _placed = true;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public void Restart(float startDelay)
    {
        Time = 0f;
        _delayLeft = startDelay;
        _rateAccumulator = 0f;
        _hasLastEmitterPosition = false;
        Array.Clear(_burstCyclesFired);
    }

    /// <summary>Emits <paramref name="count"/> particles at once from the emitter's place.</summary>
    /// <remarks>Unless <paramref name="placed"/>, the particles draw all they would but stay where the shape put them.</remarks>
    public void EmitNow(ParticleSystem system, ParticleBuffer particles, int count, bool placed = true)
    {
        _placed = placed;
        var matrix = placed ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        _rotationRead = false;
        for (var i = 0; i < count; i++)
        {
            EmitOne(system, particles, matrix, Vector3.Zero);
        }
    }

    /// <summary>Runs the clock by <paramref name="dt"/>, emitting bursts and the steady rate; false once a one-shot cycle ended.</summary>
    /// <remarks>
    /// Unless <paramref name="placed"/>, the emitter's place is not read and new particles stay where the
    /// shape put them; how many are born and every value drawn for them are the same either way.
    /// </remarks>
    public bool Advance(ParticleSystem system, ParticleBuffer particles, float dt, bool placed = true)
    {
        _placed = placed;
        var matrix = Matrix4x4.Identity;
        var path = Vector3.Zero;
        _rotationRead = false;
        if (placed)
        {
            matrix = system.Transform.LocalToWorldMatrix;
            var emitterPosition = matrix.Translation;

            // A world-space emitter spreads its steady emission along the path it moved this frame.
            path = _hasLastEmitterPosition && system.SimulationSpace == ParticleSimulationSpace.World
                ? _lastEmitterPosition - emitterPosition
                : Vector3.Zero;
            _lastEmitterPosition = emitterPosition;
            _hasLastEmitterPosition = true;
        }

        if (_delayLeft > 0f)
        {
            var waited = MathF.Min(_delayLeft, dt);
            _delayLeft -= waited;
            dt -= waited;
            if (_delayLeft > 0f)
            {
                return true;
            }
        }

        var duration = system.Duration;
        var start = Time;
        var end = Time + dt;
        for (var cycles = 0; cycles < 8; cycles++)
        {
            var cycleEnd = MathF.Min(end, duration);
            FireBursts(system, particles, cycleEnd, matrix);
            _rateAccumulator += system.RateOverTime * (cycleEnd - start);
            var due = (int)_rateAccumulator;
            _rateAccumulator -= due;
            for (var i = 0; i < due; i++)
            {
                var along = 1f - (i + 1f) / due;
                EmitOne(system, particles, matrix, path * along);
            }

            if (end < duration)
            {
                Time = end;
                return true;
            }

            if (!system.Loop)
            {
                Time = duration;
                return false;
            }

            end -= duration;
            start = 0f;
            Time = 0f;
            Array.Clear(_burstCyclesFired);
        }

        Time = MathF.Min(end, duration);
        return true;
    }

    private void FireBursts(ParticleSystem system, ParticleBuffer particles, float until, in Matrix4x4 matrix)
    {
        var bursts = system.Bursts;
        if (_burstCyclesFired.Length < bursts.Count)
        {
            Array.Resize(ref _burstCyclesFired, bursts.Count);
        }

        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Max(burst.Cycles, 1);
            while (_burstCyclesFired[b] < cycles)
            {
                var at = burst.Time + _burstCyclesFired[b] * MathF.Max(burst.Interval, 0f);
                if (at > until || at >= system.Duration)
                {
                    break;
                }

                _burstCyclesFired[b]++;
                var count = burst.MaxCount > burst.Count ? EngineRandom.Range(burst.Count, burst.MaxCount + 1) : burst.Count;
                for (var i = 0; i < count; i++)
                {
                    EmitOne(system, particles, matrix, Vector3.Zero);
                }
            }
        }
    }

    private void EmitOne(ParticleSystem system, ParticleBuffer particles, in Matrix4x4 matrix, Vector3 offset)
    {
        if (particles.IsFull)
        {
            return;
        }

        system.Shape.Sample(out var shapePosition, out var shapeDirection);
        var position = new Vector3(shapePosition, 0f);
        var velocity = new Vector3(shapeDirection * system.StartSpeed.Draw(), 0f);
        if (_placed && system.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, matrix) + offset;
            velocity = Vector3.Transform(velocity, Rotation(system));
        }

        ref var particle = ref particles.Add();
        particle.Position = position;
        particle.Velocity = velocity;
        particle.Age = 0f;
        particle.Lifetime = MathF.Max(system.StartLifetime.Draw(), 1e-4f);
        particle.StartSize = system.StartSize.Draw();
        particle.Rotation = system.StartRotation.Draw();
        particle.AngularVelocity = system.AngularVelocity.Draw();
        particle.StartColor = system.StartColor.Draw();
    }

    private Quaternion Rotation(ParticleSystem system)
    {
        if (!_rotationRead)
        {
            _rotation = system.Transform.Rotation;
            _rotationRead = true;
        }

        return _rotation;
    }
}
