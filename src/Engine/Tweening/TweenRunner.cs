using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

/// <summary>
/// Advances the root tweens once a frame in creation order and recycles the finished ones after the walk.
/// A tween made during a frame shows its start in that frame and counts time from the next one,
/// so it lasts exactly as long as a wait of the same length started at the same moment.
/// </summary>
internal static class TweenRunner
{
    private static readonly List<TweenCore> _tweens = new(256);
    private static readonly Stack<List<TweenCore>> _scratchLists = new();

    /// <summary>Root tweens that are still alive.</summary>
    internal static int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsAlive && tween.Parent == null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal static void Add(TweenCore tween) => _tweens.Add(tween);

    internal static void Update()
    {
        var frame = Time.FrameCount;
        var scaled = Time.DeltaTime;
        var real = Time.UnscaledDeltaTime;

        // Tweens made by callbacks during the walk wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsAlive || tween.Parent != null || tween.IsPaused)
            {
                continue;
            }

            if (tween.TargetIsGone)
            {
                tween.MarkDead();
                continue;
            }

            try
            {
                tween.Advance(tween.CreatedFrame == frame ? 0f : tween.UseUnscaledTime ? real : scaled);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                tween.MarkDead();
            }
        }

        Sweep();
    }

    /// <summary>Kills (or completes) the live root tweens on a target, oldest first; returns how many.</summary>
    internal static int Kill(object target, bool complete)
    {
        var tweens = Collect(target);
        for (var i = tweens.Count - 1; i >= 0; i--)
        {
            tweens[i].Kill(complete);
        }

        return Release(tweens);
    }

    internal static int KillAll(bool complete)
    {
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && tween.Parent == null)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    internal static int SetPaused(object target, bool paused)
    {
        var changed = 0;
        for (var tween = TweenTargets.Newest(target); tween != null; tween = tween.NextSameTarget)
        {
            if (tween.IsPaused != paused)
            {
                tween.IsPaused = paused;
                changed++;
            }
        }

        return changed;
    }

    /// <summary>Drops every tween without callbacks; the engine starting afresh.</summary>
    internal static void Reset()
    {
        foreach (var tween in _tweens)
        {
            tween.MarkDead();
        }

        Sweep();
        _tweens.Clear();
        TweenTargets.Clear();
    }

    // Dead roots go back to their pools; nested tweens leave the list, their sequence owns them now.
    private static void Sweep()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsPooled || tween.Parent != null)
            {
                continue;
            }

            if (!tween.IsAlive)
            {
                tween.Recycle();
                continue;
            }

            // Most frames nothing ends: the list is only written once a tween before this one has left it.
            if (write != read)
            {
                _tweens[write] = tween;
            }

            write++;
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static List<TweenCore> Collect(object target)
    {
        var list = _scratchLists.Count > 0 ? _scratchLists.Pop() : new List<TweenCore>();
        for (var tween = TweenTargets.Newest(target); tween != null; tween = tween.NextSameTarget)
        {
            list.Add(tween);
        }

        return list;
    }

    private static int Release(List<TweenCore> list)
    {
        var count = list.Count;
        list.Clear();
        _scratchLists.Push(list);
        return count;
    }
}
