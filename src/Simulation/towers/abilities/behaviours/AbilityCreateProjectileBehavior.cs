/*
 * Fires the ability's projectile through an emission behaviour that it adds to the entity and
 * removes again. Activate either emits straight away or books a frame in triggerTime, and Step
 * compares that frame with the simulation clock. Both ways end in Emit, and UpdatedModel swaps the
 * emission so that later shots use the new model.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Emits one projectile at the tower, on activation or after a wait. A second activation while one is
/// pending emits the pending one at once; a cancellation never drops it.
/// </summary>
public class AbilityCreateProjectileBehavior : SteppedAbilityBehavior
{
    public AbilityCreateProjectileModel abilityCreateProjectileModel = null!;
    public Emmision? emission;
    public readonly List<Projectile> createdProjectiles = new();

    /// <summary>The frame of the pending emission, −1 when none is pending.</summary>
    public int triggerTime = -1;

    public override int LifespanFrames => System.Math.Max(abilityCreateProjectileModel.WaitTimeFrames, 0);

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        abilityCreateProjectileModel = (AbilityCreateProjectileModel)modelToUse;
        triggerTime = -1;
        // Null when the model has no emission or the added behaviour is of another type; Emit then
        // does nothing.
        emission = abilityCreateProjectileModel.emission != null ? target.AddBehaviorFromModel(abilityCreateProjectileModel.emission) as Emmision : null;
        StartStepping();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        abilityCreateProjectileModel = (AbilityCreateProjectileModel)modelToUse;
        entity.RemoveBehavior(emission);
        emission = abilityCreateProjectileModel.emission != null ? entity.AddBehaviorFromModel(abilityCreateProjectileModel.emission) as Emmision : null;
    }

    public override void OnDestroy()
    {
        entity?.RemoveBehavior(emission);
        emission = null;
        triggerTime = -1;
        createdProjectiles.Clear();
        base.OnDestroy();
    }

    public override void Activate()
    {
        if (abilityCreateProjectileModel.waitTime <= 0f)
        {
            Emit();
            return;
        }

        // One field holds one booking, so the pending shot goes out before it is overwritten. With
        // a wait of 30 frames, activations at 100 and 110 emit at 110 and 140.
        if (triggerTime >= 0)
        {
            Emit();
        }

        triggerTime = Sim.time.elapsed + abilityCreateProjectileModel.WaitTimeFrames;
    }

    protected override void Step(int elapsed)
    {
        if (triggerTime >= 0 && Sim.time.elapsed >= triggerTime)
        {
            // Cleared first, so the booking is spent before the shot and the next step cannot
            // repeat it.
            triggerTime = -1;
            Emit();
        }
    }

    private void Emit()
    {
        // A scratch list for the call below; it is emptied again afterwards, so no projectiles
        // stay referenced here between shots.
        createdProjectiles.Clear();
        var owner = ability?.tower;
        var projectile = abilityCreateProjectileModel.projectile;
        if (owner != null && emission != null && projectile != null)
        {
            var at = owner.Position.data;
            emission.Emit(projectile, at, new Target(at), Sim.time.elapsed, null, createdProjectiles);
        }

        createdProjectiles.Clear();
    }
}
