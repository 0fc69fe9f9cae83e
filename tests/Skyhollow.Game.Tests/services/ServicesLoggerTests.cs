/*
 * Checks that a Logger keeps entries until LogEvent gets a subscriber and then delivers them as
 * one string, and that a parent logger receives its child's entries whatever the child's level.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Services.Logging;

namespace Skyhollow.Game.Tests.Services;

public sealed class ServicesLoggerTests
{
    [Fact]
    public void BacklogIsCappedAndDeliveredInOneBatch()
    {
        var logger = new Logger { Clock = () => new DateTime(2026, 1, 5, 7, 8, 9) };
        // One entry more than the 1000 that are kept: entry 0 is dropped, so the batch begins with
        // entry 1.
        for (int i = 0; i < 1001; i++) logger.Log(LogLevel.INFO, "entry {0}", i);
        var batches = new List<string>();
        logger.LogEvent += batches.Add;

        string[] lines = Assert.Single(batches).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1000, lines.Length);
        Assert.Equal("2026-Jan-05 7:08:09 - entry 1", lines[0]);

        var quiet = new Logger();
        quiet.LogEvent += batches.Add;
        // Still one batch: subscribing to a logger with no backlog raises nothing.
        Assert.Single(batches);
    }

    [Fact]
    public void ParentsTakeEverythingAndLevelsSplitStreams()
    {
        var multi = new MultiLevelLogger();
        var streams = new List<string>();
        multi.TraceEvent += _ => streams.Add("trace");
        multi.DebugEvent += _ => streams.Add("debug");
        multi.InfoEvent += _ => streams.Add("info");
        var child = new Logger { Level = LogLevel.INFO, Parent = multi };

        // TRACE is under the child's INFO level, yet the parent gets it and raises only its trace
        // stream.
        child.Log(LogLevel.TRACE, "below the child's level");
        Assert.Equal(new[] { "trace" }, streams);
        streams.Clear();
        multi.Log(LogLevel.INFO, "everywhere");
        // An entry goes to the stream of its own level and to the more detailed ones.
        Assert.Equal(new[] { "trace", "debug", "info" }, streams);
    }
}
