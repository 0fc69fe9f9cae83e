/*
 * Offers the static TowerHelper behind the IPowerTowerModels interface, so that code holding the
 * interface can build power towers and their crystal copies. Both methods just forward their
 * arguments.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge.Towers;

/// <summary>Power towers are built from their graphs like any tower, bare: no equipment, upgrades or parent.</summary>
public sealed class TowerHelperPowerTowerModels : IPowerTowerModels
{
    /// <summary>
    /// One shared instance is enough, as the class has no instance fields.
    /// </summary>
    public static readonly TowerHelperPowerTowerModels Instance = new();

    private TowerHelperPowerTowerModels()
    {
    }

    /// <summary>
    /// Returns null for a missing graph or a failed run, as TowerHelper.CreateTower does, so
    /// callers must check.
    /// </summary>
    public TowerModel? CreateTower(string towerName, Graph? graph, int playerLevel, int towerLevel) =>
        TowerHelper.CreateTower(towerName, graph, playerLevel, towerLevel, null, null, null);

    public TowerModel? CrystalCopyTowerModel(int playerLevel, Tower tower, string actionName, string shaderId, int lifespanInRounds, float lifespanInSeconds, bool canBeSelected, Color additiveColour, Color outlineColour, IEnumerable<Model>? additionalEffects) =>
        TowerHelper.CrystalCopyTowerModel(playerLevel, tower, actionName, shaderId, lifespanInRounds, lifespanInSeconds, canBeSelected, additiveColour, outlineColour, additionalEffects);
}
