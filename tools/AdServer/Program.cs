/*
 * Reads the options, builds the feed cipher from the settings and runs the ad server until Ctrl+C.
 * The options come first because --data-dir moves the folder the settings are read from. Help and
 * a normal stop return 0, while a bad option returns 2 before any server starts.
 */
using System.Globalization;
using CrabSling.AdServer;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.HouseBannerFeed;

// The maker's ad server on the loopback address, for playing and testing the game's ads offline.
// It reads the game's settings, so it takes the game's data folder and CRABSLING_ variables.
Application.Identify("Crab Sling", "CrabSling");
var port = 0;
var mode = AdServerMode.Normal;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // NumberStyles.None takes digits only, so "-1" fails the guard and ends in the default
        // case, as a missing value does. The extra i++ steps over the value.
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var chosen):
            port = chosen;
            i++;
            break;
        case "--mode" when i + 1 < args.Length && Enum.TryParse(args[i + 1], ignoreCase: true, out AdServerMode chosenMode):
            mode = chosenMode;
            i++;
            break;
        case "--data-dir" when i + 1 < args.Length:
            Application.SetPersistentDataPath(args[i + 1]);
            i++;
            break;
        case "--help" or "-h":
            Console.WriteLine("CrabSling.AdServer [--port N] [--mode normal|admob|unlistedaction|emptybody|servererror|slow|garbage|refused|silent|trickle|huge|gzipbomb|malformed|redirectfile|hostileurls] [--data-dir DIR]");
            Console.WriteLine("The feed key and vector come from CRABSLING_FEED_KEY and CRABSLING_FEED_IV, or settings.json in the data folder.");
            return 0;
        default:
            Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'; see --help");
            return 2;
    }
}

// A missing or bad key is not fatal: the server still starts, with a warning.
if (!FeedCipher.TryCreate(Settings.Get(FeedSettingKeys.FeedKey), Settings.Get(FeedSettingKeys.FeedIv), out var cipher, out var error))
{
    Console.Error.WriteLine($"Warning: {error}; feed requests will be refused");
}

using var server = AdServerHost.Start(new AdServerOptions { Port = port, Mode = mode, Cipher = cipher });
Console.WriteLine($"Ad server listening on {server.BaseAddress} (mode {mode}); Ctrl+C stops it");
Console.WriteLine($"Set CRABSLING_AD_SERVER={server.BaseAddress} for the game");

using var stop = new ManualResetEventSlim();
Console.CancelKeyPress += (_, e) =>
{
    // Cancelling the default action keeps the process alive, so Wait returns and the using
    // declarations dispose the server on the way out.
    e.Cancel = true;
    stop.Set();
};
stop.Wait();
return 0;
