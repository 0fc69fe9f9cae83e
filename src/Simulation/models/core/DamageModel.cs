using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Core;

/// <summary>The damage a projectile deals per hit.</summary>
public class DamageModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamageModel, Damage>();

    public float damage;

    /// <summary>Cap that damage mods respect when above 0.</summary>
    public float maxDamage;

    public DamageType damageType;
    public DamageDistributionMethod distributeToChildren;
    public int collisionPass;

    /// <summary>Take the damage type of the nearest ancestor projectile whose damage does not inherit.</summary>
    public bool inheritDamageType;

    public DamageModel(
        string name,
        float damage,
        float maxDamage,
        DamageType damageType,
        DamageDistributionMethod distributeToChildren,
        int collisionPass,
        bool inheritDamageType)
        : base(name)
    {
        this.damage = damage;
        this.maxDamage = maxDamage;
        this.damageType = damageType;
        this.distributeToChildren = distributeToChildren;
        this.collisionPass = collisionPass;
        this.inheritDamageType = inheritDamageType;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new DamageModel(name, damage, maxDamage, damageType, distributeToChildren, collisionPass, inheritDamageType);
}
