/*
 * Keeps tweens and callbacks in an array sorted by start time and maps the sequence's eased
 * progress onto it. The insert methods fill the array and stretch Duration. On playback, Evaluate
 * lets StartRound close the old round when the loop number changes, then EvaluateAt walks the
 * entries forwards or backwards, judged against _lastTime, and EvaluateItem brings each one to
 * that time. An inserted tween belongs to the sequence: it is killed and recycled along with it.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks. Nested tweens read their start values when the
/// timeline first reaches them; callbacks fire when it passes them going forwards. Restart (and
/// Incremental) loops rewind the nested tweens, last first; Yoyo plays the timeline backwards.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    /// <summary>
    /// Seconds of slack at a child's end, so float rounding cannot leave it a hair short of
    /// finished.
    /// </summary>
    private const float Epsilon = 1e-5f;
    private static readonly Stack<SequenceCore> _pool = new();
    private SequenceItem[] _items = new SequenceItem[8];
    private int _count;
    private float _lastTime;
    private int _lastLoop;

    /// <summary>Where <see cref="Sequence.Join"/> puts the next tween: the start of the last one added.</summary>
    internal float LastInsertTime;

    internal static SequenceCore Rent()
    {
        var sequence = _pool.Count > 0 ? _pool.Pop() : new SequenceCore();
        sequence._count = 0;
        // Below any real time, so the first evaluation counts as forwards even at 0 and fires
        // callbacks placed there.
        sequence._lastTime = -1f;
        sequence._lastLoop = 0;
        sequence.LastInsertTime = 0f;
        sequence.Spawn(0f, Ease.Linear);
        return sequence;
    }

    internal void Insert(float atTime, TweenCore child)
    {
        if (!IsAlive)
        {
            Log.Warning("Tweens: cannot add to a sequence that was killed or has finished");
            return;
        }

        if (!child.IsAlive || child.Parent != null || IsInside(child))
        {
            Log.Warning("Tweens: a tween can join one live sequence, once, and never one inside itself");
            return;
        }

        if (child.Loops < 0)
        {
            Log.Warning("Tweens: endless loops inside a sequence play once");
            // Must come before FullDuration is read below, as a timeline entry needs a finite
            // length.
            child.Loops = 1;
        }

        TweenTargets.Unlink(child);
        child.Parent = this;
        child.Elapsed = 0;
        child.Started = false;
        child.IsPaused = false;

        atTime = MathF.Max(atTime, 0f);
        var length = (float)child.FullDuration;
        // The delay shifts the entry but not LastInsertTime. Inserted at 1 with a delay of 0.5 and
        // a length of 2, a child starts at 1.5, Duration reaches at least 3.5, and a following
        // Join still lands at 1.
        ref var item = ref AddItem(atTime + child.Delay);
        item.Tween = child;
        item.Length = length;
        item.LastTime = -1f;
        LastInsertTime = atTime;
        Duration = MathF.Max(Duration, item.Start + length);
        if (Target == null && child.Target != null)
        {
            SetTarget(child.Target);
        }
    }

    internal void InsertCallback(float atTime, Action callback)
    {
        if (!IsAlive)
        {
            Log.Warning("Tweens: cannot add to a sequence that was killed or has finished");
            return;
        }

        atTime = MathF.Max(atTime, 0f);
        ref var item = ref AddItem(atTime);
        item.Callback = callback;
        item.LastTime = -1f;
        LastInsertTime = atTime;
        Duration = MathF.Max(Duration, atTime);
    }

    internal void AppendInterval(float seconds)
    {
        // Taken before Duration grows, so a Join after the interval starts together with the
        // pause.
        LastInsertTime = Duration;
        Duration += MathF.Max(seconds, 0f);
    }

    internal override void MarkDead()
    {
        if (!IsAlive)
        {
            return;
        }

        base.MarkDead();
        for (var i = 0; i < _count; i++)
        {
            _items[i].Tween?.MarkDead();
        }
    }

    protected override void Startup()
    {
    }

    protected override void Evaluate(float fraction, int loop)
    {
        if (loop != _lastLoop)
        {
            StartRound(loop);
        }

        // The clamp holds an overshooting ease at the timeline's ends.
        EvaluateAt(Math.Clamp(Easing.Evaluate(Ease, fraction), 0f, 1f) * Duration);
    }

    protected override void ReturnToPool()
    {
        for (var i = 0; i < _count; i++)
        {
            _items[i].Tween?.Recycle();
            _items[i] = default;
        }

        _count = 0;
        _pool.Push(this);
    }

    private void StartRound(int loop)
    {
        // Close the round being left, then open the new one.
        var leavingBackwards = LoopType == LoopType.Yoyo && (_lastLoop & 1) == 1;
        // Runs the old round to its finish, so entries a long frame skipped are still played. Odd
        // Yoyo rounds run backwards and finish at 0, the others at Duration.
        EvaluateAt(leavingBackwards ? 0f : Duration);
        _lastLoop = loop;
        if (LoopType == LoopType.Yoyo)
        {
            return;
        }

        // Last first, so when several children change the same property, the earliest one's start
        // value is written last and stands.
        for (var i = _count - 1; i >= 0; i--)
        {
            var child = _items[i].Tween;
            if (child is { Started: true })
            {
                child.GotoTime(0);
            }

            _items[i].LastTime = -1f;
        }

        _lastTime = -1f;
    }

    private void EvaluateAt(float time)
    {
        // Fixed before the walk, so entries a callback adds do not lengthen it; the IsAlive test
        // ends the walk once a callback kills the sequence.
        var count = _count;
        if (time >= _lastTime)
        {
            for (var i = 0; i < count && IsAlive; i++)
            {
                EvaluateItem(i, time, forwards: true);
            }
        }
        else
        {
            for (var i = count - 1; i >= 0 && IsAlive; i--)
            {
                EvaluateItem(i, time, forwards: false);
            }
        }

        if (IsAlive)
        {
            _lastTime = time;
        }
    }

    private void EvaluateItem(int index, float time, bool forwards)
    {
        // This is a copy, so changes to LastTime have to be written to the array.
        var item = _items[index];
        if (item.Tween == null)
        {
            // A callback's LastTime marks it as fired; it is marked before the call, so a callback
            // that moves this sequence cannot repeat itself, and unmarked when the timeline goes back past it.
            if (forwards && item.LastTime < 0f && item.Start <= time)
            {
                _items[index].LastTime = 1f;
                Invoke(item.Callback);
            }
            else if (!forwards && item.Start > time)
            {
                _items[index].LastTime = -1f;
            }

            return;
        }

        var child = item.Tween;
        var local = time - item.Start;
        if (local < 0f)
        {
            // A child that never started has nothing to undo; one that did is held at its start
            // when time goes back past it.
            if (!child.Started)
            {
                return;
            }

            local = 0f;
        }

        if (local >= item.Length - Epsilon)
        {
            local = item.Length;
        }

        // Exact comparison works because times outside the child are pinned to 0 or Length, so a
        // finished child is not updated again each frame.
        if (local == item.LastTime)
        {
            return;
        }

        var previous = item.LastTime;
        _items[index].LastTime = local;
        if (local == item.Length)
        {
            child.GotoEnd();
        }
        else
        {
            child.GotoTime(local);
        }

        Invoke(child.UpdateCallback);
        // Fires only on arriving at the end, so again if the timeline goes back and returns. A
        // zero-length child also completes, since its previous time is -1.
        if (local >= item.Length && previous < item.Length)
        {
            Invoke(child.CompleteCallback);
        }
    }

    private bool IsInside(TweenCore candidate)
    {
        // Walks up through the parents, starting with this sequence, so a cycle can never form.
        for (TweenCore? s = this; s != null; s = s.Parent)
        {
            if (s == candidate)
            {
                return true;
            }
        }

        return false;
    }

    // Entries stay sorted by start time (ties in the order added), so a jump over many fires them in time order.
    private ref SequenceItem AddItem(float start)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        // Shifts later entries up: adding 1 to starts 0 and 2 moves only the 2. The returned
        // reference is good only until the next add, which may shift entries or replace the array.
        var index = _count;
        while (index > 0 && _items[index - 1].Start > start)
        {
            _items[index] = _items[index - 1];
            index--;
        }

        _count++;
        _items[index] = default;
        _items[index].Start = start;
        return ref _items[index];
    }
}
