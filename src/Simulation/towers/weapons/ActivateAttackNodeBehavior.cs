/*
 * Runs a timed on-switch for the attacks below its entity by adding to and taking from their pause
 * counts. Attached pauses them; Emit calls Activate, which starts the countdown and subscribes
 * Process. Process counts down the wait, has CheckForActivation release the attacks, then counts
 * down the lifespan, pauses them again and unsubscribes.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Fires nothing: a firing switches the attacks under this emission on after a wait, for a lifespan. A firing
/// while they are on does not prolong them.
/// </summary>
public class ActivateAttackNodeBehavior : Emmision
{
    public readonly List<RootBehavior> attacks = new();
    public int lifespan = -1;
    public int waittime = -1;
    private ActivateAttackNodeModel? nodeModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    /// <summary>
    /// Also true during the wait, since Activate sets lifespan before the wait has run out.
    /// </summary>
    public bool IsActive => lifespan > 0;

    public int LifespanFrames => (nodeModel?.lifespanFrames ?? 0) + (nodeModel?.waittimeFrames ?? 0);

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        nodeModel = modelToUse as ActivateAttackNodeModel;
        attacks.Clear();
        target.AddBehaviorFromModelsInPlace(attacks, nodeModel?.attacks);
        lifespan = -1;
        waittime = -1;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        nodeModel = modelToUse as ActivateAttackNodeModel;
        // A countdown already running keeps its numbers; changed lengths are read at the next
        // firing.
        entity.AddBehaviorsOrUpdateModelsInPlace(attacks, nodeModel?.attacks);
    }

    public override void Attached()
    {
        base.Attached();
        PauseAll();
    }

    public override void OnDestroy()
    {
        process -= processHandler ??= Process;
        // Taken before base.OnDestroy so that the attacks can still be removed even if the base
        // lets go of the entity.
        var own = entity;
        base.OnDestroy();
        own?.RemoveBehaviors(attacks);
        attacks.Clear();
        lifespan = -1;
        waittime = -1;
    }

    public override void Emit(ProjectileModel def, Vector3 ejectPoint, Target collidedTarget, int elapsed, Weapon? weapon, List<Projectile> created) => Activate();

    public void Activate()
    {
        // Turns away a firing during the wait as well as during the lifespan.
        if (lifespan >= 1 || nodeModel == null)
        {
            return;
        }

        waittime = nodeModel.waittimeFrames;
        // Needed for a wait of zero: Process checks for activation only while waittime is at least
        // 1, so the attacks would otherwise stay paused.
        CheckForActivation();
        lifespan = nodeModel.lifespanFrames;
        process += processHandler ??= Process;
    }

    public void CheckForActivation()
    {
        if (waittime > 0)
        {
            return;
        }

        using var found = entity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in found)
        {
            if (!attack.IsPaused)
            {
                continue;
            }

            // Gives back one pause only. An attack with a count of 2 drops to 1, stays paused for
            // its other holder and gets no activation call.
            attack.PauseCount--;
            if (!attack.IsPaused)
            {
                attack.OnAttackActivation();
            }
        }
    }

    public void Process(int elapsed)
    {
        // With a wait of 2 and a lifespan of 3, the second call releases the attacks and returns
        // without touching lifespan; calls three to five take it to 0 and pause them. That makes
        // five calls, the sum LifespanFrames gives.
        if (waittime >= 1)
        {
            waittime--;
            CheckForActivation();
            return;
        }

        lifespan--;
        if (lifespan <= 0)
        {
            PauseAll();
            process -= processHandler!;
        }
    }

    private void PauseAll()
    {
        using var found = entity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in found)
        {
            attack.PauseCount++;
        }
    }
}
