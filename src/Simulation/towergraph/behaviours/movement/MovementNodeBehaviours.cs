/*
 * Registers fifteen movement behaviours with a ClassRegistry, under keys such as
 * "Movement.RotateNodeBehaviour". It is an extension method that returns what the last Add
 * returns, so a caller can chain further registrations onto it.
 */
using System;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Movement;

/// <summary>The projectile movement behaviours a graph may name.</summary>
public static class MovementNodeBehaviours
{
    /// <summary>Adds every class of the family under its stored name: the family's name, a dot and the class's name.</summary>
    public static ClassRegistry<NodeBehaviour> AddMovementNodeBehaviours(this ClassRegistry<NodeBehaviour> registry)
    {
        // Checked first, so a null registry fails with a named argument before any Add is
        // attempted.
        ArgumentNullException.ThrowIfNull(registry);
        // nameof ties each key to its class, so renaming a class changes its key and a graph
        // stored under the old one no longer matches; the spelling Strait is part of two keys. A
        // new movement class has to be listed here for this method to register it.
        return registry
            .Add<AgeNodeBehaviour>("Movement." + nameof(AgeNodeBehaviour))
            .Add<BounceAroundNodeBehaviour>("Movement." + nameof(BounceAroundNodeBehaviour))
            .Add<FollowCircleNodeBehaviour>("Movement." + nameof(FollowCircleNodeBehaviour))
            .Add<FollowTouchNodeBehaviour>("Movement." + nameof(FollowTouchNodeBehaviour))
            .Add<InstantNodeBehaviour>("Movement." + nameof(InstantNodeBehaviour))
            .Add<RetargetNodeBehaviour>("Movement." + nameof(RetargetNodeBehaviour))
            .Add<RotateNodeBehaviour>("Movement." + nameof(RotateNodeBehaviour))
            .Add<TrackTargetNodeBehaviour>("Movement." + nameof(TrackTargetNodeBehaviour))
            .Add<TravelAlongCurveNodeBehaviour>("Movement." + nameof(TravelAlongCurveNodeBehaviour))
            .Add<TravelAlongMultiplePathsNodeBehaviour>("Movement." + nameof(TravelAlongMultiplePathsNodeBehaviour))
            .Add<TravelAlongPathNodeBehaviour>("Movement." + nameof(TravelAlongPathNodeBehaviour))
            .Add<TravelBackToTowerNodeBehaviour>("Movement." + nameof(TravelBackToTowerNodeBehaviour))
            .Add<TravelStraitNodeBehaviour>("Movement." + nameof(TravelStraitNodeBehaviour))
            .Add<TravelStraitUpNodeBehaviour>("Movement." + nameof(TravelStraitUpNodeBehaviour))
            .Add<TravelToTargetLocationNodeBehaviour>("Movement." + nameof(TravelToTargetLocationNodeBehaviour));
    }
}
