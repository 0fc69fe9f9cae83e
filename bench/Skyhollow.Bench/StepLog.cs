using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace Skyhollow.Bench;

/// <summary>
/// Every step's start and end on the monotonic clock that `perf record -k CLOCK_MONOTONIC` stamps its samples with,
/// its pass and the live units after it: so that a profile can be cut down to the steps of one crowd, the band the
/// step speed is quoted for, rather than a whole match's mix of small and large crowds. Kept in arrays made up front
/// and written out at the end, so the steps it times allocate nothing for it.
/// </summary>
internal sealed class StepLog
{
    private long[] starts = new long[1 << 18];
    private long[] ends = new long[1 << 18];
    private int[] passes = new int[1 << 18];
    private int[] units = new int[1 << 18];
    private int count;

    public StepLog()
    {
        // Samples are matched to steps in nanoseconds; a timer of another resolution would need converting.
        if (Stopwatch.Frequency != 1_000_000_000)
        {
            throw new PlatformNotSupportedException("the step log needs a nanosecond monotonic clock, as Linux gives");
        }
    }

    public static long Now() => Stopwatch.GetTimestamp();

    public void Add(long start, long end, int pass, int liveUnits)
    {
        if (count == starts.Length)
        {
            Array.Resize(ref starts, count * 2);
            Array.Resize(ref ends, count * 2);
            Array.Resize(ref passes, count * 2);
            Array.Resize(ref units, count * 2);
        }

        starts[count] = start;
        ends[count] = end;
        passes[count] = pass;
        units[count] = liveUnits;
        count++;
    }

    /// <summary>Appends the steps logged so far, a line each: match, pass (from 1), start and end in ns, live units.</summary>
    public void AppendTo(string path, int match)
    {
        using var writer = new StreamWriter(path, append: true);
        for (var i = 0; i < count; i++)
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{match} {passes[i]} {starts[i]} {ends[i]} {units[i]}"));
        }

        count = 0;
    }
}
