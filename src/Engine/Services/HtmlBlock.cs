namespace CrabSling.Engine.Services;

/// <summary>A paragraph or heading and its runs.</summary>
public sealed class HtmlBlock(HtmlBlockKind kind, IReadOnlyList<HtmlRun> runs)
{
    public HtmlBlockKind Kind { get; } = kind;

    public IReadOnlyList<HtmlRun> Runs { get; } = runs;
}
