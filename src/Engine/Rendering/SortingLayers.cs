namespace CrabSling.Engine.Rendering;

/// <summary>Named sorting layers, drawn in the order they were defined ("Default" first).</summary>
public static class SortingLayers
{
    private static readonly List<string> _names = ["Default"];

    public static IReadOnlyList<string> Names => _names;

    /// <summary>Rises whenever the layers are defined again, so an order made from them can be kept until then.</summary>
    internal static int Version { get; private set; }

    /// <summary>Defines the layers after "Default", back to front.</summary>
    public static void Define(params string[] names)
    {
        Version++;
        _names.Clear();
        _names.Add("Default");
        foreach (var name in names)
        {
            if (!_names.Contains(name))
            {
                _names.Add(name);
            }
        }
    }

    /// <summary>The drawing position of a layer; unknown names draw as "Default".</summary>
    public static int IndexOf(string name)
    {
        var index = _names.IndexOf(name);
        return index < 0 ? 0 : index;
    }

    internal static void Reset()
    {
        Version++;
        _names.Clear();
        _names.Add("Default");
    }
}
