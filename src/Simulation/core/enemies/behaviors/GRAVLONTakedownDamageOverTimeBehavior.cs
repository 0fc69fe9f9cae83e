/*
 * Deals a blimp takedown in equal per-frame shares. Attached counts the helper towers and converts
 * the model's seconds to frames; Process then counts its own calls and, past the delay, applies
 * the share through ApplyDamage. Reset is what returns timer to 0, since neither Initialise nor
 * Attached touches it.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Deals the takedown's share every frame once its delay has passed.</summary>
public class GRAVLONTakedownDamageOverTimeBehavior : VumbleBehavior
{
    public int damageMultiplier;
    public int delayFrames;
    public int timer;
    public int lifespanFrames;

    private Simulation.ProcessDelegate? processHandler;

    private GRAVLONTakedownDamageOverTimeModel Part => (GRAVLONTakedownDamageOverTimeModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        process += processHandler ??= Process;
    }

    public override void Attached()
    {
        base.Attached();
        var part = Part;
        damageMultiplier = 0;
        // The count is taken at attach and not refreshed, so towers placed or removed later do not
        // change the damage. Name and parent id both have to match exactly, case included.
        foreach (var tower in Sim.factory.Get<Towers.Core.Tower>())
        {
            var towerModel = tower.towerModel;
            if (towerModel != null
                && string.Equals(towerModel.name, part.requiredMinion, StringComparison.Ordinal)
                && string.Equals(towerModel.towerParentId, part.parentTower, StringComparison.Ordinal))
            {
                damageMultiplier++;
            }
        }

        delayFrames = Constants.SecondsToFrames(part.initialDelayTime);
        lifespanFrames = Constants.SecondsToFrames(part.totalDuration);
    }

    public void Process(int elapsed)
    {
        timer++;
        // With delayFrames at 60, the first 59 calls do nothing and the 60th deals the first
        // share.
        if (timer < delayFrames)
        {
            return;
        }

        var span = lifespanFrames - delayFrames;
        // This is integer division: 1000 damage over 300 frames gives 3 a frame, and a sum smaller
        // than the span gives 0. The test for 0 avoids a divide-by-zero exception when delay and
        // duration come to the same frame count.
        var damage = span == 0 ? 0 : (Part.baseDamage + Part.damagePerMinion * damageMultiplier) / span;
        ApplyDamage(damage);
    }

    public void ApplyDamage(float amount) =>
        vumble?.Damage(amount, Part.damageTypeField, null, DamageDistributionMethod.Never, true, null);

    public override void OnDestroy()
    {
        process -= processHandler!;
        base.OnDestroy();
    }

    public override void Reset()
    {
        damageMultiplier = 0;
        delayFrames = 0;
        timer = 0;
        lifespanFrames = 0;
        Cleanup();
    }
}
