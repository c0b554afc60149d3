namespace CrabSling.Engine.Physics;

/// <summary>A set of layers as bits (bit n is layer n); converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer.</summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    /// <summary>True when the mask holds the layer.</summary>
    public bool Contains(int layer) => LayerNames.IsValid(layer) && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are reported and left out.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = LayerNames.IndexOf(name);
            if (layer < 0)
            {
                Core.Log.Warning($"LayerMask: no layer is named '{name}'");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name) => LayerNames.IndexOf(name);

    /// <summary>The name of a layer, or an empty string.</summary>
    public static string LayerToName(int layer) => LayerNames.Get(layer);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
