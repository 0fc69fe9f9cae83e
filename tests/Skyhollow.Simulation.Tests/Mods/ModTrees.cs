using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Mods;

/// <summary>Small model trees for the mod tests, built by hand so each test shows exactly what a walk reaches.</summary>
internal static class ModTrees
{
    public static DamageModel Damage(float damage, float maxDamage = 0f, DamageType type = DamageType.Sharp) =>
        new("d", damage, maxDamage, type, DamageDistributionMethod.Default, 1, false);

    public static ProjectileModel Projectile(string name, params Model[] behaviours) => new(name, 1f, 0f, behaviours, false, true);

    public static WeaponModel Weapon(string name, ProjectileModel? projectile, float cooldown = 1f, float speed = 1f) =>
        new(name, 1, "fire", projectile, false, false, false, speed, cooldown, 0f, 0f, 0f, 0f, 0f, WeaponMarshal.RequestFireFlags.None, null, null);

    public static AttackModel Attack(string name, float range, bool ignoreRangeMods, params WeaponModel[] weapons)
    {
        var attack = new AttackModel(name, 1 << (int)AttackFlags.Ranged, weapons, range, null, false, false, false);
        attack.ignoreRangeMods = ignoreRangeMods;
        return attack;
    }

    public static TowerModel Tower(float range, params Model[] behaviours) => new(
        "Hero", TowerBaseType.Renn, TowerSex.Female, PlaceableArea.Land, true, true, true, 100f, 8f, range, false, null,
        Array.Empty<string>(), null, behaviours, 1, true, false, false);

    /// <summary>A projectile behaviour that carries a weapon of its own, as spawn-on-contact models do.</summary>
    public sealed class CarriedWeapon : ProjectileBehaviorModel
    {
        public WeaponModel weapon;

        public CarriedWeapon(WeaponModel weapon)
            : base("carried")
        {
            this.weapon = weapon;
            AddChildDependant(weapon);
        }

        public override Model Clone() => new CarriedWeapon((WeaponModel)weapon.Clone());
    }

    /// <summary>A mod that overrides nothing: never equal to another instance.</summary>
    public sealed class PlainMod : Skyhollow.Sim.Models.Mods.MutatorModModel
    {
        public PlainMod()
            : base("plain")
        {
        }

        public override Model Clone() => new PlainMod();
    }
}
