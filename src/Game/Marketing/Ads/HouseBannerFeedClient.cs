using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using CrabSling.Engine.Platform;
using CrabSling.Game.Diagnostics;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// The game's end of the house-banner feed, without a scene: the data object of game and device
/// values, its encryption with the operator's key and vector, the feed address it fills in, and
/// the reading of the server's answer.
/// </summary>
internal sealed class HouseBannerFeedClient
{
    private string _key = "";
    private string _ivBase64 = "";
    private string _url = "";

    /// <summary>True when an ad server is set, so there is a feed to ask.</summary>
    public bool HasServer => _url.Length > 0;

    /// <summary>Takes the feed's template (empty without an ad server) and the cipher's settings.</summary>
    public void Configure(string template, string key, string ivBase64)
    {
        _url = template;
        _key = key;
        _ivBase64 = ivBase64;
    }

    /// <summary>The data object: ad-network id | product name | IPv4 address | device model | device id.</summary>
    public static string DataObject(int adNetworkId) =>
        new FeedDataObject(adNetworkId, GameInfo.ProductName.ToLowerInvariant(), DeviceIPv4Address(), DeviceInfo.DeviceModel, DeviceInfo.DeviceUniqueIdentifier).ToText();

    /// <summary>The text encrypted with the feed's key and vector, as Base64; empty when the key or vector is unusable.</summary>
    public string Encrypt(string text)
    {
        if (!FeedCipher.TryCreate(_key, _ivBase64, out var cipher, out var error))
        {
            Debug.LogWarning($"AdController: the house banner feed cannot be encrypted ({error})");
            return "";
        }

        return cipher!.Encrypt(text);
    }

    /// <summary>
    /// The feed address with the encrypted, escaped data object filled in. The template is used up:
    /// a second call returns the address the first one made. Empty when it cannot be made.
    /// </summary>
    public string Url(int adNetworkId)
    {
        if (!_url.Contains(FeedProtocol.DataObjectPlaceholder, StringComparison.Ordinal))
        {
            return _url;
        }

        var encrypted = Encrypt(DataObject(adNetworkId));
        if (encrypted.Length == 0)
        {
            return "";
        }

        _url = _url.Replace(FeedProtocol.DataObjectPlaceholder, FeedCipher.EscapeForQuery(encrypted), StringComparison.Ordinal);
        return _url;
    }

    /// <summary>Reads the server's answer; false when it is not the JSON of one.</summary>
    public static bool TryReadAnswer(string text, [NotNullWhen(true)] out CustomAdData? data)
    {
        // The server writes its keys in lower case; the record's fields are capitalised.
        var capitalised = text.Replace("\"action\"", "\"Action\"", StringComparison.Ordinal)
            .Replace("\"body\"", "\"Body\"", StringComparison.Ordinal);
        return JsonRecords.TryDeserialize(capitalised, out data, out _);
    }

    /// <summary>The last IPv4 address the device's own host name resolves to, or empty text.</summary>
    private static string DeviceIPv4Address()
    {
        try
        {
            var addresses = Dns.GetHostAddresses(Dns.GetHostName());
            for (var i = addresses.Length - 1; i >= 0; i--)
            {
                if (addresses[i].AddressFamily == AddressFamily.InterNetwork)
                {
                    return addresses[i].ToString();
                }
            }
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            Debug.Log("AdController: the device's address could not be resolved");
        }

        return "";
    }
}
