using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>An enemy aura: the model's mods applied to other units in range, everywhere, or only to its own unit.</summary>
public class SupportModel : VumbleBehaviorModel, ISupportModel
{
    // Boxed: the aura lives in a child entity of its unit, so ending it never ends the unit.
    private static readonly Implementation Declared = Implementation.Of<SupportModel, Support>(boxInEntity: true);

    public bool applyToSelf;
    public bool isGlobal;
    public float range;
    public Optional<int> lifespanFrames;

    public SupportModel(
        string name,
        FilterModel[]? filters,
        ApplyMutatorModModel[]? modifiers,
        bool applyToSelf,
        bool isGlobal,
        float range,
        Optional<int> lifespanFrames,
        bool isUnique,
        string? mutatorId,
        bool isNegativeEffect,
        int priority,
        int lifetimeInFrames,
        bool expireBetweenRounds)
        : base(name)
    {
        this.filters = filters;
        this.modifiers = modifiers;
        this.applyToSelf = applyToSelf;
        this.isGlobal = isGlobal;
        this.range = range;
        this.lifespanFrames = lifespanFrames;
        this.isUnique = isUnique;
        this.mutatorId = mutatorId;
        this.isNegativeEffect = isNegativeEffect;
        this.priority = priority;
        this.lifetimeInFrames = lifetimeInFrames;
        this.expireBetweenRounds = expireBetweenRounds;
        AddChild(filters);
        AddChild(modifiers);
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

    /// <summary>Mods and filters are cloned; a clone always expires between rounds.</summary>
    public override Model Clone() => new SupportModel(
        name, CloneModels(filters), CloneModels(modifiers), applyToSelf, isGlobal, range, lifespanFrames, isUnique, mutatorId,
        isNegativeEffect, priority, lifetimeInFrames, true);

    public bool IsEqualToInternal(ISupportModel other) => true;
}
