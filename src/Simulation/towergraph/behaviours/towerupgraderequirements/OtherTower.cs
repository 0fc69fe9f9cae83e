/*
 * Checks whether another tower is on the map and words the reason for the requirement. Filter
 * collects the upgrade ids, then asks the match about one listed tower after another until it
 * finds one. DetermineReason needs no match: it picks a text key from the placement and names only
 * the first tower and first upgrade.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

/// <summary>Another tower (with some upgrades) must be on the map, anywhere or within this tower's range.</summary>
public class OtherTower : TowerUpgradeRequirementNodeBehaviour
{
    public List<TowerNodeReference> towers = new();
    public List<UpgradeNodeReference> requiredUpgrades = new();
    public PlacementType placement = PlacementType.Anywhere;

    public enum PlacementType
    {
        Anywhere = 0,
        Nearby = 1,
    }

    public override bool Filter(IUpgradeRequirementWorld? world, Tower? tower, TowerModel towerModel)
    {
        ArgumentNullException.ThrowIfNull(towerModel);
        // Without a live tower or a match the requirement fails, even for Anywhere, and so does a
        // placement number outside the enum.
        if (tower is null || world is null || placement is not (PlacementType.Anywhere or PlacementType.Nearby))
        {
            return false;
        }

        var upgrades = new List<string>();
        foreach (UpgradeNodeReference upgrade in requiredUpgrades ?? new List<UpgradeNodeReference>())
        {
            upgrades.Add(upgrade?.Id ?? string.Empty);
        }

        // One listed tower is enough, but it must hold all the upgrades. A null or empty tower
        // list asks nothing and fails.
        foreach (TowerNodeReference other in towers ?? new List<TowerNodeReference>())
        {
            string name = other?.Id ?? string.Empty;
            // Nearby measures from the live tower but takes its radius from the model passed in.
            Tower? found = placement == PlacementType.Anywhere
                ? world.FirstTowerByName(name, upgrades)
                : world.FirstTowerByNameInRange(name, tower, towerModel.range, upgrades);
            if (found is not null)
            {
                return true;
            }
        }

        return false;
    }

    public override string DetermineReason(ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        string where = placement switch
        {
            PlacementType.Nearby => "OtherTower_Nearby",
            PlacementType.Anywhere => "OtherTower_Anywhere",
            _ => string.Empty,
        };
        if (where.Length == 0)
        {
            return string.Empty;
        }

        string firstTower = localization.GetText(towers is { Count: > 0 } ? towers[0]?.Id ?? string.Empty : string.Empty);
        if (requiredUpgrades is { Count: > 0 })
        {
            // For Nearby with an upgrade the key is "OtherTower_Nearby_Upgrade". Later entries
            // count in Filter but do not appear in the text.
            return EquippedItem.Format(localization.GetText(where + "_Upgrade"), firstTower, localization.GetText(requiredUpgrades[0]?.Id ?? string.Empty));
        }

        return EquippedItem.Format(localization.GetText(where), firstTower);
    }
}
