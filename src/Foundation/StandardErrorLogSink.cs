using System;
using System.Globalization;

namespace Skyhollow.Foundation;

/// <summary>The log destination until the host sets another: one line per entry on standard error.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, object? message, object? context)
    {
        // An exception's text form carries its message and stack trace.
        var text = message?.ToString() ?? "null";
        var line = context == null
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1}", level, text)
            : string.Format(CultureInfo.InvariantCulture, "{0}: {1} (context: {2})", level, text, context);
        Console.Error.WriteLine(line);
    }
}
