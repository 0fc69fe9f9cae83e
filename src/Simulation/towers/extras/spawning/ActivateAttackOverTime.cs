/*
 * Lends attacks to the firing tower for a projectile's lifetime. Attached sets the wait, and the
 * first Process call that finds a tower adds the attacks, paused, to entityProxy. Later calls
 * count down, then lift the pause and unsubscribe. The attacks list records what was added, so
 * UpdatedModel can refresh exactly those behaviours and OnDestroy can remove them from the same
 * entity.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Spawning;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Gives the projectile's tower (or its air unit) extra attacks for as long as the projectile lives: added
/// paused on the first step, released after the wait, removed when the projectile ends.
/// </summary>
public class ActivateAttackOverTime : ProjectileBehavior
{
    public ActivateAttackOverTimeModel activateAttackOverTimeModel = null!;
    public readonly List<RootBehavior> attacks = new();
    public int waitTimeFrames = -1;
    public Entity? entityProxy;
    private Simulation.ProcessDelegate? processHandler;
    private bool released;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        activateAttackOverTimeModel = (ActivateAttackOverTimeModel)modelToUse;
        waitTimeFrames = -1;
        entityProxy = null;
        released = false;
        attacks.Clear();
        process += processHandler ??= Process;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        activateAttackOverTimeModel = (ActivateAttackOverTimeModel)modelToUse;
        // Before the attacks are placed there is nothing to refresh; the first step will read the
        // new model.
        entityProxy?.AddBehaviorsOrUpdateModelsInPlace(attacks, activateAttackOverTimeModel.attacks);
    }

    public override void Attached()
    {
        base.Attached();
        // With at least 1, the countdown always reaches its release step; a wait of 0 releases in
        // the very step that adds the attacks.
        waitTimeFrames = System.Math.Max(1, activateAttackOverTimeModel.waitTimeFrames);
    }

    public void Process(int elapsed)
    {
        if (entityProxy == null && !released)
        {
            // Without a firing tower there is nowhere to put the attacks.
            var tower = projectile?.weapon?.attack?.tower;
            // Returning here also holds the countdown, so the wait starts only once a tower is
            // found.
            if (tower == null)
            {
                return;
            }

            entityProxy = tower.entity;
            if (activateAttackOverTimeModel.fireFromAirUnit && tower.entity.GetBehaviorInDependants<AirUnit>() is { } unit)
            {
                entityProxy = unit.entity;
            }

            entityProxy.AddBehaviorFromModelsInPlace(attacks, activateAttackOverTimeModel.attacks);
            foreach (var attack in attacks)
            {
                attack.PauseCount++;
            }
        }

        if (waitTimeFrames < 1)
        {
            return;
        }

        // The step that finds 1 releases: a wait of 3 goes 3, 2, 1 and releases on the third step,
        // counting the one that added the attacks.
        var before = waitTimeFrames--;
        if (before != 1)
        {
            return;
        }

        foreach (var behaviour in attacks)
        {
            if (!behaviour.IsPaused)
            {
                continue;
            }

            // Takes back only the pause added above. An attack also paused elsewhere stays paused
            // and is not activated here.
            behaviour.PauseCount--;
            if (!behaviour.IsPaused && behaviour is Attack attack)
            {
                attack.OnAttackActivation();
            }
        }

        released = true;
        process -= processHandler!;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
        entityProxy?.RemoveBehaviors(attacks);
        attacks.Clear();
        entityProxy = null;
    }
}
