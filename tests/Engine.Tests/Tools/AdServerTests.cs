/*
 * Runs the ad server in-process and checks its answers through the engine's own web requests. The
 * constructor builds one cipher and shares it with the server, so FeedUrl can produce data objects
 * that the server is able to read. Tests choose a failure or answer mode on the server, make a
 * request, step the engine until the handle is done and check the result. The cross-promotion and
 * house banner tests also decode or draw the content, so they cover the game's side of the
 * exchange too.
 */
using System.Text.Json;
using CrabSling.AdServer;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;
using CrabSling.Engine.Tests.Support;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Engine.Tests.Tools;

public sealed class AdServerTests : IDisposable
{
    /// <summary>
    /// Five fields parted by bars. The refusal tests below each spoil one aspect of this form.
    /// </summary>
    private const string DataObject = "5|crab sling|10.0.0.7|Desktop PC|9b1f3c2e";

    private readonly EngineFixture _engine = new();
    private readonly FeedCipher _cipher;
    private readonly AdServerHost _server;

    public AdServerTests()
    {
        // The second key is built as 32 bytes of i * 7, running from 0 to 217, so the cast to byte
        // loses nothing.
        Assert.True(FeedCipher.TryCreate("Qv3TnW8pLc1XkR6yHd0MfJ4sGb7EzA2u", Convert.ToBase64String(new byte[32].Select((_, i) => (byte)(i * 7)).ToArray()), out var cipher, out _));
        _cipher = cipher!;
        // The slow delay of 3 s must stay well above the 0.3 s request timeout used in the slow
        // mode test.
        _server = AdServerHost.Start(new AdServerOptions { Cipher = _cipher, SlowDelay = TimeSpan.FromSeconds(3) });
    }

    public void Dispose()
    {
        _server.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData(AdServerMode.Normal, "normal", true)]
    [InlineData(AdServerMode.Admob, "admob", false)]
    [InlineData(AdServerMode.UnlistedAction, "sponsored", true)]
    [InlineData(AdServerMode.EmptyBody, "normal", false)]
    public void FeedAnswersTheChosenAction(AdServerMode mode, string action, bool hasBody)
    {
        _server.FeedMode = mode;

        var handle = _engine.StepUntilDone(WebRequest.GetText(FeedUrl(DataObject)));

        Assert.Equal(WebRequestResult.Success, handle.Result);
        using var answer = JsonDocument.Parse(handle.Text);
        Assert.Equal(action, answer.RootElement.GetProperty("action").GetString());
        Assert.Equal(hasBody, answer.RootElement.GetProperty("body").GetString()!.Length > 0);
        // The server logs the decrypted text, so this shows that the data object survived
        // encryption, query escaping and decryption unchanged.
        Assert.Equal(DataObject, _server.Requests[^1].DataObject);
    }

    [Fact]
    public void FeedRefusesADataObjectUnderAnotherKey()
    {
        // Well formed but encrypted under different keys, so the server can't read it: it answers
        // 400 and logs a null data object.
        var other = new FeedCipher(new byte[32], new byte[32]);
        var url = _server.FeedUrlTemplate.Replace("{dataobject}", FeedCipher.EscapeForQuery(other.Encrypt(DataObject)), StringComparison.Ordinal);

        var handle = _engine.StepUntilDone(WebRequest.GetText(url));

        Assert.Equal(WebRequestResult.ProtocolError, handle.Result);
        Assert.Equal(400, handle.ResponseCode);
        Assert.Null(_server.Requests[^1].DataObject);
    }

