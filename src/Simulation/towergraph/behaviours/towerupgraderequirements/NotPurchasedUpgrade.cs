using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

/// <summary>An upgrade that must not have been bought: by this tower, or with <see cref="global"/> by any tower of its name.</summary>
public class NotPurchasedUpgrade : TowerUpgradeRequirementNodeBehaviour
{
    public const string kNotPurchasedGlobalLocId = "NotPurchasedUpgrade_Global";
    public const string kNotPurchasedLocalLocId = "NotPurchasedUpgrade_Local";

    public UpgradeNodeReference upgradeRef = new();
    public bool global;

    public override bool Filter(IUpgradeRequirementWorld? world, Tower? tower, TowerModel towerModel)
    {
        ArgumentNullException.ThrowIfNull(towerModel);

        // The id is compared as stored, without resolving it.
        string upgrade = upgradeRef?.Id ?? string.Empty;
        if (global)
        {
            return world is null || !world.IsTowerUpgradeInLedger(towerModel.name, upgrade);
        }

        return towerModel.appliedUpgrades is null || Array.IndexOf(towerModel.appliedUpgrades, upgrade) < 0;
    }

    public override string DetermineReason(ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        string key = global ? kNotPurchasedGlobalLocId : kNotPurchasedLocalLocId;
        return EquippedItem.Format(localization.GetText(key), localization.GetText(upgradeRef?.Id ?? string.Empty));
    }
}
