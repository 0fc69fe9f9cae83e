/*
 * Damages the unit whenever intervalFrames have passed since lastTick, then scales the amount for
 * the next tick. Initialise sets the starting state and registers Process; Attached subscribes to
 * the unit's degrade event, whose handler copies the amount and tick time to effects the children
 * already carry. SetOwner has to follow Initialise, which clears the owner.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Ticks damage on its unit; the children of a pop carry on the same sequence.</summary>
public class DamageOverTime : VumbleBehavior, ITowerOwnableBehaviour
{
    public int lastTick;
    public float damagePerTick;
    public EntityRef<Tower> ownedBy;

    private Simulation.ProcessDelegate? processHandler;
    private Vumble.VumbleDegradeDelegate? degradedHandler;
    private Vumble? subscribed;

    public bool Owned => ownedBy.IsValid;

    private DamageOverTimeModel Part => (DamageOverTimeModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var part = (DamageOverTimeModel)modelToUse;
        lastTick = Sim.time.elapsed;
        damagePerTick = part.damage;
        process += processHandler ??= Process;
        ownedBy = default;
        if (part.primeDamage)
        {
            // Backdating by one interval makes the first tick due at once: at frame 100 with an
            // interval of 60, lastTick is 40, and 100 - 40 is no longer below 60.
            lastTick = Sim.time.elapsed - part.intervalFrames;
        }
    }

    public override void Attached()
    {
        base.Attached();
        if (vumble != null && subscribed == null)
        {
            subscribed = vumble;
            vumble.OnVumbleDegraded += degradedHandler ??= OnVumbleDegraded;
        }
    }

    public void SetOwner(EntityRef<Tower> tower) => ownedBy = tower;

    public void Process(int elapsed)
    {
        if (elapsed - lastTick < Part.intervalFrames)
        {
            return;
        }

        // Counts from the current frame, so a late call ticks once and does not catch up. It is
        // set before ApplyDamage so that a degrade raised during the hit hands the children the
        // new tick time.
        lastTick = elapsed;
        if (vumble == null)
        {
            return;
        }

        ApplyDamage();
        var next = damagePerTick * Part.damageMultiplierPerTick;
        // With 10 damage and a multiplier of 0.5 the ticks deal 10, 5, 2.5. A negative or NaN
        // product fails the comparison and becomes 0.
        damagePerTick = next > 0f ? next : 0f;
    }

    public void ApplyDamage() =>
        vumble?.Damage(damagePerTick, Part.damageType, null, DamageDistributionMethod.Default, true, ownedBy.Value);

    public void OnVumbleDegraded(Vumble unit, List<Vumble> createdChildren)
    {
        for (var i = 0; i < createdChildren.Count; i++)
        {
            var child = createdChildren[i];
            // The list may hold the degraded unit itself, whose effect is this one and needs no
            // copy.
            if (ReferenceEquals(child, unit))
            {
                continue;
            }

            var effect = child.entity.GetBehavior<DamageOverTime>();
            // A child without the effect is left alone: nothing is added here, and the owner is
            // not passed on.
            if (effect != null)
            {
                effect.damagePerTick = damagePerTick;
                effect.lastTick = lastTick;
            }
        }
    }

    public override void OnDestroy()
    {
        if (subscribed != null)
        {
            subscribed.OnVumbleDegraded -= degradedHandler!;
            subscribed = null;
        }

        process -= processHandler!;
        base.OnDestroy();
    }

    public override void Reset()
    {
        lastTick = 0;
        damagePerTick = 0f;
        ownedBy = default;
        subscribed = null;
        Cleanup();
    }
}
