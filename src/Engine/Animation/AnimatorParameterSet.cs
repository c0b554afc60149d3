/*
 * Stores parameter values as floats in a flat array that runs parallel to the controller's
 * definitions. Reset must run first with the same controller later passed to Write and Read, since
 * Find takes an index from that controller and uses it on the arrays Reset filled. Calls by id go
 * through Find's type check, while the stepper uses indices directly.
 */
using System.Globalization;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Animation;

/// <summary>
/// One animator's parameter values, in its controller's order. Bools and triggers read and write alike;
/// other kinds must match. Each bad name is reported once per animator, then ignored quietly.
/// </summary>
internal sealed class AnimatorParameterSet
{
    private AnimatorParameter[] _definitions = [];
    private float[] _values = [];
    /// <summary>
    /// Created on the first miss and kept across Reset, so an id already reported stays quiet under
    /// a new controller too.
    /// </summary>
    private HashSet<int>? _reported;

    /// <summary>
    /// No type or range check: the index must come from the current controller.
    /// </summary>
    public float this[int index]
    {
        get => _values[index];
        set => _values[index] = value;
    }

    public AnimatorParameterType TypeOf(int index) => _definitions[index].Type;

    /// <summary>Every value back to its default, for this controller (null for none).</summary>
    public void Reset(AnimatorController? controller)
    {
        _definitions = controller?.ParameterArray ?? [];
        // The array is reused when the counts match; the loop below overwrites every slot either
        // way.
        if (_values.Length != _definitions.Length)
        {
            _values = new float[_definitions.Length];
        }

        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = _definitions[i].DefaultValue;
        }
    }

    public void Write(AnimatorController? controller, int id, AnimatorParameterType type, float value, string? name, string owner)
    {
        var index = Find(controller, id, type, name, owner);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    public float Read(AnimatorController? controller, int id, AnimatorParameterType type, string? name, string owner)
    {
        var index = Find(controller, id, type, name, owner);
        return index >= 0 ? _values[index] : 0f;
    }

    private int Find(AnimatorController? controller, int id, AnimatorParameterType type, string? name, string owner)
    {
        var index = controller?.IndexOfParameter(id) ?? -1;
        if (index >= 0)
        {
            var actual = _definitions[index].Type;
            // A Trigger can be written as a Bool, for example, but a flag never matches a non-flag
            // type.
            if (actual == type || (IsFlag(type) && IsFlag(actual)))
            {
                return index;
            }
        }

        _reported ??= new HashSet<int>();
        // Keyed by id alone, so a missing name and a wrong type share one warning.
        if (_reported.Add(id))
        {
            Log.Warning($"Animator: {owner} has no {type} parameter '{name ?? id.ToString(CultureInfo.InvariantCulture)}' - ignored.");
        }

        return -1;
    }

    private static bool IsFlag(AnimatorParameterType type) => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
}
