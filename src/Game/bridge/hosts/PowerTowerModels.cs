using System.Collections.Generic;
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge.Hosts;

/// <summary>
/// Builds the towers powers create the way the game builds every tower. A power's tower is the bare tower of
/// its graph at the power's level: none of the player's equipment, no upgrades and no parent tower.
/// </summary>
public sealed class PowerTowerModels : IPowerTowerModels
{
    public TowerModel? CreateTower(string towerName, Graph? graph, int playerLevel, int towerLevel) =>
        TowerHelper.CreateTower(towerName, graph, playerLevel, towerLevel, null, null, null);

    public TowerModel? CrystalCopyTowerModel(int playerLevel, Tower tower, string actionName, string shaderId, int lifespanInRounds, float lifespanInSeconds, bool canBeSelected, Color additiveColour, Color outlineColour, IEnumerable<Model>? additionalEffects) =>
        TowerHelper.CrystalCopyTowerModel(playerLevel, tower, actionName, shaderId, lifespanInRounds, lifespanInSeconds, canBeSelected, additiveColour, outlineColour, additionalEffects);
}
