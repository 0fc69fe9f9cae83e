using System;
using System.Collections.Concurrent;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// Process-wide instance counts per class, read by the object report. A match keeps none: only a census
/// (the benchmark's) is told of each object a pool makes, and writes the counts when it is taken.
/// </summary>
public static class FactoryFactory_StaticFields
{
    public static readonly ConcurrentDictionary<Type, int> instanceCounts = new();

    /// <summary>Told of every object a pool makes new; none in a match.</summary>
    public static volatile IObjectCensus? census;
}

/// <summary>Hears of each object a pool makes new (not one handed out again from its free list).</summary>
public interface IObjectCensus
{
    void Made(RootObject obj);
}
