using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Rules;

namespace Skyhollow.Sim.Models.Projectiles.Lifetime;

/// <summary>
/// Rewrites the projectile's own model through mods at its first qualifying hit, once per projectile. The arrays
/// are not registered as children: the mods reach the projectile, not this model.
/// </summary>
public class ModifyOnCollisionModel : ProjectileBehaviorModel, ISupportModel
{
    private static readonly Implementation Declared = Implementation.Of<ModifyOnCollisionModel, ModifyOnCollisionBehaviour>();

    private readonly FilterModel[]? filterModels;
    private readonly ApplyMutatorModModel[]? modifierModels;
    private readonly bool unique;
    private readonly string? id;
    private readonly bool negative;
    private readonly int mutatorPriority;
    private readonly int lifetime;
    private bool betweenRounds;

    public FilterModel[]? filters => filterModels;

    public ApplyMutatorModModel[]? modifiers => modifierModels;

    public bool isUnique => unique;

    public string? mutatorId => id;

    public bool isNegativeEffect => negative;

    public int priority => mutatorPriority;

    public int lifetimeInFrames => lifetime;

    public bool expireBetweenRounds
    {
        get => betweenRounds;
        set => betweenRounds = value;
    }

    /// <summary>Two of these never differ in what the mutator machinery compares beyond the shared members.</summary>
    public bool IsEqualToInternal(ISupportModel other) => true;

    /// <summary>When not empty, only a hit on a unit with a damage-over-time part sharing a flag with this set qualifies.</summary>
    public DamageType dotTypeFilter;

    public ModifyOnCollisionModel(
        string name,
        ApplyMutatorModModel[]? modifiers,
        FilterModel[]? filters,
        bool isUnique,
        string? mutatorId,
        bool isNegativeEffect,
        int priority,
        int lifetimeInFrames,
        DamageType dotTypeFilter,
        bool expireBetweenRounds)
        : base(name)
    {
        modifierModels = modifiers;
        filterModels = filters;
        unique = isUnique;
        id = mutatorId;
        negative = isNegativeEffect;
        mutatorPriority = priority;
        lifetime = lifetimeInFrames;
        this.dotTypeFilter = dotTypeFilter;
        betweenRounds = expireBetweenRounds;
    }

    protected internal override Implementation? Implementation => Declared;

    // The arrays are shared with the clone, and a clone's mutator always runs between rounds.
    public override Model Clone() => new ModifyOnCollisionModel(
        name, modifierModels, filterModels, unique, id, negative, mutatorPriority, lifetime, dotTypeFilter, true);
}
