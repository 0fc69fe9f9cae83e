using System.Collections.Concurrent;
using System.Linq;
using Skyhollow.Foundation;

namespace Skyhollow.Game.Tests.UI;

/// <summary>Collects the game log for the whole test run; tests look for messages that name their own screens.</summary>
internal sealed class TestLog : ILogSink
{
    private static readonly ConcurrentQueue<string> Entries = new();

    static TestLog() => DebugLog.UseSink(new TestLog());

    public static void Install()
    {
    }

    public static bool Contains(string text) => Entries.Any(e => e.Contains(text, System.StringComparison.Ordinal));

    public void Write(LogLevel level, object? message, object? context) => Entries.Enqueue(level + " " + message);
}
