using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>
/// Builds the models of the towers powers create, the way the game builds every tower (from its graph, or as a
/// copy of a placed tower). The host supplies it; without one such powers never begin their placement.
/// </summary>
public interface IPowerTowerModels
{
    /// <summary>The model, or null when the graph cannot be built (the reason is logged).</summary>
    TowerModel? CreateTower(string towerName, Graph? graph, int playerLevel, int towerLevel);

    /// <summary>A free, temporary copy of the placed tower.</summary>
    TowerModel? CrystalCopyTowerModel(int playerLevel, Tower tower, string actionName, string shaderId, int lifespanInRounds, float lifespanInSeconds, bool canBeSelected, Color additiveColour, Color outlineColour, IEnumerable<Model>? additionalEffects);
}
