namespace CrabSling.Engine.UI.Layout;

/// <summary>How a size fitter sizes its rectangle along one axis.</summary>
public enum FitMode
{
    /// <summary>Leaves the size alone.</summary>
    Unconstrained,

    /// <summary>The smallest size the content accepts.</summary>
    MinSize,

    /// <summary>The size the content would like.</summary>
    PreferredSize,
}
