using System;
using System.Collections.Concurrent;

namespace Skyhollow.Sim.Objects;

/// <summary>Process-wide instance counts per class, read by the object report; nothing adds to them yet.</summary>
public static class FactoryFactory_StaticFields
{
    public static readonly ConcurrentDictionary<Type, int> instanceCounts = new();
}
