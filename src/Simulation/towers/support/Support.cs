using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Objects.Zones;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Support;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// A tower's aura over other towers: a zone of its own range, a chain of zones through the towers it
/// reaches, the whole map, or the towers its owner targets. Chains are rebuilt whenever a tower comes or
/// goes; membership inside a zone is re-tested by the zone itself every frame.
/// </summary>
public class Support : SupportGeneric<Tower>, IPoolable, ITowerModelSupport
{
    public Tower? tower;

    /// <summary>One zone per tower of the chain, keyed by that tower's id.</summary>
    public readonly Dictionary<ulong, Zoned<Tower>> towerZones = new();

    private readonly List<Tower> snapshot = new();
    private readonly List<Tower> chainOrder = new();
    private readonly HashSet<Tower> chainSet = new(ReferenceEqualityComparer.Instance);
    private ForEachDelegate<Tower>? addHandler;
    private ForEachDelegate<Tower>? addNoFilterHandler;
    private ForEachDelegate<Tower>? removeHandler;
    private ViewFilter<Tower>? filterHandler;
    private Simulation.SimulationEventDelegate? refilterHandler;
    private TowerManager.TowerChangeDelegate? createdHandler;
    private TowerManager.TowerChangeDelegate? destroyedHandler;
    private bool subscribed;

    public SupportModel? supportModel => model as SupportModel;

    private ForEachDelegate<Tower> AddHandler => addHandler ??= TryAddMutator;

    private ForEachDelegate<Tower> RemoveHandler => removeHandler ??= TryRemoveMutator;

    public override void Initialise(Entity target, Model modelToUse)
    {
        tower = target.GetBehaviorInParent<Tower>();
        base.Initialise(target, modelToUse);
        Sim.towerSupportRefilter += refilterHandler ??= OnTowerSupportRefilter;
        Sim.towerManager.OnTowerCreated += createdHandler ??= OnTowerCreated;
        Sim.towerManager.OnTowerDestroyed += destroyedHandler ??= OnTowerDestroyed;
        subscribed = true;
    }

    public override void OnDestroy()
    {
        if (subscribed)
        {
            Sim.towerSupportRefilter -= refilterHandler!;
            Sim.towerManager.OnTowerCreated -= createdHandler!;
            Sim.towerManager.OnTowerDestroyed -= destroyedHandler!;
            subscribed = false;
        }

        DestroyZones();
        base.OnDestroy();
        tower = null;
    }

    public override void SetMutator(BehaviorMutator? newMutator)
    {
        TakeSnapshotOfZones();
        foreach (var t in snapshot)
        {
            TryRemoveMutator(t);
        }

        base.SetMutator(newMutator);
        TakeSnapshotOfZones();
        foreach (var t in snapshot)
        {
            TryAddMutator(t);
        }

        snapshot.Clear();
    }

    public override void OnSupportPaused(RootObject paused)
    {
        base.OnSupportPaused(paused);
        TakeSnapshotOfZones();
        foreach (var t in snapshot)
        {
            TryRemoveMutator(t);
        }

        snapshot.Clear();
    }

    public override void OnSupportUnpaused(RootObject unpaused)
    {
        base.OnSupportUnpaused(unpaused);
        TakeSnapshotOfZones();
        foreach (var t in snapshot)
        {
            TryAddMutator(t);
        }

        snapshot.Clear();
    }

    public override bool Filter(Tower candidate)
    {
        var m = supportModel!;
        if (!m.applyToSelfAndOthers)
        {
            var own = ReferenceEquals(candidate, tower);
            if (m.applyToSelf ? !own : own)
            {
                return false;
            }
        }

        return FilterUtils.FilterAll(candidate, Filters);
    }

    public override IViewer<Tower>? CreateViewer() => CreateZones(null);

    public override void RefreshViewer(ISupportModel previousModel, ISupportModel newModel)
    {
        var before = (SupportModel)previousModel;
        var now = (SupportModel)newModel;
        if (before.isGlobal != now.isGlobal || before.chainLength != now.chainLength)
        {
            Viewer = CreateZones(null);
            return;
        }

        if (now.isGlobal)
        {
            return;
        }

        foreach (var pair in towerZones)
        {
            var keyed = Sim.towerManager.GetTowerById(pair.Key);
            if (keyed?.towerModel != null)
            {
                pair.Value.Range = keyed.towerModel.range;
            }
        }
    }

