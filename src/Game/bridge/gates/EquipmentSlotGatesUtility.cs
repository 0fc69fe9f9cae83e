/*
 * Walks the gate sources in GateSources' order and stops at the first with non-null gates; the
 * walk is lazy, so remote entries after that one are not parsed.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Bridge.Gates;

/// <summary>Finds a tower's equipment-slot gates from the first source that has them.</summary>
public static class EquipmentSlotGatesUtility
{
    public static EquipmentSlotGates? GetGate(ITowerGateRoot? game, string towerId, TowerBaseType backupTowerBaseType) =>
        FindXpGateProvider(game, towerId, backupTowerBaseType)?.XpGates;

    public static IEquipmentSlotGateProvider? FindXpGateProvider(ITowerGateRoot? game, string towerId, TowerBaseType backupTowerBaseType)
    {
        foreach (IEquipmentSlotGateProvider provider in FindXpGateProviders(game, towerId, backupTowerBaseType))
        {
            // A remote reader is yielded even when its entry is absent or unreadable, so without
            // this check such a reader would end the search with null gates.
            if (provider.XpGates is not null) return provider;
        }

        return null;
    }

    /// <summary>
    /// Each enumeration builds new readers, which parse the remote entries again.
    /// </summary>
    public static IEnumerable<IEquipmentSlotGateProvider> FindXpGateProviders(ITowerGateRoot? game, string towerId, TowerBaseType backupTowerBaseType) =>
        GateSources.Walk<IEquipmentSlotGateProvider>(game, towerId, backupTowerBaseType, settings => settings.equipmentSlots, (entry, key) => new EquipmentSlotGateSkuReader(entry, key));
}
