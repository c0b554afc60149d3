/*
 * Checks the HTML page view: what the parser keeps of untrusted markup, what is drawn, which links
 * open and that no remote resource is requested. Sanitiser tests call HtmlDocument directly and
 * compare its rewritten HTML. View tests go through ShowPage, which creates a WebView and steps
 * one frame, then inspect the draw commands of the last frame through Commands. Any change to a
 * view needs another engine step before Commands can show it. Opened links are caught by a
 * replaced Application.UrlOpener, which Dispose clears again.
 */
using CrabSling.Engine.Tests.UI;
using System.Numerics;
using CrabSling.AdServer;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using CrabSling.Engine.Services;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Services;

public sealed class WebViewTests : IDisposable
{
    /// <summary>
    /// A real 2 by 2 PNG, encoded from 16 bytes at four per pixel, so that the image test has data
    /// that truly decodes.
    /// </summary>
    private static readonly string _pngData = "data:image/png;base64," + Convert.ToBase64String(PngWriter.Encode(new byte[16], 2, 2));

    private readonly EngineFixture _engine = new();
    private readonly List<string> _opened = [];

    public WebViewTests()
    {
        // Records the address instead of starting a browser, and returns true to report that it
        // was opened.
        Application.UrlOpener = url =>
        {
            _opened.Add(url);
            return true;
        };
    }

    public void Dispose()
    {
        Application.UrlOpener = null;
        _engine.Dispose();
    }

    /// <summary>
    /// Pairs of input and expected output. Script, style, iframe and svg vanish with their content,
    /// while unknown tags such as marquee go but leave their text. Loose text is wrapped in a
    /// paragraph. Entities in an address are decoded before its scheme is judged, so
    /// "jav&amp;#x61;script:" loses its link just as the plain spelling does. Crossed tags are
    /// split into runs: in "&lt;b&gt;bold &lt;i&gt;both&lt;/b&gt; italic" the italic outlives the
    /// bold, so "both" is written with both styles and "italic" with one.
    /// </summary>
    public static TheoryData<string, string> SanitiserCases => new()
    {
        { "<p>Hello <b>crab</b>!</p>", "<p>Hello <b>crab</b>!</p>" },
        { "<h1>Big</h1><h3>small</h3><p>one<br>two</p>", "<h1>Big</h1><h3>small</h3><p>one<br>two</p>" },
        { "<strong><em>both</em></strong>", "<p><b><i>both</i></b></p>" },
        { "<script>alert(1)</script><p>ok</p>", "<p>ok</p>" },
        { "<SCRIPT type=\"text/javascript\">document.cookie</SCRIPT >after", "<p>after</p>" },
        { "<p>a</p><script>never closed <p>b</p>", "<p>a</p>" },
        { "<style>p { color: red }</style>text", "<p>text</p>" },
        { "<iframe src=\"https://example.com\">inner</iframe>after", "<p>after</p>" },
        { "<svg><script>alert(1)</script></svg>safe", "<p>safe</p>" },
        { "<!-- <script>alert(1)</script> -->safe", "<p>safe</p>" },
        { "<p onclick=\"steal()\" style=\"x\">hi</p>", "<p>hi</p>" },
        { "<marquee>spin</marquee> <blink>me</blink>", "<p>spin me</p>" },
        { "<div>A</div><div>B</div>", "<p>A</p><p>B</p>" },
        { "<a href=\"javascript:alert(1)\">tap</a>", "<p>tap</p>" },
        { "<a href=\"  JaVaScRiPt:alert(1)\">tap</a>", "<p>tap</p>" },
        { "<a href=\"jav&#x61;script:alert(1)\">tap</a>", "<p>tap</p>" },
        { "<a href=\"data:text/html,<b>x</b>\">tap</a>", "<p>tap</p>" },
        { "<a href=\"/relative/page\">tap</a>", "<p>tap</p>" },
        { "<a href=\"file:///etc/passwd\">tap</a>", "<p>tap</p>" },
        { "<a href=\"https://example.com/x?a=1&amp;b=2\">go</a> now", "<p><a href=\"https://example.com/x?a=1&amp;b=2\">go</a> now</p>" },
        { "<a href=\"mailto:hello@example.com\">mail</a>", "<p><a href=\"mailto:hello@example.com\">mail</a></p>" },
        { "<img src=\"https://tracker.example/pixel.png\">", "" },
        { "<img src=\"//tracker.example/pixel.png\" onerror=\"alert(1)\">x", "<p>x</p>" },
        { "<img src=\"data:image/png;base64,AAAA\">broken", "<p>broken</p>" },
        { "<img src=\"data:image/svg+xml;base64,PHN2Zz48L3N2Zz4=\">svg", "<p>svg</p>" },
        { "5 < 6 &amp; 7 &gt; 2 &unknown; &#233;", "<p>5 &lt; 6 &amp; 7 &gt; 2 &amp;unknown; é</p>" },
        { "  lots   of\n\t space  ", "<p>lots of space</p>" },
        { "<p>one <br> two <b>bold</b> </p>", "<p>one<br>two <b>bold</b></p>" },
        { "", "" },
        { "caf&eacute; &frac12; &hearts; &NotAName; &amp", "<p>café ½ ♥ &amp;NotAName; &amp;</p>" },
        { "<p>a<p>b", "<p>a</p><p>b</p>" },
        { "<b>bold <i>both</b> italic", "<p><b>bold </b><b><i>both </i></b><i>italic</i></p>" },
        { "<table><tr><td>cell</td><td>two</td></tr></table>", "<p>cell two</p>" },
        { "<math><mtext><script>alert(1)</script>x</mtext></math>after", "<p>after</p>" },
        { "<noscript><p title=\"</noscript><img src=x onerror=alert(1)>\"></noscript>ok", "<p>ok</p>" },
        { "<object data=\"https://x.example/a.swf\">fallback</object><embed src=\"https://x.example/e\">after", "<p>after</p>" },
        { "<form action=\"https://x.example/\"><input type=\"image\" src=\"https://x.example/i.png\">sent</form>", "<p>sent</p>" },
        { "<img src=x onerror=alert(1)//", "" },
        { "<plaintext><b>raw</b>", "<p>&lt;b&gt;raw&lt;/b&gt;</p>" },
    };

