using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Diagnostics;

/// <summary>
/// The debug object: the log file, the overlay canvas with its controller and its two panels, and
/// the exception copier. Build it early, so the log facade finds the file for the whole scene.
/// </summary>
public static class DebugOverlayBuilder
{
    /// <summary>The overlay draws over everything else.</summary>
    public const int CanvasOrder = 1000;

    /// <summary>Small reference units, so the panels' small text sizes read well on a phone-shaped window.</summary>
    public static readonly Vector2 ReferenceResolution = new(180f, 320f);

    /// <param name="shownAtStart">Null shows it in debug and QA builds only; F3 shows or hides it in any build.</param>
    public static DebugController Build(bool? shownAtStart = null)
    {
        var rect = new RectTransform();
        var root = new GameObject("Debug Controller", rect);
        root.AddComponent(new Canvas { SortingOrder = CanvasOrder });
        root.AddComponent(new CanvasScaler { ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f });
        var overlay = new RectTransform();
        _ = new GameObject("Debug", overlay);
        overlay.SetParent(rect, false);

        root.AddComponent<DebugFile>();
        var controller = root.AddComponent(new DebugController { DebugGO = overlay.GameObject, ShownAtStart = shownAtStart });
        // Top centre: over the score, which takes no taps, and clear of the pause button and the coins.
        root.AddComponent(new DebugFPS
        {
            Anchor = DebugController.AnchorType.TopCenter,
            GpuModel = true,
            GpuApi = true,
            GpuSpec = true,
            ScreenData = true,
        });
        root.AddComponent(new DebugScreen { Anchor = DebugController.AnchorType.TopCenter });
        root.AddComponent<DebugException>();
        return controller;
    }
}
