using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.UI;

/// <summary>
/// A canvas's graphics in hierarchy order, with the canvas groups and masks that enclose them, flattened
/// once after the hierarchy changed and then walked every frame without allocating. A rebuild walks
/// again only the canvas's children whose subtree changed since the last build (a screen that shows a
/// new row); the part of every other child is copied from the last build as it was.
/// </summary>
internal sealed class CanvasDrawOrder
{
    private CanvasNode[] _nodes = new CanvasNode[64];
    private CanvasNode[] _lastNodes = new CanvasNode[64];
    private ChildPart[] _parts = new ChildPart[16];
    private ChildPart[] _lastParts = new ChildPart[16];
    private int _partCount;
    private int _lastPartCount;
    private Transform? _builtRoot;
    private int _builtTreeVersion;
    private int _builtEpoch;

    public int Count { get; private set; }

    public CanvasNode[] Nodes => _nodes;

    public int Depth { get; private set; }

    /// <summary>Rises with every rebuild, so what is made from the order can follow it.</summary>
    public int Builds { get; private set; }

    /// <summary>Transforms walked by the rebuilds so far (the children copied whole are not walked).</summary>
    internal long Visits { get; private set; }

    /// <summary>Rebuilds the order when the canvas's subtree changed since the last build.</summary>
    public void Refresh(Transform root)
    {
        if (root == _builtRoot && root.TreeVersion == _builtTreeVersion && UIHierarchy.Epoch == _builtEpoch)
        {
            return;
        }

        // A change with no place (a new epoch) or another root: nothing of the last build is kept.
        var reuse = root == _builtRoot && UIHierarchy.Epoch == _builtEpoch;
        _builtRoot = root;
        _builtTreeVersion = root.TreeVersion;
        _builtEpoch = UIHierarchy.Epoch;
        Builds++;

        (_nodes, _lastNodes) = (_lastNodes, _nodes);
        (_parts, _lastParts) = (_lastParts, _parts);
        var lastCount = Count;
        _lastPartCount = reuse ? _partCount : 0;
        _partCount = 0;
        Count = 0;
        Depth = Visit(root, 0, true);

        // The last build is only read during the walk; nothing of it is held on to afterwards.
        Array.Clear(_lastNodes, 0, lastCount);
        Array.Clear(_lastParts, 0, _lastPartCount);
    }

    public void Invalidate() => _builtRoot = null;

    // Returns the deepest group or clip nesting reached in the subtree.
    private int Visit(Transform transform, int depth, bool isRoot)
    {
        Visits++;
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return depth;
        }

        CanvasGroup? group = null;
        Mask? mask = null;
        RectMask2D? rectMask = null;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g when group == null:
                    group = g;
                    break;
                case Mask { IsActiveAndEnabled: true } m when mask == null:
                    mask = m;
                    break;
                case RectMask2D { IsActiveAndEnabled: true } r when rectMask == null:
                    rectMask = r;
                    break;
            }
        }

        var groupIndex = -1;
        if (group != null)
        {
            groupIndex = Add(new CanvasNode { Kind = CanvasNodeKind.GroupBegin, Group = group });
            depth++;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                Add(new CanvasNode { Kind = CanvasNodeKind.Graphic, Graphic = graphic, Hidden = mask != null && !mask.ShowMaskGraphic });
            }
        }

        var clip = mask != null ? mask.RectTransform : rectMask?.RectTransform;
        var clipIndex = -1;
        if (clip != null)
        {
            clipIndex = Add(new CanvasNode { Kind = CanvasNodeKind.ClipBegin, Clip = clip });
            depth++;
        }

        var deepest = depth;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            deepest = Math.Max(deepest, isRoot ? VisitRootChild(child, depth) : Visit(child, depth, false));
        }

        // Add first, then index: adding may grow the array, and the end must land in the new one.
        if (clipIndex >= 0)
        {
            var end = Add(new CanvasNode { Kind = CanvasNodeKind.ClipEnd });
            _nodes[clipIndex].End = end;
        }

        if (groupIndex >= 0)
        {
            var end = Add(new CanvasNode { Kind = CanvasNodeKind.GroupEnd });
            _nodes[groupIndex].End = end;
        }

        return deepest;
    }

    // A child of the canvas whose subtree is as it was at the last build gives the same nodes again:
    // they are copied, their ends moved with them. Otherwise it is walked.
    private int VisitRootChild(Transform child, int depth)
    {
        var start = Count;
        int below;
        if (TryFindLastPart(child, out var last) && last.TreeVersion == child.TreeVersion)
        {
            EnsureRoom(last.Count);

            // One block copy (the references in bulk), then only the ends and flags are set in place.
            Array.Copy(_lastNodes, last.Start, _nodes, start, last.Count);
            var shift = start - last.Start;
            var nodes = _nodes.AsSpan(start, last.Count);
            for (var i = 0; i < nodes.Length; i++)
            {
                ref var node = ref nodes[i];
                if (node.Kind is CanvasNodeKind.GroupBegin or CanvasNodeKind.ClipBegin)
                {
                    node.End += shift;
                }

                // A graphic that failed to draw is tried again after a rebuild, as a walk would.
                if (node.Failed)
                {
                    node.Failed = false;
                }
            }

            Count += last.Count;
            below = depth + last.DepthBelow;
        }
        else
        {
            below = Visit(child, depth, false);
        }

        if (_partCount == _parts.Length)
        {
            Array.Resize(ref _parts, _partCount * 2);
        }

        _parts[_partCount++] = new ChildPart(child, child.TreeVersion, start, Count - start, below - depth);
        return below;
    }

    // The children mostly keep their places, so the search starts where this one was last time.
    private bool TryFindLastPart(Transform child, out ChildPart part)
    {
        var count = _lastPartCount;
        for (var k = 0; k < count; k++)
        {
            var index = _partCount + k;
            if (index >= count)
            {
                index -= count;
            }

            if (_lastParts[index].Child == child)
            {
                part = _lastParts[index];
                return true;
            }
        }

        part = default;
        return false;
    }

    private void EnsureRoom(int extra)
    {
        if (Count + extra > _nodes.Length)
        {
            Array.Resize(ref _nodes, Math.Max(_nodes.Length * 2, Count + extra));
        }
    }

    private int Add(in CanvasNode node)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }

        _nodes[Count] = node;
        return Count++;
    }

    /// <summary>The nodes one child of the canvas gave at a build, and its subtree's version then.</summary>
    private readonly record struct ChildPart(Transform Child, int TreeVersion, int Start, int Count, int DepthBelow);
}
