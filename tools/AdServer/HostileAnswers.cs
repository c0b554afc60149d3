using System.IO.Compression;
using System.Text;

namespace CrabSling.AdServer;

/// <summary>The bodies of the hostile modes: what a broken or malicious server might send the game.</summary>
public static class HostileAnswers
{
    /// <summary>Size of the <see cref="AdServerMode.Huge"/> body.</summary>
    public const int HugeBytes = 10 * 1024 * 1024;

    /// <summary>What the <see cref="AdServerMode.GzipBomb"/> body inflates to.</summary>
    public const long BombInflatedBytes = 1L << 28;

    private static readonly Lazy<byte[]> _huge = new(() =>
    {
        // A JSON string that never ends within the cap, so a reader has to refuse it by size.
        var body = new byte[HugeBytes];
        Array.Fill(body, (byte)'a');
        "{\"action\":\"normal\",\"body\":\""u8.CopyTo(body);
        return body;
    });

    private static readonly Lazy<byte[]> _bomb = new(() =>
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize))
        {
            var zeros = new byte[1 << 20];
            for (long written = 0; written < BombInflatedBytes; written += zeros.Length)
            {
                gzip.Write(zeros);
            }
        }

        return packed.ToArray();
    });

    public static byte[] Huge => _huge.Value;

    public static byte[] GzipBomb => _bomb.Value;

    /// <summary>JSON that starts well and breaks: cut short, then nested deeper than any reader allows.</summary>
    public static byte[] Malformed(bool nested) =>
        Encoding.UTF8.GetBytes(nested ? new string('[', 100_000) : "{\"action\": \"normal\", \"body\": \"<p>cut sh");

    /// <summary>A banner whose links and images point where the game must never go.</summary>
    public static string HostileBannerHtml() =>
        "<p><img src=\"file:///etc/passwd\" width=\"20\" height=\"20\"><script>alert(1)</script>"
        + "<a href=\"javascript:alert(document.cookie)\">tap</a> <a href=\"file:///etc/shadow\">here</a> "
        + "<img src=\"data:image/png;base64," + new string('A', 200_000) + "\"></p>";

    /// <summary>The promotion list's addresses, each one hostile; loopback only where a request could go out.</summary>
    public static (int Pid, string ImageUrl, string RedirectUrl)[] HostileGames(string baseAddress) =>
    [
        (101, "file:///etc/passwd", "javascript:alert(1)"),
        (102, "javascript:alert(1)", "file:///etc/shadow"),
        (103, baseAddress + "/icons/" + new string('9', 100_000) + ".png", "data:text/html,<script>alert(1)</script>"),
        (104, "http://127.0.0.1:1/unreachable.png", "http://" + new string('x', 70_000) + ".example/"),
        (105, "", ""),
    ];
}
