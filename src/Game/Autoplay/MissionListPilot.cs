using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Autoplay;

/// <summary>On the mission list: taps each finished mission to claim its reward, scrolling the list to it first when it is out of view.</summary>
public sealed class MissionListPilot
{
    private readonly InterfaceProbe _probe;
    private readonly TapGate _gate;

    public MissionListPilot(InterfaceProbe probe, TapGate gate)
    {
        _probe = probe;
        _gate = gate;
    }

    /// <summary>One frame on the list; false once no finished mission is left to claim.</summary>
    public bool Claim(Finger finger, UIMission? list)
    {
        var row = list != null ? FirstClaimable(list) : null;
        if (row?.MissionButton is not { } button)
        {
            return false;
        }

        if (ListScroller.Gliding(list!.MissionScrollRect))
        {
            // A moving row cannot be tapped and tells nothing of where it will stop.
            return true;
        }

        if (_gate.ByKeys || _probe.TryGetTapPoint(button, out _))
        {
            _gate.TryTap(finger, button);
        }
        else if (list.MissionScrollRect?.Viewport is { } viewport && ListScroller.ScrollTowards(finger, _probe, viewport, (RectTransform)row.Transform, vertical: true))
        {
            _gate.Hold();
        }

        return true;
    }

    private static Mission? FirstClaimable(UIMission list)
    {
        var rows = list.MissionArray;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].TapToClaimTextObject is { ActiveInHierarchy: true })
            {
                return rows[i];
            }
        }

        return null;
    }
}
