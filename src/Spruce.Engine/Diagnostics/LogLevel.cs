namespace Spruce.Engine.Diagnostics;

/// <summary>Severity of a diagnostic log line.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,
    /// <summary>Something went wrong and was handled.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}
