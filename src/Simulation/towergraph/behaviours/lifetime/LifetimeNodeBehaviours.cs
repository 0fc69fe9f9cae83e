/*
 * Registers the projectile collision and lifetime node classes so that stored graphs can refer to
 * them by name. It is an extension method that takes a registry, chains one Add per class and
 * returns the result, so further families can be chained after it.
 */
using System;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Lifetime;

/// <summary>The projectile collision and lifetime rules a graph may name.</summary>
public static class LifetimeNodeBehaviours
{
    /// <summary>Adds every class of the family under its stored name: the family's name, a dot and the class's name.</summary>
    public static ClassRegistry<NodeBehaviour> AddLifetimeNodeBehaviours(this ClassRegistry<NodeBehaviour> registry)
    {
        // Checked before the first Add so a null registry fails with the parameter's name.
        ArgumentNullException.ThrowIfNull(registry);
        // The key comes from nameof, so renaming a class also changes its stored name, and graphs
        // saved under the old one no longer match. A new node class needs its own line here to be
        // reachable by name.
        return registry
            .Add<CollideAfterProjectileAgeNodeBehaviour>("Lifetime." + nameof(CollideAfterProjectileAgeNodeBehaviour))
            .Add<CollideExtraPierceReductionVumbleModifierNodeBehaviour>("Lifetime." + nameof(CollideExtraPierceReductionVumbleModifierNodeBehaviour))
            .Add<CollideExtraPierceReductionVumbleTypeNodeBehaviour>("Lifetime." + nameof(CollideExtraPierceReductionVumbleTypeNodeBehaviour))
            .Add<CollideOnlyWithTargetNodeBehaviour>("Lifetime." + nameof(CollideOnlyWithTargetNodeBehaviour))
            .Add<ClearHitVumblesNodeBehaviour>("Lifetime." + nameof(ClearHitVumblesNodeBehaviour))
            .Add<ExpireOnCollisionWithVumbleNodeBehaviour>("Lifetime." + nameof(ExpireOnCollisionWithVumbleNodeBehaviour))
            .Add<ModifyOnCollisionNodeBehaviour>("Lifetime." + nameof(ModifyOnCollisionNodeBehaviour))
            .Add<ProjectileFilterNodeBehaviour>("Lifetime." + nameof(ProjectileFilterNodeBehaviour))
            .Add<DestroyIfAttackDeactivatedNodeBehaviour>("Lifetime." + nameof(DestroyIfAttackDeactivatedNodeBehaviour))
            .Add<DestroyIfTargetLostNodeBehaviour>("Lifetime." + nameof(DestroyIfTargetLostNodeBehaviour))
            .Add<DestroyTowerOnDestroyNodeBehaviour>("Lifetime." + nameof(DestroyTowerOnDestroyNodeBehaviour))
            .Add<RemoveOnParentSoldNodeBehaviour>("Lifetime." + nameof(RemoveOnParentSoldNodeBehaviour));
    }
}
