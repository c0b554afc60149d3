using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Core;

/// <summary>
/// Draws world objects that stand lower on screen in front of those above them, through the
/// sorting group on the same object: order = 1000 − 4 × world y − offset, truncated.
/// </summary>
public sealed class WorldSortingOrder : Behaviour
{
    private static readonly List<WorldSortingOrder> _live = new();
    private SortingGroup? _sortingGroup;
    private bool _removed;

    /// <summary>The order of an object at height 0.</summary>
    public static int SortingOrderBase { get; } = 1000;

    public int Offset { get; private set; }

    /// <summary>Order the object once, then remove the component (for objects that never move).</summary>
    public bool RunSortingOnce { get; init; }

    /// <summary>Every live component looks up its group and orders its object at once.</summary>
    public static void SetOrderInScene()
    {
        for (var i = 0; i < _live.Count; i++)
        {
            var sorter = _live[i];
            sorter.GetSortingGroup();
            sorter.UpdateSortingLayer();
        }
    }

    /// <summary>Subtracted from the order from the next update on.</summary>
    public void SetOffset(int offset) => Offset = offset;

    /// <summary>Looks up the sorting group on this object; reports a missing one.</summary>
    public void GetSortingGroup()
    {
        _sortingGroup = GetComponent<SortingGroup>();
        if (_sortingGroup == null)
        {
            Debug.LogError("World Sorting Order: No SortingGroup found on Object");
        }
    }

    /// <summary>Writes the order for the object's present height to its group.</summary>
    public void UpdateSortingLayer()
    {
        if (_sortingGroup == null)
        {
            return;
        }

        _sortingGroup.SortingOrder = (int)(SortingOrderBase + (Transform.Position.Y * -4f) - Offset);
    }

    protected override void Awake()
    {
        GetSortingGroup();
        if (_sortingGroup == null)
        {
            Destroy();
            return;
        }

        UpdateSortingLayer();
        if (RunSortingOnce)
        {
            Destroy();
        }
    }

    protected override void OnEnable()
    {
        if (_removed)
        {
            Enabled = false;
            return;
        }

        _live.Add(this);
    }

    protected override void OnDisable() => _live.Remove(this);

    // Only drawing reads the order, so a run whose frames nobody sees leaves it where it is.
    protected override void LateUpdate()
    {
        if (EngineHost.Current is not { FramesUnseen: true })
        {
            UpdateSortingLayer();
        }
    }

    /// <summary>Takes the component out of play for good; it never orders its object again.</summary>
    private void Destroy()
    {
        _removed = true;
        Enabled = false;
    }
}
