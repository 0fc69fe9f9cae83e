using System.Collections.Generic;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

/// <summary>What the live requirement checks ask of the running match; the simulation's tower manager answers.</summary>
public interface IUpgradeRequirementWorld
{
    /// <summary>The first live tower, in the manager's order, named so and holding every listed upgrade.</summary>
    Tower? FirstTowerByName(string name, IReadOnlyList<string>? requiredUpgrades);

    /// <summary>As <see cref="FirstTowerByName"/>, also within <paramref name="radius"/> of <paramref name="near"/> (squared distance).</summary>
    Tower? FirstTowerByNameInRange(string name, Tower near, float radius, IReadOnlyList<string>? requiredUpgrades);

    /// <summary>Whether towers of that name have had that upgrade applied during the match.</summary>
    bool IsTowerUpgradeInLedger(string towerName, string upgradeName);
}
