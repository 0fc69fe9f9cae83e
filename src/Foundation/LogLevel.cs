namespace Skyhollow.Foundation;

/// <summary>The four levels a log entry can have.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
