using System;
using System.Globalization;
using System.Threading;

namespace Skyhollow.Sim.TowerGraph.Data;

/// <summary>
/// Makes the 8-4-4-4-12 identifier texts of new graph records. Ids need only be unique within a graph; the default
/// counts up, so a tool that builds graphs gets the same ids on every run. A tool may install its own source.
/// </summary>
public static class GraphIds
{
    private static long counter;
    private static Func<string> source = NextSequential;

    public static Func<string> Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string NewId() => source();

    private static string NextSequential()
    {
        long n = Interlocked.Increment(ref counter);
        string hex = n.ToString("x12", CultureInfo.InvariantCulture);
        return "00000000-0000-4000-8000-" + hex;
    }
}
