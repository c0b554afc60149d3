using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;

namespace CrabSling.Game.Animators;

/// <summary>
/// The start and stop life every tween animator shares: <see cref="StartAnimation"/> is ignored while
/// animating and runs the member's routine; <see cref="StopAnimation"/> stops the routine and the
/// sequence and puts the element back at rest at once. A member whose object is switched off
/// mid-animation loses its routine but stays marked as animating, so whoever restarts it calls
/// <see cref="StopAnimation"/> first.
/// </summary>
public abstract class TweenAnimator : Behaviour
{
    private readonly Rounds _rounds;
    private Coroutine? _animationRoutine;

    // The routine's handle, kept when it ends so the next start runs on it; made with the animator.
    private Coroutine _handle;

    protected TweenAnimator()
    {
        _rounds = new Rounds(this);
        _handle = IdleCoroutine();
    }

    /// <summary>Animate for ever; when false, one round only. Read again after every round.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Start by itself before the first frame.</summary>
    public bool AnimateOnStart { get; set; }

    /// <summary>Run tweens and waits on real time, so the animation goes on while the game is paused.</summary>
    public bool AnimateOnPause { get; set; }

    /// <summary>True from <see cref="StartAnimation"/> until <see cref="StopAnimation"/>.</summary>
    public bool Animating { get; private set; }

    /// <summary>The sequence now playing (inactive between rounds).</summary>
    public Sequence AnimationSequence { get; private set; }

    /// <summary>Starts the routine; nothing while it is already animating or when the member cannot start.</summary>
    public void StartAnimation()
    {
        if (Animating || !CanStart())
        {
            return;
        }

        _rounds.Rewind();
        var routine = RestartCoroutine(_handle, _rounds);
        _handle = routine;
        if (routine.IsFinished)
        {
            // The object is switched off; the engine has said so and nothing changes.
            return;
        }

        _animationRoutine = routine;
        Animating = true;
    }

    /// <summary>Stops the routine and the sequence and puts the element at rest; nothing if it never started.</summary>
    public void StopAnimation()
    {
        if (_animationRoutine == null)
        {
            return;
        }

        StopCoroutine(_animationRoutine);
        Animating = false;
        AnimationSequence.Kill();
        AnimationSequence = default;
        PutAtRest();
    }

    /// <summary>False when the member has nothing to animate; it logs why where a designer should know.</summary>
    protected abstract bool CanStart();

    /// <summary>The wait before the first round, or null to play it at once.</summary>
    protected virtual object? StartWait() => null;

    /// <summary>Plays one round (through <see cref="Play"/>) and gives the wait until the next.</summary>
    protected abstract object PlayRound();

    /// <summary>Puts the element at rest after a stop.</summary>
    protected abstract void PutAtRest();

    /// <summary>Kills the sequence playing and plays <paramref name="sequence"/> on the animator's clock.</summary>
    protected void Play(Sequence sequence)
    {
        AnimationSequence.Kill();
        AnimationSequence = sequence.SetUpdate(AnimateOnPause);
    }

    protected override void Start()
    {
        if (AnimateOnStart)
        {
            StartAnimation();
        }
    }

    /// <summary>
    /// The routine: the start wait, then round after round while <see cref="Repeat"/> holds, then a stop.
    /// One object per animator, rewound for every start, so starting again allocates nothing.
    /// </summary>
    private sealed class Rounds(TweenAnimator owner) : SteppedRoutine
    {
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    Step = 1;
                    if (owner.StartWait() is { } wait)
                    {
                        Current = wait;
                        return true;
                    }

                    return PlayRound();
                case 1:
                    return PlayRound();
                case 2:
                    if (owner.Repeat)
                    {
                        return PlayRound();
                    }

                    Step = 3;
                    Current = null;
                    owner.StopAnimation();
                    return false;
                default:
                    return false;
            }
        }

        private bool PlayRound()
        {
            Step = 2;
            Current = owner.PlayRound();
            return true;
        }
    }
}
