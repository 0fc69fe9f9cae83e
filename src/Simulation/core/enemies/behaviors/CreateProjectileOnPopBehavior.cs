/*
 * Turns the unit's pre-degrade event into an emission. Initialise adds the part's emission model
 * to the entity as a behaviour, Attached subscribes, and CreateProjectile fires that emission from
 * the unit's position. UpdatedModel replaces the emission, so the field and the behaviour on the
 * entity have to change together.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>
/// Emits the part's projectile, aimed at the popping unit, each time a layer of the unit that carries the part
/// pops. The emission lives on the unit's entity; the projectile has no weapon and no tower as its source.
/// </summary>
public class CreateProjectileOnPopBehavior : VumbleBehavior
{
    public Emmision? emission;
    /// <summary>
    /// Scratch list for Emit, cleared before and after the call so that one list serves repeated
    /// pops and holds no projectiles between them.
    /// </summary>
    private readonly List<Projectile> created = new();
    private Vumble? subscribed;
    private Vumble.VumbleGenericDelegate? preDegradeHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        emission = AddEmission(target, modelToUse);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        if (emission != null)
        {
            // Has to happen before the field is overwritten; otherwise each model update would
            // leave another emission on the entity.
            entity.RemoveBehavior(emission);
        }

        emission = AddEmission(entity, modelToUse);
    }

    public override void Attached()
    {
        base.Attached();
        if (vumble != null && subscribed == null)
        {
            subscribed = vumble;
            vumble.OnVumblePreDegrade += preDegradeHandler ??= CreateProjectile;
        }
    }

    public void CreateProjectile(Vumble unit)
    {
        var part = model as CreateProjectileOnPopModel;
        // A part without a projectile or a usable emission makes the pop emit nothing.
        if (emission == null || part?.projectile == null)
        {
            return;
        }

        created.Clear();
        emission.Emit(part.projectile, unit.Position.data, new Target(unit), Sim.time.elapsed, null, created);
        created.Clear();
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnVumblePreDegrade -= preDegradeHandler!;
            subscribed = null;
        }

        emission = null;
        created.Clear();
        base.OnDestroy();
    }

    public override void Reset()
    {
        subscribed = null;
        emission = null;
        created.Clear();
        Cleanup();
    }

    /// <summary>
    /// Gives null when the part is of another type, has no emission model, or yields a behaviour
    /// that is not an Emmision.
    /// </summary>
    private static Emmision? AddEmission(Entity on, Model part) =>
        (part as CreateProjectileOnPopModel)?.emission is { } emissionModel ? on.AddBehaviorFromModel(emissionModel) as Emmision : null;
}
