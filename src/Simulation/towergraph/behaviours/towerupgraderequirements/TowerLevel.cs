/*
 * Tests the level of the tower model passed in, without using the match or the live tower. The
 * same number serves as the reported unlock level: with level 5, a model at 4 fails and one at 5
 * passes.
 */
using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;

/// <summary>The tower must have reached a level; 0 always passes.</summary>
public class TowerLevel : TowerUpgradeRequirementNodeBehaviour
{
    public int level;

    public override bool Filter(IUpgradeRequirementWorld? world, Tower? tower, TowerModel towerModel)
    {
        ArgumentNullException.ThrowIfNull(towerModel);
        return level == 0 || towerModel.level >= level;
    }

    public override string DetermineReason(ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.GetText("RequiresTowerLevel");
    }

    public override bool IsLockedByLevel() => true;

    public override int GetUnlockLevelRequired() => level;
}
