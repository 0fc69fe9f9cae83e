namespace Skyhollow.Sim.Tests.TowerGraphBuild;

/// <summary>Tests that register graphs in the process-wide tower data store run alone, so none clears another's graphs.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TowerDataStoreCollection
{
    public const string Name = "Tower data store";
}
