namespace Skyhollow.Foundation;

/// <summary>
/// Where <see cref="DebugLog"/> entries go. The host picks the destination, so game code never writes
/// to the console itself. The message is passed unchanged (it may be null, or the exception for
/// <see cref="LogLevel.Exception"/>); the context is the object the entry points at, if any.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, object? message, object? context);
}
