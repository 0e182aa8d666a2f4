namespace AisleRunway.Platform;

/// <summary>How much a line matters. Debug lines are the developer's: kept in the log file, never shown on the terminal.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

public readonly record struct LogLine(LogLevel Level, string Message)
{
    public override string ToString() => $"{LogLevels.Label(Level)} {Message}";
}

internal static class LogLevels
{
    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        LogLevel.Debug => "DEBUG",
        _ => "ERROR",
    };
}
