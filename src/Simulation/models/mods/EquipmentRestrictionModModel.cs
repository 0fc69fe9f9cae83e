/*
 * Copies four removal switches and a forced hero level from the mod onto the game model in one
 * step. DoMutate assigns and does not merge, so when several of these mods run on the same game
 * model, the last one decides all five values.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Takes kinds of equipment out of the match and can force the heroes' level.</summary>
public sealed class EquipmentRestrictionModModel : MutatorModModel
{
    public bool removeWeapons;
    public bool removeTrinkets;
    public bool removeAllies;
    public bool removePowers;
    public int forceTowerLevel;

    public EquipmentRestrictionModModel(string name, bool removeWeapons, bool removeTrinkets, bool removeAllies, bool removePowers, int forceTowerLevel)
        : base(name)
    {
        this.removeWeapons = removeWeapons;
        this.removeTrinkets = removeTrinkets;
        this.removeAllies = removeAllies;
        this.removePowers = removePowers;
        this.forceTowerLevel = forceTowerLevel;
    }

    public override Model Clone() => new EquipmentRestrictionModModel(name, removeWeapons, removeTrinkets, removeAllies, removePowers, forceTowerLevel);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        // A false here replaces a true set by an earlier mod. effectScale plays no part.
        model.removeWeapons = removeWeapons;
        model.removeTrinkets = removeTrinkets;
        model.removeAllies = removeAllies;
        model.removePowers = removePowers;
        model.forceTowerLevel = forceTowerLevel;
        return true;
    }
}
