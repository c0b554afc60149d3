namespace CrabSling.Game.Core;

/// <summary>
/// The short names a player or an operator uses for the kinds of build ("debug", "qa", "publish"),
/// on the command line, in the settings and in the run report.
/// </summary>
public static class BuildNames
{
    /// <summary>The names in the order the help lists them.</summary>
    public static IReadOnlyList<string> All { get; } = ["debug", "qa", "publish"];

    /// <summary>The short name of a build.</summary>
    public static string Of(GameController.BuildType build) => build switch
    {
        GameController.BuildType.DebugBuild => "debug",
        GameController.BuildType.QABuild => "qa",
        _ => "publish",
    };

    /// <summary>Reads a short name (any case, spaces around it ignored); false for anything else.</summary>
    public static bool TryParse(string? text, out GameController.BuildType build)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "debug":
                build = GameController.BuildType.DebugBuild;
                return true;
            case "qa":
                build = GameController.BuildType.QABuild;
                return true;
            case "publish":
                build = GameController.BuildType.PublishBuild;
                return true;
            default:
                build = GameController.BuildType.PublishBuild;
                return false;
        }
    }
}
