namespace CrabSling.Engine.Services;

/// <summary>
/// The ads service's global entry: start-up and the request configuration every later request
/// carries. This desktop build simulates the service (see <see cref="AdScreen"/>); it serves
/// clearly marked test ads only, and its fill rate and delay come from the settings
/// "AdsFillRate" and "AdsLoadDelay".
/// </summary>
public static class MobileAds
{
    /// <summary>True once the start-up callback ran.</summary>
    public static bool IsInitialized => AdsRuntime.IsInitialized;

    /// <summary>Starts the service; <paramref name="completed"/> runs on the main thread at the next frame.</summary>
    public static void Initialize(Action<InitializationStatus>? completed) => AdsRuntime.Initialize(completed);

    /// <summary>Sets the configuration every later request carries (child-directed treatment, under-age tag, content rating).</summary>
    public static void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        AdsRuntime.Configuration = configuration;
    }

    public static RequestConfiguration GetRequestConfiguration() => AdsRuntime.Configuration;
}
