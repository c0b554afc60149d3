using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace CrabSling.AdServer;

/// <summary>The bodies the server sends, built apart from the listening so they read plainly.</summary>
public static class AdServerAnswers
{
    // The answers go to the game, never into a page, so HTML characters need no escaping.
    private static readonly JsonWriterOptions _writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Bytes that are neither JSON nor any image format.</summary>
    public static readonly byte[] Garbage = [0x3C, 0x3C, 0x7E, 0xFF, 0xFE, 0x00, 0x21, 0x7B, 0x0A, 0x5D, 0x22];

    /// <summary>The house banner's HTML, sized for a 320×50 banner: a small data-URL icon, a line of text and a link.</summary>
    public static string HouseBannerHtml()
    {
        var game = PromotedGame.Catalog[0];
        var icon = Convert.ToBase64String(IconPainter.PaintPng(game));
        return $"<p><img src=\"data:image/png;base64,{icon}\" width=\"20\" height=\"20\"> "
            + $"<b>{game.Name}:</b> roll the pools! <a href=\"{game.StoreUrl}\">Get it free</a></p>";
    }

    /// <summary>The feed's JSON answer with the server's lower-case keys.</summary>
    public static string Feed(string action, string body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, _writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("action", action);
            writer.WriteString("body", body);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The promotion list with the records' member names; empty when <paramref name="empty"/>, hostile addresses when <paramref name="hostile"/>.</summary>
    public static string CrossPromotion(string baseAddress, bool empty, bool hostile = false)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, _writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("CrossPromotionGameDataList");
            if (hostile)
            {
                foreach (var (pid, image, redirect) in HostileAnswers.HostileGames(baseAddress))
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("Pid", pid);
                    writer.WriteString("ImageURL", image);
                    writer.WriteString("RedirectURL", redirect);
                    writer.WriteEndObject();
                }
            }
            else if (!empty)
            {
                foreach (var game in PromotedGame.Catalog)
                {
                    writer.WriteStartObject();
                    writer.WriteNumber("Pid", game.Pid);
                    writer.WriteString("ImageURL", IconAddress(baseAddress, game.Pid));
                    writer.WriteString("RedirectURL", game.StoreUrl);
                    writer.WriteEndObject();
                }
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Where a promoted game's icon is served.</summary>
    public static string IconAddress(string baseAddress, int pid) => $"{baseAddress}/icons/{pid}.png";

    /// <summary>A small error object.</summary>
    public static string Error(string message) => JsonSerializer.Serialize(new Dictionary<string, string> { ["error"] = message });
}
