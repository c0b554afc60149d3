namespace CrabSling.Engine.Tweening;

/// <summary>
/// Live root tweens grouped by target, newest first, in a list threaded through the tweens
/// themselves: killing by a target without tweens is one dictionary miss, with tweens it visits only those.
/// </summary>
internal static class TweenTargets
{
    private static readonly Dictionary<object, TweenCore> _newest = new(ReferenceEqualityComparer.Instance);

    internal static void Link(TweenCore tween)
    {
        var target = tween.Target!;
        if (_newest.TryGetValue(target, out var newest))
        {
            tween.NextSameTarget = newest;
            newest.PreviousSameTarget = tween;
        }

        _newest[target] = tween;
        tween.IsLinked = true;
    }

    internal static void Unlink(TweenCore tween)
    {
        if (!tween.IsLinked)
        {
            return;
        }

        var previous = tween.PreviousSameTarget;
        var next = tween.NextSameTarget;
        if (next != null)
        {
            next.PreviousSameTarget = previous;
        }

        if (previous != null)
        {
            previous.NextSameTarget = next;
        }
        else if (next != null)
        {
            _newest[tween.Target!] = next;
        }
        else
        {
            _newest.Remove(tween.Target!);
        }

        tween.PreviousSameTarget = null;
        tween.NextSameTarget = null;
        tween.IsLinked = false;
    }

    /// <summary>The newest live root tween on the target, or null.</summary>
    internal static TweenCore? Newest(object target) => _newest.GetValueOrDefault(target);

    internal static void Clear() => _newest.Clear();
}
