/*
 * Resolves XP gates by pulling providers one at a time from GateSources' lazy walk, so a remote
 * entry is parsed only if the sources before it had no gates.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Gates;

/// <summary>Finds a tower's XP gates from the first source that has them.</summary>
public static class TowerXpUtility
{
    public static TowerXpGates? GetTowerXpGates(ITowerGateRoot? game, string towerId, TowerBaseType backupTowerBaseType) =>
        DeterminePossibleTowerXpGateProvider(game, towerId, backupTowerBaseType)?.XpGates;

    public static ITowerXpGateProvider? DeterminePossibleTowerXpGateProvider(ITowerGateRoot? game, string towerId, TowerBaseType backupTowerBaseType)
    {
        foreach (ITowerXpGateProvider provider in DeterminePossibleTowerXpGateProviders(game, towerId, backupTowerBaseType))
        {
            // A tower entry with levelXpGates 100, -5 is rejected while being read and leaves null
            // here, so the search falls through to the next source.
            if (provider.XpGates is not null) return provider;
        }

        return null;
    }

    /// <summary>
    /// The backup class counts only when the tower's layout brings no class data.
    /// </summary>
    public static IEnumerable<ITowerXpGateProvider> DeterminePossibleTowerXpGateProviders(ITowerGateRoot? game, string towerId, TowerBaseType backupTowerBaseType) =>
        GateSources.Walk<ITowerXpGateProvider>(game, towerId, backupTowerBaseType, settings => settings.towerXp, (entry, key) => new TowerXpGatesSkuReader(entry, key));
}
