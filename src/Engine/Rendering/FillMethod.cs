namespace CrabSling.Engine.Rendering;

/// <summary>How a partly filled sprite is cut.</summary>
public enum FillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
