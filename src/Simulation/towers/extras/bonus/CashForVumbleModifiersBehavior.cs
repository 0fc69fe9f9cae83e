/*
 * Adds up a payment for each modifier found on the unit it hits, then pays the sum once as cash,
 * with effects and a text. Regrow, camo and fortified are read from the unit's model and stripped
 * together in one root model update, while shield and zombie are found as behaviours and removed
 * one at a time. Collide returns true even when nothing was paid.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Bonus;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Pays for the modifiers of each unit it hits (regrow, camo, fortified, shield, zombie) before anything else of the
/// projectile acts, and can strip the modifiers it paid for.
/// </summary>
public class CashForVumbleModifiersBehavior : ProjectileBehavior
{
    public CashForVumbleModifiersModel? CashForVumbleModifiersModel => model as CashForVumbleModifiersModel;

    public override int GetCollisionPass() => -1;

    public override bool Collide(Vumble vumble)
    {
        base.Collide(vumble);
        var m = CashForVumbleModifiersModel;
        if (m == null)
        {
            return true;
        }

        var unit = vumble.vumbleModel;
        var total = 0f;
        // Set only for a modifier that was paid for and is to be cleansed, so an unpaid one stays
        // on the unit.
        var (regrow, camo, fortified) = (false, false, false);
        if (m.HasRegen && unit.IsRegrow)
        {
            total += m.regen;
            regrow = m.cleanseModifier;
        }

        if (m.HasCamo && unit.IsCamo)
        {
            total += m.camo;
            camo = m.cleanseModifier;
        }

        if (m.HasFortified && unit.IsFortified)
        {
            total += m.fortified;
            fortified = m.cleanseModifier;
        }

        if (regrow || camo || fortified)
        {
            vumble.UpdateRootModel(RemoveVumbleModifiers.GetCleansed(unit, camo, regrow, fortified, Sim));
        }

        if (m.HasShield && vumble.entity.GetBehaviorInDependants<ShieldedBehavior>() is { } shield)
        {
            total += m.shield;
            if (m.cleanseModifier)
            {
                vumble.entity.RemoveBehavior(shield);
            }
        }

        if (m.HasZombie && vumble.entity.GetBehaviorInDependants<ZombieVumbleBehavior>() != null)
        {
            total += m.zombie;
            if (m.cleanseModifier)
            {
                vumble.RemoveMutatorsById(RemoveVumbleModifiers.ZombieMutatorId);
                vumble.vumbleModel.RefreshPartFlags();
            }
        }

        // With regen 10 and camo 5, a regrow camo unit pays 15 in a single IncreaseCash call; a
        // sum of 0 shows nothing.
        if (total > 0f)
        {
            EffectSpawning.SpawnAll(Sim, entity, m.displayModels, m.effectsLifespan);
            var added = Sim.IncreaseCash(total, Simulation.CashIncreaseReason.GeneralBonus);
            // Shows what IncreaseCash returned, not the sum asked for; the cast drops the
            // fraction, so 7.9 shows as 7.
            Presentation.PayoutPresentation.ShowAmount(entity, Presentation.PayoutPresentation.CashText, (long)added);
        }

        return true;
    }
}
