using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Engine.UI;

/// <summary>
/// A canvas's graphics in hierarchy order, with the canvas groups and masks that enclose them, flattened
/// once after the hierarchy changed and then walked every frame without allocating.
/// </summary>
internal sealed class CanvasDrawOrder
{
    private CanvasNode[] _nodes = new CanvasNode[64];
    private Transform? _builtTree;
    private int _builtTreeVersion;
    private int _builtEpoch;

    public int Count { get; private set; }

    public CanvasNode[] Nodes => _nodes;

    public int Depth { get; private set; }

    /// <summary>Rises with every rebuild, so what is made from the order can follow it.</summary>
    public int Builds { get; private set; }

    /// <summary>Rebuilds the order when the tree the canvas is in changed since the last build.</summary>
    public void Refresh(Transform root)
    {
        var tree = root.Root;
        if (tree == _builtTree && tree.TreeVersion == _builtTreeVersion && UIHierarchy.Epoch == _builtEpoch)
        {
            return;
        }

        _builtTree = tree;
        _builtTreeVersion = tree.TreeVersion;
        _builtEpoch = UIHierarchy.Epoch;
        Builds++;
        for (var i = 0; i < Count; i++)
        {
            _nodes[i] = default;
        }

        Count = 0;
        Depth = 0;
        Visit(root, 0);
    }

    public void Invalidate() => _builtTree = null;

    private void Visit(Transform transform, int depth)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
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

        Depth = Math.Max(Depth, depth);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i), depth);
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
}
