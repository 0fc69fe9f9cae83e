using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The register of placed towers on the simulation's root entity. Placing, pricing, upgrading and
/// selling come with the tower work; this answers the look-ups the queued actions need.
/// </summary>
public class TowerManager : RootBehavior
{
    /// <summary>Every live tower, in pool order.</summary>
    public EnumerableSequence<Tower> GetTowers() => Sim.factory.Get<Tower>();

    /// <summary>The live tower with that object id, or null.</summary>
    public Tower? GetTowerById(ulong id)
    {
        foreach (var tower in GetTowers())
        {
            if (tower.Id == id)
            {
                return tower;
            }
        }

        return null;
    }

    /// <summary>The live towers whose model is named <paramref name="towerId"/>.</summary>
    public IEnumerable<Tower> GetTowersByName(string towerId)
    {
        foreach (var tower in GetTowers())
        {
            if (string.Equals(tower.model?.name, towerId, StringComparison.Ordinal))
            {
                yield return tower;
            }
        }
    }

    /// <summary>
    /// Prices and pays for the tower, then makes its entity with a transform at the position (heading 180) and
    /// the tower behaviour. A matching inventory tower pays instead of cash. When the cash held does not cover
    /// the price nothing is placed and null comes back: two purchases landing in one frame must not leave the
    /// second one paid in part or not at all.
    /// </summary>
    public Tower? CreateTower(TowerModel towerModel, Vector3 position, bool zeroCost, List<string>? freeUpgradeSources)
    {
        if (!zeroCost)
        {
            var price = GetTowerCost(towerModel.name, towerModel.cost, dryRun: false);
            if (price > 0f
                && !Sim.TryConsumeInventoryTower(towerModel.name, towerModel.towerParentId ?? string.Empty)
                && !Sim.DecreaseCash(price))
            {
                DebugLog.LogWarningFormat("[TowerManager] Not enough cash for {0}: it costs {1}", towerModel.name, price);
                return null;
            }
        }

        var towerEntity = Sim.factory.CreateEntity();
        towerEntity.AddBehaviorFromModel(new TransformModel("Transform", position, 180f));
        return towerEntity.AddBehaviorFromModel(towerModel) as Tower;
    }

    /// <summary>
    /// Pays the cost and replaces the tower's root model; refused (false, nothing changed) when the cash held
    /// does not cover the cost. The worth, the events and the hooks come with the tower work.
    /// </summary>
    public bool UpgradeTower(Tower tower, TowerModel newModel, float cost)
    {
        if (cost > 0f && !Sim.DecreaseCash(cost))
        {
            DebugLog.LogWarningFormat("[TowerManager] Not enough cash to upgrade {0}: it costs {1}", newModel.name, cost);
            return false;
        }

        tower.UpdateRootModel(newModel);
        return true;
    }

    /// <summary>
    /// The price of a tower: the cost passed through every simulation behaviour's cost rule on the root entity
    /// and its dependants, in order (a rule answering <see cref="SimulationBehavior.NoChange"/> leaves it as it
    /// was), then rounded to the nearest multiple of 5, halves to even like every rounding in the simulation.
    /// </summary>
    public float GetTowerCost(string towerName, float cost, bool dryRun)
    {
        var price = cost;
        using (var rules = Sim.entity.GetBehaviorsInDependantsFast<SimulationBehavior>())
        {
            foreach (var rule in rules)
            {
                price = Transformed(rule, towerName, price, dryRun);
            }
        }

        return MathF.Round(price / 5f, MidpointRounding.ToEven) * 5f;
    }

    private static float Transformed(SimulationBehavior rule, string towerName, float price, bool dryRun)
    {
        var next = rule.TowerCostTransform(towerName, price, dryRun);
        return next == SimulationBehavior.NoChange ? price : next;
    }

    /// <summary>The refund and the sold events come with the tower work; it does not destroy the tower.</summary>
    public void SellTower(Tower tower, bool refundCash)
    {
    }

    public void DestroyTower(Tower tower) => tower.entity.Destroy();

    public void DestroyAllTowers()
    {
        // Destroyed towers stay in their pool's list until the flush, so the walk is not disturbed.
        foreach (var tower in GetTowers())
        {
            DestroyTower(tower);
        }
    }
}
