using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Navigation;

/// <summary>
/// Where the focus can go in a scope and which control is next: the nearest one in a direction (straight
/// ahead wins over nearer but off to the side) and the next one in reading order. Controls under a scope
/// of their own inside the scope are left out.
/// </summary>
internal static class FocusCandidates
{
    private static readonly List<Selectable> _candidates = new(64);
    private static readonly List<(Selectable Control, Vector2 Centre)> _ordered = new(64);
    private static readonly Comparison<(Selectable Control, Vector2 Centre)> _readingOrder = ReadingOrder;

    /// <summary>The control nearest to <paramref name="from"/> in the direction, or null when there is none that way.</summary>
    public static Selectable? NearestInDirection(FocusScope scope, Selectable from, NavigationDirection direction)
    {
        var start = Centre(from);
        var axis = direction switch
        {
            NavigationDirection.Up => Vector2.UnitY,
            NavigationDirection.Down => -Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Collect(scope);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            if (candidate == from)
            {
                continue;
            }

            var offset = Centre(candidate) - start;
            var along = Vector2.Dot(offset, axis);
            if (along <= 1f)
            {
                continue;
            }

            var across = (offset - axis * along).Length();
            var score = along * along + 4f * across * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        _candidates.Clear();
        return best;
    }

    /// <summary>The control whose centre is nearest to the point, or null when the scope has none.</summary>
    public static Selectable? NearestTo(FocusScope scope, Vector2 point)
    {
        Collect(scope);
        Selectable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in _candidates)
        {
            var distance = Vector2.DistanceSquared(Centre(candidate), point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        _candidates.Clear();
        return best;
    }

    /// <summary>The control after (or before) <paramref name="from"/> in reading order, going round; the first when <paramref name="from"/> is not in the scope.</summary>
    public static Selectable? NextInReadingOrder(FocusScope scope, Selectable? from, bool backwards)
    {
        Collect(scope);
        foreach (var candidate in _candidates)
        {
            _ordered.Add((candidate, Centre(candidate)));
        }

        _candidates.Clear();
        if (_ordered.Count == 0)
        {
            return null;
        }

        _ordered.Sort(_readingOrder);
        var index = -1;
        for (var i = 0; i < _ordered.Count; i++)
        {
            if (_ordered[i].Control == from)
            {
                index = i;
                break;
            }
        }

        var next = index < 0 ? 0 : (index + (backwards ? _ordered.Count - 1 : 1)) % _ordered.Count;
        var target = _ordered[next].Control;
        _ordered.Clear();
        return target;
    }

    /// <summary>The first control of the scope in reading order, or null.</summary>
    public static Selectable? FirstInReadingOrder(FocusScope scope)
    {
        Collect(scope);
        Selectable? first = null;
        var firstCentre = Vector2.Zero;
        foreach (var candidate in _candidates)
        {
            var centre = Centre(candidate);
            if (first == null || ReadingOrder((candidate, centre), (first, firstCentre)) < 0)
            {
                first = candidate;
                firstCentre = centre;
            }
        }

        _candidates.Clear();
        return first;
    }

    /// <summary>Rows from the top down (centres within 24 units count as one row), each from the left.</summary>
    private static int ReadingOrder((Selectable Control, Vector2 Centre) a, (Selectable Control, Vector2 Centre) b)
    {
        if (MathF.Abs(a.Centre.Y - b.Centre.Y) > 24f)
        {
            return b.Centre.Y.CompareTo(a.Centre.Y);
        }

        return a.Centre.X.CompareTo(b.Centre.X);
    }

    private static void Collect(FocusScope scope)
    {
        _candidates.Clear();
        Walk(scope.Transform, scope);
    }

    private static void Walk(Transform transform, FocusScope scope)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy || (transform != scope.Transform && gameObject.GetComponent<FocusScope>() != null))
        {
            return;
        }

        if (gameObject.GetComponent<Selectable>() is { Navigable: true } control && control.IsInteractable() && InView(control))
        {
            _candidates.Add(control);
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i), scope);
        }
    }

    /// <summary>True when the focus may be on the control in this scope now.</summary>
    public static bool Reachable(Selectable control, FocusScope scope) =>
        !control.IsDestroyed && control.Navigable && control.IsActiveAndEnabled && control.IsInteractable() && InView(control) && control.Transform.IsChildOf(scope.Transform);

    /// <summary>
    /// False for a control clipped out of a scroll view that does not scroll for the focus (one its owner
    /// turns itself): the player could not see the focus there. A scrolling view brings any control in.
    /// </summary>
    public static bool InView(Selectable control) =>
        control.Transform is not RectTransform rect
        || control.GameObject.GetComponentInParent<ScrollRect>() is not { } scroll
        || scroll.IsActiveAndEnabled
        || !rect.IsChildOf(scroll.Content ?? scroll.Transform)
        || scroll.Shows(rect);

    /// <summary>The centre of the control in world space (canvas units on a screen canvas, y up).</summary>
    public static Vector2 Centre(Selectable control)
    {
        if (control.Transform is not RectTransform rect)
        {
            var position = control.Transform.Position;
            return new Vector2(position.X, position.Y);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }
}
