namespace CrabSling.Engine.Rendering;

/// <summary>Measures text in the backend's font, in pixels.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line of text at the given size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Height of one line at the given size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>A measurer for runs with no font: every character is a fixed fraction of the size wide.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
