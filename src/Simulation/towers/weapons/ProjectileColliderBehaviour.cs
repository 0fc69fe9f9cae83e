using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Collision;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A projectile's face towards the collision pass: its bounding circle finds the candidates in the grid, and
/// its own shape (circle, oriented box or cone) decides the exact overlap.
/// </summary>
public class ProjectileColliderBehaviour : RootBehavior, IProjectileCollider, IPoolable
{
    public Projectile? projectile;
    public ProjectileColliderModel? colliderModel;
    public TransformBehavior? transform;
    public float radius;

    public bool CanCollide => true;

    public Vector2 ColliderPosition => transform?.position.data.ToVector2() ?? default;

    public float ColliderRadius => radius;

    /// <summary>The height of the area the firing tower stands on; 0 without one.</summary>
    public float ColliderLayer => projectile?.emittedBy?.placedOnArea?.height ?? 0f;

    public bool AllowOffscreen => colliderModel?.allowOffscreen ?? false;

    public bool IgnoresBlockers => projectile?.projectileModel?.ignoreBlockers ?? false;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        transform = target.GetBehavior<TransformBehavior>();
        colliderModel = modelToUse as ProjectileColliderModel;
        radius = colliderModel?.radius ?? 0f;
    }

    public override void Attached()
    {
        base.Attached();
        projectile = entity.GetBehavior<Projectile>();
    }

    /// <summary>Only the model: the bounding radius keeps the value it was given.</summary>
    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        colliderModel = modelToUse as ProjectileColliderModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        projectile = null;
        colliderModel = null;
        transform = null;
    }

    // Back in the pool the collider lets go of its entity and model as well as of the projectile's parts.
    public void Reset()
    {
        Cleanup();
        projectile = null;
        colliderModel = null;
        transform = null;
        radius = 0f;
    }

    public void ExpireProjectile() => projectile?.Expire();

    public void DestroyProjectile() => projectile?.Destroy();

    public void CollideVumbles(IEnumerable<Vumble> units) => projectile?.CollideVumbles(units);

    /// <summary>
    /// The collider's exact test against a circle. Nearly every shot is a circle and the collision pass asks this
    /// of every unit near every shot, so that case is worked out here, small enough to inline into the pass's walk;
    /// the other shapes go the longer way.
    /// </summary>
    public bool IntersectsCircle2D(Vector2 p, float r)
    {
        var model = colliderModel;
        if (model != null && model.type == ProjectileColliderModel.Type.Circular)
        {
            var centre = ColliderPosition;
            var x = p.x - centre.x;
            var y = p.y - centre.y;
            return (x * x) + (y * y) <= (radius + r) * (radius + r);
        }

        return IntersectsShape(p, r);
    }

    /// <summary>
    /// Whether the exact test is the plain circle one, with its centre and a radius of 0 or more: the one case in
    /// which a circle's test against a unit at a place is also a bound for any smaller unit there.
    /// </summary>
    internal bool IsPlainCircle(out Vector2 centre, out float circleRadius)
    {
        centre = ColliderPosition;
        circleRadius = radius;
        var model = colliderModel;
        return model != null && model.type == ProjectileColliderModel.Type.Circular && radius >= 0f;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private bool IntersectsShape(Vector2 p, float r)
    {
        var c = ColliderPosition;
        var dx = p.x - c.x;
        var dy = p.y - c.y;
        switch (colliderModel?.type)
        {
            case ProjectileColliderModel.Type.OBB:
                return InBox(p, r);
            case ProjectileColliderModel.Type.Cone:
                if ((dx * dx) + (dy * dy) > (radius + r) * (radius + r) || projectile == null)
                {
                    return false;
                }

                var facing = projectile.direction.data.ToVector2();
                facing.Normalize();
                var toUnit = new Vector2(dx, dy);
                toUnit.Normalize();
                return colliderModel.coneAngle * 0.5f > MathF.Abs(facing.AngleBetween(toUnit));
            default:
                return false;
        }
    }

    // The box turns with the projectile (headings clockwise from +y) and is grown by the unit's radius.
    private bool InBox(Vector2 p, float r)
    {
        var m = colliderModel!;
        var rho = (transform?.rotation.value ?? 0f) * Skyhollow.Sim.Objects.Maths.Math.Deg2Rad;
        var cos = MathF.Cos(rho);
        var sin = MathF.Sin(rho);
        var o = m.obbCentreOffset;
        var centre = ColliderPosition + new Vector2((o.x * cos) + (o.y * sin), (o.y * cos) - (o.x * sin));
        var dx = p.x - centre.x;
        var dy = p.y - centre.y;
        var localX = (dx * cos) - (dy * sin);
        var localY = (dx * sin) + (dy * cos);
        return MathF.Abs(localX) <= m.obbExtents.x + r && MathF.Abs(localY) <= m.obbExtents.y + r;
    }
}
