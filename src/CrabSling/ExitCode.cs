namespace CrabSling;

/// <summary>What the process returns.</summary>
public static class ExitCode
{
    public const int Ok = 0;

    /// <summary>The run failed: an unexpected error, or a screenshot that could not be written.</summary>
    public const int Failed = 1;

    /// <summary>The command line was not understood.</summary>
    public const int BadCommandLine = 2;

    /// <summary>A window was asked for but there is no display.</summary>
    public const int NoDisplay = 3;

    /// <summary>The recording given to replay cannot be played: another version made it, or it is not a recording.</summary>
    public const int ReplayRefused = 4;
}
