using System.Collections.Generic;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Special;

/// <summary>
/// The tower arrives switched off for a number of rounds: every behaviour and support it has is paused,
/// under a marker mutator. The pause ends when the countdown runs out or when the marker is taken off by
/// anything else; it never comes back once the countdown has reached zero.
/// </summary>
public class PauseTowerForRoundsBehavior : TowerBehavior, ITowerPlaceHook, ITowerUpgradedHook
{
    public const string kMutatorId = "PauseForRounds";

    public readonly List<RootBehavior> attacks = new();
    // Held by references that notice recycling: one destroyed during the pause goes back to its pool and may
    // live again elsewhere; only those still in the life they were paused in are given their pause back.
    public readonly List<EntityRef<TowerBehavior>> pausedTowerBehaviours = new();
    public readonly List<EntityRef<Support.Support>> pausedSupportBehaviours = new();
    public int roundsLeft;
    public bool towerPaused;
    public PauseTowerForRoundsMutator? mutator;

    private Spawner? spawner;
    private Spawner.RoundEndDelegate? roundEndHandler;
    private MutatorRemovedDelegate? removedHandler;
    private Mutable? watched;

    public PauseTowerForRoundsModel? pauseTowerForRoundsModel => model as PauseTowerForRoundsModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        var m = (PauseTowerForRoundsModel)modelToUse;
        roundsLeft = m.roundCount;
        spawner = Sim.map?.spawner;
        if (spawner != null)
        {
            spawner.OnRoundEnd += roundEndHandler ??= OnRoundEnd;
        }

        attacks.Clear();
        (tower?.entity ?? target).AddBehaviorFromModelsInPlace(attacks, m.attacks);
        pausedTowerBehaviours.Clear();
        pausedSupportBehaviours.Clear();
        towerPaused = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        (tower?.entity ?? entity).AddBehaviorsOrUpdateModelsInPlace(attacks, ((PauseTowerForRoundsModel)modelToUse).attacks);
    }

    public override void Attached()
    {
        base.Attached();
        if ((pauseTowerForRoundsModel!.pauseFlags & PauseTowerFlags.OnAttach) != 0 && roundsLeft != 0)
        {
            PauseTower();
        }
    }

    public void OnPlace()
    {
        if ((pauseTowerForRoundsModel!.pauseFlags & PauseTowerFlags.OnPlace) != 0 && roundsLeft != 0)
        {
            PauseTower();
        }
    }

    public void OnUpgraded(string[] newUpgrades)
    {
        if (!towerPaused || roundsLeft == 0 || tower == null)
        {
            return;
        }

        // Behaviours the upgrade brought are paused too; those it took away are let go.
        var before = new List<EntityRef<TowerBehavior>>(pausedTowerBehaviours);
        var supportsBefore = new List<EntityRef<Support.Support>>(pausedSupportBehaviours);
        PauseAllOfTower();
        Release(before);
        Release(supportsBefore);
    }

    public void PauseTower()
    {
        if (towerPaused || tower == null)
        {
            return;
        }

        var m = pauseTowerForRoundsModel!;
        mutator = new PauseTowerForRoundsMutator(kMutatorId, m.towerSelectable, m.isNegative);
        if (tower.AddMutator(mutator, -1) == null)
        {
            // Refused: the tower already holds a pause, or is immune to it. Only taking the marker off wakes a
            // paused tower, so pausing without it would switch the tower off for good.
            mutator = null;
            return;
        }

        PauseAllOfTower();
        towerPaused = true;
        watched = tower;
        tower.OnMutatorRemoved += removedHandler ??= OnMutatorRemoved;
    }

    public void UnpauseTower()
    {
        Release(pausedSupportBehaviours);
        Release(pausedTowerBehaviours);
        pausedSupportBehaviours.Clear();
        pausedTowerBehaviours.Clear();
        towerPaused = false;
    }

    public override void OnDestroy()
    {
        var own = tower;
        base.OnDestroy();
        if (spawner != null)
        {
            spawner.OnRoundEnd -= roundEndHandler!;
            spawner = null;
        }

        StopWatching();
        if (mutator != null && own is { IsDestroyed: false })
        {
            own.RemoveMutator(mutator);
        }

        mutator = null;
        (own?.entity ?? entity)?.RemoveBehaviors(attacks);
        attacks.Clear();
        if (towerPaused)
        {
            UnpauseTower();
        }
    }

    private void PauseAllOfTower()
    {
        pausedTowerBehaviours.Clear();
        pausedSupportBehaviours.Clear();
        foreach (var behaviour in tower!.entity.GetBehaviorsInDependants<TowerBehavior>())
        {
            pausedTowerBehaviours.Add(behaviour);
        }

        foreach (var support in tower.entity.GetBehaviorsInDependants<Support.Support>())
        {
            pausedSupportBehaviours.Add(support);
        }

        // Counted only after the lists are gathered, so a pause change cannot alter what is being walked.
        Hold(pausedTowerBehaviours);
        Hold(pausedSupportBehaviours);
    }

    private static void Hold<T>(List<EntityRef<T>> paused)
        where T : RootObject
    {
        foreach (var reference in paused)
        {
            if (reference.Value is { } live)
            {
                live.PauseCount++;
            }
        }
    }

    private static void Release<T>(List<EntityRef<T>> paused)
        where T : RootObject
    {
        foreach (var reference in paused)
        {
            if (reference.Value is { } still)
            {
                still.PauseCount--;
            }
        }
    }

    private void OnRoundEnd(bool roundCompleted)
    {
        if (!towerPaused || roundsLeft < 1)
        {
            return;
        }

        roundsLeft--;
        if (roundsLeft == 0 && mutator != null)
        {
            tower?.RemoveMutator(mutator);
        }
    }

    private void OnMutatorRemoved(BehaviorMutator removed, Mutable from)
    {
        if (!ReferenceEquals(removed, mutator))
        {
            return;
        }

        mutator = null;
        UnpauseTower();
        StopWatching();
    }

    private void StopWatching()
    {
        if (watched != null)
        {
            watched.OnMutatorRemoved -= removedHandler!;
            watched = null;
        }
    }

    /// <summary>Marks the paused tower; it also keeps it from being selected unless told otherwise.</summary>
    public sealed class PauseTowerForRoundsMutator : BehaviorMutator
    {
        public readonly bool towerSelectable;

        public PauseTowerForRoundsMutator(string id, bool towerSelectable, bool isNegative)
            : base(true, id, 1)
        {
            this.towerSelectable = towerSelectable;
            negativeEffect = isNegative;
        }

        public override bool Mutate(Model baseModel, Model model, IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is TowerModel tower && !towerSelectable)
            {
                tower.isSelectable = false;
            }

            return true;
        }
    }
}
