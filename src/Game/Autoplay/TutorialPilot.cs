using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Through the tutorial: where a page waits for a practice sling, drags back from its little crab and
/// lets go; otherwise pages on with the next button, and plays from the last page.
/// </summary>
public sealed class TutorialPilot
{
    /// <summary>Of the pad's longest pull, the share the practice sling pulls.</summary>
    public const float PullShare = 0.8f;

    /// <summary>Frames the first page is left to show before anything is done.</summary>
    public const int ReadFrames = 25;

    private readonly InterfaceProbe _probe;
    private readonly TapGate _gate;
    private readonly List<UITutorialDragCheckpoint> _pads = new(4);

    public TutorialPilot(InterfaceProbe probe, TapGate gate)
    {
        _probe = probe;
        _gate = gate;
    }

    /// <summary>Practice slings made.</summary>
    public int Slings { get; private set; }

    /// <summary>One frame on the tutorial.</summary>
    public void Step(Finger finger, UITutorial? tutorial, Transform? screen, int framesOnScreen)
    {
        if (framesOnScreen < ReadFrames || _gate.Waiting || finger.Busy || finger.IsDown)
        {
            return;
        }

        if (tutorial != null && !tutorial.TutorialCheckpointIsComplete && PracticePadOnView(tutorial) is { } pad)
        {
            Sling(finger, pad);
            return;
        }

        if (!_gate.TryTap(finger, "Next Button", screen))
        {
            _gate.TryTap(finger, "Play Button", screen);
        }
    }

    /// <summary>The practice pad on the page on view, when that page has one.</summary>
    private UITutorialDragCheckpoint? PracticePadOnView(UITutorial tutorial)
    {
        if (_pads.Count == 0)
        {
            tutorial.GameObject.GetComponentsInChildren(_pads, includeInactive: true);
        }

        var pages = tutorial.TutorialPageList;
        var index = tutorial.CurrentTutorialPageIndex;
        if (index < 0 || index >= pages.Count)
        {
            return null;
        }

        for (var i = 0; i < _pads.Count; i++)
        {
            var pad = _pads[i];
            if (pad.GameObject.ActiveInHierarchy && pad.Crab != null && pad.Transform.IsChildOf(pages[index].Transform))
            {
                return pad;
            }
        }

        return null;
    }

    /// <summary>Drags back from the practice crab, most of the longest pull, and lets go.</summary>
    private void Sling(Finger finger, UITutorialDragCheckpoint pad)
    {
        if (_gate.ByKeys)
        {
            // With keys the practice crab is a control: the focus goes to it and Enter slings it.
            if (_gate.TryTap(finger, pad.GameObject.GetComponent<TutorialSlingKey>()))
            {
                Slings++;
            }

            return;
        }

        var rect = (RectTransform)pad.Transform;
        var camera = rect.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var home = rect.Rect.Center + pad.Crab!.AnchoredPosition;
        var from = RectTransformUtility.LocalPointToScreenPoint(rect, home, camera);
        var to = RectTransformUtility.LocalPointToScreenPoint(rect, home - new Vector2(pad.MaximumPull * PullShare, 0f), camera);
        if (!_probe.TopmostBelongsTo(from, rect))
        {
            return;
        }

        finger.Stroke(from, to, ListScroller.StrokeFrames);
        _gate.Hold();
        Slings++;
    }
}
