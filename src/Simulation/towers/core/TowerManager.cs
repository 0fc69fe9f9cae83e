using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// The one place where towers come into being, change model, are sold and are destroyed, and where other
/// code finds them. Prices go through the simulation's cost rules and the discount zones of the towers
/// on the map (<see cref="TowerManager"/>'s pricing part).
/// </summary>
public partial class TowerManager : RootBehavior
{
    public delegate void TowerChangeDelegate(Tower tower);

    public delegate void TowerUpgradeDelegate(Tower tower, string[] newUpgrades, float cost);

    private readonly Dictionary<string, HashSet<string>> upgradeLedger = new(StringComparer.Ordinal);

    /// <summary>A tower was created and is about to be placed.</summary>
    public event TowerChangeDelegate? OnTowerCreated;

    public event TowerUpgradeDelegate? OnTowerUpgraded;

    /// <summary>A tower was sold; the caller destroys it afterwards.</summary>
    public event TowerChangeDelegate? OnTowerSold;

    public event TowerChangeDelegate? OnTowerDestroyed;

    public event TowerChangeDelegate? OnTowerWokeUp;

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

    /// <summary>The live towers whose model is named <paramref name="towerId"/> and that have every required upgrade.</summary>
    public IEnumerable<Tower> GetTowersByName(string towerId, string[]? requiredUpgrades = null)
    {
        foreach (var tower in GetTowers())
        {
            if (string.Equals(tower.model?.name, towerId, StringComparison.Ordinal)
                && (requiredUpgrades == null || tower.HasAppliedUpgrades(requiredUpgrades)))
            {
                yield return tower;
            }
        }
    }

    public IEnumerable<Tower> GetTowersByBaseType(TowerBaseType baseType)
    {
        foreach (var tower in GetTowers())
        {
            if (tower.towerModel?.baseType == baseType)
            {
                yield return tower;
            }
        }
    }

    public IEnumerable<Tower> GetTowersInRange(Vector2 position, float range)
    {
        foreach (var tower in GetTowers())
        {
            if (tower.Position.data.ToVector2().DistanceSquared(position) <= range * range)
            {
                yield return tower;
            }
        }
    }

    public IEnumerable<Tower> GetTowersInRange(Vector3 position, float range) => GetTowersInRange(position.ToVector2(), range);

    public IEnumerable<Tower> GetTowersInRange(Vector3Boxed position, float range) => GetTowersInRange(position.data.ToVector2(), range);

    /// <summary>The live towers of that name within range of (x, y) in the plane that have every required upgrade.</summary>
    public IEnumerable<Tower> GetTowersByNameInRange(string towerId, float x, float y, float range, string[]? requiredUpgrades = null)
    {
        var at = new Vector2(x, y);
        foreach (var tower in GetTowers())
        {
            if (string.Equals(tower.model?.name, towerId, StringComparison.Ordinal)
                && tower.Position.data.ToVector2().DistanceSquared(at) <= range * range
                && (requiredUpgrades == null || tower.HasAppliedUpgrades(requiredUpgrades)))
            {
                yield return tower;
            }
        }
    }

    /// <summary>The first live tower of that name that has every required upgrade, or null.</summary>
    public Tower? FirstTowerByName(string towerId, string[]? requiredUpgrades = null)
    {
        foreach (var tower in GetTowersByName(towerId, requiredUpgrades))
        {
            return tower;
        }

        return null;
    }

    /// <summary>The first live tower of that name, with every required upgrade, within radius of (x, y) in the plane, or null.</summary>
    public Tower? FirstTowerByNameInRange(string towerId, float x, float y, float radius, string[]? requiredUpgrades = null)
    {
        foreach (var tower in GetTowersByNameInRange(towerId, x, y, radius, requiredUpgrades))
        {
            return tower;
        }

        return null;
    }

    public Tower? GetClosestTowerInRange(Vector3 position, float range) => GetClosestTowerInRange(position.ToVector2(), range);

    public Tower? GetClosestTowerInRange(Vector3Boxed position, float range) => GetClosestTowerInRange(position.data.ToVector2(), range);

    /// <summary>The nearest live tower within range in the plane; a later tower at the same distance wins.</summary>
    public Tower? GetClosestTowerInRange(Vector2 position, float range)
    {
        Tower? closest = null;
        var best = range * range;
        foreach (var tower in GetTowers())
        {
            var d = tower.Position.data.ToVector2().DistanceSquared(position);
            if (d <= best)
            {
                closest = tower;
                best = d;
            }
        }

        return closest;
    }

    public bool IsWithinRange(Tower tower, Vector3 point)
    {
        var range = tower.towerModel?.range ?? 0f;
        return tower.Position.data.DistanceSquared(point) <= range * range;
    }

    public float GetTotalSpentOnTowers()
    {
        var total = 0f;
        foreach (var tower in GetTowers())
        {
            total += tower.worth;
        }

        return total;
    }

