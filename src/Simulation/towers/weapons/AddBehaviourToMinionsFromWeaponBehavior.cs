/*
 * Gives matching towers a timed mutator whenever the weapon starts an emission, and keeps a record
 * of each one the tower accepted. EmissionStarted picks the towers and calls AddMutator, and
 * OnRoundEnd can then rewrite the lifespan of the recorded mutators. OnMutatorRemoved drops
 * records as mutators go. Initialise subscribes to the spawner, EmissionStarted to the towers, and
 * OnDestroy undoes both.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Lends tower behaviours, each time the weapon fires, to the towers of a given id (optionally only those this tower placed).</summary>
public class AddBehaviourToMinionsFromWeaponBehavior : WeaponBehavior
{
    public readonly List<TimedMutator> appliedMutators = new();
    public string? parentTowerName;

    /// <summary>
    /// Holds the towers this object is subscribed to, by identity, so a tower type with its own
    /// equality could not merge two entries.
    /// </summary>
    private readonly HashSet<Mutable> watched = new(ReferenceEqualityComparer.Instance);
    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private MutatorRemovedDelegate? removedHandler;

    public AddBehaviourToMinionsFromWeaponModel AddBehaviourToMinionsFromWeaponModel => (AddBehaviourToMinionsFromWeaponModel)model;

    public string? ParentTowerName => entity?.GetBehaviorInParent<Tower>()?.towerModel?.name;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        appliedMutators.Clear();
        // Kept in a field so that OnDestroy unsubscribes from the very spawner used here, whatever
        // Sim.map holds by then.
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }

        parentTowerName = ParentTowerName;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        parentTowerName = ParentTowerName;
    }

    public override void EmissionStarted()
    {
        var m = AddBehaviourToMinionsFromWeaponModel;
        if (!m.onEmissionStarted)
        {
            return;
        }

        foreach (var minion in Sim.towerManager.GetTowersByName(m.requiredMinionId))
        {
            if (m.requiresMinionOwnership && !string.Equals(minion.towerModel?.towerParentId, parentTowerName, System.StringComparison.Ordinal))
            {
                continue;
            }

            AddMutator(minion, m);

            // One subscription per tower: the removal handler then unsubscribes it once.
            if (watched.Add(minion))
            {
                minion.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
            }
        }
    }

    public void AddMutator(Mutable target, AddBehaviourToMinionsFromWeaponModel m)
    {
        var timed = target.AddMutator(new AddBehaviorToTowerMutator(m.mutationId, m.behaviours, null, false), m.lifespanFrames, true, true);
        // A null result means there is no timed mutator to track, so nothing is recorded.
        if (timed != null)
        {
            timed.expireBetweenRounds = m.expireBetweenRounds;
            appliedMutators.Add(timed);
        }
    }

    public void OnRoundEnd(bool roundCompleted)
    {
        var m = AddBehaviourToMinionsFromWeaponModel;
        if (!m.expireOnRoundEnd)
        {
            return;
        }

        foreach (var timed in appliedMutators)
        {
            // Restarts the countdown from this moment. Both stamps are set because
            // expireBetweenRounds decides which clock counts: with 60 frames at time 900 and round
            // time 400, the end falls at 960 or 460.
            timed.lifespan = m.roundEndLifespanFrames;
            timed.createdAt = Sim.time.elapsed;
            timed.createdAtRoundTime = Sim.roundTime.elapsed;
        }
    }

    public void OnMutatorRemoved(BehaviorMutator mutator, Mutable from)
    {
        // Matched by reference, so removing a different mutator with the same id leaves these
        // records alone.
        appliedMutators.RemoveAll(t => ReferenceEquals(t.mutator, mutator));
        if (watched.Remove(from))
        {
            from.OnMutatorRemoved -= removedHandler!;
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

        foreach (var minion in watched)
        {
            // A tower enters watched only in the statement block that also sets removedHandler, so
            // the handler exists whenever this loop has an entry.
            minion.OnMutatorRemoved -= removedHandler!;
        }

        watched.Clear();
        // Only the records go. The mutators stay on their towers, and round ends no longer reach
        // them through this object.
        appliedMutators.Clear();
    }
}