    /// <summary>
    /// In order: a missing fifth field, a number written as a word, capitals in the game name and
    /// an IPv6 address. All are encrypted with the right cipher, so it is the content that gets
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("5|crab sling|10.0.0.7|Desktop PC")]
    [InlineData("five|crab sling|10.0.0.7|Desktop PC|9b1f")]
    [InlineData("5|Crab Sling|10.0.0.7|Desktop PC|9b1f")]
    [InlineData("5|crab sling|fe80::1|Desktop PC|9b1f")]
    public void FeedRefusesAMalformedDataObject(string dataObject)
    {
        var handle = _engine.StepUntilDone(WebRequest.GetText(FeedUrl(dataObject)));

        Assert.Equal(400, handle.ResponseCode);
    }

    [Fact]
    public void FeedAcceptsADeviceWithoutIpv4()
    {
        // The address field may be empty, although an IPv6 address in its place is refused.
        var handle = _engine.StepUntilDone(WebRequest.GetText(FeedUrl("5|crab sling||Desktop PC|9b1f")));

        Assert.Equal(200, handle.ResponseCode);
    }

    [Fact]
    public void CrossPromotionListsThreeGamesWhoseIconsDecode()
    {
        var handle = _engine.StepUntilDone(WebRequest.GetText($"{_server.BaseAddress}/crosspromotion?pid=5"));

        // The error text doubles as the assertion message, so a failed parse says why.
        Assert.True(JsonRecords.TryDeserialize<PromotionList>(handle.Text, out var list, out var error), error);
        Assert.Equal([101, 102, 103], list.CrossPromotionGameDataList.Select(g => g.Pid));
        Assert.All(list.CrossPromotionGameDataList, g => Assert.StartsWith("https://", g.RedirectURL));
        Assert.Contains("&utm_campaign=", list.CrossPromotionGameDataList[0].RedirectURL);

        var icon = _engine.StepUntilDone(WebRequest.GetTexture(list.CrossPromotionGameDataList[1].ImageURL));
        Assert.Equal(WebRequestResult.Success, icon.Result);
        Assert.Equal(IconPainter.Size, icon.Texture!.Width);
        // The middle of the icon must have full red and its corner must be fully transparent,
        // which shows that colour and alpha both survive decoding.
        Assert.Equal(1f, icon.Texture.GetPixel(64, 64).R);
        Assert.Equal(0f, icon.Texture.GetPixel(0, 0).A);
    }

    /// <summary>
    /// A server error is a protocol failure, while garbage and an empty body arrive as answers and
    /// fail only when decoded as an image.
    /// </summary>
    [Theory]
    [InlineData(AdServerMode.ServerError, WebRequestResult.ProtocolError)]
    [InlineData(AdServerMode.Garbage, WebRequestResult.DataProcessingError)]
    [InlineData(AdServerMode.EmptyBody, WebRequestResult.DataProcessingError)]
    public void IconModesMakeBrokenDownloads(AdServerMode mode, WebRequestResult expected)
    {
        _server.IconMode = mode;

        var handle = _engine.StepUntilDone(WebRequest.GetTexture(AdServerAnswers.IconAddress(_server.BaseAddress, 101)));

        Assert.Equal(expected, handle.Result);
        Assert.Null(handle.Texture);
    }

    /// <summary>
    /// The value x is no valid data object, yet the garbage answer has status 200, so the mode
    /// takes effect ahead of the data object check.
    /// </summary>
    [Theory]
    [InlineData("/adb?d=x&p=u&size=320x50&type=1")]
    [InlineData("/crosspromotion?pid=5")]
    public void ServerErrorAndGarbageModesApplyToEveryEndpoint(string path)
    {
        _server.Mode = AdServerMode.ServerError;
        var failed = _engine.StepUntilDone(WebRequest.GetText(_server.BaseAddress + path));
        _server.Mode = AdServerMode.Garbage;
        var garbage = _engine.StepUntilDone(WebRequest.GetText(_server.BaseAddress + path));

        Assert.Equal(500, failed.ResponseCode);
        Assert.Equal(WebRequestResult.ProtocolError, failed.Result);
        Assert.Equal(200, garbage.ResponseCode);
        Assert.False(JsonRecords.TryDeserialize<PromotionList>(garbage.Text, out _, out _));
    }

    [Fact]
    public void SlowModeAnswersPastTheTimeOut()
    {
        _server.Mode = AdServerMode.Slow;

        // The request gives up after 0.3 s, long before the 3 s answer; the 5 s only bounds how
        // long the test steps the engine.
        var handle = _engine.StepUntilDone(WebRequest.GetText(FeedUrl(DataObject), timeoutSeconds: 0.3f), seconds: 5f);

        Assert.Equal("Request timeout", handle.Error);
    }

    [Fact]
    public void HouseBannerPageFitsTheBanner()
    {
        // The banner measures 320 by 50 layout units, scaled by the density factor to the size it
        // is drawn at.
        var frame = new RectF(0f, 0f, 320f * AdLayout.DensityScale, 50f * AdLayout.DensityScale);
        var view = new GameObject("house banner").AddComponent<WebView>();
        view.Frame = frame;
        view.LoadHTMLString(AdServerAnswers.HouseBannerHtml(), "");
        view.Show();

        _engine.Step();

        var drawn = _engine.Backend.LastFrame!.Commands.ToArray().Where(c => c.Kind is DrawKind.Text or DrawKind.Sprite).ToArray();
        Assert.Contains(drawn, c => c.Kind == DrawKind.Sprite && c.Sprite!.Texture != null);
        // A sprite's position is its centre, so half its height is taken off to get the top edge:
        // a sprite 40 high at Y 25 starts at 5. Text is compared by its position directly.
        Assert.All(drawn, c => Assert.True(c.Position.Y - (c.Kind == DrawKind.Sprite ? c.Size.Y / 2f : 0f) >= frame.Y, $"{c.Kind} at {c.Position} spills out of {frame}"));
    }

    [Fact]
    public void UnknownPathIsNotFound()
    {
        var handle = _engine.StepUntilDone(WebRequest.GetText(_server.BaseAddress + "/icons/999.png"));

        Assert.Equal(404, handle.ResponseCode);
    }

    /// <summary>
    /// Encrypts first and then escapes, because the encrypted text has to pass through a query
    /// string intact.
    /// </summary>
    private string FeedUrl(string dataObject) =>
        _server.FeedUrlTemplate.Replace("{dataobject}", FeedCipher.EscapeForQuery(_cipher.Encrypt(dataObject)), StringComparison.Ordinal);

    /// <summary>
    /// The shape that the cross-promotion answer is read into. The field names mirror the JSON
    /// names, so renaming one would break the match.
    /// </summary>
    public sealed class PromotionList
    {
        public List<PromotedEntry> CrossPromotionGameDataList = [];
    }

    public sealed class PromotedEntry
    {
        public int Pid;
        public string ImageURL = "";
        public string RedirectURL = "";
    }
}
