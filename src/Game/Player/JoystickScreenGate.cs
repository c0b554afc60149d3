using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.UI;

namespace CrabSling.Game.Player;

/// <summary>
/// Whether a joystick takes input this frame: the active screen is one of its own and is not sliding in
/// or out. It remembers the last screen's panel, so a screen change costs one look-up.
/// </summary>
internal sealed class JoystickScreenGate
{
    private const string UncachedScreenMessage = "The Joystick UI Caching for this UI is not implemented yet...";

    // A screen whose panel is farther than this from its rest place is sliding in or out.
    private const float SlidingDistance = 0.25f;

    private UIController.UIType _cachedUI = UIController.UIType.Privacy;
    private RectTransform? _panel;

    /// <summary>Forgets the remembered screen; until the next screen change, <paramref name="home"/> stands in for its panel.</summary>
    public void Reset(RectTransform? home)
    {
        _panel = home;
        _cachedUI = UIController.UIType.Privacy;
    }

    /// <summary>True when input counts: anywhere without a screen controller, else on one of <paramref name="screens"/> at rest.</summary>
    public bool AllowsInput(List<UIController.UIType> screens)
    {
        var controller = UIController.Instance;
        if (controller == null)
        {
            return true;
        }

        var active = controller.ActiveUI;
        if (!screens.Contains(active))
        {
            return false;
        }

        if (active != _cachedUI)
        {
            _cachedUI = active;
            var panel = JoystickScreenPanels.PanelOf(controller, active);
            if (panel == null)
            {
                Debug.LogError(UncachedScreenMessage);
                return true;
            }

            _panel = panel;
        }

        var local = _panel?.LocalPosition ?? System.Numerics.Vector3.Zero;
        return MathF.Abs(local.X) <= SlidingDistance && MathF.Abs(local.Y) <= SlidingDistance;
    }
}
