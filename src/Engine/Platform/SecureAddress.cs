using System.Diagnostics.CodeAnalysis;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Platform;

/// <summary>
/// Which web addresses the game's services may use: https everywhere, plain http only to this machine
/// (127.0.0.1, ::1, localhost), for local servers and tests. Whatever the address carries (device
/// values, events, store pages) never crosses a network in the clear.
/// </summary>
public static class SecureAddress
{
    private static readonly HashSet<string> _refusedSettings = new(StringComparer.Ordinal);

    /// <summary>True for an absolute https address with a host, or an http one to a loopback host.</summary>
    public static bool IsAllowed([NotNullWhen(true)] string? url) => TryParse(url, out _);

    /// <summary>The address as a <see cref="Uri"/> when <see cref="IsAllowed"/> holds.</summary>
    public static bool TryParse([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed) || parsed.Host.Length == 0)
        {
            return false;
        }

        if (parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && IsLoopbackHost(parsed)))
        {
            uri = parsed;
            return true;
        }

        return false;
    }

    /// <summary>True for the hosts that never leave this machine.</summary>
    public static bool IsLoopbackHost(Uri uri) => uri.DnsSafeHost is "localhost" or "127.0.0.1" or "::1";

    /// <summary>
    /// The address an operator setting holds, trimmed; null when it is unset, and null with one warning
    /// (once per setting and value) when it is not allowed: the feature that needs it stays off.
    /// </summary>
    public static string? FromSetting(string key)
    {
        var value = Settings.Get(key)?.Trim();
        if (value == null)
        {
            return null;
        }

        if (IsAllowed(value))
        {
            return value;
        }

        Refuse(key, value);
        return null;
    }

    /// <summary>Logs once that a setting's address was refused; the value itself is not logged.</summary>
    public static void Refuse(string key, string value)
    {
        lock (_refusedSettings)
        {
            if (!_refusedSettings.Add(key + "\n" + value))
            {
                return;
            }
        }

        Log.Warning($"Settings: {key} is not an https address (plain http only to 127.0.0.1, ::1 or localhost); it is not used");
    }
}
