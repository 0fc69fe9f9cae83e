using System;
using System.Runtime;

namespace Skyhollow.Bridge;

/// <summary>
/// The one full, compacting collection a match's loading ends with, just before its first step. Loading leaves the
/// last match's objects and the set-up's own garbage behind; collected here, where the loading screen hides it, the
/// match starts on an empty allocation budget. The collector is then asked to hold off for the match: its pools and
/// the display's fill up in the first rounds and steady play allocates next to nothing, so a match that stays within
/// <see cref="PlayBudgetBytes"/> meets no collection until it ends; one that goes past it is collected as usual.
/// </summary>
public static class CollectBeforeMatch
{
    /// <summary>
    /// What a match may allocate before the collector runs again: the heaviest shipped match (the stress rounds,
    /// drawn in the window) allocates about 27 MB from loading to its end, nearly all of it the pools' first fill.
    /// </summary>
    public const long PlayBudgetBytes = 128L << 20;

    /// <summary>How many times a match's loading has collected; read by the benchmark and the tests.</summary>
    public static int Count { get; private set; }

    /// <summary>Whether the match under way is still held to its budget with no collection.</summary>
    public static bool Holding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    public static void Run()
    {
        // A hold can not be nested: the last match's, still on after a restart or a match left without clean-up, ends first.
        EndOfMatch();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // What the collection found finalisable is finalised now, and its memory taken in the same pause.
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Count++;
        try
        {
            // Just collected, the heap has the room: no second full collection is wanted for it.
            GC.TryStartNoGCRegion(PlayBudgetBytes, disallowFullBlockingGC: true);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A runtime that cannot set that much aside plays with its ordinary collections.
        }
    }

    /// <summary>The match is over: the collector works as usual again. Nothing when no hold is on.</summary>
    public static void EndOfMatch()
    {
        if (!Holding) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The budget ran out, or something collected, just now: the hold has ended by itself.
        }
    }
}
