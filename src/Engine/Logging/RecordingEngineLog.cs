/*
 * Sorts messages into three lists by severity, each in arrival order, with one lock guarding both
 * the adds and the reads.
 */
using System.Collections.Generic;

namespace Skyhollow.Engine.Logging;

/// <summary>Keeps every message, for tests and headless runs that check what was reported.</summary>
public sealed class RecordingEngineLog : IEngineLog
{
    private readonly object gate = new();
    private readonly List<string> infos = new();
    private readonly List<string> warnings = new();
    private readonly List<string> errors = new();

    /// <summary>
    /// Copies the list under the lock, so a caller can enumerate the result while other threads
    /// log; messages added later don't appear in it.
    /// </summary>
    public IReadOnlyList<string> Infos { get { lock (gate) return infos.ToArray(); } }

    public IReadOnlyList<string> Warnings { get { lock (gate) return warnings.ToArray(); } }

    public IReadOnlyList<string> Errors { get { lock (gate) return errors.ToArray(); } }

    public void Info(string message) { lock (gate) infos.Add(message); }

    public void Warning(string message) { lock (gate) warnings.Add(message); }

    public void Error(string message) { lock (gate) errors.Add(message); }
}
