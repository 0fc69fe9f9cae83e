/*
 * Holds the settings shared by the player-wide auras and exposes them as ISupportModel, the base
 * that PlayerSupportTowersModel builds on. The constructor stores them, puts empty arrays in place
 * of null modifiers and filters, and adds both arrays under this model as children.
 * PlayerSupportTowersModel then adds the clone and the type of the behaviour that runs it.
 */
using System;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>A player-wide aura: its mod groups, as one mutator, on what passes its filters.</summary>
public abstract class PlayerSupportModel : PlayerBehaviorModel, ISupportModel
{
    protected PlayerSupportModel(string name, string? mutatorId, bool isUnique, ApplyMutatorModModel[]? modifiers, FilterModel[]? filters, bool isNegativeEffect, int priority, int lifetimeInFrames, bool expireBetweenRounds)
        : base(name)
    {
        this.mutatorId = mutatorId;
        this.isUnique = isUnique;
        this.modifiers = modifiers ?? Array.Empty<ApplyMutatorModModel>();
        this.filters = filters ?? Array.Empty<FilterModel>();
        this.isNegativeEffect = isNegativeEffect;
        this.priority = priority;
        this.lifetimeInFrames = lifetimeInFrames;
        this.expireBetweenRounds = expireBetweenRounds;
        // Reads the properties, not the parameters, since a null argument has become an empty
        // array there by now.
        AddChild(this.modifiers);
        AddChild(this.filters);
    }

    public FilterModel[]? filters { get; set; }

    public ApplyMutatorModModel[]? modifiers { get; set; }

    public bool isUnique { get; set; }

    public string? mutatorId { get; set; }

    public bool isNegativeEffect { get; set; }

    public int priority { get; set; }

    public int lifetimeInFrames { get; set; }

    public bool expireBetweenRounds { get; set; }

    public bool IsEqualToInternal(ISupportModel other) => true;
}
