using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours;

/// <summary>
/// A live check of whether an upgrade may be bought now, run by the upgrade menus during a match; it builds no
/// model. A failed check locks the upgrade and, unless it shows when unmet, hides it.
/// </summary>
public abstract class TowerUpgradeRequirementNodeBehaviour : NodeBehaviour
{
    public bool showIfConditionNotMet = true;

    /// <summary>True when the requirement is met for this tower.</summary>
    public abstract bool Filter(TowerUpgradeRequirements.IUpgradeRequirementWorld? world, Tower? tower, TowerModel towerModel);

    /// <summary>The text shown when it is not met.</summary>
    public abstract string DetermineReason(TowerUpgradeRequirements.ILocalizationManager localization);

    public virtual bool IsLockedByLevel() => false;

    public virtual int GetUnlockLevelRequired() => 0;
}
