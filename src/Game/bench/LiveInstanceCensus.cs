using System;
using System.Collections.Generic;
using System.Diagnostics;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bench;

/// <summary>
/// Counts the objects of one simulation that are still alive, per class, so the leaked-pool report can
/// tell an object its pool let go of but something else still holds. It keeps weak references only;
/// taking the count collects garbage first, so what it finds is really referenced.
/// </summary>
public sealed class LiveInstanceCensus : IObjectCensus
{
    private const int PruneEvery = 4096;

    private readonly object gate = new();
    private readonly Dictionary<Type, List<WeakReference<RootObject>>> made = new();

    // What the census itself allocated on this thread, so a runner can leave its bookkeeping out of the bytes a
    // step allocates: the figure is what the match costs, not what counting it costs.
    [ThreadStatic]
    private static long ownBytes;

    // Likewise the time it has taken on this thread, in stopwatch ticks: a match that makes many objects pays a weak
    // reference and a lock for each, a cost no player's match has.
    [ThreadStatic]
    private static long ownTicks;

    /// <summary>The bytes the census has allocated on the calling thread so far (its weak references and lists).</summary>
    public static long OwnBytesOnThisThread => ownBytes;

    /// <summary>The stopwatch ticks the census has taken on the calling thread so far.</summary>
    public static long OwnTicksOnThisThread => ownTicks;

    /// <summary>The one census of the process: runners may overlap, and each counts only its own simulation.</summary>
    public static LiveInstanceCensus Shared { get; } = new();

    /// <summary>Has every pool of every simulation made from now on tell <see cref="Shared"/>.</summary>
    public static LiveInstanceCensus Install()
    {
        FactoryFactory_StaticFields.census = Shared;
        return Shared;
    }

    public void Made(RootObject obj)
    {
        var started = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        lock (gate)
        {
            if (!made.TryGetValue(obj.GetType(), out var list)) made[obj.GetType()] = list = new List<WeakReference<RootObject>>();
            // Classes made afresh all match long would otherwise grow the list without end.
            if (list.Count % PruneEvery == PruneEvery - 1) list.RemoveAll(r => !r.TryGetTarget(out _));
            list.Add(new WeakReference<RootObject>(obj));
        }

        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        ownTicks += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>The live objects of <paramref name="sim"/> of one class; for finding what holds a leak.</summary>
    public List<RootObject> Alive(Simulation sim, Type type)
    {
        var found = new List<RootObject>();
        lock (gate)
        {
            if (!made.TryGetValue(type, out var list)) return found;
            foreach (var reference in list)
            {
                if (reference.TryGetTarget(out var obj) && ReferenceEquals(obj.Sim, sim)) found.Add(obj);
            }
        }

        return found;
    }

    /// <summary>Writes the live count of each class of <paramref name="sim"/> into the report's instance counts.</summary>
    public void Take(Simulation sim)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        lock (gate)
        {
            foreach (var (type, list) in made)
            {
                list.RemoveAll(r => !r.TryGetTarget(out _));
                int alive = 0;
                foreach (var reference in list)
                {
                    if (reference.TryGetTarget(out var obj) && ReferenceEquals(obj.Sim, sim)) alive++;
                }

                FactoryFactory_StaticFields.instanceCounts[type] = alive;
            }
        }
    }
}
