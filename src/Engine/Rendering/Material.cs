namespace CrabSling.Engine.Rendering;

/// <summary>Named float parameters a renderer reads when drawing ("FillAmount" cuts a sprite along x).</summary>
public sealed class Material
{
    public const string FillAmountName = "FillAmount";

    private readonly Dictionary<string, float> _floats = new();

    public string Name { get; set; } = "Material";

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public bool HasFloat(string name) => _floats.ContainsKey(name);
}
