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
}
