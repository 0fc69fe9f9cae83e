/*
 * Copies eight free play switches from the mod onto the game model. DoMutate only sets these
 * switches and changes no enemy model itself. Of several such mods run on one game model, the last
 * decides all eight.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Sets which harder enemy variants free play brings in.</summary>
public sealed class FreeplayVumbleModModel : MutatorModModel
{
    public bool moreFortifiedVumbles;
    public bool moreCamoVumbles;
    public bool moreGhostVumbles;
    public bool moreZombieVumbles;
    public bool moreShieldVumbles;
    public bool moreRegenVumbles;
    public bool fasterRegenVumbles;
    public bool promotedVumbles;

    /// <summary>
    /// The eight switches share one type, so two swapped arguments still compile; callers must keep
    /// this order.
    /// </summary>
    public FreeplayVumbleModModel(string name, bool moreFortifiedVumbles, bool moreCamoVumbles, bool moreGhostVumbles, bool moreZombieVumbles, bool moreShieldVumbles, bool moreRegenVumbles, bool fasterRegenVumbles, bool promotedVumbles)
        : base(name)
    {
        this.moreFortifiedVumbles = moreFortifiedVumbles;
        this.moreCamoVumbles = moreCamoVumbles;
        this.moreGhostVumbles = moreGhostVumbles;
        this.moreZombieVumbles = moreZombieVumbles;
        this.moreShieldVumbles = moreShieldVumbles;
        this.moreRegenVumbles = moreRegenVumbles;
        this.fasterRegenVumbles = fasterRegenVumbles;
        this.promotedVumbles = promotedVumbles;
    }

    /// <summary>
    /// A new switch must be passed on here too, or copies lose it.
    /// </summary>
    public override Model Clone() => new FreeplayVumbleModModel(name, moreFortifiedVumbles, moreCamoVumbles, moreGhostVumbles, moreZombieVumbles, moreShieldVumbles, moreRegenVumbles, fasterRegenVumbles, promotedVumbles);

    public override bool DoMutate(GameModel model, float effectScale)
    {
        // These are plain assignments, so a false here clears a true left by an earlier mod.
        // effectScale is not used.
        model.moreFortifiedVumbles = moreFortifiedVumbles;
        model.moreCamoVumbles = moreCamoVumbles;
        model.moreGhostVumbles = moreGhostVumbles;
        model.moreZombieVumbles = moreZombieVumbles;
        model.moreShieldVumbles = moreShieldVumbles;
        model.moreRegenVumbles = moreRegenVumbles;
        model.fasterRegenVumbles = fasterRegenVumbles;
        model.promotedVumbles = promotedVumbles;
        return true;
    }
}
