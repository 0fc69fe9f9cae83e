using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>What the match's loot has rolled, against the per-match caps.</summary>
    public readonly LootRollTracker globalLootRollTracker = new();

    /// <summary>Where profile loot goes; none drops it.</summary>
    public IProfileLootService? profileLoot;

    /// <summary>Ids for profile grants; none gives empty ids.</summary>
    public IGuidSource? guidSource;
}
