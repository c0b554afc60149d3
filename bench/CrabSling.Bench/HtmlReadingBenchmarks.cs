using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Services;

namespace CrabSling.Bench;

/// <summary>
/// Reading a house-banner page into the web view's safe subset, once per start-up: a real banner,
/// and the worst page the reader still accepts (its most tags, all nested, which the parser's tree
/// building pays for with the square of the depth).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class HtmlReadingBenchmarks
{
    private const string Banner = "<h3>Tide Pool Tumble</h3><p><b>New:</b> roll the pools with your friends all summer long! <a href=\"https://example.com/tide\">Get it free</a></p>";

    private static readonly string _deepest = string.Concat(Enumerable.Repeat("<div>", 4096)) + "deep";

    [Benchmark(Baseline = true)]
    public int BannerPage() => HtmlDocument.Parse(Banner).Blocks.Count;

    [Benchmark]
    public int DeepestAcceptedPage() => HtmlDocument.Parse(_deepest).Blocks.Count;
}
