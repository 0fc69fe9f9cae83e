using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>What one damage modifier does to a hit on one unit.</summary>
public readonly record struct DamageMod(float multiplier, float additive, DamageType? damageType, DamageDistributionMethod? distributeToChildren);

/// <summary>A projectile behaviour that changes the damage beside it, per target.</summary>
public abstract class DamageModifier : ProjectileBehavior
{
    public static DamageMod UnModded => new(1f, 0f, null, null);

    public virtual bool FilterVumble(Vumble vumble) => true;

    public virtual DamageMod GetDamageMod(Vumble vumble) => UnModded;
}
