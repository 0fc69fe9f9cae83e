/*
 * Replaces the tower restrictions of a GameModel with the ones stored here, ignoring effectScale.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Locks towers out of the match.</summary>
public sealed class TowerRestrictionModModel : MutatorModModel
{
    public List<string> lockedTowerIds;
    public bool alliesOnly;
    public bool useClonePlacementLimitRules;

    public TowerRestrictionModModel(string name, List<string> lockedTowerIds, bool alliesOnly, bool useClonePlacementLimitRules)
        : base(name)
    {
        this.lockedTowerIds = lockedTowerIds;
        this.alliesOnly = alliesOnly;
        this.useClonePlacementLimitRules = useClonePlacementLimitRules;
    }

    /// <summary>
    /// The copy receives the same list object, so adding or removing an id through one mod shows in
    /// the other.
    /// </summary>
    public override Model Clone() => new TowerRestrictionModModel(name, lockedTowerIds, alliesOnly, useClonePlacementLimitRules);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        // This assignment replaces the model's earlier list instead of merging with it, so ids
        // locked before are dropped unless they are in this list too.
        model.lockedTowerIds = lockedTowerIds;
        model.alliesOnly = alliesOnly;
        model.useClonePlacementLimitRules = useClonePlacementLimitRules;
        return true;
    }
}
