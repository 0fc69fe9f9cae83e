/*
 * Checks what the static log passes to its sink: level, message object and context. The
 * constructor installs a capturing sink before each test and Dispose removes it afterwards.
 * Because the sink is process-wide, the class belongs to the collection that does not run in
 * parallel, or entries from other tests could mix in.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

[Collection(GlobalStateCollection.Name)]
public sealed class DebugLogTests : IDisposable
{
    private readonly CapturingSink sink = new();

    public DebugLogTests()
    {
        DebugLog.UseSink(sink);
    }

    public void Dispose() => DebugLog.UseSink(null);

    [Fact]
    public void Each_operation_writes_one_entry_at_its_level()
    {
        var context = new object();
        DebugLog.Log("info");
        DebugLog.LogWarning("warn", context);
        DebugLog.LogErrorTag("[TitleScreen]", "no profile");
        DebugLog.LogErrorFormat(context, "{0} of {1}", 1.5, 2);
        DebugLog.LogErrorFormat("{0}", 3);
        DebugLog.LogWarningFormat("text {0}", "arg");
        var exception = new InvalidOperationException("bad");
        DebugLog.LogException(exception);

        // Comparing the whole list checks order and count as well as content. The exception must
        // arrive as the object itself, not as text.
        Assert.Equal(
            new (LogLevel, object?, object?)[]
            {
                (LogLevel.Info, "info", null),
                (LogLevel.Warning, "warn", context),
                (LogLevel.Error, "[TitleScreen]: no profile", null),
                (LogLevel.Error, "1.5 of 2", context),
                (LogLevel.Error, "3", null),
                (LogLevel.Warning, "text arg", null),
                (LogLevel.Exception, exception, null),
            },
            sink.Entries);
    }

    [Fact]
    public void Null_messages_pass_through_and_assertions_log_nothing()
    {
        DebugLog.LogError(null);
        // Neither assertion call may add an entry, so the null error stays the only one.
        DebugLog.LogAssertion("never");
        DebugLog.LogAssertionFormat(new object(), "{0}", 1);
        Assert.Equal(new (LogLevel, object?, object?)[] { (LogLevel.Error, null, null) }, sink.Entries);
    }

    [Fact]
    public void A_malformed_format_is_logged_as_written()
    {
        // The unclosed brace would make string.Format throw. The log call must not throw, and
        // records the raw format without its argument.
        DebugLog.LogWarningFormat("{0} and {1", 1);
        Assert.Equal("{0} and {1", sink.Entries[0].Message);
    }

    private sealed class CapturingSink : ILogSink
    {
        public List<(LogLevel Level, object? Message, object? Context)> Entries { get; } = new();

        public void Write(LogLevel level, object? message, object? context) => Entries.Add((level, message, context));
    }
}
