using System;
using System.Collections.Generic;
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

    /// <summary>A tower entity with a transform at the position (heading 180) and the tower behaviour.</summary>
    public Tower? CreateTower(TowerModel towerModel, Vector3 position, bool zeroCost, List<string>? freeUpgradeSources)
    {
        var towerEntity = Sim.factory.CreateEntity();
        towerEntity.AddBehaviorFromModel(new TransformModel("Transform", position, 180f));
        return towerEntity.AddBehaviorFromModel(towerModel) as Tower;
    }

    /// <summary>Replaces the tower's root model; the price and the events come with the tower work.</summary>
    public void UpgradeTower(Tower tower, TowerModel newModel, float cost) => tower.UpdateRootModel(newModel);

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
