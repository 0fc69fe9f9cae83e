using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// The base of a weapon's behaviours: vetoes on firing, the moment a shot starts, eject offsets, projectile
/// and emission swaps, animation, and the pops, leaks and activations of the tower.
/// </summary>
public abstract class WeaponBehavior : RootBehavior, IVumbleLeakHook
{
    public Weapon? weapon;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        weapon = target.GetBehavior<Weapon>();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        weapon = null;
    }

    public virtual bool FilterEmission() => true;

    public virtual void EmissionStarted()
    {
    }

    public virtual Optional<Vector3> EmitOffset() => default;

    public virtual void ProjectilesCreated(List<Projectile> created)
    {
    }

    public virtual ProjectileModel ModifyProjectile(ProjectileModel currentProjectileDef, bool isEmittedByWeapon, Target target) =>
        currentProjectileDef;

    public virtual Emmision? GetEmission(Emmision currentEmissionDef) => currentEmissionDef;

    public virtual Optional<int> GetAnimation(int currentAnimation) => default;

    public virtual void OnVumblePopped(Vumble unit, Projectile projectile)
    {
    }

    public virtual void OnLeak()
    {
    }

    public virtual void OnAttackActivation()
    {
    }
}
