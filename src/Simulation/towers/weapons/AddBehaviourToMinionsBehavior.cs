using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>On each contact, lends tower behaviours to the towers of a given id (optionally only those the firing tower placed).</summary>
public class AddBehaviourToMinionsBehavior : ProjectileBehavior, IHasOnEnable
{
    public readonly List<TimedMutator> appliedMutators = new();
    public string parentTowerId = string.Empty;

    private readonly HashSet<Mutable> watched = new(ReferenceEqualityComparer.Instance);
    private MutatorRemovedDelegate? removedHandler;

    // The enable hook runs again after every unpause, when the shot may have lost its weapon; the tower is read once.
    private bool enabledOnce;

    public AddBehaviourToMinionsModel AddBehaviourToMinionsModel => (AddBehaviourToMinionsModel)model;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        appliedMutators.Clear();
        parentTowerId = string.Empty;
        enabledOnce = false;
    }

    public void OnEnable()
    {
        if (!enabledOnce)
        {
            enabledOnce = true;
            parentTowerId = projectile?.weapon?.attack?.tower?.towerModel?.name ?? string.Empty;
        }
    }

    public override bool Collide(Vumble vumble)
    {
        var m = AddBehaviourToMinionsModel;
        foreach (var minion in Sim.towerManager.GetTowersByName(m.requiredMinionId))
        {
            if (m.requiresMinionOwnership && !string.Equals(minion.towerModel?.towerParentId, parentTowerId, System.StringComparison.Ordinal))
            {
                continue;
            }

            var timed = minion.AddMutator(new AddBehaviorToTowerMutator(m.mutationId, m.behaviours ?? System.Array.Empty<TowerBehaviorModel>(), null, false), m.lifespanFrames, true, true);
            if (timed != null)
            {
                timed.expireBetweenRounds = m.expireBetweenRounds;
                appliedMutators.Add(timed);
            }

            // One subscription per tower, so the removal handler lets go of it once.
            if (watched.Add(minion))
            {
                minion.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
            }
        }

        return true;
    }

    public void OnMutatorRemoved(BehaviorMutator mutator, Mutable from)
    {
        appliedMutators.RemoveAll(t => ReferenceEquals(t.mutator, mutator));
        if (watched.Remove(from))
        {
            from.OnMutatorRemoved -= removedHandler!;
        }
    }

    public override void OnDestroy()
    {
        foreach (var minion in watched)
        {
            minion.OnMutatorRemoved -= removedHandler!;
        }

        watched.Clear();
        base.OnDestroy();
    }
}
