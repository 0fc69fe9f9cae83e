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
    public readonly List<TowerBehavior> pausedTowerBehaviours = new();
    public readonly List<Support.Support> pausedSupportBehaviours = new();
    public int roundsLeft;
    public bool towerPaused;
    public PauseTowerForRoundsMutator? mutator;

    // The id each paused object had when it was paused. One destroyed during the pause goes back to its pool
    // and may live again elsewhere under a new id; only those still in that life are given their pause back.
    private readonly List<ulong> pausedTowerBehaviourIds = new();
    private readonly List<ulong> pausedSupportIds = new();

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
        pausedTowerBehaviourIds.Clear();
        pausedSupportBehaviours.Clear();
        pausedSupportIds.Clear();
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
        var before = new List<TowerBehavior>(pausedTowerBehaviours);
        var beforeIds = new List<ulong>(pausedTowerBehaviourIds);
        var supportsBefore = new List<Support.Support>(pausedSupportBehaviours);
        var supportIdsBefore = new List<ulong>(pausedSupportIds);
        PauseAllOfTower();
        Release(before, beforeIds);
        Release(supportsBefore, supportIdsBefore);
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
        Release(pausedSupportBehaviours, pausedSupportIds);
        Release(pausedTowerBehaviours, pausedTowerBehaviourIds);
        pausedSupportBehaviours.Clear();
        pausedSupportIds.Clear();
        pausedTowerBehaviours.Clear();
        pausedTowerBehaviourIds.Clear();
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
        pausedTowerBehaviourIds.Clear();
        pausedSupportBehaviours.Clear();
        pausedSupportIds.Clear();
        foreach (var behaviour in tower!.entity.GetBehaviorsInDependants<TowerBehavior>())
        {
            pausedTowerBehaviours.Add(behaviour);
            pausedTowerBehaviourIds.Add(behaviour.Id);
        }

        foreach (var support in tower.entity.GetBehaviorsInDependants<Support.Support>())
        {
            pausedSupportBehaviours.Add(support);
            pausedSupportIds.Add(support.Id);
        }

        foreach (var behaviour in pausedTowerBehaviours)
        {
            behaviour.PauseCount++;
        }

        foreach (var support in pausedSupportBehaviours)
        {
            support.PauseCount++;
        }
    }

    private static void Release<T>(List<T> paused, List<ulong> ids)
        where T : RootObject
    {
        for (var i = 0; i < paused.Count; i++)
        {
            if (paused[i].Id == ids[i])
            {
                paused[i].PauseCount--;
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
