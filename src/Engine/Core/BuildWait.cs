namespace CrabSling.Engine.Core;

/// <summary>
/// Yielded by a scene's build steps: when the scene is built over several frames, the build waits
/// (frames going by, nothing of the game running) until the work that <see cref="Start"/> begins is
/// done, or <see cref="MaximumSeconds"/> of real time have passed. A build at once never starts the
/// work and never waits: whatever needs it then does it when it first needs it, as it would anyway.
/// </summary>
public sealed class BuildWait(Func<Task> start, double maximumSeconds = 2)
{
    /// <summary>Begins the work (or returns the task of work already under way).</summary>
    public Func<Task> Start { get; } = start;

    public double MaximumSeconds { get; } = maximumSeconds;
}
