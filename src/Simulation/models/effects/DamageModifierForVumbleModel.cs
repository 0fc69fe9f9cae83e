using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Changes the damage the projectile deals to the units that pass the filters.</summary>
public class DamageModifierForVumbleModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamageModifierForVumbleModel, DamageModifierForVumble>();

    public float damageMultiplier;

    public float damageAdditive;

    /// <summary>Used instead of the projectile's damage type; none keeps it.</summary>
    public DamageType? damageTypeOverride;

    /// <summary>Used instead of the projectile's distribution; none keeps it.</summary>
    public DamageDistributionMethod? distributeToChildrenOverride;

    public FilterModel[] filters;

    public DamageModifierForVumbleModel(
        string name,
        float damageMultiplier,
        float damageAdditive,
        DamageType? damageTypeOverride,
        DamageDistributionMethod? distributeToChildrenOverride,
        FilterModel[] filters)
        : base(name)
    {
        this.damageMultiplier = damageMultiplier;
        this.damageAdditive = damageAdditive;
        this.damageTypeOverride = damageTypeOverride;
        this.distributeToChildrenOverride = distributeToChildrenOverride;
        this.filters = filters;
        AddChild(filters);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new DamageModifierForVumbleModel(name, damageMultiplier, damageAdditive, damageTypeOverride, distributeToChildrenOverride, CloneModels(filters)!);
}
