namespace CrabSling.AdServer;

/// <summary>How the server answers, so tests and operators can try each way the game must cope with.</summary>
public enum AdServerMode
{
    /// <summary>A house banner with an HTML body; the full promotion list; real icons.</summary>
    Normal,

    /// <summary>The feed says "admob" with an empty body (other answers as normal).</summary>
    Admob,

    /// <summary>The feed names an action the game does not know (other answers as normal).</summary>
    UnlistedAction,

    /// <summary>The feed says "normal" with an empty body; the promotion list is empty; icons are empty.</summary>
    EmptyBody,

    /// <summary>Every answer is a 500.</summary>
    ServerError,

    /// <summary>Every answer waits <see cref="AdServerOptions.SlowDelay"/> first, past the game's time-out.</summary>
    Slow,

    /// <summary>Every answer is 200 with bytes that are neither JSON nor an image.</summary>
    Garbage,

    /// <summary>Every connection is dropped without an answer, as a server that refuses.</summary>
    Refused,

    /// <summary>Every request is taken and never answered (until <see cref="AdServerOptions.SilentLimit"/> or the server stops).</summary>
    Silent,

    /// <summary>Every answer is sent one byte at a time, <see cref="AdServerOptions.TrickleDelay"/> apart, past any time-out.</summary>
    Trickle,

    /// <summary>Every answer is 200 with a 10 MB body.</summary>
    Huge,

    /// <summary>Every answer is 200, marked gzip, a quarter of a megabyte that inflates to a quarter of a gigabyte.</summary>
    GzipBomb,

    /// <summary>Every answer is 200 with JSON cut short and nested past reason.</summary>
    Malformed,

    /// <summary>Every answer is a redirect to a file:// address.</summary>
    RedirectFile,

    /// <summary>The feed's banner and the promotion list carry javascript:, file: and enormous addresses.</summary>
    HostileUrls,
}
