/*
 * Registers the projectile spawn and presentation behaviours, so that a graph can refer to them by
 * stored name, such as "Spawn.CreateTowerNodeBehaviour". The extension method chains one Add per
 * class and returns the result, so it can stand in a longer chain itself. Since the keys come from
 * nameof, renaming a class changes its key, and graphs saved with the old one would no longer
 * match.
 */
using System;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Spawn;

/// <summary>The projectile spawn and presentation behaviours a graph may name.</summary>
public static class SpawnNodeBehaviours
{
    /// <summary>Adds every class of the family under its stored name: the family's name, a dot and the class's name.</summary>
    public static ClassRegistry<NodeBehaviour> AddSpawnNodeBehaviours(this ClassRegistry<NodeBehaviour> registry)
    {
        // An extension method can be called on null, so this fails with the parameter's name
        // before any Add runs.
        ArgumentNullException.ThrowIfNull(registry);
        // The abstract CreateDisplayNodeBehaviour has no entry; its concrete
        // CreateEffectNodeBehaviour does.
        return registry
            .Add<CreateProjectileNodeBehaviour>("Spawn." + nameof(CreateProjectileNodeBehaviour))
            .Add<CreateProjectileOverTimeNodeBehaviour>("Spawn." + nameof(CreateProjectileOverTimeNodeBehaviour))
            .Add<CreateMultipleProjectilesOverTimeNodeBehaviour>("Spawn." + nameof(CreateMultipleProjectilesOverTimeNodeBehaviour))
            .Add<CreateProjectileOnPopWithChanceNodeBehaviour>("Spawn." + nameof(CreateProjectileOnPopWithChanceNodeBehaviour))
            .Add<CreateTowerNodeBehaviour>("Spawn." + nameof(CreateTowerNodeBehaviour))
            .Add<CreateTowerNearPathNodeBehaviour>("Spawn." + nameof(CreateTowerNearPathNodeBehaviour))
            .Add<CreateRandomTowerNodeBehaviour>("Spawn." + nameof(CreateRandomTowerNodeBehaviour))
            .Add<CreateEffectNodeBehaviour>("Spawn." + nameof(CreateEffectNodeBehaviour))
            .Add<CreateSoundEffectNodeBehaviour>("Spawn." + nameof(CreateSoundEffectNodeBehaviour))
            .Add<CreateTextEffectNodeBehaviour>("Spawn." + nameof(CreateTextEffectNodeBehaviour))
            .Add<CreateDisplayNodeOnPathNodeBehaviour>("Spawn." + nameof(CreateDisplayNodeOnPathNodeBehaviour))
            .Add<TargetToPointDisplayNodeBehaviour>("Spawn." + nameof(TargetToPointDisplayNodeBehaviour))
            .Add<TriggerProjectileAnimationNodeBehaviour>("Spawn." + nameof(TriggerProjectileAnimationNodeBehaviour));
    }
}
