using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Takes the keyboard focus to a control as a player would: the arrow towards it, and Tab through the
/// screen's controls once the arrows stop bringing it closer (a key that moved nothing, or many presses).
/// </summary>
public sealed class FocusSteering
{
    /// <summary>Arrow presses tried for one control before Tab takes over.</summary>
    public const int ArrowBudget = 12;

    private Selectable? _target;
    private Selectable? _focusBefore;
    private int _arrows;
    private bool _tabbing;

    /// <summary>The key to press now to bring the focus nearer to <paramref name="target"/>.</summary>
    public Key KeyTowards(Selectable target)
    {
        var focused = FocusNavigator.Focused;
        if (target != _target)
        {
            _target = target;
            _arrows = 0;
            _tabbing = false;
            _focusBefore = null;
        }
        else if (!_tabbing && _arrows > 0 && focused == _focusBefore)
        {
            // The last arrow moved nothing: the way there is not straight.
            _tabbing = true;
        }

        _focusBefore = focused;
        if (focused == null || !FocusNavigator.FocusVisible)
        {
            return Key.Tab;
        }

        if (_tabbing || _arrows >= ArrowBudget)
        {
            _tabbing = true;
            return Key.Tab;
        }

        _arrows++;
        var offset = FocusNavigator.Centre(target) - FocusNavigator.Centre(focused);
        return MathF.Abs(offset.X) > MathF.Abs(offset.Y)
            ? offset.X > 0f ? Key.Right : Key.Left
            : offset.Y > 0f ? Key.Up : Key.Down;
    }
}
