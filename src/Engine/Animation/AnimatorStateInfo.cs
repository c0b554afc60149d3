namespace CrabSling.Engine.Animation;

/// <summary>
/// Where a layer is in a state. <see cref="NormalizedTime"/> counts whole plays: 0.5 is halfway through
/// the first, 2.25 a quarter into the third loop; a non-looping state keeps counting past 1 while it holds.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, int Layer, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>True when this is the state named <paramref name="name"/>.</summary>
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
