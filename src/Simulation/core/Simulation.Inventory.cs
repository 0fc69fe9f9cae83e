/*
 * Counts free placements per pair of tower id and parent tower id. Adding, checking and consuming
 * share one lookup that passes over used-up entries, so these stay in the list but no longer
 * match.
 */
using System;
using System.Collections.Generic;

namespace Skyhollow.Sim.Core;

/// <summary>Free towers the player may place instead of paying.</summary>
public partial class Simulation
{
    /// <summary>
    /// Hands out the live list, not a copy: a caller's changes alter the inventory.
    /// </summary>
    public List<TowerInventoryEntry> GetTowerInventory() => towerInventory;

    /// <summary>Adds to the first matching entry that still has towers; an exhausted one stays as it is.</summary>
    public void AddInventoryTower(string towerId, string parentTowerId, int count)
    {
        var entry = FindInventoryEntry(towerId, parentTowerId);
        if (entry != null)
        {
            entry.count += count;
            return;
        }

        // With an entry consumed from 1 to 0, adding 2 lands here and appends a second entry
        // holding 2.
        towerInventory.Add(new TowerInventoryEntry(towerId, parentTowerId, count));
    }

    public bool HasInventoryTower(string towerId, string parentTowerId) => FindInventoryEntry(towerId, parentTowerId) != null;

    public bool TryConsumeInventoryTower(string towerId, string parentTowerId)
    {
        var entry = FindInventoryEntry(towerId, parentTowerId);
        if (entry == null)
        {
            return false;
        }

        // The lookup guarantees a count of at least 1, so this stops at 0.
        entry.count--;
        return true;
    }

    private TowerInventoryEntry? FindInventoryEntry(string towerId, string parentTowerId)
    {
        for (var i = 0; i < towerInventory.Count; i++)
        {
            var entry = towerInventory[i];
            if (entry.count > 0
                && string.Equals(entry.towerId, towerId, StringComparison.Ordinal)
                && string.Equals(entry.parentTowerId, parentTowerId, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }
}
