using CrabSling.Engine.Services;
using CrabSling.HouseBannerFeed;

namespace CrabSling.AdServer;

/// <summary>How to start an <see cref="AdServerHost"/>.</summary>
public sealed class AdServerOptions
{
    /// <summary>The loopback port; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>The first answer mode of every endpoint; each can be changed while the server runs.</summary>
    public AdServerMode Mode { get; init; } = AdServerMode.Normal;

    /// <summary>The feed's cipher; null refuses every feed request (the data object cannot be read).</summary>
    public FeedCipher? Cipher { get; init; }

    /// <summary>How long a slow answer waits.</summary>
    public TimeSpan SlowDelay { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The longest a silent request is held before its connection is dropped.</summary>
    public TimeSpan SilentLimit { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The wait between two bytes of a trickled answer.</summary>
    public TimeSpan TrickleDelay { get; init; } = TimeSpan.FromMilliseconds(200);
}
