namespace CrabSling.Engine.Services;

/// <summary>A banner's size in density-independent points.</summary>
public sealed record AdSize(int Width, int Height)
{
    /// <summary>The standard 320×50 banner.</summary>
    public static AdSize Banner { get; } = new(320, 50);

    public override string ToString() => $"{Width}x{Height}";
}
