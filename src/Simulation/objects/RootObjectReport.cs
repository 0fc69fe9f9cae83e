using System;

namespace Skyhollow.Sim.Objects;

/// <summary>One pool's numbers for the developer overlay.</summary>
public readonly record struct RootObjectReport(Type objectType, int activeCount, int instanceCount)
{
    public int leakedCount => instanceCount - activeCount;
}
