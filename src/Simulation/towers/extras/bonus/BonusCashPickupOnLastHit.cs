/*
 * Spawns a pickup projectile through its own emission when its projectile pops a unit that passes
 * the base type filter. The emission is a behaviour added to the same entity, so it is built in
 * Initialise, swapped in UpdatedModel and taken off again in OnDestroy.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Extras.Spawning;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Bonus;

/// <summary>Popping a unit of the chosen base type drops a cash (or loot) pickup where the projectile is.</summary>
public class BonusCashPickupOnLastHit : ProjectileBehavior
{
    public BonusCashPickupOnLastHitModel bonusCashPickupOnLastHitModel = null!;
    public Emmision? emission;
    /// <summary>
    /// Scratch list handed to SpawnAtProjectile on each drop and emptied afterwards, so it holds no
    /// projectile between pops.
    /// </summary>
    private readonly List<Projectile> created = new();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        bonusCashPickupOnLastHitModel = (BonusCashPickupOnLastHitModel)modelToUse;
        emission = SubProjectiles.AddEmission(target, bonusCashPickupOnLastHitModel.emissionModel);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        bonusCashPickupOnLastHitModel = (BonusCashPickupOnLastHitModel)modelToUse;
        // The old emission goes first; otherwise each upgrade would leave one more on the entity.
        entity.RemoveBehavior(emission);
        emission = SubProjectiles.AddEmission(entity, bonusCashPickupOnLastHitModel.emissionModel);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        entity?.RemoveBehavior(emission);
        emission = null;
    }

    public override void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
        base.OnVumblePopped(vumble, cashGenerated);
        var m = bonusCashPickupOnLastHitModel;
        // A bonus of 0 switches the drop off; the amount is not used further here.
        if (m.bonusCash == 0f || projectile == null || !BonusCashOnLastHit.FilterVumble(vumble.vumbleModel.baseType, m.vumbleBaseType, m.comparisonMethod))
        {
            return;
        }

        SubProjectiles.SpawnAtProjectile(projectile, emission, m.projectileModel, false, created);
        created.Clear();
    }
}
