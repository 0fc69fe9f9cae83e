using System;

namespace Skyhollow.Sim.Towers.Extras.Loot;

/// <summary>
/// The player profile as loot found in a match reaches it. The profile lives outside the simulation, so the
/// host supplies it; without one, profile loot is dropped and only match cash and lives are paid.
/// </summary>
public interface IProfileLootService
{
    void GiveCoins(int coins, string source, Guid activityGuid, Guid resourceFlowId);

    void GiveGems(int gems, string source, Guid activityGuid, Guid resourceFlowId);

    void AddWishOrbs(WishOrbRarity rarity, int count, string source, Guid activityGuid, Guid resourceFlowId);

    /// <summary>One player power, by its id in the power store.</summary>
    void GivePower(string powerId, string source, Guid activityGuid, Guid resourceFlowId);

    /// <summary>
    /// Tower XP for one primary tower, picked by the profile's own rule from a generator seeded with
    /// <paramref name="seed"/>; the tower granted, or none when there was no tower to pick.
    /// </summary>
    Skyhollow.Sim.Models.Core.TowerBaseType? AddRandomTowerXp(int seed, int amount, string source, Guid activityGuid, Guid resourceFlowId);
}

/// <summary>Fresh ids for each grant; the simulation may not make them itself, as that would not replay.</summary>
public interface IGuidSource
{
    Guid NewGuid();
}