    /// <summary>
    /// Prices and pays for the tower, then makes its entity with a transform at the position (heading 180) and
    /// the tower behaviour. A matching inventory tower pays instead of cash, and the tower is then worth nothing.
    /// When the cash held does not cover the price nothing is placed, no limited discount is used and null comes
    /// back: two purchases landing in one frame must not leave the second one paid in part or not at all. A free
    /// tower is priced without using up the simulation's limited discounts, and its worth is that price.
    /// </summary>
    public Tower? CreateTower(TowerModel towerModel, Vector3 position, bool zeroCost, List<string>? freeUpgradeSources)
    {
        if (Skyhollow.Sim.Towers.Extras.Movement.PositionOnTrack.RefusesPlacement(Sim, towerModel))
        {
            return null;
        }

        // Priced first without using a limited discount: a purchase the cash does not cover is no purchase and
        // must leave the discount's charges as they were. The charge is taken once the purchase goes ahead.
        var cost = GetTowerCost(towerModel.name, towerModel.cost, dryRun: true);
        if (!zeroCost)
        {
            cost = TransformCost(cost, position, null, towerModel, testGlobalZonesOnly: false, upgrade: null);
            if (cost > 0f)
            {
                if (Sim.TryConsumeInventoryTower(towerModel.name, towerModel.towerParentId ?? string.Empty))
                {
                    // Paid for by the inventory: the tower cost nothing, so selling it refunds nothing.
                    cost = 0f;
                }
                else if (!Sim.DecreaseCash(cost))
                {
                    DebugLog.LogWarningFormat("[TowerManager] Not enough cash for {0}: it costs {1}", towerModel.name, cost);
                    return null;
                }
            }

            GetTowerCost(towerModel.name, towerModel.cost, dryRun: false);
        }

        var towerEntity = Sim.factory.CreateEntity();
        towerEntity.AddBehaviorFromModel(new TransformModel(string.Empty, position, 180f));
        var tower = (Tower)towerEntity.AddBehaviorFromModel(towerModel)!;
        tower.worth += cost;
        tower.ResetAge();
        if (towerModel.isBenchmarkModel)
        {
            // A benchmark tower counts its free-upgrade sources as used, so it measures the model as built.
            foreach (var behaviour in towerModel.behaviors)
            {
                if (behaviour is Skyhollow.Sim.Models.Economy.UpgradeOnPlaceModel free)
                {
                    tower.freeUpgradeSources.Add(free.freeUpgradeSource.ToString());
                }
            }
        }

        if (freeUpgradeSources != null)
        {
            tower.freeUpgradeSources = freeUpgradeSources;
        }

        OnTowerCreated?.Invoke(tower);
        tower.OnPlace();
        tower.UpdateRangeMesh(false);
        return tower;
    }

    /// <summary>
    /// Pays the cost (a negative one counts as free) and replaces the tower's root model; refused (false,
    /// nothing changed) when the cash held does not cover the cost.
    /// </summary>
    public bool UpgradeTower(Tower tower, TowerModel newModel, float cost)
    {
        cost = MathF.Max(0f, cost);
        if (cost > 0f && !Sim.DecreaseCash(cost))
        {
            DebugLog.LogWarningFormat("[TowerManager] Not enough cash to upgrade {0}: it costs {1}", newModel.name, cost);
            return false;
        }

        var newUpgrades = NewUpgrades(tower.towerModel?.appliedUpgrades, newModel.appliedUpgrades);
        AddTowerUpgradesToLedger(newModel.name, newModel.appliedUpgrades ?? Array.Empty<string>());
        tower.UpdateRootModel(newModel);
        tower.worth += cost;
        OnTowerUpgraded?.Invoke(tower, newUpgrades, cost);
        tower.OnUpgraded(newUpgrades);
        return true;
    }

    /// <summary>The sell amount: the game's sell multiplier, for every tower.</summary>
    public float TransformSellAmount(Tower tower) => Sim.model.sellMultiplier;

    /// <summary>Refunds (at most the worth), tells the tower's own behaviours and raises the sold event; does not destroy.</summary>
    public void SellTower(Tower tower, bool refundCash)
    {
        if (refundCash)
        {
            Sim.IncreaseCash(tower.worth * MathF.Min(TransformSellAmount(tower), 1f), Skyhollow.Sim.Core.Simulation.CashIncreaseReason.TowerSale);
        }

        tower.OnSold();
        OnTowerSold?.Invoke(tower);
    }

    public void DestroyTower(Tower tower) => tower.Destroy();

    public void DestroyAllTowers()
    {
        // Destroyed towers stay in their pool's list until the flush, so the walk is not disturbed.
        foreach (var tower in GetTowers())
        {
            DestroyTower(tower);
        }
    }

    /// <summary>Raised by the tower's own destroy step.</summary>
    public void FireTowerDestoyedEvent(Tower tower) => OnTowerDestroyed?.Invoke(tower);

    public void TowerWokeUp(Tower tower) => OnTowerWokeUp?.Invoke(tower);

    public void AddTowerUpgradesToLedger(string towerId, string[] upgrades)
    {
        if (!upgradeLedger.TryGetValue(towerId, out var set))
        {
            set = new HashSet<string>(StringComparer.Ordinal);
            upgradeLedger.Add(towerId, set);
        }

        set.UnionWith(upgrades);
    }

    public bool HasTowerUpgradeLedger(string towerId) => upgradeLedger.ContainsKey(towerId);

    public bool IsTowerUpgradeInLedger(string towerId, string upgradeId) =>
        upgradeLedger.TryGetValue(towerId, out var set) && set.Contains(upgradeId);

    private static string[] NewUpgrades(string[]? before, string[]? after)
    {
        if (after == null || after.Length == 0)
        {
            return Array.Empty<string>();
        }

        var found = new List<string>();
        foreach (var name in after)
        {
            if ((before == null || Array.IndexOf(before, name) < 0) && !found.Contains(name))
            {
                found.Add(name);
            }
        }

        return found.ToArray();
    }
}
