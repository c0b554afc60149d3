namespace CrabSling.Engine.Services;

/// <summary>How much the attribution service writes to the log.</summary>
public enum AttributionLogLevel
{
    None,
    Error,
    Warn,
    Info,
    Debug,
    Trace,
}
