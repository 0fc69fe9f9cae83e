/*
 * Turns projectile events into reductions of fire counts. Enable, contact, exhaustion and
 * destruction pass through On, which checks the event against the model's mask and calls Reduce.
 * Reduce changes the matching emissions on the firing weapon, then the blackboard count if the
 * model uses one. OnEnable must come first, since it builds the blackboard key that Reduce uses.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>On the chosen projectile events, gives back shots to the firing weapon's fire-count emissions (and the shared count).</summary>
public class ReduceWeaponFireCountBehavior : ProjectileBehavior, IHasOnEnable
{
    public string bbFireCountKey = string.Empty;

    // The enable hook runs again after every unpause; the enable event is acted on once.
    private bool enabledOnce;

    public ReduceWeaponFireCountModel ReduceWeaponFireCountModel => (ReduceWeaponFireCountModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        bbFireCountKey = string.Empty;
        enabledOnce = false;
    }

    public void OnEnable()
    {
        if (enabledOnce)
        {
            return;
        }

        enabledOnce = true;
        var m = ReduceWeaponFireCountModel;
        // The key is built before the enable event is raised, so a reduction on enable already has
        // it. Tower "T", weapon "W" and id "A" give "T_W_AfireCount".
        if (m.useBlackboard && projectile?.weapon is { } weapon && weapon.attack?.tower is { } tower)
        {
            bbFireCountKey = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_{2}fireCount", tower.towerModel?.name, weapon.weaponModel?.name, m.fireCountId);
        }

        On(EventFlags.OnEnable);
    }

    public override bool Collide(Vumble vumble)
    {
        On(EventFlags.OnContact);
        return true;
    }

    public override void Exhausted()
    {
        base.Exhausted();
        On(EventFlags.OnExhaust);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Projectiles torn down by a simulation reset must not count as a destroy event.
        if (!Sim.IsResetting)
        {
            On(EventFlags.OnDestroy);
        }
    }

    /// <summary>
    /// Runs once per matching event, so a mask with both contact and exhaust reduces at each hit
    /// and again at the end.
    /// </summary>
    public void Reduce()
    {
        var m = ReduceWeaponFireCountModel;
        if (projectile?.weapon is { IsDestroyed: false } weapon)
        {
            foreach (var emission in weapon.entity.GetBehaviors<FireCountEmission>())
            {
                if (!string.Equals(((FireCountEmissionModel)emission.model).fireCountId, m.fireCountId, System.StringComparison.Ordinal))
                {
                    continue;
                }

                // Only one change applies per emission: a reset wins, then the maximum's reduction
                // if it is at least 1, otherwise the fire count's reduction.
                if (m.shouldResetValue)
                {
                    emission.ResetCounter();
                }
                else if (m.maximumProjectileCountReduction < 1)
                {
                    emission.ReduceFireCount(m.reductionValue);
                }
                else
                {
                    emission.ReduceMaximumProjectileCount(m.maximumProjectileCountReduction);
                }

                if (m.forceWeaponCooldown)
                {
                    emission.weapon?.EnterCooldown();
                }
            }
        }

        if (m.useBlackboard)
        {
            // The shared count falls by one and stops at zero: 3 becomes 2, while 0 or a missing
            // entry gives 0.
            var next = m.shouldResetValue ? 0 : System.Math.Max(Sim.blackboard.GetInt(bbFireCountKey, 0) - 1, 0);
            Sim.blackboard.SetInt(bbFireCountKey, next);
        }
    }

    private void On(EventFlags flag)
    {
        if ((ReduceWeaponFireCountModel.onEvent & flag) != 0)
        {
            Reduce();
        }
    }
}
