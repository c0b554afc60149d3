using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI;

/// <summary>
/// The part of a canvas's draw order the pointer can hit: its groups and clips, and only the graphics
/// that are raycast targets, each with its place in the draw order. Most graphics are not targets, so
/// the pointer walks a much shorter list every frame. Rebuilt after the draw order was.
/// </summary>
internal sealed class CanvasHitOrder
{
    private CanvasNode[] _nodes = new CanvasNode[32];
    private int[] _drawIndex = new int[32];
    private int[] _beginOf = new int[32];
    private OverlayHitBounds[] _clipBounds = new OverlayHitBounds[32];
    private int[] _open = new int[8];
    private int _builtFrom = -1;

    public int Count { get; private set; }

    /// <summary>The nodes; a begin node's end is an index in this list.</summary>
    public CanvasNode[] Nodes => _nodes;

    /// <summary>Each node's index in the draw order.</summary>
    public int[] DrawIndex => _drawIndex;

    /// <summary>For an end node, the index of its begin node (so the list can be walked back to front).</summary>
    public int[] BeginOf => _beginOf;

    /// <summary>
    /// Whether the point falls in the clip of begin node <paramref name="index"/> on a screen-overlay canvas,
    /// as <see cref="RectTransformUtility.RectangleContainsScreenPoint"/> finds with no camera; the clip's
    /// screen box and last answer are kept like a graphic's.
    /// </summary>
    public bool OverlayClipContains(int index, RectTransform clip, Vector2 point) => _clipBounds[index].Contains(clip, point);

    public void Refresh(CanvasDrawOrder order)
    {
        if (_builtFrom == order.Builds)
        {
            return;
        }

        _builtFrom = order.Builds;
        Array.Clear(_nodes, 0, Count);
        Array.Clear(_clipBounds, 0, Count);
        Count = 0;
        var depth = 0;
        var nodes = order.Nodes;
        for (var i = 0; i < order.Count; i++)
        {
            ref var node = ref nodes[i];
            switch (node.Kind)
            {
                case CanvasNodeKind.Graphic when !node.Graphic!.RaycastTarget:
                    break;
                case CanvasNodeKind.GroupBegin:
                case CanvasNodeKind.ClipBegin:
                    if (depth == _open.Length)
                    {
                        Array.Resize(ref _open, depth * 2);
                    }

                    _open[depth++] = Add(node, i);
                    break;
                case CanvasNodeKind.GroupEnd:
                case CanvasNodeKind.ClipEnd:
                    var end = Add(node, i);
                    var begin = _open[--depth];
                    _nodes[begin].End = end;
                    _beginOf[end] = begin;
                    break;
                default:
                    Add(node, i);
                    break;
            }
        }
    }

    private int Add(in CanvasNode node, int drawIndex)
    {
        if (Count == _nodes.Length)
        {
            Array.Resize(ref _nodes, Count * 2);
            Array.Resize(ref _drawIndex, Count * 2);
            Array.Resize(ref _beginOf, Count * 2);
            Array.Resize(ref _clipBounds, Count * 2);
        }

        _nodes[Count] = node;
        _drawIndex[Count] = drawIndex;
        return Count++;
    }
}
