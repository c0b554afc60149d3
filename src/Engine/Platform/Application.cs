using System.Diagnostics.CodeAnalysis;
using System.Net.NetworkInformation;
using System.Reflection;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Platform;

/// <summary>
/// The running application: its data folder, version, name and platform, the network, opening
/// web addresses and quitting.
/// </summary>
public static class Application
{
    /// <summary>The folder name until the executable says otherwise.</summary>
    public const string DefaultFolderName = "Game";

    private const int MaxLoggedUrlLength = 120;
    private static string? _createdPath;
    private static NetworkReachability _cachedReachability;
    private static bool _reachabilityChecked;
    private static long _reachabilityCheckedAt;
    private static Task<bool>? _reachabilityAhead;
    private static long _reachabilityAheadAt;

    /// <summary>The product's name as the player reads it, given by <see cref="Identify"/>.</summary>
    public static string ProductName { get; private set; } = "";

    /// <summary>
    /// The product's name as a file name, given by <see cref="Identify"/>: it names the data folder
    /// and its lock file, the web requests' user agent and the prefix of the settings' environment variables.
    /// </summary>
    public static string FolderName { get; private set; } = DefaultFolderName;

    /// <summary>
    /// The per-user data folder (created on first use): the operating system's data directory
    /// followed by <see cref="FolderName"/>, unless <see cref="SetPersistentDataPath"/> chose another.
    /// </summary>
    [AllowNull]
    public static string PersistentDataPath
    {
        get
        {
            var path = field ??= DataFolder.DefaultPath();
            if (_createdPath == path)
            {
                return path;
            }

            try
            {
                Directory.CreateDirectory(path);
                _createdPath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Log.Error($"Application: could not create the data folder '{path}' ({e.Message})");
            }

            return path;
        }

        private set;
    }

    /// <summary>The application version from the entry assembly, without build metadata ("1.2.0", not "1.2.0+abc").</summary>
    public static string Version => field ??= ReadVersion();

    /// <summary>What the game runs on; the desktop reports its operating system.</summary>
    public static RuntimePlatform Platform => PlatformOverride ?? DesktopPlatform();

    /// <summary>Makes <see cref="Platform"/> report another platform (tests, previews); null for the real one.</summary>
    public static RuntimePlatform? PlatformOverride { get; set; }

    /// <summary>The local date and time: the system clock, or <see cref="LocalNowOverride"/> when set.</summary>
    public static DateTime LocalNow => LocalNowOverride ?? DateTime.Now;

    /// <summary>Makes <see cref="LocalNow"/> report a fixed moment (tests, previews); null for the system clock.</summary>
    public static DateTime? LocalNowOverride { get; set; }

    /// <summary>True while an engine host exists, that is while the game runs.</summary>
    public static bool IsPlaying => EngineHost.Current != null;

    /// <summary>Reachable through the local network when a network interface is up; checked at most once a second.</summary>
    public static NetworkReachability InternetReachability => InternetReachabilityOverride ?? DesktopReachability();

    /// <summary>Makes <see cref="InternetReachability"/> report a fixed answer (tests, offline play); null to ask the system.</summary>
    public static NetworkReachability? InternetReachabilityOverride { get; set; }

    /// <summary>
    /// Opens an accepted address instead of the operating system and says whether it did; tests and
    /// the autoplay bot set it so nothing real opens. Null: the system's default handler.
    /// </summary>
    public static Func<string, bool>? UrlOpener { get; set; }

    /// <summary>The last address handed on by <see cref="OpenURL"/>, or null.</summary>
    public static string? LastOpenedUrl { get; private set; }

    /// <summary>Names the product; the executable calls it once at start, before anything reads the data folder.</summary>
    public static void Identify(string productName, string folderName)
    {
        ProductName = productName;
        FolderName = folderName;
    }

    /// <summary>Uses another data folder (the executable's --data-dir, tests), created on first use; null returns to the system's folder.</summary>
    public static void SetPersistentDataPath(string? path)
    {
        PersistentDataPath = path == null ? null : Path.GetFullPath(path);
        _createdPath = null;
    }

    /// <summary>
    /// Opens an http, https or mailto address with the system's handler. Anything else (file:,
    /// javascript:, relative or unreadable text) is refused with a log line; returns whether it was accepted.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        if (!IsOpenable(url, out var uri))
        {
            Log.Warning($"Application: refused to open '{Shorten(url)}' (only http, https and mailto addresses open)");
            return false;
        }

        var address = uri.AbsoluteUri;
        LastOpenedUrl = address;
        var opener = UrlOpener;
        return opener != null ? opener(address) : SystemUrlLauncher.Open(address);
    }

    /// <summary>Asks the running engine host to stop after this frame.</summary>
    public static void Quit()
    {
        var host = EngineHost.Current;
        if (host == null)
        {
            Log.Warning("Application: Quit called with no engine running");
            return;
        }

        host.Quit();
    }

    internal static bool IsOpenable(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        var scheme = parsed.Scheme;
        var accepted = scheme == Uri.UriSchemeMailto
            || ((scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(parsed.Host));
        if (accepted)
        {
            uri = parsed;
        }

        return accepted;
    }

    private static string Shorten(string? url)
    {
        if (url == null)
        {
            return "";
        }

        return url.Length <= MaxLoggedUrlLength ? url : url[..MaxLoggedUrlLength] + "...";
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return assembly?.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        // The SDK appends "+<commit>"; a rebuild of the same version must not look like an update.
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? informational[..plus] : informational;
    }

    private static RuntimePlatform DesktopPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }

        return OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    }

    /// <summary>
    /// Asks the system about the network on a worker now, so the first <see cref="InternetReachability"/>
    /// finds the answer (as if checked at this moment) instead of waiting tens of milliseconds for the
    /// network library's first use. Does nothing once a check has been made.
    /// </summary>
    public static void CheckInternetReachabilityAhead()
    {
        if (_reachabilityChecked || _reachabilityAhead != null)
        {
            return;
        }

        // A thread of its own: the pool's workers may all be busy with the scene's first work.
        var answer = new TaskCompletionSource<bool>();
        _reachabilityAheadAt = Environment.TickCount64;
        _reachabilityAhead = answer.Task;
        new Thread(() => answer.SetResult(IsNetworkUp())) { IsBackground = true, Name = "Network check" }.Start();
    }

    private static NetworkReachability DesktopReachability()
    {
        var now = Environment.TickCount64;
        if (_reachabilityAhead is { } ahead)
        {
            _reachabilityAhead = null;
            Remember(ahead.Result, _reachabilityAheadAt);
        }

        if (_reachabilityChecked && now - _reachabilityCheckedAt < 1000)
        {
            return _cachedReachability;
        }

        Remember(IsNetworkUp(), now);
        return _cachedReachability;
    }

    private static void Remember(bool up, long checkedAt)
    {
        _reachabilityChecked = true;
        _reachabilityCheckedAt = checkedAt;
        _cachedReachability = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    private static bool IsNetworkUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
