/*
 * Fans each log line out to three inner loggers, one per level, whose events are exposed as this
 * class's own. The Log overloads go through Distribute, which picks the receivers; each receiver
 * then formats, queues and delivers by itself. Lines wait in a receiver's own backlog until its
 * event gets a listener.
 */
using System;

namespace Skyhollow.Services.Logging;

/// <summary>Splits one log stream into trace (everything), debug (debug and info) and info streams.</summary>
public sealed class MultiLevelLogger : LogConsumer
{
    private readonly Logger trace = new() { Level = LogLevel.TRACE };
    private readonly Logger debug = new() { Level = LogLevel.DEBUG };
    private readonly Logger info = new() { Level = LogLevel.INFO };

    public event Action<string> TraceEvent { add => trace.LogEvent += value; remove => trace.LogEvent -= value; }

    public event Action<string> DebugEvent { add => debug.LogEvent += value; remove => debug.LogEvent -= value; }

    public event Action<string> InfoEvent { add => info.LogEvent += value; remove => info.LogEvent -= value; }

    public void Log(LogEntry entry) => Distribute(entry.Level, l => l.Log(entry));

    public void Log(LogLevel level, string message) => Distribute(level, l => l.Log(level, message));

    public void Log(LogLevel level, string format, object? arg0) => Distribute(level, l => l.Log(level, format, arg0));

    public void Log(LogLevel level, string format, object? arg0, object? arg1) => Distribute(level, l => l.Log(level, format, arg0, arg1));

    public void Log(LogLevel level, string format, object? arg0, object? arg1, object? arg2) =>
        Distribute(level, l => l.Log(level, format, arg0, arg1, arg2));

    /// <summary>
    /// INFO reaches all three loggers, DEBUG reaches debug and trace, and TRACE reaches trace
    /// alone. A negative level is dropped.
    /// </summary>
    private void Distribute(LogLevel level, Action<Logger> log)
    {
        if ((int)level < 0) return;
        log(trace);
        if (level >= LogLevel.DEBUG) log(debug);
        if (level >= LogLevel.INFO) log(info);
    }
}
