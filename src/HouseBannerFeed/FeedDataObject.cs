using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace CrabSling.HouseBannerFeed;

/// <summary>The game's data object as the feed sends it: ad-network id | product | IPv4 | device model | device id.</summary>
public sealed record FeedDataObject(int AdNetworkId, string ProductName, string IpAddress, string DeviceModel, string DeviceId)
{
    /// <summary>The text the game encrypts: the five pieces joined by "|", a "|" inside a piece made a space.</summary>
    public string ToText() =>
        string.Join('|', AdNetworkId.ToString(CultureInfo.InvariantCulture), Piece(ProductName), IpAddress, Piece(DeviceModel), Piece(DeviceId));

    /// <summary>Reads a decrypted data object; false with the reason when a piece is missing or malformed.</summary>
    public static bool TryParse(string text, out FeedDataObject? value, out string error)
    {
        value = null;
        var parts = text.Split('|');
        if (parts.Length != 5)
        {
            error = $"the data object has {parts.Length} pieces, not 5";
            return false;
        }

        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            error = "the ad-network id is not a number";
            return false;
        }

        if (parts[1].Length == 0 || parts[1].Any(char.IsUpper))
        {
            error = "the product name is missing or not in lower case";
            return false;
        }

        if (parts[2].Length > 0 && !(IPAddress.TryParse(parts[2], out var address) && address.AddressFamily == AddressFamily.InterNetwork))
        {
            error = "the address is not IPv4";
            return false;
        }

        if (parts[3].Length == 0 || parts[4].Length == 0)
        {
            error = "the device model or identifier is missing";
            return false;
        }

        value = new FeedDataObject(id, parts[1], parts[2], parts[3], parts[4]);
        error = "";
        return true;
    }

    private static string Piece(string value) => value.Replace('|', ' ');
}
