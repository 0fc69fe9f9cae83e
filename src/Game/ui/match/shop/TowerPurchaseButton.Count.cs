/*
 * Keeps the two numbers that Evaluate compares to decide whether the slot has reached its limit.
 * PurchasedTower marks the count or price as stale, and the next Evaluate calls Recount, which
 * starts again from defaultTowerMax. A lasting change to the limit must therefore go into
 * defaultTowerMax, as the clone rule does.
 */
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.UI.Match.Shop;

// How many of the slot's towers stand on the map, and how far the heroes there raise its limit.
public sealed partial class TowerPurchaseButton
{
    /// <summary>
    /// Filled anew for each increase, so that one matching by both name and category is not added
    /// twice.
    /// </summary>
    private readonly HashSet<string> credited = new();

    private void Recount(EngineToSimulation? sim)
    {
        // Reset before the early return: without a simulation the limit falls back to its default
        // and the old count stays.
        towerCountMax = defaultTowerMax;
        updateTowerCount = false;
        if (sim is null || TowerName is not { } id) return;
        int count = 0;
        foreach (Tower placed in sim.GetAllTowers())
        {
            if (placed.towerModel is not { } model) continue;
            // An empty parentTowerId counts every tower of this name; otherwise only those
            // belonging to that parent.
            if (model.name == id && (parentTowerId.Length == 0 || model.towerParentId == parentTowerId)) count++;
            foreach (MinionCountIncreaseModel increase in model.GetDescendants<MinionCountIncreaseModel>())
            {
                if (increase.addToInventory) continue;
                credited.Clear();
                foreach (string minion in increase.towerIds)
                {
                    if (minion == id && model.name == parentTowerId)
                    {
                        towerCountMax += increase.countIncrease;
                        credited.Add(model.name);
                    }
                }

                // With a default of 4, a parent whose increase of 2 both names this minion and
                // includes child minions gives 6, not 8; a second such parent on the map makes it
                // 8.
                if ((increase.includeAllMinions || increase.includeChildMinions) && towerModel?.baseType == TowerBaseType.Minion
                    && !credited.Contains(model.name) && (increase.includeAllMinions || model.name == towerModel.towerParentId))
                {
                    towerCountMax += increase.countIncrease;
                    credited.Add(model.name);
                }
            }
        }

        towerCount = count;
    }

    /// <summary>A tower went onto the map: recount for its own kind, reprice for heroes, and apply the clone rule.</summary>
    public void PurchasedTower(TowerToSimulation? placed, bool isCrystalCopy, bool usingCloneRules)
    {
        if (placed?.Def is not { } model || TowerName is not { } id) return;
        if (model.name == id || isCrystalCopy) updateTowerCount = true;
        // Environmental towers cause a reprice here, yet do not count as a placed hero for the
        // clone rule below.
        if (model.baseType is not (TowerBaseType.Minion or TowerBaseType.Sentry or TowerBaseType.Power)) updateTowerCost = true;
        bool placedHero = model.baseType is not (TowerBaseType.Minion or TowerBaseType.Sentry or TowerBaseType.Environmental or TowerBaseType.Power);
        bool heroSlot = towerModel?.baseType != TowerBaseType.Minion;
        if (!usingCloneRules || !placedHero || !heroSlot) return;
        if (model.name == id) defaultTowerMax = towerCountMax = 10000;
        else lockedByCloneRule = true;
        supportsSecondPress = false;
    }
}