    /// <summary>Builds the view the model asks for; the zones live in <see cref="towerZones"/>, so none is returned for them.</summary>
    public IViewer<Tower>? CreateZones(Tower? destroyedTower)
    {
        var m = supportModel!;
        if (m.isGlobal)
        {
            DestroyZones();
            if (Viewer != null)
            {
                return Viewer;
            }

            var view = Centre().View(addNoFilterHandler ??= TryAddMutatorNoFilter, RemoveHandler, filterHandler ??= Filter);

            // A view only hears of towers made after it; the ones already standing are taken in now.
            view.ReFilter();
            return view;
        }

        if (m.applyToTargets)
        {
            return Viewer ?? new TargetViewer(tower!, null, AddHandler, RemoveHandler);
        }

        DestroyZones();
        Viewer?.Destroy();
        Viewer = null;
        if (tower == null)
        {
            return null;
        }

        chainSet.Clear();
        chainOrder.Clear();
        chainSet.Add(tower);
        chainOrder.Add(tower);
        if (m.chainLength > 0)
        {
            CollectChainedTowers(tower, destroyedTower, m.chainLength, chainSet, chainOrder);
        }

        foreach (var t in chainOrder)
        {
            if (t.Transform == null || t.towerModel == null)
            {
                continue;
            }

            var zone = t.Transform.Zone(t.towerModel.range, AddHandler, RemoveHandler);
            zone.ReFilter();
            towerZones[t.Id] = zone;
        }

        chainSet.Clear();
        chainOrder.Clear();
        return null;
    }

    /// <summary>Depth first: every tower within the base's range joins, then the towers within theirs, to the chain's length.</summary>
    public void CollectChainedTowers(Tower baseTower, Tower? towerBeingDestroyed, int chainLength, HashSet<Tower> chainedTowers, List<Tower>? order = null)
    {
        var found = new List<Tower>();
        foreach (var t in Sim.towerManager.GetTowersInRange(baseTower.Position.data.ToVector2(), baseTower.towerModel?.range ?? 0f))
        {
            if (!ReferenceEquals(t, towerBeingDestroyed) && chainedTowers.Add(t))
            {
                found.Add(t);
                order?.Add(t);
            }
        }

        if (found.Count == 0 || chainLength - 1 < 1)
        {
            return;
        }

        foreach (var t in found)
        {
            CollectChainedTowers(t, towerBeingDestroyed, chainLength - 1, chainedTowers, order);
        }
    }

    /// <summary>Whether a tower model about to be placed would be buffed by this support (placement preview).</summary>
    public bool CheckModel(TowerModel towerModel) => PauseCount < 1 && FilterUtils.FilterAll(towerModel, Filters);

    public bool IsInZone(Vector3 position)
    {
        if (supportModel?.isGlobal == true)
        {
            return true;
        }

        foreach (var zone in towerZones.Values)
        {
            if (!zone.IsDestroyed && zone.IsInZone(position))
            {
                return true;
            }
        }

        return false;
    }

    public void OnTowerCreated(Tower created)
    {
        // A tower takes its first targeting mode only after its behaviours are made, so a viewer of its targets
        // made with them looked for the supplier of a mode the tower did not have yet.
        if (ReferenceEquals(created, tower) && Viewer is TargetViewer targets)
        {
            targets.OwnerTargetTypeChanged(created, created.TargetType);
        }

        if (supportModel!.chainLength > 0)
        {
            CreateZones(null);
        }

        UpdateAvailablity();
    }

    public void OnTowerDestroyed(Tower destroyed)
    {
        if (ReferenceEquals(destroyed, tower))
        {
            return;
        }

        if (supportModel!.chainLength > 0)
        {
            CreateZones(destroyed);
        }

        UpdateAvailablity();
    }

    /// <summary>A support that reaches its own tower re-decides it whenever the towers on the map change.</summary>
    public void UpdateAvailablity()
    {
        var m = supportModel!;
        if (!m.refreshOnTowerPlaced || tower == null || tower.IsDestroyed || Mutator == null)
        {
            return;
        }

        if (Filter(tower))
        {
            if (!tower.IsMutatedBy(m.mutatorId ?? string.Empty))
            {
                TryAddMutatorNoFilter(tower);
            }
        }
        else
        {
            TryRemoveMutator(tower);
        }
    }

    public void OnTowerSupportRefilter()
    {
        foreach (var zone in towerZones.Values)
        {
            zone.ReFilter();
        }

        Viewer?.ReFilter();
    }

    public override void Reset()
    {
        base.Reset();
        towerZones.Clear();
        snapshot.Clear();
        tower = null;
        subscribed = false;
    }

    private TransformBehavior Centre() => tower?.Transform ?? entity.GetBehaviorInParent<TransformBehavior>()!;

    private void DestroyZones()
    {
        foreach (var zone in towerZones.Values)
        {
            zone.Destroy();
        }

        towerZones.Clear();
    }

    private void TakeSnapshotOfZones()
    {
        snapshot.Clear();
        foreach (var zone in towerZones.Values)
        {
            if (zone.IsDestroyed)
            {
                continue;
            }

            foreach (var t in zone.ViewedBehaviours)
            {
                snapshot.Add(t);
            }
        }
    }
}
