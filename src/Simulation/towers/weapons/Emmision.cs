using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Turns one firing into projectiles: how many, where each starts and which way it flies. The only
/// creator of projectiles, through <see cref="BaseEmit(ProjectileModel, Target, Weapon?, Vector3, Vector3, int, List{Projectile}?)"/>.
/// </summary>
public abstract class Emmision : RootBehavior
{
    private static readonly TransformModel ProjectileTransform = new(string.Empty, default, 0f);

    public virtual void EmissionStarted(Vector3 ejectPoint, Target target, int elapsed, Weapon weapon)
    {
    }

    public virtual void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created)
    {
    }

    /// <summary>Straight at a valid target when there is no base offset; otherwise along the owner's facing plus the offset.</summary>
    public static Vector3 CalculateEmissionDirection(Weapon? weapon, Target target, Vector3 ejectPoint, float offsetRotation)
    {
        if (offsetRotation == 0f && target.IsValid && target.Position.isValid)
        {
            var v = target.Position.Unwrap() - ejectPoint;
            v.z = 0f;
            return v.MagnitudeSquared > 0f ? v.Normalized() : v;
        }

        var d = new Vector3(0f, 1f, 0f);
        if (weapon != null)
        {
            d.Rotate(OwnerRotation(weapon) + offsetRotation);
        }

        return d;
    }

    public Projectile BaseEmit(ProjectileModel def, Vector3 ejectPoint, Target target, int elapsed, Weapon? weapon, List<Projectile>? created, float offsetRotation) =>
        BaseEmit(def, target, weapon, ejectPoint, CalculateEmissionDirection(weapon, target, ejectPoint, offsetRotation), elapsed, created);

    /// <summary>Makes one projectile at the eject point, flying along the direction.</summary>
    public Projectile BaseEmit(ProjectileModel def, Target target, Weapon? weapon, Vector3 ejectPoint, Vector3 direction, int elapsed, List<Projectile>? created)
    {
        var rotation = direction.Rotation;
        if (weapon != null)
        {
            def = weapon.ApplyProjectileMods(def, this, target);
        }

        var projectileEntity = Sim.factory.CreateEntity();
        var transform = (TransformBehavior)projectileEntity.AddBehaviorFromModel(ProjectileTransform)!;
        transform.position.data = ejectPoint;
        transform.rotation.value = rotation;
        var projectile = (Projectile)projectileEntity.AddBehaviorFromModel(def)!;
        projectile.createdAt = elapsed;
        projectile.createdAtRoundTime = Sim.roundTime.elapsed;
        projectile.SetEmittedBy(weapon?.attack?.tower);
        projectile.SetWeapon(weapon);
        projectile.emittedFrom = ejectPoint;
        projectile.direction.data = direction;
        projectile.EjectRotation = rotation;
        projectile.target = target;
        created?.Add(projectile);
        return projectile;
    }

    /// <summary>The base rotation offset: the last angle filter's offset among the parent entity and its dependants.</summary>
    public float computeOffsetRotation()
    {
        var parent = entity?.Parent;
        if (parent == null)
        {
            return 0f;
        }

        var offset = 0f;
        using var filters = parent.GetBehaviorsInDependantsFast<RootBehavior>();
        foreach (var filter in filters)
        {
            if (filter.model is FilterTargetAngleModel angle)
            {
                offset = angle.baseTowerRotationOffset;
            }
        }

        return offset;
    }

    protected static float OwnerRotation(Weapon? weapon) => weapon?.attack?.Transform?.rotation.value ?? 0f;

    protected static Vector3 OwnerPosition(Weapon? weapon) => weapon?.attack?.Transform?.position.data ?? default;

    /// <summary>(0, 1, 0) turned to the heading.</summary>
    protected static Vector3 Heading(float degrees)
    {
        var d = new Vector3(0f, 1f, 0f);
        d.Rotate(degrees);
        return d;
    }
}
