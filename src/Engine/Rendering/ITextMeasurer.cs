namespace CrabSling.Engine.Rendering;

/// <summary>Measures text in the backend's font, in pixels.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line of text at the given size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Height of one line at the given size.</summary>
    float LineHeight(float fontSize);

    /// <summary>
    /// Gets the font ready at these sizes ahead of their first use, in the background where it can;
    /// the task ends when they are ready. Text measures and draws the same either way, only sooner.
    /// </summary>
    Task Prepare(IEnumerable<float> fontSizes) => Task.CompletedTask;
}

/// <summary>A measurer for runs with no font: every character is a fixed fraction of the size wide.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.55f;

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
