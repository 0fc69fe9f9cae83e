using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Bridge;

/// <summary>What the screens read of the match, and the map commands that take effect at once.</summary>
public sealed partial class EngineToSimulation
{
    public double GetCash() => simulation.Cash;

    /// <summary>Whole lives: the counter shows no fractions, so 0.5 lives reads 0 while the player still lives.</summary>
    public float GetHealth() => MathF.Floor(simulation.Health);

    public int PlayerLevel => simulation.PlayerLevel;

    public IEnumerable<Tower> GetAllTowers() => simulation.towerManager.GetTowers();

    /// <summary>Every live power, in pool order.</summary>
    public IEnumerable<Power> GetPowers() => simulation.factory.Get<Power>();

    /// <summary>The first live power made from the item with that unique id.</summary>
    public Power? GetPower(int uniqueId)
    {
        foreach (var power in simulation.factory.Get<Power>())
        {
            if (!power.IsDestroyed && power.powerModel.itemId == uniqueId)
            {
                return power;
            }
        }

        return null;
    }

    /// <summary>An upgrade's price at a display position (the simulation's x, −z, y), after every discount zone that reaches it; not rounded.</summary>
    public float ScaleUpgradeCost(System.Numerics.Vector3 towerPosition, float baseCost, ulong? towerId, TowerModel? towerModel, UpgradeInfo upgrade) =>
        simulation.towerManager.TransformCost(baseCost, towerPosition.FlipToSimulation(), towerId, towerModel, testGlobalZonesOnly: false, upgrade);

    public void SetPathEnabled(bool enabled, int pathId)
    {
        var path = simulation.map?.pathManager.GetPathById(pathId);
        if (path == null)
        {
            DebugLog.LogError("PathModel didn't match any paths");
            return;
        }

        path.isEnabled = enabled;
    }

    /// <summary>False, with nothing changed, when the player cannot pay for the removal.</summary>
    public bool SellRemoveable(Removeable removable) => simulation.map != null && simulation.map.SellRemoveable(removable);

    public void SpawnVumbles(IReadOnlyList<VumbleEmissionModel> emissions) => simulation.EmitVumbles(emissions);

    public void AddInventoryTower(string towerId, string parentTowerId, int count) => simulation.AddInventoryTower(towerId, parentTowerId, count);

    /// <summary>After the display has played this frame's sounds.</summary>
    public void ClearAudioTasks() => simulation.audioManager.ClearAudioTasks();
}
