using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Objects.Collision;

/// <summary>
/// Owns one collision grid per kind of collidable object and runs the collision pass first in every frame:
/// the grids are rebuilt, then each projectile collider expires off the map, stops at a higher blocker,
/// or is handed the enemy units near it. Target searches use the same grids between passes.
/// </summary>
public class CollisionChecker : RootBehavior
{
    private readonly Dictionary<Type, ISpatialPartitionStructure> structures = new();

    // The dictionary's order is not promised, so creation order is kept alongside.
    private readonly List<ISpatialPartitionStructure> structureOrder = new();
    private CollisionGrid<Vumble>? vumbleGrid;
    private CollisionGrid<MapBlocker>? blockerGrid;
    private Core.Simulation.ProcessDelegate? processHandler;

    public override void OnCreate()
    {
        base.OnCreate();
        process += processHandler ??= Process;
    }

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        vumbleGrid = GetStructure<Vumble>();
        blockerGrid = GetStructure<MapBlocker>();
    }

    /// <summary>The grid of units: the one every target query walks, kept at hand rather than looked up by type.</summary>
    public CollisionGrid<Vumble> UnitGrid => vumbleGrid ?? GetStructure<Vumble>();

    /// <summary>The grid of T, made over the pools' live list of T on first request.</summary>
    public CollisionGrid<T> GetStructure<T>()
        where T : RootObject, ICollidable, new()
    {
        if (structures.TryGetValue(typeof(T), out var existing))
        {
            return (CollisionGrid<T>)existing;
        }

        var grid = new CollisionGrid<T>(Sim.factory.GetRaw<T>());
        structures.Add(typeof(T), grid);
        structureOrder.Add(grid);
        return grid;
    }

    public IEnumerable<T> GetInRange<T>(Vector2 position, float radius)
        where T : RootObject, ICollidable, new() => GetStructure<T>().GetInRange(position, radius);

    public IEnumerable<T> GetInRange<T>(ICollidable collider)
        where T : RootObject, ICollidable, new() => GetStructure<T>().GetInRange(collider);

    /// <summary>One rebuild of the grid of T at the next pass; for objects that do not move.</summary>
    public void SetDirty<T>()
        where T : RootObject, ICollidable, new() => GetStructure<T>().SetDirty();

    /// <summary>The collision pass.</summary>
    public void Process(int elapsed)
    {
        for (var i = 0; i < structureOrder.Count; i++)
        {
            structureOrder[i].Build();
        }

        foreach (var behaviour in Sim.factory.Get<ProjectileColliderBehaviour>())
        {
            // The game's own collider goes the typed way; a subclass may answer the pass's questions itself.
            if (behaviour.GetType() == typeof(ProjectileColliderBehaviour))
            {
                Collide(behaviour);
            }
            else if (behaviour is IProjectileCollider collider)
            {
                Collide(collider);
            }
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        structures.Clear();
        structureOrder.Clear();
        vumbleGrid = null;
        blockerGrid = null;
    }

    private static bool IsOffGrid(Vector2 p) =>
        p.y > CollisionGrid<Vumble>.collisionYMax || p.y < CollisionGrid<Vumble>.collisionYMin
        || p.x < CollisionGrid<Vumble>.collisionXMin || p.x > CollisionGrid<Vumble>.collisionXMax;

    private void Collide(IProjectileCollider collider)
    {
        if (collider.IsDestroyed)
        {
            return;
        }

        if (!collider.AllowOffscreen && IsOffGrid(collider.ColliderPosition))
        {
            collider.ExpireProjectile();
            return;
        }

        if (!collider.CanCollide)
        {
            return;
        }

        if (!collider.IgnoresBlockers && blockerGrid != null)
        {
            foreach (var blocker in blockerGrid.GetInRange(collider))
            {
                if (blocker.ColliderLayer < collider.ColliderLayer)
                {
                    collider.DestroyProjectile();
                    break;
                }
            }
        }

        if (!collider.IsDestroyed && vumbleGrid != null)
        {
            collider.CollideVumbles(vumbleGrid.GetInRange(collider));
        }
    }

    // Typed as the one collider the pools hold, so the pass makes no interface calls on it.
    private void Collide(ProjectileColliderBehaviour collider)
    {
        if (collider.IsDestroyed)
        {
            return;
        }

        if (!collider.AllowOffscreen && IsOffGrid(collider.ColliderPosition))
        {
            collider.ExpireProjectile();
            return;
        }

        if (!collider.CanCollide)
        {
            return;
        }

        if (!collider.IgnoresBlockers && blockerGrid != null)
        {
            var blockers = blockerGrid.WalkInRange(collider);
            while (blockers.Next() is { } blocker)
            {
                if (blocker.ColliderLayer < collider.ColliderLayer)
                {
                    collider.DestroyProjectile();
                    break;
                }
            }
        }

        if (!collider.IsDestroyed && vumbleGrid != null)
        {
            collider.projectile?.CollideVumbles(new ProjectileUnitWalk(vumbleGrid, collider));
        }
    }
}
