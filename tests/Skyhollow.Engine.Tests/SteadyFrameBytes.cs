using System;
using System.Linq;

namespace Skyhollow.Engine.Tests;

/// <summary>What the test thread allocates in each of a run of frames, counted frame by frame.</summary>
internal static class SteadyFrameBytes
{
    // Well above the largest stray count seen (8,144 bytes), well below what a frame that allocates for real
    // counts over a run of frames.
    private const long StrayLimit = 16 * 1024;

    public static long[] Count(Action frame, int frames)
    {
        var counts = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            counts[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return counts;
    }

    /// <summary>
    /// Every frame but one counts nothing, and that one less than 16 KB. A frame that allocates does so every
    /// frame, and is caught. On a loaded machine, about one run in twenty, a single frame of a long window counts
    /// 240 to 8,144 bytes that none of its code made: never more than one allocation quantum of the runtime, in any
    /// frame of the window and in any part of it, with no collection counted, while these classes run alone, and
    /// with tiered compilation off as well. A forced background collection once gave such a frame too.
    /// </summary>
    public static void AssertNone(long[] counts)
    {
        int allocating = counts.Count(c => c != 0);
        Assert.True(
            allocating == 0 || (allocating == 1 && counts.Max() < StrayLimit),
            "bytes per frame: " + string.Join(", ", counts));
    }
}
