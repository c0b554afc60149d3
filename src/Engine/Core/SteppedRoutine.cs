using System.Collections;

namespace CrabSling.Engine.Core;

/// <summary>
/// A routine written as numbered steps instead of an iterator method, so one object can be rewound and
/// run again by <see cref="Behaviour.RestartCoroutine"/> without allocating a new iterator each time.
/// </summary>
public abstract class SteppedRoutine : IEnumerator
{
    /// <summary>The step the next <see cref="MoveNext"/> runs; 0 after a rewind.</summary>
    protected int Step { get; set; }

    public object? Current { get; protected set; }

    /// <summary>Back to the first step, for the next run.</summary>
    public void Rewind()
    {
        Step = 0;
        Current = null;
    }

    public abstract bool MoveNext();

    void IEnumerator.Reset() => Rewind();
}
