/*
 * While it is alive this sink replaces the static log sink and keeps each message as text, with
 * errors and exceptions also listed apart.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>Catches the game's log for one test and puts the previous sink back after.</summary>
internal sealed class RecordingLog : ILogSink, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the old sink.
    /// </summary>
    private readonly ILogSink previous = DebugLog.CurrentSink;

    public RecordingLog() => DebugLog.UseSink(this);

    public List<string> Errors { get; } = new();

    public List<string> All { get; } = new();

    public void Write(LogLevel level, object? message, object? context)
    {
        string text = message?.ToString() ?? string.Empty;
        All.Add(text);
        if (level is LogLevel.Error or LogLevel.Exception) Errors.Add(text);
    }

    public void Dispose() => DebugLog.UseSink(previous);
}
