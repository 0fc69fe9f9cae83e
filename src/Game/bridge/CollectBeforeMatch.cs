using System;
using System.Runtime;

namespace Skyhollow.Bridge;

/// <summary>
/// The one full, compacting collection a match's loading ends with, just before its first step. Loading leaves the
/// last match's objects and the set-up's own garbage behind; collected here, where the loading screen hides it, the
/// match starts on an empty allocation budget, and a match that allocates little in play meets no collection until it ends.
/// </summary>
public static class CollectBeforeMatch
{
    /// <summary>How many times a match's loading has collected; read by the benchmark and the tests.</summary>
    public static int Count { get; private set; }

    public static void Run()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // What the collection found finalisable is finalised now, and its memory taken in the same pause.
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Count++;
    }
}
