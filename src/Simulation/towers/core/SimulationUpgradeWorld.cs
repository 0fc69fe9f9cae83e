/*
 * Answers each requirement question by asking the simulation's tower manager afresh, holding
 * nothing itself but the simulation reference. Both tower lookups give the first match in the
 * manager's order, or null when there is none.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The running match as upgrade requirements see it: the upgrade menus and the free upgrades on placement ask it.</summary>
public sealed class SimulationUpgradeWorld : IUpgradeRequirementWorld
{
    private readonly Simulation sim;

    public SimulationUpgradeWorld(Simulation sim) => this.sim = sim;

    public Tower? FirstTowerByName(string name, IReadOnlyList<string>? requiredUpgrades) =>
        sim.towerManager.GetTowersByName(name, requiredUpgrades?.ToArray()).FirstOrDefault();

    /// <summary>
    /// Height is ignored; only the x and y offsets count.
    /// </summary>
    public Tower? FirstTowerByNameInRange(string name, Tower near, float radius, IReadOnlyList<string>? requiredUpgrades)
    {
        var at = near.Position.data;
        foreach (var tower in sim.towerManager.GetTowersByName(name, requiredUpgrades?.ToArray()))
        {
            var p = tower.Position.data;
            var dx = p.x - at.x;
            var dy = p.y - at.y;
            // Comparing squares avoids a square root, and the edge is included: offsets 3 and 4
            // give 25, which passes for radius 5.
            if ((dx * dx) + (dy * dy) <= radius * radius)
            {
                return tower;
            }
        }

        return null;
    }

    public bool IsTowerUpgradeInLedger(string towerName, string upgradeName) => sim.towerManager.IsTowerUpgradeInLedger(towerName, upgradeName);
}
