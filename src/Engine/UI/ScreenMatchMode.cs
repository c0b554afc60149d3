namespace CrabSling.Engine.UI;

/// <summary>How a screen whose shape differs from the reference resolution is matched.</summary>
public enum ScreenMatchMode
{
    /// <summary>Between matching the width (0) and the height (1), averaged on a log scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas is never smaller than the reference: the smaller ratio wins.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference: the larger ratio wins.</summary>
    Shrink,
}
