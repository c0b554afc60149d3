namespace CrabSling.Engine.Physics;

/// <summary>Names of the 32 object layers (<see cref="Core.GameObject.Layer"/>), so masks can be built by name.</summary>
public static class LayerNames
{
    public const int Count = 32;

    private static readonly string[] _names = new string[Count];

    static LayerNames() => Reset();

    /// <summary>The name of a layer, or an empty string when it has none.</summary>
    public static string Get(int layer) => IsValid(layer) ? _names[layer] : string.Empty;

    /// <summary>Names a layer; an empty name clears it.</summary>
    public static void Set(int layer, string name)
    {
        if (!IsValid(layer))
        {
            Core.Log.Error($"LayerNames: layer {layer} is outside 0..{Count - 1}");
            return;
        }

        _names[layer] = name ?? string.Empty;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int IndexOf(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (_names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    public static bool IsValid(int layer) => layer is >= 0 and < Count;

    /// <summary>Back to the built-in names only.</summary>
    internal static void Reset()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }
}
