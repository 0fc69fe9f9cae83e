using System;
using System.Collections.Generic;
using System.Linq;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>
/// The price of a tower or upgrade under the discount zones that reach it. The caller lists the live zones in pool
/// order with what it knows of each (reach, own carrier, filters); stack limits and groups are settled here.
/// </summary>
public static class DiscountPricing
{
    /// <summary>One live zone as the tower manager sees it for this purchase.</summary>
    public readonly record struct Zone(DiscountZoneModel Model, bool InReach, bool IsOwnCarrier, bool PassesFilters);

    /// <summary>What is known of the upgrade being bought; none for a tower.</summary>
    public readonly record struct Upgrade(string Id, bool GrantsAbility, bool IsSynergy);

    public static float Apply(float price, IEnumerable<Zone> zones, Upgrade? upgrade)
    {
        ArgumentNullException.ThrowIfNull(zones);
        var allowance = new Dictionary<string, int>(StringComparer.Ordinal);
        var groups = new List<(string Name, DiscountSource Source, float Sum)>();
        foreach (Zone zone in zones)
        {
            DiscountZoneModel model = zone.Model;

            // The first zone of a stack name sets its allowance, in reach or not; a limit of 0 or less never runs out.
            if (!allowance.TryGetValue(model.stackName, out int left))
            {
                allowance[model.stackName] = left = model.stackLimit;
            }
            else if (left == 0)
            {
                continue;
            }

            if ((!model.affectSelf && zone.IsOwnCarrier) || !zone.InReach || !zone.PassesFilters || (upgrade is { } bought && !Discounts(model, bought)))
            {
                continue;
            }

            allowance[model.stackName] = left - 1;
            float share = upgrade.HasValue ? model.upgradeDiscountMultiplier : model.towerDiscountMultiplier;
            int index = groups.FindIndex(group => string.Equals(group.Name, model.groupName, StringComparison.Ordinal));
            if (index < 0)
            {
                groups.Add((model.groupName, model.discountSource, share));
            }
            else
            {
                groups[index] = (groups[index].Name, groups[index].Source, groups[index].Sum + share);
            }
        }

        if (groups.Count == 0)
        {
            return price;
        }

        var upgrades = groups.Where(group => group.Source == DiscountSource.Upgrade).ToList();
        if (upgrades.Count > 0)
        {
            price -= upgrades.Max(group => group.Sum) * price;
        }

        foreach (var item in groups.Where(group => group.Source == DiscountSource.Item).OrderByDescending(group => group.Sum))
        {
            price -= price * item.Sum;
        }

        return price;
    }

    private static bool Discounts(DiscountZoneModel model, Upgrade upgrade) =>
        (!model.abilityUpgradesOnly || upgrade.GrantsAbility)
        && (!model.synergyUpgradesOnly || upgrade.IsSynergy)
        && (model.upgradeIds.Length == 0 || Array.IndexOf(model.upgradeIds, upgrade.Id) >= 0);
}
