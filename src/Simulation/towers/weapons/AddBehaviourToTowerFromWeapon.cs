/*
 * Puts a timed mutator on the weapon's own tower at each emission and remembers the latest one.
 * EmissionStarted finds the tower and AddMutator works out the duration in frames, after which
 * OnRoundEnd may replace the remaining time. Initialise subscribes to the spawner and the tower,
 * and OnDestroy releases both.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Lends tower behaviours to the weapon's own tower for a while each time the weapon fires.</summary>
public class AddBehaviourToTowerFromWeapon : WeaponBehavior
{
    public TimedMutator? appliedMutator;

    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private MutatorRemovedDelegate? removedHandler;
    /// <summary>
    /// The tower subscribed to in Initialise. EmissionStarted looks the tower up afresh, but
    /// unsubscribing must use this same object.
    /// </summary>
    private Tower? watched;

    public AddBehaviourToTowerFromWeaponModel AddBehaviourToTowerFromWeaponModel => (AddBehaviourToTowerFromWeaponModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        appliedMutator = null;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }

        watched = weapon?.attack?.tower;
        if (watched != null)
        {
            watched.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
        }
    }

    public override void EmissionStarted()
    {
        if (AddBehaviourToTowerFromWeaponModel.onEmissionStarted && weapon?.attack?.tower is { } tower)
        {
            AddMutator(tower, AddBehaviourToTowerFromWeaponModel);
        }
    }

    public void AddMutator(Mutable target, AddBehaviourToTowerFromWeaponModel m)
    {
        var seconds = m.lifespan;
        if (m.scaleWithAnimationSpeed && weapon?.weaponModel is { } wm)
        {
            // A faster animation shortens the loan in proportion: 2 seconds at an animationSpeed
            // of 2 become 1 second.
            seconds /= wm.animationSpeed;
        }

        // The cast drops the fraction, so a quotient of 3.6 gives 3 frames.
        var frames = (int)(seconds / Constants.fixedUpdateTime);
        // Holds the result of the latest call only, null included, so a round end adjusts no
        // earlier mutator.
        appliedMutator = target.AddMutator(new AddBehaviorToTowerMutator(m.mutationId, m.behaviours, null, false), frames, true, true);
        if (appliedMutator != null)
        {
            appliedMutator.expireBetweenRounds = m.expireBetweenRounds;
        }
    }

    public void OnRoundEnd(bool roundCompleted)
    {
        var m = AddBehaviourToTowerFromWeaponModel;
        if (m.expireOnRoundEnd && appliedMutator != null)
        {
            // Sets both stamps to now so that the new lifespan counts in full on whichever clock
            // expireBetweenRounds selects.
            appliedMutator.lifespan = m.roundEndLifespanFrames;
            appliedMutator.createdAt = Sim.time.elapsed;
            appliedMutator.createdAtRoundTime = Sim.roundTime.elapsed;
        }
    }

    public void OnMutatorRemoved(BehaviorMutator mutator, Mutable from)
    {
        // The tower raises this for its other mutators too, so only the one remembered here may
        // clear the field.
        if (appliedMutator != null && ReferenceEquals(appliedMutator.mutator, mutator))
        {
            appliedMutator = null;
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        if (watched != null)
        {
            watched.OnMutatorRemoved -= removedHandler!;
            watched = null;
        }

        appliedMutator = null;
    }
}
