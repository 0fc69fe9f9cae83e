/*
 * Narrows SupportModel to a support for enemy units, adding an exit rule and a range multiplier,
 * and pairs it, through Declared, with TowerSupportVumblesBehavior.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>A tower's support whose mutator goes on the enemy units in its zone instead of towers.</summary>
public sealed class TowerSupportVumblesModel : SupportModel
{
    private static readonly Implementation Declared = Implementation.Of<TowerSupportVumblesModel, Skyhollow.Sim.Towers.Support.TowerSupportVumblesBehavior>(boxInEntity: true);

    public bool removeOnExit;
    public float rangeMultiplier;

    /// <summary>
    /// Unlike the player variant, this one lets the caller choose isGlobal, priority and the
    /// lifetime, which is already in frames and is not converted; refreshOnTowerPlaced is fixed to
    /// false.
    /// </summary>
    public TowerSupportVumblesModel(string name, string? mutatorId, bool isUnique, ApplyMutatorModModel[]? modifiers, FilterModel[]? filters, bool isGlobal, bool isNegativeEffect,
        int priority, int lifetimeInFrames, bool removeOnExit, float rangeMultiplier)
        : base(name, mutatorId, isUnique, modifiers, filters, isGlobal, false, false, isNegativeEffect, false, priority, lifetimeInFrames, 0, false, true)
    {
        this.removeOnExit = removeOnExit;
        this.rangeMultiplier = rangeMultiplier;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Modifiers and filters are cloned and may be null; the remaining arguments are read back from
    /// this class and its base.
    /// </summary>
    public override Model Clone() => new TowerSupportVumblesModel(name, mutatorId, isUnique, CloneModels(modifiers), CloneModels(filters), isGlobal, isNegativeEffect,
        priority, lifetimeInFrames, removeOnExit, rangeMultiplier);
}
