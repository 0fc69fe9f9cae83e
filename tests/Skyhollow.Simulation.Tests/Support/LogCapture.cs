/*
 * Becomes the DebugLog sink when constructed and keeps error texts until Dispose sets the sink to
 * null, so hold it in a using block.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Tests.Support;

/// <summary>Collects error entries while alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    public LogCapture() => DebugLog.UseSink(this);

    public List<string> Errors { get; } = new();

    public void Write(LogLevel level, object? message, object? context)
    {
        // Other levels are dropped; an error with a null message still adds an entry, as empty
        // text.
        if (level == LogLevel.Error)
        {
            Errors.Add(message?.ToString() ?? string.Empty);
        }
    }

    public void Dispose() => DebugLog.UseSink(null);
}
