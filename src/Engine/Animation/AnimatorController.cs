namespace CrabSling.Engine.Animation;

/// <summary>
/// The definition of an animation state machine: parameters, layers of states and transitions, and the
/// parts its poses drive. Read-only once built (see <see cref="AnimatorControllerBuilder"/>), so every
/// pooled character of a kind shares one; each <see cref="Animator"/> keeps its own place in it.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<int, int> _parameterByHash;

    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers, PosePart[] parts, PoseBinding[] bindings)
    {
        Name = name;
        ParameterArray = parameters;
        LayerArray = layers;
        Parts = parts;
        Layouts = new PoseLayout[parts.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            Layouts[p] = new PoseLayout(parts[p]);
        }

        Bindings = bindings;
        _parameterByHash = new Dictionary<int, int>(parameters.Length);
        for (var i = 0; i < parameters.Length; i++)
        {
            _parameterByHash[parameters[i].NameHash] = i;
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => ParameterArray;

    public IReadOnlyList<AnimatorLayer> Layers => LayerArray;

    internal AnimatorParameter[] ParameterArray { get; }

    internal AnimatorLayer[] LayerArray { get; }

    internal PosePart[] Parts { get; }

    /// <summary>Each of <see cref="Parts"/> as the pose writes it.</summary>
    internal PoseLayout[] Layouts { get; }

    internal PoseBinding[] Bindings { get; }

    /// <summary>Index of the parameter with this name hash, or -1.</summary>
    internal int IndexOfParameter(int nameHash) => _parameterByHash.TryGetValue(nameHash, out var index) ? index : -1;
}
