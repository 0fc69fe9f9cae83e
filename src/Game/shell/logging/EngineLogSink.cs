/*
 * Flattens each log entry into one string, then picks the engine log's method by level.
 */
using System;
using Skyhollow.Engine.Logging;
using Skyhollow.Foundation;

namespace Skyhollow.Shell.Logging;

/// <summary>Sends the game's log entries to the engine's log, so both end up in one place.</summary>
public sealed class EngineLogSink : ILogSink
{
    private readonly IEngineLog log;

    public EngineLogSink(IEngineLog log)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public void Write(LogLevel level, object? message, object? context)
    {
        // Text is never null here: a null message with context 7 becomes "null (context: 7)".
        string text = message?.ToString() ?? "null";
        if (context is not null) text += " (context: " + context + ")";
        switch (level)
        {
            case LogLevel.Error:
            case LogLevel.Exception:
                log.Error(text);
                break;
            case LogLevel.Warning:
                log.Warning(text);
                break;
            // Any level not named above lands here, so a newly added one is logged as Info until
            // it gets its own case.
            default:
                log.Info(text);
                break;
        }
    }
}
