namespace CrabSling.Engine.Rendering;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system,
/// repeated <see cref="Cycles"/> times <see cref="Interval"/> seconds apart. The count is drawn
/// between <see cref="Count"/> and <see cref="MaxCount"/> (both included) when MaxCount is larger.
/// </summary>
public readonly record struct ParticleBurst(float Time, int Count, int MaxCount = 0, int Cycles = 1, float Interval = 0.01f);
