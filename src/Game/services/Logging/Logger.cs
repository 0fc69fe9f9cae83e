/*
 * Collects log lines and passes them to a parent or to text listeners. Each Log overload forwards
 * to the parent when there is one; otherwise Append filters by level, queues the entry and calls
 * Flush. Flush empties the queue into the parent or, failing that, into one text block for the
 * listeners, and keeps the entries when neither exists. The queue is unlocked, so callers must
 * keep to one thread at a time.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Skyhollow.Services.Logging;

/// <summary>
/// A levelled log that keeps a bounded backlog until someone listens or a parent is attached, then
/// delivers it in one batch. With a parent everything is forwarded and the own level does not apply.
/// </summary>
public sealed class Logger : LogEmitter, LogConsumer
{
    private readonly int maxEntries;
    private readonly Queue<LogEntry> entries = new();
    private LogConsumer? parent;
    private Action<string>? logEvent;

    public Logger()
        : this(1000)
    {
    }

    public Logger(int maxEntries)
    {
        this.maxEntries = maxEntries;
    }

    /// <summary>The local clock; tests replace it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public LogLevel Level { get; set; } = LogLevel.TRACE;

    public int PendingCount => entries.Count;

    public LogConsumer? Parent
    {
        get => parent;
        set
        {
            parent = value;
            Flush();
        }
    }

    public event Action<string> LogEvent
    {
        add
        {
            logEvent += value;
            Flush();
        }
        remove => logEvent -= value;
    }

    public void Log(LogEntry entry)
    {
        if (parent is not null)
        {
            parent.Log(entry);
            return;
        }

        Append(entry.Level, () => entry);
    }

    public void Log(LogLevel level, string message)
    {
        if (parent is not null)
        {
            parent.Log(level, message);
            return;
        }

        Append(level, () => new LogEntry(level, message, Clock()));
    }

    public void Log(LogLevel level, string format, object? arg0)
    {
        if (parent is not null)
        {
            // Passed on unformatted, which leaves the level test, the formatting and the timestamp
            // to the parent.
            parent.Log(level, format, arg0);
            return;
        }

        Append(level, () => new LogEntry(level, string.Format(CultureInfo.InvariantCulture, format, arg0), Clock()));
    }

    public void Log(LogLevel level, string format, object? arg0, object? arg1)
    {
        if (parent is not null)
        {
            parent.Log(level, format, arg0, arg1);
            return;
        }

        Append(level, () => new LogEntry(level, string.Format(CultureInfo.InvariantCulture, format, arg0, arg1), Clock()));
    }

    public void Log(LogLevel level, string format, object? arg0, object? arg1, object? arg2)
    {
        if (parent is not null)
        {
            parent.Log(level, format, arg0, arg1, arg2);
            return;
        }

        Append(level, () => new LogEntry(level, string.Format(CultureInfo.InvariantCulture, format, arg0, arg1, arg2), Clock()));
    }

    /// <summary>
    /// The entry comes as a factory so that a line below Level costs no formatting and reads no
    /// clock.
    /// </summary>
    private void Append(LogLevel level, Func<LogEntry> make)
    {
        // The level is tested only here, so changing Level later does not filter what already
        // waits. The oldest entries make room: with a limit of 3 and three waiting, a fourth
        // pushes out the first. A limit of 0 still keeps the newest one.
        if (level < Level) return;
        while (entries.Count >= maxEntries && entries.Count > 0) entries.Dequeue();
        entries.Enqueue(make());
        Flush();
    }

    private void Flush()
    {
        if (entries.Count == 0) return;
        if (parent is not null)
        {
            while (entries.Count > 0) parent.Log(entries.Dequeue());
            return;
        }

        Action<string>? listeners = logEvent;
        if (listeners is null) return;
        var text = new StringBuilder();
        // The queue is emptied before the listeners run, so a listener that logs here starts a new
        // batch instead of receiving these lines twice. A batch whose listener throws is not sent
        // again.
        while (entries.Count > 0)
        {
            LogEntry entry = entries.Dequeue();
            text.Append(entry.Created.ToString("yyyy-MMM-dd H:mm:ss", CultureInfo.InvariantCulture))
                .Append(" - ").Append(entry.Message).Append(Environment.NewLine);
        }

        if (text.Length == 0) return;
        try
        {
            listeners(text.ToString());
        }
#pragma warning disable CA1031 // a listener must not break the code that logs
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }
}
