using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Tower and upgrade prices: the simulation's cost rules, rounding to 5, then the discount zones.</summary>
public partial class TowerManager
{
    private readonly List<SimulationBehavior> costRules = new();
    private readonly Dictionary<string, int> stackAllowances = new(StringComparer.Ordinal);
    private readonly List<(string group, DiscountZoneInfo info)> discountGroups = new();

    /// <summary>
    /// The price of a tower: the cost passed through every simulation behaviour's cost rule on the root entity
    /// and its dependants, in order (a rule answering <see cref="SimulationBehavior.NoChange"/> leaves it as it
    /// was), then rounded to the nearest multiple of 5, halves to even. Never below 0: discounts that add up
    /// past the whole price make it free, not a payment to the player.
    /// </summary>
    public float GetTowerCost(string towerName, float cost, bool dryRun)
    {
        // Copied first: a rule may change the behaviour lists while it runs.
        costRules.Clear();
        using (var rules = Sim.entity.GetBehaviorsInDependantsFast<SimulationBehavior>())
        {
            foreach (var rule in rules)
            {
                costRules.Add(rule);
            }
        }

        var price = cost;
        foreach (var rule in costRules)
        {
            var next = rule.TowerCostTransform(towerName, price, dryRun);
            price = next == SimulationBehavior.NoChange ? price : next;
        }

        costRules.Clear();
        return MathF.Max(0f, MathF.Round(price / 5f, MidpointRounding.ToEven) * 5f);
    }

    /// <summary>
    /// The price after the discount zones that reach the position. Zones of one group add their fractions;
    /// of the upgrade-source groups only the largest applies, item-source groups compound, largest first.
    /// The first zone met of a stack name sets that stack's allowance, whether it reaches the purchase or
    /// not; a later zone of the stack is skipped once the allowance is exactly 0, so a limit of 0 or less
    /// never runs out. A zone uses up the allowance only when it counts. Never below 0.
    /// </summary>
    public float TransformCost(float cost, Vector3 position, ulong? towerId, TowerModel? towerModel, bool testGlobalZonesOnly, UpgradeInfo? upgrade)
    {
        stackAllowances.Clear();
        discountGroups.Clear();
        foreach (var zone in Sim.factory.Get<DiscountZone>())
        {
            var m = zone.zoneModel;
            if (!stackAllowances.TryGetValue(m.stackName, out var allowance))
            {
                stackAllowances[m.stackName] = allowance = m.stackLimit;
            }
            else if (allowance == 0)
            {
                continue;
            }

            var owner = zone.tower;
            if (owner == null
                || (!m.affectSelf && towerId.HasValue && owner.Id == towerId.Value)
                || !Reaches(zone, owner, position, testGlobalZonesOnly)
                || (towerModel != null && !zone.FilterTower(towerModel))
                || (upgrade.HasValue && !zone.FilterUpgrade(upgrade.Value)))
            {
                continue;
            }

            stackAllowances[m.stackName] = allowance - 1;
            AddToGroup(m.groupName, upgrade.HasValue ? m.upgradeDiscountMultiplier : m.towerDiscountMultiplier, m.discountSource);
        }

        if (discountGroups.Count > 0)
        {
            cost = ApplyGroups(cost);
        }

        discountGroups.Clear();
        stackAllowances.Clear();
        return MathF.Max(0f, cost);
    }

    private static bool Reaches(DiscountZone zone, Tower owner, Vector3 position, bool globalOnly)
    {
        if (zone.zoneModel.isGlobal)
        {
            return true;
        }

        if (globalOnly)
        {
            return false;
        }

        var range = owner.towerModel?.range ?? 0f;
        return owner.Position.data.DistanceSquared(position) <= range * range;
    }

    private void AddToGroup(string group, float value, DiscountSource source)
    {
        for (var i = 0; i < discountGroups.Count; i++)
        {
            if (string.Equals(discountGroups[i].group, group, StringComparison.Ordinal))
            {
                var found = discountGroups[i];
                discountGroups[i] = (found.group, found.info with { value = found.info.value + value });
                return;
            }
        }

        discountGroups.Add((group, new DiscountZoneInfo(value, source)));
    }

    private float ApplyGroups(float cost)
    {
        var best = -1;
        for (var i = 0; i < discountGroups.Count; i++)
        {
            if (discountGroups[i].info.source == DiscountSource.Upgrade && (best < 0 || discountGroups[i].info.value > discountGroups[best].info.value))
            {
                best = i;
            }
        }

        if (best >= 0)
        {
            cost -= discountGroups[best].info.value * cost;
        }

        // Item groups compound, largest first; a stable sort keeps insertion order among equals.
        discountGroups.RemoveAll(static g => g.info.source != DiscountSource.Item);
        var items = discountGroups.ToArray();
        Skyhollow.Foundation.ArrayUtilities.StableSort(items, static (a, b) => b.info.value.CompareTo(a.info.value));
        foreach (var group in items)
        {
            cost -= cost * group.info.value;
        }

        return cost;
    }
}
