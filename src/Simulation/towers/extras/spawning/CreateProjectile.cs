/*
 * Turns events in a projectile's life into sub-projectile spawns, each switched on by a flag in
 * the model. Events without an enemy go through SpawnAtProjectile; contacts and pops go through
 * SpawnAtVumble, which applies the filters and aims at that enemy. Both use createdProjectiles as
 * a scratch list, emptied once the children have been adjusted. Initialise builds the emission and
 * filters, OnDestroy removes them, and Reset clears the remaining state for pooling.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

/// <summary>
/// Emits a sub-projectile on the chosen events of its projectile: attached, enabled, each contact, the first
/// contact, a pop, running out or expiring (once for the pair), and destruction.
/// </summary>
public class CreateProjectile : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public CreateProjectileModel? createProjectileModel;
    public Emmision? emission;
    public readonly List<Projectile> createdProjectiles = new();
    /// <summary>
    /// Shared by Expired and Exhausted, so whichever spawns first blocks the other.
    /// </summary>
    public bool isDone;
    /// <summary>
    /// Counts contacts whatever the flags say; Reset returns it to 0 for the next use.
    /// </summary>
    public int contactCount;
    public readonly List<RootBehavior> filters = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        createProjectileModel = (CreateProjectileModel)modelToUse;
        emission = SubProjectiles.AddEmission(target, createProjectileModel.emission);
        filters.Clear();
        target.AddBehaviorFromModelsInPlace(filters, createProjectileModel.filters);
        isDone = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        createProjectileModel = (CreateProjectileModel)modelToUse;
        // The emission is taken off and rebuilt from the new model, while the filters below are
        // updated in place through their list.
        entity.RemoveBehavior(emission);
        emission = SubProjectiles.AddEmission(entity, createProjectileModel.emission);
        entity.AddBehaviorsOrUpdateModelsInPlace(filters, createProjectileModel.filters);
    }

    public override void Attached()
    {
        base.Attached();
        if (Has(SpawnProjectileFlags.OnAttach))
        {
            SpawnAtProjectile();
        }
    }

    public void OnEnable()
    {
        if (Has(SpawnProjectileFlags.OnEnable))
        {
            SpawnAtProjectile();
        }
    }

    public override bool Collide(Vumble vumble)
    {
        if (Has(SpawnProjectileFlags.OnContact))
        {
            SpawnAtVumble(vumble);
        }

        // With both contact flags set, the first contact spawns twice. A first contact that the
        // filters refuse still uses up this chance, since the count rises regardless.
        if (Has(SpawnProjectileFlags.OnFirstContact) && contactCount == 0)
        {
            SpawnAtVumble(vumble);
        }

        contactCount++;
        return true;
    }

    public override void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
        base.OnVumblePopped(vumble, cashGenerated);
        if (Has(SpawnProjectileFlags.OnPopped))
        {
            SpawnAtVumble(vumble);
        }
    }

    public override void Expired()
    {
        base.Expired();
        if (!isDone && Has(SpawnProjectileFlags.OnExpire))
        {
            SpawnAtProjectile();
            isDone = true;
        }
    }

    public override void Exhausted()
    {
        base.Exhausted();
        if (!isDone && Has(SpawnProjectileFlags.OnExhausted))
        {
            SpawnAtProjectile();
            isDone = true;
        }
    }

    public override void OnDestroy()
    {
        // The last spawn needs the projectile still in hand, so it comes before the base step forgets it.
        if (Has(SpawnProjectileFlags.OnDestroy))
        {
            SpawnAtProjectile();
        }

        base.OnDestroy();
        // Takes the emission and filters off the entity before the references to them are dropped;
        // the filter list must still be full when it is passed on.
        entity?.RemoveBehavior(emission);
        entity?.RemoveBehaviors(filters);
        emission = null;
        filters.Clear();
    }

    // The pool takes the spawner back here: the base forgets its entity, model, simulation and projectile too,
    // so a pooled spawner neither keeps its last projectile alive nor answers for it.
    public void Reset()
    {
        Cleanup();
        createProjectileModel = null;
        emission = null;
        filters.Clear();
        createdProjectiles.Clear();
        contactCount = 0;
        isDone = false;
    }

    public bool FilterEmission(Vumble vumble) => FilterUtils.FilterAll(vumble, filters);

    /// <summary>
    /// Flags combine as bits, so several events can be on at once; without a model, as after Reset,
    /// none is.
    /// </summary>
    private bool Has(SpawnProjectileFlags flag) => createProjectileModel != null && (createProjectileModel.spawnFlags & flag) != 0;

    private void SpawnAtProjectile()
    {
        var parent = projectile;
        var m = createProjectileModel;
        if (parent == null || m == null)
        {
            return;
        }

        // The filters play no part here, as there is no enemy to test.
        SubProjectiles.SpawnAtProjectile(parent, emission, m.projectile, m.useRotation, createdProjectiles, parent.weapon);
        if (m.copyParentEmittedFrom)
        {
            // Relies on the list still holding the new children, so this must come before the
            // clear.
            foreach (var child in createdProjectiles)
            {
                child.emittedFrom = parent.emittedFrom;
            }
        }

        createdProjectiles.Clear();
    }

    private void SpawnAtVumble(Vumble vumble)
    {
        // Emptied first so that the loop below adjusts only the children of this emission.
        createdProjectiles.Clear();
        var parent = projectile;
        var m = createProjectileModel;
        if (parent == null || m?.projectile == null || emission == null || !FilterEmission(vumble))
        {
            return;
        }

        // Children start at the parent projectile's position, not the enemy's; the enemy is only
        // their target.
        emission.Emit(m.projectile, parent.ProjectilePosition, new Target(vumble), Sim.time.elapsed, parent.weapon, createdProjectiles);
        foreach (var child in createdProjectiles)
        {
            if (m.copyParentCollidedWith)
            {
                // The child begins with the parent's collision entries added to its own list.
                child.collidedWith.AddRange(parent.collidedWith);
            }

            // Applied after the emission, so it replaces whatever rotation the emission gave the
            // child.
            if (m.useRotation)
            {
                child.Rotation = parent.Rotation;
            }
        }

        createdProjectiles.Clear();
    }
}
