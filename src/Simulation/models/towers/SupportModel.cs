/*
 * Holds the settings of a support aura and links them to the simulation class that runs it. The
 * constructor normalises the arrays and registers their elements as children, and Clone goes back
 * through it with copied arrays. Subclasses such as FootprintZoneModel pass fixed values for
 * settings they don't expose and override the equality hook to compare their own data.
 */
using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>
/// A tower's support aura: its mods, as one timed mutator, on every tower it reaches (its zone, a chain of towers,
/// every tower, or the towers its carrier targets) that passes its filters.
/// </summary>
public class SupportModel : TowerBehaviorModel, ISupportModel
{
    private static readonly Implementation Declared = Implementation.Of<SupportModel, Skyhollow.Sim.Towers.Support.Support>(boxInEntity: true);

    public bool applyToTargets;
    public bool applyToSelf;
    public bool applyToSelfAndOthers;
    public bool isGlobal;
    public int chainLength;
    public bool refreshOnTowerPlaced;

    /// <summary>
    /// Several neighbouring parameters are bools, so swapped positional arguments still compile;
    /// check the order here against Clone and the subclasses' base calls when changing it.
    /// </summary>
    public SupportModel(string name, string? mutatorId, bool isUnique, ApplyMutatorModModel[]? modifiers, FilterModel[]? filters, bool isGlobal, bool applyToSelf,
        bool applyToSelfAndOthers, bool isNegativeEffect, bool refreshOnTowerPlaced, int priority, int lifetimeInFrames, int chainLength, bool applyToTargets, bool expireBetweenRounds)
        : base(name)
    {
        this.mutatorId = mutatorId;
        this.isUnique = isUnique;
        // Null becomes an empty array here and for the filters, so AddChild below receives an
        // array in both cases.
        this.modifiers = modifiers ?? Array.Empty<ApplyMutatorModModel>();
        this.filters = filters ?? Array.Empty<FilterModel>();
        this.isGlobal = isGlobal;
        this.applyToSelf = applyToSelf;
        this.applyToSelfAndOthers = applyToSelfAndOthers;
        this.isNegativeEffect = isNegativeEffect;
        this.refreshOnTowerPlaced = refreshOnTowerPlaced;
        this.priority = priority;
        // SupportModelUtility passes -1 for no lifetime and 0 for no chain.
        this.lifetimeInFrames = lifetimeInFrames;
        this.chainLength = chainLength;
        this.applyToTargets = applyToTargets;
        this.expireBetweenRounds = expireBetweenRounds;
        AddChild(this.filters);
        AddChild(this.modifiers);
    }

    public FilterModel[]? filters { get; set; }

    public ApplyMutatorModModel[]? modifiers { get; set; }

    public bool isUnique { get; set; }

    public string? mutatorId { get; set; }

    public bool isNegativeEffect { get; set; }

    public int priority { get; set; }

    public int lifetimeInFrames { get; set; }

    public bool expireBetweenRounds { get; set; }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new SupportModel(name, mutatorId, isUnique, CloneModels(modifiers), CloneModels(filters), isGlobal, applyToSelf,
        applyToSelfAndOthers, isNegativeEffect, refreshOnTowerPlaced, priority, lifetimeInFrames, chainLength, applyToTargets, expireBetweenRounds);

    /// <summary>
    /// The base adds no condition of its own; a subclass with extra fields overrides this, as
    /// FootprintZoneModel does to compare its reduction.
    /// </summary>
    public virtual bool IsEqualToInternal(ISupportModel other) => true;
}