    [Theory]
    [MemberData(nameof(SanitiserCases))]
    public void SanitiserKeepsOnlyTheSafeSubset(string html, string expected)
    {
        // The output is written from the parsed document and not by editing the input text, so
        // markup the parser did not take in has no way to reappear.
        Assert.Equal(expected, HtmlDocument.Parse(html).ToSafeHtml());
    }

    [Fact]
    public void DataImageIsDecodedAndSized()
    {
        // Only the width is given. The height follows from the image's own proportions: 2 by 2
        // pixels at width 24 gives 24 by 24.
        var document = HtmlDocument.Parse($"<p><img src=\"{_pngData}\" width=\"24\">icon</p>");

        // The image is a run of its own in the paragraph, ahead of the run that holds "icon".
        var image = document.Blocks[0].Runs[0];
        Assert.NotNull(image.Image);
        Assert.Equal((24, 24), (image.ImageWidth, image.ImageHeight));
        // The rewritten tag carries both sizes, although the input named only the width.
        Assert.Equal($"<p><img src=\"{_pngData}\" width=\"24\" height=\"24\">icon</p>", document.ToSafeHtml());
    }

    [Fact]
    public void RemoteImageIsNeverFetched()
    {
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 200, PngWriter.Encode(new byte[4], 1, 1), "image/png"));
        var view = ShowPage($"<p><img src=\"{server.Url("/pixel.png")}\">hello</p>");

        // Gives the page ten frames in which a request for the image could start.
        _engine.Step(10);

        // A request of our own, sent after the page had its frames: any the page had made has arrived by its answer.
        _engine.StepUntilDone(WebRequest.GetText(server.Url("/after")));

        // The one request counted is the test's own to /after; a fetched pixel would make it two.
        Assert.Equal(1, server.RequestCount);
        Assert.Equal(0, WebRequest.PendingCount);
        Assert.DoesNotContain(Commands(), c => c.Kind == DrawKind.Sprite);
        Assert.Equal("<p>hello</p>", view.Document.ToSafeHtml());
    }

    [Fact]
    public void HostilePageLoadsNothingAndShowsOnlyItsSafeText()
    {
        // Would answer any request with a valid image, so a fetch by the page would succeed and be
        // counted.
        using var server = new LoopbackHttpServer(c => LoopbackHttpServer.Reply(c.Response, 200, PngWriter.Encode(new byte[4], 1, 1), "image/png"));
        var url = server.Url("/r");
        // Each tag or attribute that can name a resource points at the same server, so a single
        // request count covers all of them.
        var view = ShowPage(
            $"""
            <html><head><link rel="stylesheet" href="{url}"><script src="{url}"></script><base href="{url}">
            <meta http-equiv="refresh" content="0; url={url}"><style>@import url({url});</style></head>
            <body background="{url}" onload="fetch('{url}')"><p style="background:url({url})">safe</p>
            <iframe src="{url}"></iframe><video src="{url}" poster="{url}"></video><audio src="{url}"></audio>
            <picture><source srcset="{url}"></picture><object data="{url}"></object><embed src="{url}">
            <input type="image" src="{url}"><svg><image href="{url}"/></svg><custom-tag>text</custom-tag></body></html>
            """);

        _engine.Step(10);
        // Requests run on other threads in real time, which frames alone don't wait for; the pause
        // lets one that was started reach the server.
        Thread.Sleep(100);
        _engine.Step();

        Assert.Equal(0, server.RequestCount);
        Assert.Equal(0, WebRequest.PendingCount);
        // The text of the unknown custom-tag survives as its own paragraph, while the tag itself
        // is dropped.
        Assert.Equal("<p>safe</p><p>text</p>", view.Document.ToSafeHtml());
    }

    [Fact]
    public void PageWithTooManyTagsIsRefusedAndLogged()
    {
        var warnings = new List<string>();
        // A named local function, so that the very same handler can be removed in the finally
        // block; MessageLogged is static and would otherwise keep collecting after this test.
        void Collect(LogEntry entry) => warnings.Add(entry.Message);
        Log.MessageLogged += Collect;
        try
        {
            // 5000 tags exceed the limit of 4096 named in the warning, and the page is then
            // refused whole, not cut at the limit.
            var deep = string.Concat(Enumerable.Repeat("<div>", 5000)) + "deep";

            Assert.Empty(HtmlDocument.Parse(deep).Blocks);
            Assert.Contains(warnings, m => m.Contains("more than 4096 tags", StringComparison.Ordinal));
            // 4000 tags stay under the limit, so the text must come through. The bold tags are
            // stripped from the output because only the paragraph and its text matter here.
            Assert.Equal("<p>deep</p>", HtmlDocument.Parse(string.Concat(Enumerable.Repeat("<b>", 4000)) + "deep").ToSafeHtml().Replace("<b>", "").Replace("</b>", ""));
        }
        finally
        {
            Log.MessageLogged -= Collect;
        }
    }

    [Fact]
    public void PageDrawsInsideItsFrameAndWrapsLongText()
    {
        // The frame starts away from the origin, so drawing that forgot to add the frame's
        // position would fall outside the ranges checked below.
        var frame = new RectF(30f, 40f, 200f, 300f);
        ShowPage("<h3>Title</h3><p>a fairly long line of words that cannot fit on one line of this narrow page</p>", frame);

        var commands = Commands();
        var texts = commands.Where(c => c.Kind == DrawKind.Text).ToArray();

        Assert.Contains(commands, c => c.Kind == DrawKind.PushClip && c.Clip == frame);
        // A rectangle of exactly the frame's size must be drawn as well as the clip.
        Assert.Contains(commands, c => c.Kind == DrawKind.Rect && c.Size == frame.Size);
        Assert.All(texts, c => Assert.InRange(c.Position.X, frame.X, frame.XMax));
        Assert.All(texts, c => Assert.InRange(c.Position.Y, frame.Y, frame.YMax));
        // The heading takes one line, so three different heights mean that the paragraph covers at
        // least two.
        Assert.True(texts.Select(c => c.Position.Y).Distinct().Count() >= 3, "the paragraph should wrap onto several lines");
        Assert.True(texts[0].FontSize > texts[^1].FontSize, "the heading is larger than the paragraph");
    }

    [Fact]
    public void TappedLinkOpensOutsideOnlyWhenAllowed()
    {
        var frame = new RectF(0f, 0f, 300f, 100f);
        var view = ShowPage("<p><a href=\"https://example.com/crabs\">crabs</a> <a href=\"javascript:alert(1)\">script</a></p>", frame);
        // A text command holds a string plus the start and length of the part it draws, so the
        // word has to be cut out before comparing.
        var link = Commands().First(c => c.Kind == DrawKind.Text && c.Text!.Substring(c.TextStart, c.TextLength) == "crabs");
        var script = Commands().First(c => c.Kind == DrawKind.Text && c.Text!.Substring(c.TextStart, c.TextLength).Trim() == "script");
        // Moves the tap from the position of the text into the word itself.
        var linkPoint = link.Position + new Vector2(5f, 5f);

        // The javascript address was dropped by the parser, so this tap hits plain text. Of the
        // three taps, only the second may add to _opened.
        _engine.Tap(script.Position + new Vector2(10f, 5f));
        _engine.Tap(linkPoint);
        // The same point is tapped again with opening switched off, so the setting is the only
        // difference from the tap that worked.
        view.SetOpenLinksInExternalBrowser(false);
        _engine.Tap(linkPoint);

        Assert.Equal(["https://example.com/crabs"], _opened);
    }

    [Fact]
    public void HiddenOrDisabledViewDrawsNothing()
    {
        var view = ShowPage("<p>banner</p>");

        view.Hide();
        _engine.Step();
        Assert.DoesNotContain(Commands(), c => c.Kind == DrawKind.Text);

        // The view is shown again before it is disabled, so that Enabled alone accounts for the
        // missing text.
        view.Show();
        view.Enabled = false;
        _engine.Step();
        Assert.DoesNotContain(Commands(), c => c.Kind == DrawKind.Text);

        view.Enabled = true;
        _engine.Step();
        Assert.Contains(Commands(), c => c.Kind == DrawKind.Text);
    }

    [Fact]
    public void ViewFollowsItsFrameSource()
    {
        var frame = new RectF(0f, 0f, 320f, 50f);
        var view = ShowPage("<p>follow</p>");
        // The lambda captures the variable and not its present value, so assigning frame below
        // changes what the view is given on the next step.
        view.FrameSource = () => frame;

        _engine.Step();
        frame = new RectF(100f, 500f, 320f, 50f);
        _engine.Step();

        Assert.Contains(Commands(), c => c.Kind == DrawKind.PushClip && c.Clip == frame);
    }

    /// <summary>
    /// Creates, fills and shows a view, then steps once so that Commands already has the page.
    /// Without a frame it gets 480 by 75 at the origin. External links are allowed until a test
    /// turns them off.
    /// </summary>
    private WebView ShowPage(string html, RectF? frame = null)
    {
        var view = new GameObject("web view").AddComponent<WebView>();
        view.Frame = frame ?? new RectF(0f, 0f, 480f, 75f);
        view.SetOpenLinksInExternalBrowser(true);
        view.LoadHTMLString(html, "");
        view.Show();
        _engine.Step();
        return view;
    }

    /// <summary>
    /// Valid only after at least one step, since it reads the last drawn frame; the result is an
    /// array of that frame and must be fetched again after stepping.
    /// </summary>
    private DrawCommand[] Commands() => _engine.Backend.LastFrame!.Commands.ToArray();
}
